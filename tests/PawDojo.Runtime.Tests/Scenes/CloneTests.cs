/*
 * Tests SceneObject.Instantiate: how references and lists carry over to a clone, and when the
 * clone's hooks run. Each test builds a template under a fresh HeadlessHost, clones it and
 * compares both sides. No frame is run, so what is asserted happens inside Instantiate or
 * SetActive.
 */
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Tests.Scenes;

public sealed class CloneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_clone_points_at_its_own_children_and_keeps_outside_references()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("template");
        var child = new SceneObject("child");
        child.SetParent(template);
        var childComponent = child.AddComponent<ActionComponent>();
        var rootComponent = template.AddComponent<ActionComponent>();
        rootComponent.Reference = outside;
        rootComponent.ComponentReference = childComponent;
        rootComponent.Numbers.Add(7);
        // Points back up from child to root, so the clone has to remap references in both
        // directions.
        childComponent.Reference = template;

        var clone = SceneObject.Instantiate(template);
        var cloneRoot = clone.GetComponent<ActionComponent>()!;
        var cloneChild = clone.FindChild("child")!.GetComponent<ActionComponent>()!;

        Assert.NotSame(template, clone);
        // An object outside the template is not copied, so the reference to it stays the same.
        Assert.Same(outside, cloneRoot.Reference);
        Assert.Same(cloneChild, cloneRoot.ComponentReference);
        Assert.Same(clone, cloneChild.Reference);
        Assert.Equal(new[] { 7 }, cloneRoot.Numbers);
        // Changing the clone's list must not reach the template, which shows that the list itself
        // was copied and not just the reference to it.
        cloneRoot.Numbers.Add(8);
        Assert.Equal(new[] { 7 }, rootComponent.Numbers);
    }

    [Fact]
    public void An_inactive_template_makes_an_inactive_clone_whose_hooks_wait_for_activation()
    {
        var template = new SceneObject("template");
        // Must come before AddComponent, since adding to an active object would run its creation
        // hooks at once.
        template.SetActive(false);
        var log = new CallLog();
        var original = template.AddComponent<RecordingComponent>();
        original.Log = log;
        original.Id = "t";

        var clone = SceneObject.Instantiate(template);
        Assert.False(clone.ActiveSelf);
        Assert.Empty(log.Calls);
        clone.SetActive(true);
        // The clone carries over the template's Id and Log, so its calls appear as "t." in the
        // same log. The template itself stays inactive and adds nothing.
        Assert.Equal(new[] { "t.Awake", "t.OnEnable" }, log.Calls);
    }
}
