namespace PawDojo.Runtime.Input;

/// <summary>
/// Holds the window's input events between frames and hands them to the frame's snapshot in order. A frame takes
/// at most one press of each key and one press-and-release of the pointer; a further press waits for the next
/// frame, so quick presses are never merged or lost, and so do the pointer's moves after its press or release.
/// </summary>
public sealed class InputEventQueue
{
    private readonly Queue<InputEvent> pending = new();
    private readonly HashSet<Key> keysChangedThisFrame = new();

    public int Count => pending.Count;

    /// <summary>The events waiting for a frame, oldest first.</summary>
    public IEnumerable<InputEvent> Pending => pending;

    public void Enqueue(InputEvent inputEvent) => pending.Enqueue(inputEvent);

    /// <summary>Begins the snapshot's frame and applies every waiting event this frame can take.</summary>
    public void DeliverFrame(InputSnapshot snapshot)
    {
        snapshot.BeginFrame();
        keysChangedThisFrame.Clear();
        var pointerChanged = false;
        while (pending.TryPeek(out var next))
        {
            switch (next.Kind)
            {
                case InputEventKind.PointerPress:
                    // A press after this frame's press or release would reach the frame's readers before it.
                    if (pointerChanged)
                    {
                        return;
                    }
                    pointerChanged = true;
                    snapshot.SetPointer(next.Position, true);
                    break;
                case InputEventKind.PointerRelease:
                    pointerChanged = true;
                    snapshot.SetPointer(next.Position, false);
                    break;
                case InputEventKind.PointerMove:
                    // The frame of a press or a release reads the pointer where it was pressed or released: a drag
                    // starts from the press point, and the moves after it wait for the next frame.
                    if (pointerChanged)
                    {
                        return;
                    }
                    snapshot.SetPointer(next.Position, snapshot.PointerHeld);
                    break;
                case InputEventKind.Zoom:
                    snapshot.AddZoom(next.Zoom, next.Position);
                    break;
                case InputEventKind.KeyPress:
                    if (!keysChangedThisFrame.Add(next.Key))
                    {
                        return;
                    }
                    snapshot.PressKey(next.Key);
                    break;
                case InputEventKind.KeyRelease:
                    keysChangedThisFrame.Add(next.Key);
                    snapshot.ReleaseKey(next.Key);
                    break;
            }
            pending.Dequeue();
        }
    }
}
