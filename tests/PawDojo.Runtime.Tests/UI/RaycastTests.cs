/*
 * Checks the order in which overlapping UI objects are hit and drawn, and what hides them from
 * either. Box places square images on the canvas, and NamesAt lists the objects under a point,
 * topmost first. Hits and drawing use the same hierarchy from opposite ends: what is drawn last is
 * hit first. Masks and canvas groups act on the whole subtree below them, so the tests put them on
 * a parent and look at its children too.
 */
using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    private static Image Box(string name, SceneObject parent, float x, float y, float size = 200f) =>
        UiFixture.Place(name, parent, x, y, size, size).SceneObject.AddComponent<Image>();

    private string[] NamesAt(float x, float y) => ui.Events.RaycastAll(new Vector2(x, y)).Select(r => r.Object.Name).ToArray();

    [Fact]
    public void Later_siblings_and_children_are_hit_first()
    {
        var back = Box("back", ui.Root, 0f, 0f, 400f);
        Box("backChild", back.SceneObject, 50f, 50f, 100f);
        Box("front", ui.Root, 100f, 100f, 400f);

        // The point lies in all three boxes: back covers 0 to 400, its child 50 to 150, front 100
        // to 500.
        Assert.Equal(new[] { "front", "backChild", "back" }, NamesAt(120f, 120f));

        // Moving the parent takes its child along, so both now come before front.
        back.SceneObject.SetAsLastSibling();
        Assert.Equal(new[] { "backChild", "back", "front" }, NamesAt(120f, 120f));
    }

    [Fact]
    public void Canvas_groups_that_let_touches_through_and_graphics_that_are_no_targets_are_skipped()
    {
        var under = Box("under", ui.Root, 0f, 0f, 400f);
        var overlay = Box("overlay", ui.Root, 0f, 0f, 400f);
        var overlayChild = Box("overlayChild", overlay.SceneObject, 0f, 0f, 100f);

        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        // The setting on the parent's group also takes out the child, although the child has no
        // group of its own.
        Assert.Equal(new[] { "under" }, NamesAt(50f, 50f));

        // Blocking is turned on again so that the child's own RaycastTarget is the only reason it
        // is missing.
        group.BlocksRaycasts = true;
        overlayChild.RaycastTarget = false;
        Assert.Equal(new[] { "overlay", "under" }, NamesAt(50f, 50f));

        overlay.SceneObject.SetActive(false);
        Assert.Equal(new[] { "under" }, NamesAt(50f, 50f));
    }

    [Fact]
    public void A_rect_mask_hides_the_parts_of_its_children_outside_it()
    {
        var viewport = Box("viewport", ui.Root, 0f, 0f, 200f);
        viewport.SceneObject.AddComponent<RectMask>();
        Box("content", viewport.SceneObject, 0f, 0f, 1000f);

        Assert.Equal(new[] { "content", "viewport" }, NamesAt(100f, 100f));
        // (500, 500) is inside the 1000 px content but outside the 200 px viewport, so the mask
        // removes the hit and nothing else lies there.
        Assert.Empty(NamesAt(500f, 500f));
    }

    [Fact]
    public void Raycast_lists_layer_and_tag_and_higher_canvases_come_first()
    {
        var world = Box("button", ui.Root, 0f, 0f);
        world.SceneObject.Layer = 5;
        world.SceneObject.Tag = "BuildingClickButton";
        var popupRoot = new SceneObject("PopupCanvas", new RectTransform());
        // The popup has a canvas of its own, so its place above the button comes from the sorting
        // order and not from sibling order.
        popupRoot.AddComponent<Canvas>().SortingOrder = 10;
        Box("popup", popupRoot, 0f, 0f);

        var hits = ui.Events.RaycastAll(new Vector2(10f, 10f));

        Assert.Equal(new[] { "popup", "button" }, hits.Select(h => h.Object.Name));
        Assert.Equal((5, "BuildingClickButton"), (hits[1].Layer, hits[1].Tag));
        // The pointer only hovers: being over the UI depends on its position, not on a press.
        ui.Host.Engine.Input.SetPointer(new Vector2(10f, 10f), held: false);
        Assert.True(ui.Events.IsPointerOverUI);
    }

    [Fact]
    public void Drawing_follows_sibling_order_and_clips_masked_children()
    {
        var a = Box("a", ui.Root, 0f, 0f);
        a.SceneObject.AddComponent<RectMask>();
        Box("aChild", a.SceneObject, 0f, 0f);
        Box("b", ui.Root, 0f, 0f);

        var kinds = ui.Draw().Commands.ToArray().Select(c => c.Kind.ToString());

        // The mask's owner is drawn before its clip opens, so it does not clip itself, and the
        // clip closes before the next sibling, b.
        Assert.Equal(new[] { "Rectangle", "PushClip", "Rectangle", "PopClip", "Rectangle" }, kinds);
    }

    [Fact]
    public void A_canvas_group_fades_its_subtree()
    {
        var panel = Box("panel", ui.Root, 0f, 0f);
        Box("inner", panel.SceneObject, 0f, 0f);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var alphas = ui.Draw().Commands.ToArray().Select(c => c.Color.A);

        // The fade reaches the panel's own graphic as well as its child, once for each.
        Assert.Equal(new[] { 0.5f, 0.5f }, alphas);
    }
}
