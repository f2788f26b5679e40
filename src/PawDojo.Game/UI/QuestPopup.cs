using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>The quest list; its body arrives with the quests.</summary>
public sealed class QuestPopup : UIBase
{
    public int InitCount { get; private set; }

    public void Init() => InitCount++;
}
