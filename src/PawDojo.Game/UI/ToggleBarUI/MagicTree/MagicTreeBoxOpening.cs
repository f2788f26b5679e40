/*
 * Plays once on the first enable: the lid's rise and fade run side by side, and the reward is
 * revealed when their time is up. MagicTreePopup keeps the component disabled until a box is
 * picked, then enables the picked one at once and the others a second later.
 */
using System.Collections;
using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>A box's opening animation, played when enabled: the lid pops up and fades, then the reward shows.</summary>
public sealed class MagicTreeBoxOpening : Component
{
    public const float LidSeconds = 0.35f;

    private bool played;

    public RectTransform? Lid { get; set; }

    public Image? LidImage { get; set; }

    public MagicTreeRewardBox? Reward { get; set; }

    protected override void OnEnable()
    {
        // The lid's target is relative to where it stands, so a second run would lift it another
        // 90 units.
        if (played)
        {
            return;
        }
        played = true;
        StartRoutine(Open());
    }

    private IEnumerator Open()
    {
        if (Lid is not null)
        {
            Lid.DOAnchorPos(Lid.AnchoredPosition + new Vector2(0f, 90f), LidSeconds);
        }
        LidImage?.DOFade(0f, LidSeconds);
        yield return new WaitForSeconds(LidSeconds);
        Reward?.RewardBoxOpen();
    }
}
