/*
 * Checks how AnimatorSystem reports the end of an animation through events hung on the clips. The
 * constructor builds one figure with a controller, an animator and the event system, and the tests
 * then move time on with the headless host. Callbacks add a word to the finished list, so its
 * content shows which of them ran and how often.
 */
using PawDojo.Game.Bramble.Animators;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Framework;

/// <summary>A figure whose looping idle (0.4 s) gives way to a one-shot attack (0.6 s) on the trigger "Attack".</summary>
public sealed class AnimatorEventTests : IDisposable
{
    /// <summary>
    /// With a step of 0.05 s, 0.45 s is nine frames.
    /// </summary>
    private readonly HeadlessHost host = new(step: 0.05f);
    private readonly SpriteAnimator animator;
    private readonly AnimatorSystem system;
    private readonly List<string> finished = new();

    public AnimatorEventTests()
    {
        // Clip length is frame count over rate, so empty sprite slots are enough: 4 at 10 per
        // second last 0.4 s.
        var idle = new SpriteAnimationClip("Idle", new Sprite?[4], frameRate: 10f);
        var attack = new SpriteAnimationClip("Attack", new Sprite?[6], frameRate: 10f, loop: false);
        var controller = new SpriteAnimatorController("Ninja").AddParameter("Attack", AnimatorParameterType.Trigger);
        controller.AddState("Idle", idle);
        controller.AddState("Attack", attack);
        controller.AddAnyStateTransition("Attack").When("Attack", AnimatorConditionMode.If);
        // Exit time 1 means the attack plays to its full length before idle takes over again.
        controller.AddTransition("Attack", "Idle").WithExitTime(1f);
        var figure = new SceneObject("Ninja");
        system = figure.AddComponent<AnimatorSystem>(s => s.animationClips = new List<SpriteAnimationClip> { idle, attack });
        animator = figure.AddComponent<SpriteAnimator>(a => a.Controller = controller);
        // Initialize hangs events on the clips, so it has to follow the line that assigns
        // animationClips. The hash must come from the same name the controller declares.
        system.Initialize(new Dictionary<AnimationParameterEnums, int> { [AnimationParameterEnums.Attack] = SpriteAnimator.StringToHash("Attack") });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Initialize_hangs_a_start_and_an_end_handler_on_every_clip_by_name()
    {
        // The end event sits 0.1 s before the clip's end: 0.3 s for the idle and 0.5 s for the
        // attack.
        Assert.All(system.animationClips, clip => Assert.Equal(
            new[] { (0f, "AnimationStartHandler", (object?)clip.Name), (clip.Length - 0.1f, "AnimationEndHandler", clip.Name) },
            clip.Events.Select(e => (e.Time, e.MethodName, e.Argument))));
    }

    [Fact]
    public void A_trigger_with_a_callback_calls_back_once_on_the_frame_after_the_attack_end_event()
    {
        host.RunFrames(3);
        animator.SetTrigger("Attack", () => finished.Add("attack"));

        host.RunSeconds(0.45f);
        Assert.Empty(finished); // the end event fires 0.1 s before the 0.6 s clip ends
        Assert.True(system.IsPlayingAnimation);
        host.RunSeconds(0.15f);
        Assert.Equal(new[] { "attack" }, finished);
        // The idle clip loops and passes its own end event several times in these two seconds, so
        // a callback that was not dropped after its first call would show up again.
        host.RunSeconds(2f);
        Assert.Single(finished);
    }

    [Fact]
    public void A_second_wait_replaces_the_first_and_an_inactive_figure_waits_for_nothing()
    {
        system.OnStateEnd(() => finished.Add("first"));
        // There is room for one waiting callback, so this call discards the first unheard.
        system.OnStateEnd(() => finished.Add("second"));
        host.RunSeconds(1f);
        Assert.Equal(new[] { "second" }, finished);

        system.SceneObject.SetActive(false);
        // A wait asked for while the figure is inactive is dropped, not put off: switching the
        // figure back on does not bring it back.
        system.OnStateEnd(() => finished.Add("hidden"));
        system.SceneObject.SetActive(true);
        host.RunSeconds(1f);
        Assert.Equal(new[] { "second" }, finished);
    }

    [Fact]
    public void The_setters_add_the_event_system_to_a_bare_animator()
    {
        var runner = new SpriteAnimatorController("Runner").AddParameter("Run", AnimatorParameterType.Bool);
        var bare = new SceneObject("Bare").AddComponent<SpriteAnimator>(a => a.Controller = runner);
        // The callback argument picks the setter that needs the event system; the figure has none
        // beforehand, so the setter must add it and still set the parameter.
        bare.SetBool("Run", true, () => { });
        Assert.NotNull(bare.GetComponent<AnimatorSystem>());
        Assert.True(bare.GetBool("Run"));
    }
}
