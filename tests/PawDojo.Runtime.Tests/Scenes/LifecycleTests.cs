/*
 * Tests the order in which the engine calls component hooks, from creation through frames to
 * destruction, and how scene loads, pause, focus and quit reach components. A HeadlessHost runs
 * frames on demand, while RecordingComponent writes its calls to one CallLog that tests compare as
 * a list. Tests often run a frame and clear the log first, so that startup calls do not mix with
 * the ones under test. Objects made directly in a test belong to whichever scene is active then.
 */
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CallLog log = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// On an active object AddComponent runs the creation hooks before it returns, when Log and Id
    /// are not yet set. Those calls land in the static Shared log under "c.", so "c.Awake" is
    /// copied here as "a.Awake" for id "a". On an inactive object nothing has run yet, and the loop
    /// copies nothing.
    /// </summary>
    private RecordingComponent Add(SceneObject obj, string id)
    {
        // Shared is static, so calls left by an earlier component would otherwise be copied under
        // this id too.
        RecordingComponent.Shared.Clear();
        var c = obj.AddComponent<RecordingComponent>();
        c.Log = log;
        c.Id = id;
        // The creation hook ran before Log was set; record it in the shared log's place.
        foreach (var call in RecordingComponent.Shared.Calls)
        {
            log.Add(call.Replace("c.", id + "."));
        }
        return c;
    }

    [Fact]
    public void Creation_hooks_run_at_once_and_every_start_comes_after_all_of_them_and_before_the_first_update()
    {
        host.Engine.Scenes.RegisterScene("S", scene =>
        {
            var a = new SceneObject("a");
            Add(a, "a");
            var b = new SceneObject("b");
            Add(b, "b");
        });
        host.Engine.Scenes.LoadScene("S");
        // Outside a frame LoadScene builds the scene at once, and each object finishes Awake and
        // OnEnable before the next one is made.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log.Calls);

        host.RunFrame();
        // Each phase goes through all components before the next begins: both Start calls, then
        // both Update calls, then both LateUpdate calls.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, log.Calls);

        log.Clear();
        host.RunFrame();
        // Start does not come again in the second frame.
        Assert.Equal(new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, log.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_without_a_second_start()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.SetParent(parent);
        Add(child, "child");
        host.RunFrame();
        log.Clear();

        parent.SetActive(false);
        // The parent's state shows only in ActiveInHierarchy; the child's own flag stays true,
        // which is why it returns with the parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // This frame runs with the child disabled and must leave no Update in the log.
        host.RunFrame();
        parent.SetActive(true);
        host.RunFrame();

        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable", "child.Update", "child.LateUpdate" }, log.Calls);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_is_created_when_the_object_first_activates()
    {
        var obj = new SceneObject("sleeper");
        obj.SetActive(false);
        Add(obj, "s");
        // Nothing has run yet, so Log and Id are in place before the hooks are called and these
        // write straight to the test's log.
        Assert.Empty(log.Calls);

        obj.SetActive(true);
        host.RunFrame();
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update", "s.LateUpdate" }, log.Calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_a_destroyed_object_counts_as_absent()
    {
        var obj = new SceneObject("doomed");
        var c = Add(obj, "d");
        var killer = new SceneObject("killer").AddComponent<ActionComponent>();
        killer.OnUpdate = () =>
        {
            // Inside the update the object and its component still count as alive; destruction
            // waits for the end of the frame.
            SceneObject.Destroy(obj);
            Assert.True(obj.IsAlive());
            Assert.True(c.IsAlive());
        };
        host.RunFrame();

        Assert.False(obj.IsAlive());
        Assert.False(c.IsAlive());
        Assert.Null(host.Engine.Scenes.FindFirstObjectByType<RecordingComponent>());
        // Reading from the end skips the frame's ordinary calls: OnDisable comes next to last and
        // OnDestroy last.
        Assert.Equal("d.OnDestroy", log.Calls[^1]);
        Assert.Equal("d.OnDisable", log.Calls[^2]);

        log.Clear();
        host.RunFrame();
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void Scene_switch_applies_after_the_frame_and_persistent_objects_survive()
    {
        var scenes = host.Engine.Scenes;
        SceneObject? keeper = null;
        SceneObject? local = null;
        // The builder assigns the captured variables, so both stay null until the scene is loaded.
        scenes.RegisterScene("First", _ =>
        {
            keeper = new SceneObject("keeper");
            SceneObject.DontDestroyOnLoad(keeper);
            local = new SceneObject("local");
        });
        var secondBuilt = false;
        scenes.RegisterScene("Second", _ => secondBuilt = true);
        scenes.LoadScene("First");

        var requester = new SceneObject("requester").AddComponent<ActionComponent>();
        var sawOldSceneAfterRequest = false;
        requester.OnUpdate = () =>
        {
            // Requested during a frame, the load is put off until the frame is over, unlike the
            // direct call above.
            scenes.LoadScene("Second");
            // Stored in a variable and asserted after the frame, once the delegate has run.
            sawOldSceneAfterRequest = scenes.ActiveScene.Name == "First" && local.IsAlive() && !secondBuilt;
        };
        host.RunFrame();

        Assert.True(sawOldSceneAfterRequest);
        Assert.True(secondBuilt);
        Assert.Equal("Second", scenes.ActiveScene.Name);
        Assert.True(keeper.IsAlive());
        Assert.False(local.IsAlive());
    }

    [Fact]
    public void A_scene_whose_builder_throws_is_logged_and_what_was_built_still_starts_and_runs()
    {
        var updates = 0;
        // The component is added before the throw, so the test can tell whether a half-built scene
        // is kept.
        host.Engine.Scenes.RegisterScene("Broken", _ =>
        {
            new SceneObject("built").AddComponent<ActionComponent>().OnUpdate = () => updates++;
            throw new InvalidOperationException("a manager could not be made");
        });
        var capture = Logging.Log.Capture(out var detach);
        // Disposing detach ends the capture, so both the load and the frames have to run inside
        // this block.
        using (detach)
        {
            host.Engine.Scenes.LoadScene("Broken");
            host.RunFrames(2);
        }

        // The exception does not leave LoadScene: the scene still becomes active, and two frames
        // give two updates.
        Assert.Equal("Broken", host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(2, updates);
        Assert.True(capture.Contains("a manager could not be made", Logging.LogLevel.Error));
    }

    [Fact]
    public void Find_first_active_component_skips_inactive_objects_unless_asked()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var hiddenComponent = hidden.AddComponent<ActionComponent>();
        // The inactive object is the only match here, so the default search finds nothing.
        Assert.Null(host.Engine.Scenes.FindFirstObjectByType<ActionComponent>());
        Assert.Same(hiddenComponent, host.Engine.Scenes.FindFirstObjectByType<ActionComponent>(includeInactive: true));

        var shown = new SceneObject("shown").AddComponent<ActionComponent>();
        // The hidden component was created first but is still passed over for the active one.
        Assert.Same(shown, host.Engine.Scenes.FindFirstObjectByType<ActionComponent>());
    }

    [Fact]
    public void Pause_and_quit_reach_active_components()
    {
        Add(new SceneObject("p"), "p");
        host.RunFrame();
        log.Clear();

        host.Engine.Pause(true);
        // Repeating the current state sends nothing, so two pauses, one resume and two quits leave
        // just three entries.
        host.Engine.Pause(true);
        host.Engine.Pause(false);
        host.Engine.Quit();
        host.Engine.Quit();

        Assert.Equal(new[] { "p.Pause(True)", "p.Pause(False)", "p.Quit" }, log.Calls);
    }

    [Fact]
    public void A_focus_change_reaches_active_components_once_per_change()
    {
        Add(new SceneObject("f"), "f");
        host.RunFrame();
        log.Clear();

        // The engine counts as focused from the start, so this first call changes nothing and is
        // not reported.
        host.Engine.Focus(true);
        host.Engine.Focus(false);
        host.Engine.Focus(false);
        host.Engine.Focus(true);

        Assert.Equal(new[] { "f.Focus(False)", "f.Focus(True)" }, log.Calls);
    }
}
