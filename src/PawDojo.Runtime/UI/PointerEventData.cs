using System.Numerics;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>The pointer's state for one press, passed to the handlers. Positions are canvas pixels, y down.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event; for begin-drag, the movement since the press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel steps for scroll events.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object that received the press (a down or click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that owns a drag started from this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public SceneObject? ClickTarget { get; internal set; }

    public RaycastResult? PressRaycast { get; internal set; }

    public RaycastResult? CurrentRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUse() => Used = false;
}
