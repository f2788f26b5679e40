using System.Numerics;

namespace PawDojo.Runtime.Input;

/// <summary>
/// The input of one frame. Pointer positions are in canvas pixels (1080×1920 reference, origin top-left, y down);
/// the mouse stands in for touch. <see cref="Zoom"/> carries wheel steps and pinch.
/// </summary>
public sealed class InputSnapshot
{
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysHeld = new();

    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    public bool PointerHeld { get; set; }

    public bool PointerUp { get; set; }

    public Vector2 PointerDelta { get; set; }

    /// <summary>Zoom steps this frame: positive zooms in.</summary>
    public float Zoom { get; set; }

    /// <summary>The canvas point the frame's zoom centres on: the pointer at the last wheel notch or pinch step.</summary>
    public Vector2 ZoomFocus { get; set; }

    public IReadOnlySet<Key> KeysDown => keysDown;

    public IReadOnlySet<Key> KeysHeld => keysHeld;

    public bool IsKeyDown(Key key) => keysDown.Contains(key);

    public bool IsKeyHeld(Key key) => keysHeld.Contains(key);

    /// <summary>Begins a new frame: the per-frame edges clear, held state stays.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        PointerDelta = Vector2.Zero;
        Zoom = 0f;
        keysDown.Clear();
    }

    public void PressKey(Key key)
    {
        if (keysHeld.Add(key))
        {
            keysDown.Add(key);
        }
    }

    public void ReleaseKey(Key key) => keysHeld.Remove(key);

    public void AddZoom(float steps, Vector2 focus)
    {
        Zoom += steps;
        ZoomFocus = focus;
    }

    /// <summary>Moves the pointer and sets its button state, deriving down/up edges and the drag delta.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        if (held && !PointerHeld)
        {
            PointerDown = true;
        }
        if (!held && PointerHeld)
        {
            PointerUp = true;
        }
        PointerHeld = held;
    }
}
