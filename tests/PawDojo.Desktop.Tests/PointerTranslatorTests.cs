/*
 * Feeds sequences of window events to a PointerTranslator and compares the canvas events it
 * queues, for plain drags, wheel zooms and the Ctrl drag that acts as a pinch. The translator
 * remembers the pointer and the gesture from one event to the next, so the order within a sequence
 * matters. Run creates a new translator and queue for each sequence, which keeps that memory out
 * of the other tests.
 */
using System.Numerics;
using PawDojo.Desktop.Input;
using PawDojo.Runtime.Input;
using static PawDojo.Desktop.Input.WindowInputEvent;

namespace PawDojo.Desktop.Tests;

public class PointerTranslatorTests
{
    /// <summary>
    /// The canvas is 1080 × 1920, so in this window coordinates double: (10, 20) becomes (20, 40).
    /// </summary>
    private static readonly CanvasViewport HalfScale = new(540, 960);

    private static List<InputEvent> Run(params WindowInputEvent[] events)
    {
        var translator = new PointerTranslator();
        var queue = new InputEventQueue();
        foreach (var windowEvent in events)
        {
            translator.Translate(windowEvent, HalfScale, queue);
        }
        return queue.Pending.ToList();
    }

    [Fact]
    public void The_left_button_is_the_finger_in_canvas_pixels()
    {
        var events = Run(Move(10, 20), Down(10, 20), Move(60, 20), Up(60, 20));
        Assert.Equal(new[] { InputEvent.Move(new Vector2(20, 40)), InputEvent.Press(new Vector2(20, 40)),
            InputEvent.Move(new Vector2(120, 40)), InputEvent.Release(new Vector2(120, 40)) }, events);
    }

    [Fact]
    public void The_wheel_zooms_toward_the_pointer_or_the_middle_before_the_pointer_is_seen()
    {
        // The first wheel event comes before any move and therefore zooms at (540, 960), the
        // middle of the canvas.
        var events = Run(Wheel(1f), Move(50, 60), Wheel(1f), Wheel(-2f));
        Assert.Equal(new[] { InputEvent.ZoomAt(1f, new Vector2(540, 960)), InputEvent.Move(new Vector2(100, 120)),
            InputEvent.ZoomAt(1f, new Vector2(100, 120)), InputEvent.ZoomAt(-2f, new Vector2(100, 120)) }, events);
    }

    [Fact]
    public void A_drag_begun_with_ctrl_is_a_pinch_toward_its_start_and_never_touches()
    {
        var start = new Vector2(200, 1000);
        var events = Run(
            Pressed(Key.LeftControl),
            Down(100, 500),
            Move(100, 450), // 50 window px up = 100 canvas px = one notch in
            Released(Key.LeftControl),
            Move(100, 550), // Ctrl let go mid-gesture: still a pinch
            Up(100, 550),
            Move(100, 560));
        // Moving from 450 down to 550 is 200 canvas pixels, two notches out, hence -2. The button
        // yields no press or release, and after Up a move is an ordinary one again.
        Assert.Equal(new[] { InputEvent.KeyDown(Key.LeftControl), InputEvent.ZoomAt(1f, start), InputEvent.KeyUp(Key.LeftControl),
            InputEvent.ZoomAt(-2f, start), InputEvent.Move(new Vector2(200, 1120)) }, events);
    }

    [Fact]
    public void Ctrl_pressed_during_a_drag_keeps_it_a_drag()
    {
        var events = Run(Down(0, 0), Pressed(Key.RightControl), Move(0, 100), Up(0, 100));
        Assert.DoesNotContain(events, e => e.Kind == InputEventKind.Zoom);
        // Key presses are filtered out so that the pointer events are compared alone; Ctrl counts
        // only if it is held when the button goes down.
        Assert.Equal(new[] { InputEventKind.PointerPress, InputEventKind.PointerMove, InputEventKind.PointerRelease },
            events.Where(e => e.Kind != InputEventKind.KeyPress).Select(e => e.Kind));
    }
}
