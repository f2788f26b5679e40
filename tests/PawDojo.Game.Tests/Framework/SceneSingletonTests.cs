/*
 * Checks the life cycle of scene-bound singleton managers: creation on first use, refusal of
 * duplicates, survival across scene loads and replacement after destruction. Reading Instance
 * finds or creates the manager, while isInstance only reports whether a live one exists. Several
 * managers are used because some extend the shared behaviour with set-up or destroy hooks of their
 * own.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Framework;

public sealed class SceneSingletonTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instance_of_an_absent_manager_creates_one_object_named_after_the_class_and_returns_it_again()
    {
        // Asked twice because the first check must not itself create the manager.
        Assert.False(RoutineManager.isInstance);
        Assert.False(RoutineManager.isInstance);
        var first = RoutineManager.Instance;
        Assert.Equal("RoutineManager", first.SceneObject.Name);
        Assert.Same(first, RoutineManager.Instance);
        Assert.Single(host.Engine.Scenes.FindObjectsByType<RoutineManager>());
    }

    [Fact]
    public void A_second_manager_logs_the_duplicate_warning_and_is_gone_after_the_frame()
    {
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            var first = new SceneObject("first").AddComponent<UIManager>();
            var secondObject = new SceneObject("second");
            var runner = new SceneObject("runner").AddComponent<FrameAction>();
            // The duplicate is added while a frame is running, so that same frame also carries out
            // its destruction, and the object is gone once RunFrame returns.
            runner.Action = () => secondObject.AddComponent<UIManager>();
            host.RunFrame();

            Assert.True(capture.Contains("Another instance of UIManager already exists. Destroying duplicate.", LogLevel.Warning));
            Assert.False(secondObject.IsAlive());
            Assert.Same(first, UIManager.Instance);
        }
    }

    [Fact]
    public void A_refused_duplicate_of_an_extending_manager_does_no_set_up_of_its_own()
    {
        var first = new SceneObject("a").AddComponent<CurrencyManager>();
        var registry = first.FactoryManager;
        var second = new SceneObject("b").AddComponent<CurrencyManager>();
        // FactoryManager stays null on the refused duplicate because its own set-up is skipped,
        // and the first manager's registry stays in use.
        Assert.Null(second.FactoryManager);
        Assert.Same(registry, CurrencyManager.Instance.FactoryManager);
    }

    [Fact]
    public void A_kept_manager_moves_to_the_root_and_survives_a_scene_load_and_an_unkept_one_is_replaced()
    {
        var scenes = host.Engine.Scenes;
        scenes.RegisterScene("A", _ =>
        {
            var parent = new SceneObject("parent");
            var kept = new SceneObject("kept");
            kept.SetParent(parent);
            // The flag is set in the configuration callback so that it is in place when the
            // manager starts up; the object has left its parent by the time AddComponent returns.
            kept.AddComponent<RoutineManager>(m => m.isDontDestroy = true);
            Assert.Null(kept.Parent);
        });
        scenes.RegisterScene("B", _ => { });
        scenes.LoadScene("A");
        var routineManager = RoutineManager.Instance;
        // Created on demand in scene A without the keep flag, so loading B destroys it.
        var uiManager = UIManager.Instance;
        scenes.LoadScene("B");

        Assert.Same(routineManager, RoutineManager.Instance);
        Assert.False(uiManager.IsAlive());
        // Reading Instance again creates a new manager for scene B.
        Assert.NotSame(uiManager, UIManager.Instance);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent_even_when_its_own_hook_keeps_the_registration()
    {
        var tutorial = TutorialManager.Instance;
        SceneObject.Destroy(tutorial.SceneObject);
        // The registration may still point at the destroyed object, so being alive is what counts
        // here, and the next read of Instance makes a new manager.
        Assert.False(TutorialManager.isInstance);
        Assert.NotSame(tutorial, TutorialManager.Instance);
    }
}
