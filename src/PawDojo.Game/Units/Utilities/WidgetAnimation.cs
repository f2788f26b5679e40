using PawDojo.Runtime.Animation;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// The widgets' animator graph: the trigger "Play" enters "Run" (tagged "Run") from any state, itself included, for
/// the run's length; once the run has played to the end the animator goes to "Idle". The run's clip has no frames:
/// as it starts it calls <see cref="WidgetPop.PlayRun"/> by name, which tweens the widget's look.
/// </summary>
public static class WidgetAnimation
{
    public const string PlayTrigger = "Play";
    public const string RunState = "Run";
    public const string RunTag = "Run";
    public const string IdleState = "Idle";

    public static readonly int Play = SpriteAnimator.StringToHash(PlayTrigger);

    public static SpriteAnimatorController Controller(string name, float runSeconds)
    {
        var run = new SpriteAnimationClip(RunState, Array.Empty<PawDojo.Runtime.Rendering.Sprite?>(), 1f / runSeconds, loop: false)
            .AddEvent(0f, nameof(WidgetPop.PlayRun), runSeconds);
        var controller = new SpriteAnimatorController(name).AddParameter(PlayTrigger, AnimatorParameterType.Trigger);
        controller.AddState(IdleState, null, tag: IdleState);
        controller.AddState(RunState, run, tag: RunTag);
        controller.AddAnyStateTransition(RunState).When(PlayTrigger, AnimatorConditionMode.If).CanTransitionToSelf = true;
        controller.AddTransition(RunState, IdleState).WithExitTime(1f);
        return controller;
    }

    /// <summary>Whether the animator is in a state tagged "Run" whose normalized time is still below 1.</summary>
    public static bool IsRunning(SpriteAnimator animator)
    {
        var state = animator.GetCurrentStateInfo();
        return state.IsTag(RunTag) && state.NormalizedTime < 1f;
    }
}
