/*
 * Checks the sprite animator's frame timing, clip events, parameters, transitions, exit times,
 * restarts and allocations, and the sprite lookup of SpriteResolver and SpriteLibrary. Frames
 * makes four named sprites, Controller joins two clips into a small state graph, and Figure puts a
 * controller on an object with a renderer and an event receiver. One host step of 0.1 s equals one
 * picture of a clip at 10 frames per second, so tests count steps and read the sprite name.
 * Problems that are reported rather than thrown are checked in the captured log.
 */
using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Tests.Animation;

/// <summary>Frames of 0.1 s; clips of four frames at 10 frames per second last 0.4 s.</summary>
public sealed class SpriteAnimatorTests : IDisposable
{
    private static readonly TextureHandle Sheet = new(1, "cat", 256, 64);
    private readonly HeadlessHost host = new(step: 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each sprite is one 64-pixel column of the 256-pixel sheet, and its name ends in its index,
    /// so a test can tell which frame is showing.
    /// </summary>
    private static Sprite[] Frames(string prefix) =>
        Enumerable.Range(0, 4).Select(i => new Sprite($"{prefix}{i}", Sheet, new RectInt(i * 64, 0, 64, 64), new Vector2(0.5f, 1f))).ToArray();

    private static SpriteAnimatorController Controller(SpriteAnimationClip idle, SpriteAnimationClip run)
    {
        var controller = new SpriteAnimatorController("Cat")
            .AddParameter("Run", AnimatorParameterType.Bool)
            .AddParameter("Play", AnimatorParameterType.Trigger)
            .AddParameter("Interaction_Index", AnimatorParameterType.Float);
        // Idle is added first and is the state a new figure starts in.
        controller.AddState("Idle", idle);
        controller.AddState("Run", run, tag: "Run");
        controller.AddTransition("Idle", "Run").When("Run", AnimatorConditionMode.If);
        controller.AddTransition("Run", "Idle").When("Run", AnimatorConditionMode.IfNot);
        // This applies from whichever state is current, so the trigger can break off Run while the
        // Run flag is still set.
        controller.AddAnyStateTransition("Idle").When("Play", AnimatorConditionMode.If);
        return controller;
    }

    private (SpriteAnimator Animator, SpriteRenderer Renderer, AnimationEventReceiver Receiver) Figure(SpriteAnimatorController controller)
    {
        var obj = new SceneObject("cat");
        // The renderer goes on before the animator, which shows its first sprite as soon as it is
        // added; tests read it before running a frame.
        var renderer = obj.AddComponent<SpriteRenderer>();
        var receiver = obj.AddComponent<AnimationEventReceiver>();
        var animator = obj.AddComponent<SpriteAnimator>(a => a.Controller = controller);
        return (animator, renderer, receiver);
    }

    [Fact]
    public void Frames_advance_at_the_clip_rate_and_loop()
    {
        var idle = new SpriteAnimationClip("Idle", Frames("idle"), frameRate: 10f);
        // The same clip fills both states. The Run flag is never set, so the figure stays in Idle.
        var (_, renderer, _) = Figure(Controller(idle, idle));
        Assert.Equal("idle0", renderer.Sprite!.Name);

        var names = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            host.RunFrame();
            names.Add(renderer.Sprite!.Name);
        }

        // The fourth step reaches 0.4 s, the end of the clip, and wraps to the first picture.
        Assert.Equal(new[] { "idle1", "idle2", "idle3", "idle0", "idle1", "idle2" }, names);
    }

    [Theory]
    [InlineData(true, 12, 3)] // 1.2 s of a looping 0.4 s clip: three passes, one call each
    [InlineData(false, 12, 1)] // a clip that plays once calls once
    public void A_clip_event_fires_once_per_pass(bool loop, int frames, int calls)
    {
        // 0.25 s lies between two steps, so the event must fire when time passes it, not when it
        // is hit exactly. In 1.2 s of looping it is passed at 0.25, 0.65 and 1.05 s.
        var run = new SpriteAnimationClip("Run", Frames("run"), frameRate: 10f, loop: loop).AddEvent(0.25f, "Footstep");
        var (_, _, receiver) = Figure(Controller(run, run));

        host.RunFrames(frames);

        Assert.Equal(calls, receiver.Calls.Count(c => c == "Footstep"));
    }

    [Fact]
    public void Events_reach_non_public_methods_with_their_argument_and_a_missing_receiver_is_reported()
    {
        // The receiver's AnimationEndHandler is private and takes the string given here. The clip
        // does not loop, so the fifth step adds no second call.
        var clip = new SpriteAnimationClip("Idle", Frames("idle"), frameRate: 10f, loop: false)
            .AddEvent(0.3f, "AnimationEndHandler", "Idle")
            .AddEvent(0.3f, "Nobody");
        // Capture starts before the figure exists, and disposing detach ends it.
        var log = Logging.Log.Capture(out var detach);
        using (detach)
        {
            var (_, _, receiver) = Figure(Controller(clip, clip));
            host.RunFrames(5);

            Assert.Equal(new[] { "End Idle" }, receiver.Calls);
            Assert.True(log.Contains("Animation event \"Nobody\" on cat has no receiver."));
        }
    }

    [Fact]
    public void Parameters_drive_transitions_and_a_trigger_is_used_up()
    {
        var (animator, renderer, _) = Figure(Controller(
            new SpriteAnimationClip("Idle", Frames("idle"), 10f),
            new SpriteAnimationClip("Run", Frames("run"), 10f)));

        animator.SetBool("Run", true);
        // Setting a parameter only stores it; the transition is taken when the animator next
        // advances.
        host.RunFrame();
        Assert.True(animator.GetCurrentStateInfo().IsTag("Run"));
        Assert.StartsWith("run", renderer.Sprite!.Name);

        animator.SetTrigger("Play");
        host.RunFrame();
        // Run is still set, yet the figure is in Idle after this frame: the way back to Run is
        // taken in the next one.
        Assert.Equal("Idle", animator.CurrentState!.Name);
        // A trigger can be read like a flag, and false here shows that the transition consumed it.
        Assert.False(animator.GetBool("Play"));

        host.RunFrame(); // "Run" is still set: back to running
        Assert.Equal("Run", animator.CurrentState!.Name);
        // The hash must reach the same parameter as the name used above.
        animator.SetBool(SpriteAnimator.StringToHash("Run"), false);
        host.RunFrame();
        Assert.Equal("Idle", animator.CurrentState!.Name);
    }

    [Fact]
    public void Normalized_time_grows_with_the_passes_and_an_exit_time_waits_for_it()
    {
        var controller = new SpriteAnimatorController("Pop");
        controller.AddState("Run", new SpriteAnimationClip("Pop", Frames("pop"), 10f, loop: false), tag: "Run");
        controller.AddState("Done", null);
        // An exit time of 1 means one full pass of the clip, here 0.4 s.
        controller.AddTransition("Run", "Done").WithExitTime(1f);
        var (animator, _, _) = Figure(controller);

        host.RunFrames(2);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        host.RunFrames(2);
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime >= 1f);
        // The clip has just reached its end, but the state changes only with the next step.
        Assert.Equal("Run", animator.CurrentState!.Name);
        host.RunFrame();
        Assert.Equal("Done", animator.CurrentState!.Name);
    }

    [Fact]
    public void An_unknown_parameter_is_reported_and_changes_nothing()
    {
        var idle = new SpriteAnimationClip("Idle", Frames("idle"), 10f);
        var (animator, _, _) = Figure(Controller(idle, idle));
        var log = Logging.Log.Capture(out var detach);
        using (detach)
        {
            // The wrong name must not throw: the call logs a message and the animator stays in its
            // state.
            animator.SetBool("Jump", true);
            Assert.True(log.Contains("Animator on cat: parameter \"Jump\" does not exist."));
        }
        Assert.Equal("Idle", animator.CurrentState!.Name);
    }

    [Fact]
    public void A_sprite_resolver_swaps_by_category_and_label_and_a_new_library_swaps_the_look()
    {
        // Only the name differs between these sprites, and that is what the checks compare.
        Sprite S(string name) => new(name, Sheet, new RectInt(0, 0, 64, 64), new Vector2(0.5f, 1f));
        var white = new SpriteLibraryAsset("White").AddEntry("body", "body_1", S("white body 1")).AddEntry("body", "body_5", S("white body 5"));
        var black = new SpriteLibraryAsset("Black").AddEntry("body", "body_1", S("black body 1")).AddEntry("body", "body_5", S("black body 5"));
        var figure = new SceneObject("figure");
        // The library sits on the parent and the resolver on a child, so the lookup has to go up
        // the hierarchy.
        var library = figure.AddComponent<SpriteLibrary>(l => l.Asset = white);
        var part = new SceneObject("body");
        part.SetParent(figure);
        var renderer = part.AddComponent<SpriteRenderer>();
        var resolver = part.AddComponent<SpriteResolver>();

        Assert.True(resolver.SetCategoryAndLabel("body", "body_5"));
        Assert.Equal("white body 5", renderer.Sprite!.Name);

        // The resolver keeps its category and label, so a new library changes the sprite at once,
        // with no further call and no frame.
        library.Asset = black;
        Assert.Equal("black body 5", renderer.Sprite!.Name);

        var log = Logging.Log.Capture(out var detach);
        using (detach)
        {
            // A failed lookup returns false and leaves the last sprite showing instead of clearing
            // it.
            Assert.False(resolver.SetCategoryAndLabel("body", "body_9"));
            Assert.Equal("black body 5", renderer.Sprite!.Name);
            Assert.True(log.Contains("SpriteResolver on body: no sprite for body/body_9 in Black."));
        }
    }

    [Theory]
    [InlineData(true, "run0")]
    [InlineData(false, "run2")]
    public void A_restarting_animator_starts_over_each_time_it_is_enabled(bool restart, string shownAfterReenabling)
    {
        var controller = new SpriteAnimatorController("Effect").AddParameter("Go", AnimatorParameterType.Bool);
        controller.AddState("Run", new SpriteAnimationClip("Run", Frames("run"), frameRate: 10f, loop: false), tag: "Run");
        var (animator, renderer, _) = Figure(controller);
        animator.RestartOnEnable = restart;
        animator.SetBool("Go", true);
        host.RunFrames(2);
        Assert.Equal("run2", renderer.Sprite!.Name);

        // No frame runs between switching off and on, so the sprite read below is the one set by
        // enabling itself.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);

        Assert.Equal(shownAfterReenabling, renderer.Sprite!.Name);
        // Restarting also puts the parameters back to their defaults, so Go is false again;
        // without a restart it stays true.
        Assert.Equal(!restart, animator.GetBool("Go"));
    }

    [Fact]
    public void Waiting_on_transitions_allocates_nothing_per_frame()
    {
        var idle = new SpriteAnimationClip("Idle", Frames("idle"), frameRate: 10f);
        var (animator, _, _) = Figure(Controller(idle, idle));
        // One step before measuring keeps first-use allocations out of the count.
        animator.Advance(0.1f);

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 100 steps make 10 s, or 25 passes of the loop, with the conditions for leaving Idle
        // unmet throughout.
        for (var i = 0; i < 100; i++)
        {
            animator.Advance(0.1f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
