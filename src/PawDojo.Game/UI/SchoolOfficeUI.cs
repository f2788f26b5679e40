using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>The school office tab; its body arrives with the professors.</summary>
public sealed class SchoolOfficeUI : UIBase
{
    public int InitializeCount { get; private set; }

    public void Initialize() => InitializeCount++;
}
