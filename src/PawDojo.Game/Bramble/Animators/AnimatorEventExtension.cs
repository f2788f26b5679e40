/*
 * Pairs each kind of animator parameter change, by name or by id, with a callback for the end of
 * the animation. Each overload sets the parameter on the animator first and then hands the
 * callback to the AnimatorSystem on the same object. That component holds one pending wait, so a
 * second call before the first animation ends replaces the first callback, which then never runs.
 */
using PawDojo.Runtime.Animation;

namespace PawDojo.Game.Bramble.Animators;

/// <summary>Parameter setters that also call back once the animation they start has ended (see <see cref="AnimatorSystem"/>).</summary>
public static class AnimatorEventExtension
{
    public static void SetInteger(this SpriteAnimator animator, string name, int value, Action onFinished)
    {
        animator.SetInteger(name, value);
        System(animator).OnStateEnd(onFinished);
    }

    public static void SetInteger(this SpriteAnimator animator, int id, int value, Action onFinished)
    {
        animator.SetInteger(id, value);
        System(animator).OnStateEnd(onFinished);
    }

    public static void SetFloat(this SpriteAnimator animator, string name, float value, Action onFinished)
    {
        animator.SetFloat(name, value);
        System(animator).OnStateEnd(onFinished);
    }

    public static void SetFloat(this SpriteAnimator animator, int id, float value, Action onFinished)
    {
        animator.SetFloat(id, value);
        System(animator).OnStateEnd(onFinished);
    }

    public static void SetBool(this SpriteAnimator animator, string name, bool value, Action onFinished)
    {
        animator.SetBool(name, value);
        System(animator).OnStateEnd(onFinished);
    }

    public static void SetBool(this SpriteAnimator animator, int id, bool value, Action onFinished)
    {
        animator.SetBool(id, value);
        System(animator).OnStateEnd(onFinished);
    }

    public static void SetTrigger(this SpriteAnimator animator, string name, Action onFinished)
    {
        animator.SetTrigger(name);
        System(animator).OnStateEnd(onFinished);
    }

    public static void SetTrigger(this SpriteAnimator animator, int id, Action onFinished)
    {
        animator.SetTrigger(id);
        System(animator).OnStateEnd(onFinished);
    }

    /// <summary>
    /// Finds the AnimatorSystem beside the animator or adds one on first use, so later calls on the
    /// same object share it, and with it the single pending wait.
    /// </summary>
    private static AnimatorSystem System(SpriteAnimator animator) =>
        animator.GetComponent<AnimatorSystem>() ?? animator.SceneObject.AddComponent<AnimatorSystem>();
}
