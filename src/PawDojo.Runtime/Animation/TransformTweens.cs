/*
 * Each helper wraps a transform property in a getter and setter for Tween.To, which registers the
 * tween with the TweenRunner, so it is playing when returned. The transform is set as target,
 * which ties the tween to its lifetime: once its scene object is destroyed, the next advance kills
 * the tween. End values are absolute, not offsets.
 */
using System.Numerics;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Animation;

/// <summary>Tween helpers for transforms (world position, local position, scale, rotation in radians).</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// The setter reads the position again on each step and replaces only X, so a DOMoveY running
    /// at the same time keeps its effect. DOMove writes all three axes.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOMoveY(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, endValue, duration).SetTarget(transform);

    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Same single-axis write as DOMoveX, but relative to the parent.
    /// </summary>
    public static Tweener<float> DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tween.To(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, endValue, duration).SetTarget(transform);

    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Uniform scale: 2 becomes (2, 2, 2). The target is set by the overload it calls.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    /// <summary>
    /// Interpolates the plain number, not the shortest arc: going from 0.1 to 6.2 turns almost a
    /// full circle.
    /// </summary>
    public static Tweener<float> DORotate(this Transform transform, float endRadians, float duration) =>
        Tween.To(() => transform.LocalRotation, v => transform.LocalRotation = v, endRadians, duration).SetTarget(transform);

    /// <summary>Kills the tweens aimed at this transform.</summary>
    public static int DOKill(this Transform transform, bool complete = false) => TweenRunner.Instance.Kill(transform, complete);
}
