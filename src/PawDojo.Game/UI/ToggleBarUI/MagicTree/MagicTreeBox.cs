using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>One of the tree's three boxes as the screen drives it.</summary>
public sealed class MagicTreeBox
{
    public Image? _boxTop { get; set; }

    public Image? _rewardIcon { get; set; }

    public Label? _countText { get; set; }

    public Button? _button { get; set; }

    public RectTransform? _rectTransform { get; set; }

    public MagicTreeBoxOpening? _animator { get; set; }

    public long rewardAmount { get; set; }
}
