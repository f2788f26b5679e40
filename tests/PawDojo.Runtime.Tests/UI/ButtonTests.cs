/*
 * Drives buttons, toggles and a slider through simulated pointer input, or through Click directly,
 * and checks their events, tints and values. UiFixture supplies the canvas root, places rectangles
 * by position and size, and turns Frame, Press, Release, Tap and Drag into input for the controls.
 * Pointer positions are picked from the placed rectangles, so moving a control means moving the
 * points that aim at it. The listener tests tell apart persistent listeners, which belong to the
 * layout, and those added by code with AddListener.
 */
using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// With the default position the button covers x 100 to 400 and y 100 to 220, which is why
    /// (150, 150) hits it throughout. The Image gives the object a graphic to touch and tint; tests
    /// read TargetGraphic without assigning it.
    /// </summary>
    private Button MakeButton(float x = 100f, float y = 100f)
    {
        var rect = UiFixture.Place("button", ui.Root, x, y, 300f, 120f);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    [Fact]
    public void Remove_all_listeners_removes_only_the_code_added_ones()
    {
        var button = MakeButton();
        var calls = new List<string>();
        button.OnClick.AddPersistentListener(() => calls.Add("layout"));
        button.OnClick.AddListener(() => calls.Add("code 1"));
        button.OnClick.AddListener(() => calls.Add("code 2"));

        button.OnClick.RemoveAllListeners();
        // Added after the removal to show that the event still accepts listeners; it is the one
        // counted by ListenerCount below, next to the one persistent listener.
        button.OnClick.AddListener(() => calls.Add("code 3"));
        button.Click();

        Assert.Equal(new[] { "layout", "code 3" }, calls);
        Assert.Equal((1, 1), (button.OnClick.PersistentListenerCount, button.OnClick.ListenerCount));
    }

    [Fact]
    public void A_clone_keeps_layout_listeners_aimed_at_its_own_components_and_drops_code_listeners()
    {
        var template = MakeButton();
        var label = template.SceneObject.AddComponent<Label>();
        // The label is passed as a target instead of being captured by the lambda, so a clone can
        // run the same action on its own label. A captured label would tie the clone to the
        // template.
        template.OnClick.AddPersistentListener(label, l => l.Text = "clicked");
        var codeCalls = 0;
        template.OnClick.AddListener(() => codeCalls++);

        var clone = SceneObject.Instantiate(template.SceneObject, ui.Root).GetComponent<Button>()!;
        clone.Click();

        Assert.Equal("clicked", clone.GetComponent<Label>()!.Text);
        Assert.Equal("", label.Text);
        Assert.Equal(0, codeCalls);
        Assert.Equal(0, clone.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(150f, 150f, 1)] // released inside
    [InlineData(900f, 900f, 0)] // released outside
    public void A_click_fires_on_release_inside_the_button(float releaseX, float releaseY, int clicks)
    {
        var button = MakeButton();
        var count = 0;
        button.OnClick.AddListener(() => count++);

        ui.Frame(new Vector2(150f, 150f), held: false);
        ui.Press(new Vector2(150f, 150f));
        Assert.Equal(0, count);
        ui.Release(new Vector2(releaseX, releaseY));

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_non_interactable_button_or_one_in_a_non_interactable_group_does_not_click_and_looks_disabled()
    {
        var button = MakeButton();
        var count = 0;
        button.OnClick.AddListener(() => count++);

        button.Interactable = false;
        ui.Tap(new Vector2(150f, 150f));
        Assert.Equal(0, count);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);

        // Switched back on so that the group on the root is the only thing left that can block the
        // second tap.
        button.Interactable = true;
        ui.Root.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(new Vector2(150f, 150f));
        Assert.Equal(0, count);
    }

    [Fact]
    public void The_pressed_tint_shows_while_held_and_the_normal_one_after_release()
    {
        var button = MakeButton();
        ui.Frame(new Vector2(150f, 150f), held: false);
        ui.Press(new Vector2(150f, 150f));
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        ui.Release(new Vector2(150f, 150f));
        Assert.Equal(ColorRgba.White, button.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        var group = ui.Root.AddComponent<ToggleGroup>();
        // ToArray matters: Select is lazy, so without it each pass over toggles would build three
        // new ones.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var rect = UiFixture.Place($"t{i}", ui.Root, i * 200f, 0f, 150f, 150f);
            rect.SceneObject.AddComponent<Image>();
            var toggle = rect.SceneObject.AddComponent<Toggle>();
            toggle.Group = group;
            return toggle;
        }).ToArray();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable shared by its closures; without this copy the listeners
            // would all report 3.
            var index = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
        }

        ui.Tap(new Vector2(10f, 10f));
        ui.Tap(new Vector2(410f, 10f));
        ui.Tap(new Vector2(410f, 10f)); // the one that is on stays on

        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The toggle that goes off reports before the one that comes on, and the third tap reports
        // nothing.
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, changes);
    }

    [Fact]
    public void A_slider_takes_its_value_from_the_pointer_and_moves_its_fill()
    {
        var rect = UiFixture.Place("slider", ui.Root, 100f, 100f, 400f, 40f);
        rect.SceneObject.AddComponent<Image>(); // the track: the touch target
        var fill = UiFixture.Place("fill", rect.SceneObject, 0f, 0f, 0f, 0f);
        var slider = rect.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.MaxValue = 10f;
            s.WholeNumbers = true;
        });

        // The track runs from x = 100 to 500, so x = 400 is 0.75 of it, or 7.5 of 10. Whole
        // numbers make that 8, and the fill follows the rounded value: 8 / 10 = 0.8.
        ui.Drag(new Vector2(200f, 120f), new Vector2(400f, 120f));

        Assert.Equal(8f, slider.Value);
        Assert.Equal(new Vector2(0.8f, 1f), fill.AnchorMax);
    }
}
