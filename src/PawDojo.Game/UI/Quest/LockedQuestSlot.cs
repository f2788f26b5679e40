using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The placeholder row shown until its quest line starts.</summary>
public sealed class LockedQuestSlot : Component
{
    public Label? _text { get; set; }
}
