/*
 * Plays the two-step opening shown before a summoned card. SetTrigger drives it: openCount
 * alternates between DropIn and Burst, and Hide resets the count so that the next opening begins
 * with a drop. Each step first stops the tweens of the one before, so triggers may arrive early.
 */
using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.Rewards;

/// <summary>
/// The opening before each revealed card: the first "OPEN" drops the card back in over its rays, the next one makes it
/// tremble and bursts it in a flash; <see cref="Hide"/> clears it for the revealed card.
/// </summary>
public sealed class SummonOpenEffect : Component
{
    public const string OpenTrigger = "OPEN";

    public SceneObject? cardBack { get; set; }
    public SceneObject? rays { get; set; }
    public Image? flash { get; set; }
    public int openCount { get; private set; }

    public void SetTrigger(string trigger)
    {
        if (trigger != OpenTrigger)
        {
            return;
        }
        SceneObject.SetActive(true);
        // The count is tested before it is raised: 0 drops the card in, 1 bursts it, 2 drops it in
        // again.
        if (openCount++ % 2 == 0)
        {
            DropIn();
        }
        else
        {
            Burst();
        }
    }

    public void Hide()
    {
        openCount = 0;
        cardBack?.Transform.DOKill();
        if (flash is not null)
        {
            flash.DOKill();
            flash.DOFade(0f, 0.35f).SetEase(Ease.OutQuad);
        }
        SceneObject.SetActive(false);
    }

    private void DropIn()
    {
        if (flash is not null)
        {
            flash.DOKill();
            flash.Color = flash.Color.WithAlpha(0f);
        }
        rays?.SetActive(true);
        if (cardBack is { } card)
        {
            card.Transform.DOKill();
            // Starts 420 above its resting place at 0.6 size, then falls and grows over the same
            // 0.45 s.
            card.Transform.LocalPosition = new Vector3(0, 420, 0);
            card.Transform.LocalScale = new Vector3(0.6f);
            card.Transform.DOLocalMoveY(0f, 0.45f).SetEase(Ease.OutBack);
            card.Transform.DOScale(1f, 0.45f).SetEase(Ease.OutBack);
        }
    }

    private void Burst()
    {
        if (cardBack is { } card)
        {
            card.Transform.DOKill();
            // A burst may interrupt the drop, so the card is put at its resting place before it
            // trembles.
            card.Transform.LocalPosition = Vector3.Zero;
            // Eight passes of 0.12 s take 0.96 s and, being even in number, end at the starting
            // scale. The growth to 1.5 then ends at about 1.21 s.
            card.Transform.DOScale(1.12f, 0.12f).SetEase(Ease.InOutSine).SetLoops(8, LoopType.Yoyo)
                .OnComplete(() => card.Transform.DOScale(1.5f, 0.25f).SetEase(Ease.InQuad));
        }
        if (flash is not null)
        {
            flash.DOKill();
            flash.Color = flash.Color.WithAlpha(0f);
            // The flash starts at 1.1 s, during that final growth, and peaks at 1.4 s, after the
            // card has reached full size.
            flash.DOFade(0.9f, 0.3f).SetDelay(1.1f).SetEase(Ease.InQuad);
        }
    }
}
