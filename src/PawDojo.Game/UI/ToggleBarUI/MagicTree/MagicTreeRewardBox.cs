/*
 * Reveals what MagicTreePopup hid when it made the box. MagicTreeBoxOpening calls RewardBoxOpen
 * after the lid's animation; every piece is optional and skipped when null.
 */
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>The opened look of a box: its count shown, its icon made opaque and its sparkle played.</summary>
public sealed class MagicTreeRewardBox : Component
{
    public Image? _rewardIcon { get; set; }

    public SceneObject? _rewardEffect { get; set; }

    public ParticleEmitter? _rewardEffectParticle { get; set; }

    public Label? _countText { get; set; }

    /// <summary>
    /// Set by the first opening and not reset, since each new screen builds new boxes.
    /// </summary>
    public bool Opened { get; private set; }

    protected override void Awake() => _rewardEffectParticle?.Stop();

    public void RewardBoxOpen()
    {
        Opened = true;
        _countText?.SceneObject.SetActive(true);
        if (_rewardIcon is not null)
        {
            // MakeBox set the alpha to 0; plain white shows the sprite in its own colours.
            _rewardIcon.Color = ColorRgba.White;
        }
        _rewardEffect?.SetActive(true);
        _rewardEffectParticle?.Play();
    }
}
