using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>The student record tab; its body arrives with the building management screens.</summary>
public sealed class StudentRecordUI : UIBase
{
    public int InitializeCount { get; private set; }

    public void Initialize() => InitializeCount++;
}
