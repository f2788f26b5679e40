using PawDojo.Runtime.Animation;

namespace PawDojo.Game.UI.MonsterCombatScripts;

/// <summary>
/// The yokai's animator graph: "Idle" while it stands on the map; the bool "Run" takes it to "Run", whose clip has no
/// frames: as it starts it calls <see cref="MonsterRunAway.PlayRun"/> by name, which tweens the run away.
/// </summary>
public static class MonsterAnimation
{
    public const string RunParameter = "Run";
    public const string IdleState = "Idle";
    public const string RunState = "Run";

    public static readonly int Run = SpriteAnimator.StringToHash(RunParameter);

    public static SpriteAnimatorController Controller()
    {
        var run = new SpriteAnimationClip(RunState, Array.Empty<PawDojo.Runtime.Rendering.Sprite?>(), 1f / MonsterRunAway.RunSeconds, loop: false)
            .AddEvent(0f, nameof(MonsterRunAway.PlayRun), MonsterRunAway.RunSeconds);
        var controller = new SpriteAnimatorController("Monster").AddParameter(RunParameter, AnimatorParameterType.Bool);
        controller.AddState(IdleState, null, tag: IdleState);
        controller.AddState(RunState, run, tag: RunState);
        controller.AddTransition(IdleState, RunState).When(RunParameter, AnimatorConditionMode.If);
        return controller;
    }
}
