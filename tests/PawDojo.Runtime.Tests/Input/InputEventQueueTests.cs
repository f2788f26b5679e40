/*
 * Checks how queued window events are divided among frames. Frames feeds a list of events into a
 * queue, delivers frames until it is empty and renders each as a short text, which the theory
 * compares with the expected lines. The last test sends a whole click through a real UI and engine
 * step, to show that a press and release in one frame still count.
 */
using System.Numerics;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Tests.UI;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Tests.Input;

/// <summary>Window events reach the frames in order, and quick presses are spread over frames instead of merged.</summary>
public class InputEventQueueTests
{
    private static readonly Vector2 A = new(100f, 200f);
    private static readonly Vector2 B = new(130f, 260f);

    /// <summary>One line per frame: the pointer's edges and state, the keys pressed, the zoom.</summary>
    private static List<string> Frames(params InputEvent[] events)
    {
        // A new queue and snapshot on each call keep runs independent, which matters because the
        // theory calls this twice, once to compare and once for its message.
        var queue = new InputEventQueue();
        foreach (var inputEvent in events)
        {
            queue.Enqueue(inputEvent);
        }
        // One snapshot serves all the frames, so a delivery must also clear the edges, keys and
        // zoom of the frame before.
        var snapshot = new InputSnapshot();
        var frames = new List<string>();
        // Ends only because each delivery takes at least one event from the queue.
        while (queue.Count > 0)
        {
            queue.DeliverFrame(snapshot);
            var parts = new List<string>();
            if (snapshot.PointerDown)
            {
                parts.Add("down");
            }
            if (snapshot.PointerUp)
            {
                parts.Add("up");
            }
            if (snapshot.PointerHeld)
            {
                parts.Add($"held@{snapshot.PointerPosition.X:0},{snapshot.PointerPosition.Y:0}");
            }
            // Sorted, so the text does not depend on the order of the presses: G then A still
            // reads "A G".
            parts.AddRange(snapshot.KeysDown.Order().Select(key => key.ToString()));
            if (snapshot.Zoom != 0f)
            {
                parts.Add($"zoom {snapshot.Zoom:0.#}@{snapshot.ZoomFocus.X:0},{snapshot.ZoomFocus.Y:0}");
            }
            // A frame that only moves a released pointer gives an empty string, and still counts
            // as a frame.
            frames.Add(string.Join(" ", parts));
        }
        return frames;
    }

    /// <summary>
    /// Each row holds a description, the events and one expected text per frame. A frame closes
    /// when the next event would blur an earlier one. With press at A, move, release at B and move
    /// to A, the press keeps frame one at A, the first move and the release share frame two, and
    /// the last move falls into an empty third.
    /// </summary>
    public static TheoryData<string, InputEvent[], string[]> Sequences() => new()
    {
        {
            "five quick presses of one key are five frames with a press",
            Enumerable.Range(0, 5).SelectMany(_ => new[] { InputEvent.KeyDown(Key.G), InputEvent.KeyUp(Key.G) }).ToArray(),
            new[] { "G", "G", "G", "G", "G" }
        },
        {
            "presses of different keys share a frame",
            new[] { InputEvent.KeyDown(Key.G), InputEvent.KeyDown(Key.A), InputEvent.KeyUp(Key.G), InputEvent.KeyUp(Key.A) },
            new[] { "A G" }
        },
        {
            "a click between two frames is a press and a release in one frame",
            new[] { InputEvent.Move(A), InputEvent.Press(A), InputEvent.Release(A) },
            new[] { "down up" }
        },
        {
            "a release and a new press never reach a frame together",
            new[] { InputEvent.Press(A), InputEvent.Release(A), InputEvent.Press(B) },
            new[] { "down up", "down held@130,260" }
        },
        {
            "a press's frame holds the pointer where it was pressed; the moves after it end where the last one did",
            new[] { InputEvent.Press(A), InputEvent.Move(new Vector2(110f, 210f)), InputEvent.Move(B) },
            new[] { "down held@100,200", "held@130,260" }
        },
        {
            "moves before a release share its frame, moves after it wait",
            new[] { InputEvent.Press(A), InputEvent.Move(new Vector2(110f, 210f)), InputEvent.Release(B), InputEvent.Move(A) },
            new[] { "down held@100,200", "up", "" }
        },
        {
            "wheel notches add up and centre on the last one's point",
            new[] { InputEvent.ZoomAt(1f, A), InputEvent.ZoomAt(2f, B) },
            new[] { "zoom 3@130,260" }
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Events_reach_the_frames_in_order(string what, InputEvent[] events, string[] expected) =>
        Assert.True(expected.SequenceEqual(Frames(events)), $"{what}: {string.Join(" | ", Frames(events))}");

    [Fact]
    public void A_click_that_arrives_between_two_frames_clicks_a_button()
    {
        using var ui = new UiFixture();
        var rect = UiFixture.Place("button", ui.Root, 100f, 100f, 300f, 120f);
        rect.SceneObject.AddComponent<Image>();
        var clicks = 0;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var queue = new InputEventQueue();
        var at = new Vector2(150f, 150f);
        queue.Enqueue(InputEvent.Move(at));
        queue.Enqueue(InputEvent.Press(at));
        queue.Enqueue(InputEvent.Release(at));

        // Delivery fills the engine's own input snapshot and must precede the step, which reads it
        // to find the click.
        queue.DeliverFrame(ui.Host.Engine.Input);
        ui.Host.Engine.Step(ui.Host.Step);

        Assert.Equal(1, clicks);
    }
}
