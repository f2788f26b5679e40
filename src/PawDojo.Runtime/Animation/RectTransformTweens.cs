/*
 * Builds tweens that move or resize an interface rectangle, each tied to that rectangle through
 * SetTarget. The setters write back through the rectangle's own properties, and the single-axis
 * versions rebuild the position from its current value.
 */
using System.Numerics;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Animation;

/// <summary>Tween helpers for interface rectangles (anchored position with y up, size delta).</summary>
public static class RectTransformTweens
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration).SetTarget(rect);

    /// <summary>
    /// Only X is replaced, so it can run beside DOAnchorPosY: from (10, 20) towards 50, a tweened
    /// value of 30 writes (30, 20), or keeps whatever Y the other tween has set by then.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, endValue, duration).SetTarget(rect);

    public static Tweener<float> DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, endValue, duration).SetTarget(rect);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, endValue, duration).SetTarget(rect);

    /// <summary>Moves the pivot to a canvas point (canvas pixels, y down).</summary>
    public static Tweener<Vector2> DOCanvasMove(this RectTransform rect, Vector2 endCanvasPoint, float duration) =>
        Tween.To(() => rect.CanvasPosition, rect.SetCanvasPosition, endCanvasPoint, duration).SetTarget(rect);
}
