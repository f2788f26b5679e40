using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Animation;

/// <summary>
/// The custom value tween: calls <c>onUpdate</c> with a value moving from <c>from</c> to <c>to</c> over the duration
/// (linear unless eased), after an optional delay (<c>SetDelay</c>). Runs on the same runner as every tween.
/// </summary>
public static class ValueTween
{
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onUpdate) =>
        Tween.To(() => from, onUpdate, to, duration).From(from).SetEase(Ease.Linear);

    public static Tweener<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate) =>
        Tween.To(() => from, onUpdate, to, duration).From(from).SetEase(Ease.Linear);

    public static Tweener<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        Tween.To(() => from, onUpdate, to, duration).From(from).SetEase(Ease.Linear);

    public static Tweener<ColorRgba> Value(ColorRgba from, ColorRgba to, float duration, Action<ColorRgba> onUpdate) =>
        Tween.To(() => from, onUpdate, to, duration).From(from).SetEase(Ease.Linear);

    /// <summary>A tween that only waits, then calls back (a delayed call that can be killed).</summary>
    public static Tweener<float> DelayedCall(float delay, Action callback) =>
        Value(0f, 1f, 0f, static _ => { }).SetDelay(delay).OnComplete(callback);
}
