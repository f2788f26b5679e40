using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>What the box builder makes: the box object and the pieces the screen drives.</summary>
public sealed class MagicTreeBoxParts
{
    public SceneObject? Root { get; init; }

    public Image? Lid { get; init; }

    public Image? RewardIcon { get; init; }

    public Label? Count { get; init; }

    public Button? Button { get; init; }

    public MagicTreeBoxOpening? Opening { get; init; }
}
