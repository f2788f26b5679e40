/*
 * Fits the dim overlay to its target. UpdateDimPanels turns the target's canvas rectangle into a
 * centre on the overlay, moves the dimCanvas plane there and lays out the panels and ring relative
 * to it. The opening animation uses the same method: StartHoleAnimation places the enlarged hole,
 * Tick calls StepHoleAnimation, and StopHoleAnimation completes the task that ShowDimEffect
 * returned. HoleSizeNow needs originalHoleSize and shownTargetScale, which ShowDimEffect sets
 * before the first fit.
 */
using System.Numerics;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tutorial;

/// <summary>Placing the panels around the target, and the hole's opening animation.</summary>
public sealed partial class DimEffectController
{
    /// <summary>Moves the overlay's plane to the target's centre and sets the four panels around a hole of that size.</summary>
    public void UpdateDimPanels(RectTransform? targetRect, Vector2 holeSize)
    {
        if (targetRect is null)
        {
            return;
        }
        try
        {
            // A target that has died ends in the catch below, which hides the overlay and clears
            // currentTarget, so Tick stops refitting. A null target changes nothing.
            if (!targetRect.SceneObject.IsAlive())
            {
                throw new InvalidOperationException("the highlighted object no longer exists");
            }
            var centre = CentreOnOverlay(targetRect);
            if (dimCanvas is not null)
            {
                // Both anchors sit on the parent's bottom-left corner, the origin CentreOnOverlay
                // measures from, so the centre can be used as the position unchanged.
                dimCanvas.AnchorMin = Vector2.Zero;
                dimCanvas.AnchorMax = Vector2.Zero;
                dimCanvas.AnchoredPosition = centre;
                dimCanvas.LocalScale = Vector3.One;
            }
            SetPanelSizes(centre, holeSize);
            var target = targetRect.CanvasRect;
            var middle = new Vector2(target.X + target.Width / 2f, target.Y + target.Height / 2f);
            // Kept in canvas pixels with y down, unlike the panels' y-up layout. A target at X
            // 100, 200 wide, with a 400 wide hole gives X = 200 - 200 = 0.
            HoleCanvasRect = new RectF(middle.X - holeSize.X / 2f, middle.Y - holeSize.Y / 2f, holeSize.X, holeSize.Y);
        }
        catch (Exception e)
        {
            Log.Error("DimEffectController: Error updating dim panels: " + e.Message);
            HideDimEffect();
        }
    }

    private void SetPanelSizes(Vector2 centre, Vector2 holeSize)
    {
        var layout = DimPanelLayout.Around(centre, holeSize);
        Place(topPanel, layout.Top, centre);
        Place(bottomPanel, layout.Bottom, centre);
        Place(leftPanel, layout.Left, centre);
        Place(rightPanel, layout.Right, centre);
        if (holeRing is not null)
        {
            holeRing.AnchorMin = holeRing.AnchorMax = holeRing.Pivot = new Vector2(0.5f);
            holeRing.AnchoredPosition = Vector2.Zero;
            holeRing.SizeDelta = holeSize + new Vector2(2f * holeRingMargin);
        }
    }

    private static void Place(RectTransform? panel, DimPanel at, Vector2 centre)
    {
        if (panel is null)
        {
            return;
        }
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0.5f);
        panel.SizeDelta = at.Size;
        // The panels are children of the plane already moved to the centre, so the centre is taken
        // off again. For a 200 high hole the top panel lands at y = 100 + 5000 = 5100.
        panel.AnchoredPosition = at.Centre - centre;
    }

    /// <summary>The target's centre in the overlay's own coordinates: canvas pixels from its bottom-left corner, y up.</summary>
    private Vector2 CentreOnOverlay(RectTransform target)
    {
        var rect = target.CanvasRect;
        var overlay = (Transform as RectTransform)?.CanvasRect ?? new RectF(0f, 0f, 0f, 0f);
        var x = rect.X + rect.Width / 2f;
        var y = rect.Y + rect.Height / 2f;
        return new Vector2(x - overlay.X, overlay.Bottom - y);
    }

    /// <summary>
    /// The hole keeps the size measured when the dim was shown, in the target's own units: a world object seen
    /// through a camera that zooms keeps fitting its hole.
    /// </summary>
    private Vector2 HoleSizeNow(RectTransform target, Vector2 shownSize)
    {
        var scale = TargetScale(target);
        // A 200 wide hole shown at scale 1 becomes 300 at scale 1.5. If either scale is not
        // positive, the shown size is kept.
        return shownTargetScale > 0f && scale > 0f ? shownSize * (scale / shownTargetScale) : shownSize;
    }

    private static float TargetScale(RectTransform target)
    {
        var width = target.Size.X;
        return width > 0f ? target.CanvasRect.Width / width : 1f;
    }

    private Task StartHoleAnimation()
    {
        isAnimating = true;
        animationElapsed = 0f;
        animationDone = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Taken before the first fit, because a failing fit hides the overlay and clears
        // animationDone; the caller then gets a task already completed.
        var done = animationDone.Task;
        UpdateDimPanels(currentTarget, originalHoleSize * scaleMultiplier);
        return done;
    }

    /// <summary>Eases the hole from <see cref="scaleMultiplier"/> times the target's size down to it (1 − cos).</summary>
    public static float HoleScaleAt(float elapsed, float duration, float multiplier)
    {
        // With multiplier 2, half-way through, t = 1 - cos 45° ≈ 0.29 and the scale is about 1.71.
        // A duration of zero or less gives the final scale of 1 at once.
        var t = duration <= 0f ? 1f : Math.Clamp(1f - MathF.Cos(elapsed / duration * MathF.PI / 2f), 0f, 1f);
        return multiplier + (1f - multiplier) * t;
    }

    private void StepHoleAnimation(float deltaTime)
    {
        if (currentTarget is not { } target)
        {
            StopHoleAnimation();
            return;
        }
        animationElapsed += deltaTime;
        if (animationElapsed < animationDuration)
        {
            UpdateDimPanels(target, HoleSizeNow(target, originalHoleSize) * HoleScaleAt(animationElapsed, animationDuration, scaleMultiplier));
            return;
        }
        // The exact final size is set before the task completes, so whoever awaits it finds the
        // hole in place.
        UpdateDimPanels(target, HoleSizeNow(target, originalHoleSize));
        StopHoleAnimation();
    }

    private void StopHoleAnimation()
    {
        isAnimating = false;
        // The field is cleared before completion, so a repeated call does nothing. Showing or
        // hiding the overlay also comes through here, which releases anyone awaiting an
        // interrupted animation.
        var done = animationDone;
        animationDone = null;
        done?.TrySetResult();
    }
}
