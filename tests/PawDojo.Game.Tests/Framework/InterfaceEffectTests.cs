/*
 * Checks the ripple that appears where the pointer is released, from the touch controller through
 * the factory to the object pool. The constructor registers a cursor template with the factory and
 * hands the controller its factory and root rectangle; both must be in place before the first
 * release. Tests feed pointer frames, call the controller's Update by hand and then look for
 * cursor objects in the scene. The pool is a shared instance, so it is emptied before and after
 * each test.
 */
using PawDojo.Runtime.Tests.UI;
using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Database;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Utilities;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

[Collection(LogCaptureCollection.Name)]
public sealed class InterfaceEffectTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly FactoryManager factories = new();
    private readonly TouchEffectController touches = new();

    public InterfaceEffectTests()
    {
        ObjectPoolManager.Instance.Clear();
        var templates = new SceneObject("Templates");
        // An inactive parent keeps the template itself from counting as a visible ripple.
        templates.SetActive(false);
        factories.RegisterFactory(InterfaceEffectTemplates.BuildCursor(templates));
        touches.Factories = factories;
        touches.RegisterReference(ui.RootRect);
    }

    public void Dispose()
    {
        ObjectPoolManager.Instance.Clear();
        ui.Dispose();
    }

    /// <summary>
    /// Includes inactive objects, so the totals cover the template and idle copies; tests filter by
    /// ActiveInHierarchy to get the visible ones.
    /// </summary>
    private List<VFX_Cursor> Cursors() => ui.Host.Engine.Scenes.FindObjectsByType<VFX_Cursor>(includeInactive: true).ToList();

    private void ReleaseAt(Vector2 point)
    {
        ui.Frame(point, held: true);
        ui.Frame(point, held: false);
        // The controller is a plain object that the engine does not step, so Update must follow
        // the release frame, while the input still shows the change from held to not held.
        touches.Update();
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(10f, 1900f)]
    [InlineData(1000f, 40f)]
    public void A_release_plays_a_pooled_ripple_on_the_root_canvas_at_the_release_point(float x, float y)
    {
        ReleaseAt(new Vector2(x, y));

        var shown = Assert.Single(Cursors(), c => c.SceneObject.ActiveInHierarchy);
        // The copy has to sit on the root canvas, because under the inactive template parent it
        // could not be visible.
        Assert.Same(ui.Root, shown.SceneObject.Parent);
        var centre = ((RectTransform)shown.Transform).CanvasPosition;
        Assert.Equal(x, centre.X, 2);
        Assert.Equal(y, centre.Y, 2);
        var image = shown.GetComponent<Image>()!;
        Assert.True(image.Enabled && image.Sprite?.Name == "tap_ripple_0");
        Assert.False(image.RaycastTarget);
    }

    [Fact]
    public void A_ripple_runs_through_its_frames_then_goes_back_to_the_pool_and_is_handed_out_again_later()
    {
        ReleaseAt(new Vector2(300f, 300f));
        var first = Assert.Single(Cursors(), c => c.SceneObject.ActiveInHierarchy);
        var seen = new HashSet<string>();
        // The limit of 60 frames ends the loop if the ripple never returns to the pool; the check
        // after it then fails.
        for (var i = 0; i < 60 && first.SceneObject.ActiveSelf; i++)
        {
            seen.Add(first.GetComponent<Image>()!.Sprite!.Name);
            ui.Host.RunFrame();
        }
        // Order() sorts the names as text, which agrees with the numeric order while the indexes
        // have one digit.
        Assert.Equal(Enumerable.Range(0, InterfaceEffectTemplates.FrameCount).Select(i => "tap_ripple_" + i), seen.Order());
        Assert.False(first.SceneObject.ActiveSelf);

        // The pool hands out its oldest idle copy: ten taps later the first ripple is in use again, and nothing new was made.
        for (var i = 0; i < 10; i++)
        {
            ReleaseAt(new Vector2(600f, 600f));
        }
        Assert.True(first.SceneObject.ActiveInHierarchy);
        Assert.Equal(11, Cursors().Count); // the template and its ten copies
    }

    [Fact]
    public void Eleven_quick_taps_show_eleven_ripples_at_once_and_the_pool_grows_by_one()
    {
        for (var i = 0; i < 11; i++)
        {
            ReleaseAt(new Vector2(50f + 90f * i, 500f));
        }
        Assert.Equal(11, Cursors().Count(c => c.SceneObject.ActiveInHierarchy));
        // All ten copies are still playing at the eleventh tap, so one more is made: the template
        // plus eleven.
        Assert.Equal(12, Cursors().Count);
        ui.Host.RunSeconds(1f);
        Assert.DoesNotContain(Cursors(), c => c.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Holding_the_pointer_or_pressing_it_plays_nothing()
    {
        ui.Frame(new Vector2(100f, 100f), held: false);
        touches.Update();
        ui.Frame(new Vector2(100f, 100f), held: true);
        touches.Update();
        ui.Frame(new Vector2(140f, 100f), held: true);
        touches.Update();
        // Hovering, pressing and moving while held are all covered; none of them is a release.
        Assert.DoesNotContain(Cursors(), c => c.SceneObject.ActiveInHierarchy);
    }
}
