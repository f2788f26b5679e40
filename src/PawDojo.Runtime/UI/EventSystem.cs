/*
 * Drives press, drag, click and scroll handling for the canvases from one Update per frame. The
 * registry holds a single active instance, and the others return early from Update. Press runs a
 * hit test, looks up the down, click and drag targets and stores them in the shared pointer
 * object, where Move and Release read them in later frames until Release clears them. FindHandler
 * decides which object owns an event by walking up the parents, and Execute then calls the enabled
 * handlers on that object alone. Handlers receive the same pointer instance each time, so its
 * fields must be set before each Execute call.
 */
using System.Numerics;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>
/// Turns the frame's pointer input into interface events: once per frame it ray-tests the canvases top-down (the
/// topmost touch target not let through by a canvas group) and sends pointer down/up/click and begin-drag/drag/
/// end-drag to the nearest handler on the hit object or its ancestors. A drag starts once the pointer moves
/// <see cref="DragThreshold"/> canvas pixels from the press; it goes to the nearest drag handler (a button inside a
/// scroll view hands its drag to the scroll view) and cancels the click.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly List<RaycastResult> hits = new();
    /// <summary>
    /// Kept apart from the list used by TopHit, so asking whether the pointer is over the interface
    /// does not overwrite the hits of a press or release.
    /// </summary>
    private readonly List<RaycastResult> overHits = new();
    private readonly PointerEventData pointer = new();
    private Vector2 lastPosition;
    /// <summary>
    /// Frame for which overResult was worked out; -1 forces a ray test on the first read.
    /// </summary>
    private int overFrame = -1;
    private bool overResult;

    public static EventSystem? Current => UiRegistry.Current.EventSystem is { } system && system.IsAlive() ? system : null;

    public float DragThreshold { get; set; } = 10f;

    public SceneObject? SelectedObject { get; private set; }

    /// <summary>The press in progress, if any.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>Whether an interface element is under the pointer this frame.</summary>
    public bool IsPointerOverUI
    {
        get
        {
            var frame = SceneObject.Runtime.Clock.FrameCount;
            // The first read in a frame does the ray test and later reads reuse it, so canvas
            // changes made in between show up only in the next frame.
            if (overFrame != frame)
            {
                overFrame = frame;
                RaycastAll(GameInput.Current.PointerPosition, overHits);
                overResult = overHits.Count > 0;
            }
            return overResult;
        }
    }

    public void SetSelectedGameObject(SceneObject? selected) => SelectedObject = selected;

    /// <summary>Every touch target under a canvas point, topmost first, with its layer and tag.</summary>
    public List<RaycastResult> RaycastAll(Vector2 point)
    {
        var results = new List<RaycastResult>();
        RaycastAll(point, results);
        return results;
    }

    public void RaycastAll(Vector2 point, List<RaycastResult> results)
    {
        // Clears the caller's list first, then each canvas appends to it in top-first order, which
        // is why TopHit can take index 0 as the topmost target.
        results.Clear();
        var canvases = UiRegistry.For(SceneObject.Runtime).CanvasesTopFirst();
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Raycast(point, results);
        }
    }

    /// <summary>Sends an event to every enabled handler of type T on an object; false when there is none.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // Targets are remembered from the press, so one may have been deactivated since; it then
        // gets no event.
        if (target is null || !target.ActiveInHierarchy)
        {
            return false;
        }
        var handled = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                handled = true;
                call(handler, data);
            }
        }
        return handled;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return node;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Claims the slot only if it is empty, so the first instance keeps it; after that one is
    /// destroyed, another takes over at its next Awake or OnEnable.
    /// </summary>
    protected override void Awake() => UiRegistry.For(SceneObject.Runtime).EventSystem ??= this;

    protected override void OnEnable() => UiRegistry.For(SceneObject.Runtime).EventSystem ??= this;

    protected override void OnDestroy()
    {
        var registry = UiRegistry.For(SceneObject.Runtime);
        // Only the registered instance may empty the slot, otherwise destroying a spare one would
        // stop event handling.
        if (registry.EventSystem == this)
        {
            registry.EventSystem = null;
        }
    }

    protected override void Update()
    {
        if (UiRegistry.For(SceneObject.Runtime).EventSystem != this)
        {
            return;
        }
        var input = GameInput.Current;
        var position = input.PointerPosition;
        pointer.Position = position;
        if (input.PointerDown)
        {
            Press(position);
        }
        // Runs in the release frame too, and before Release, so a quick swipe that ends in this
        // frame can still become a drag and cancel its click.
        if (pointer.IsPressed && (input.PointerHeld || input.PointerUp))
        {
            Move(position);
        }
        if (input.PointerUp && pointer.IsPressed)
        {
            Release(position);
        }
        if (input.Zoom != 0f && !pointer.Dragging)
        {
            Scroll(position, input.Zoom);
        }
        // Must come last, because Move and Release measure their delta against the previous
        // frame's position.
        lastPosition = position;
    }

    private SceneObject? TopHit(Vector2 position)
    {
        RaycastAll(position, hits);
        if (hits.Count == 0)
        {
            pointer.CurrentRaycast = null;
            return null;
        }
        pointer.CurrentRaycast = hits[0];
        return hits[0].Object;
    }

    private void Press(Vector2 position)
    {
        var hit = TopHit(position);
        pointer.ResetUse();
        pointer.IsPressed = true;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;
        pointer.PressPosition = position;
        pointer.PressRaycast = pointer.CurrentRaycast;
        pointer.Delta = Vector2.Zero;
        // Makes the Move call of this same frame see a zero delta instead of the jump from
        // wherever the pointer was before.
        lastPosition = position;
        var downTarget = FindHandler<IPointerDownHandler>(hit);
        pointer.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        // Without a down handler the click target counts as the pressed object, so it can still
        // receive the pointer-up event.
        pointer.PointerPress = downTarget ?? pointer.ClickTarget;
        pointer.PointerDrag = FindHandler<IDragHandler>(hit);
        if (downTarget is not null)
        {
            Execute<IPointerDownHandler>(downTarget, pointer, static (h, d) => h.OnPointerDown(d));
        }
        if (pointer.PointerDrag is { } drag)
        {
            Execute<IInitializePotentialDragHandler>(drag, pointer, static (h, d) => h.OnInitializePotentialDrag(d));
        }
        // Pressing empty space or something with no enabled Selectable on it or above it drops the
        // selection.
        if (hit is null || FindHandler<Selectable>(hit) is null)
        {
            SelectedObject = null;
        }
    }

    private void Move(Vector2 position)
    {
        // Compares squares to avoid a square root: with the default threshold of 10, a move of (6,
        // 8) gives 36 + 64 = 100 and just starts the drag.
        if (!pointer.Dragging && pointer.PointerDrag is { } dragTarget &&
            Vector2.DistanceSquared(position, pointer.PressPosition) >= DragThreshold * DragThreshold)
        {
            pointer.Position = position;
            pointer.Delta = position - pointer.PressPosition;
            pointer.Dragging = true;
            Execute<IBeginDragHandler>(dragTarget, pointer, static (h, d) => h.OnBeginDrag(d));
            // A pressed object that loses the pointer to another drag owner gets its pointer-up
            // now, and clearing it stops Release from sending a second one. When both are the same
            // object, the up event waits for Release.
            if (pointer.PointerPress is { } pressed && pressed != dragTarget)
            {
                Execute<IPointerUpHandler>(pressed, pointer, static (h, d) => h.OnPointerUp(d));
                pointer.PointerPress = null;
            }
            pointer.EligibleForClick = false;
        }
        // In the frame a drag starts, OnDrag follows OnBeginDrag, but with this frame's movement
        // only, not the whole distance from the press.
        var delta = position - lastPosition;
        if (pointer.Dragging && delta != Vector2.Zero && pointer.PointerDrag is { } drag)
        {
            pointer.Position = position;
            pointer.Delta = delta;
            Execute<IDragHandler>(drag, pointer, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(Vector2 position)
    {
        pointer.Position = position;
        pointer.Delta = position - lastPosition;
        if (pointer.PointerPress is { } pressed)
        {
            Execute<IPointerUpHandler>(pressed, pointer, static (h, d) => h.OnPointerUp(d));
        }
        // A click needs the release to resolve to the same click handler as the press, so sliding
        // off a button before letting go cancels it.
        var under = FindHandler<IPointerClickHandler>(TopHit(position));
        if (pointer.EligibleForClick && pointer.ClickTarget is { } clickTarget && under == clickTarget)
        {
            Execute<IPointerClickHandler>(clickTarget, pointer, static (h, d) => h.OnPointerClick(d));
        }
        if (pointer.Dragging && pointer.PointerDrag is { } drag)
        {
            Execute<IEndDragHandler>(drag, pointer, static (h, d) => h.OnEndDrag(d));
        }
        // State is reset only after the up, click and end-drag calls, so those handlers still see
        // the targets and the Dragging flag.
        pointer.IsPressed = false;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.ClickTarget = null;
    }

    private void Scroll(Vector2 position, float steps)
    {
        var target = FindHandler<IScrollHandler>(TopHit(position));
        if (target is null)
        {
            return;
        }
        pointer.ScrollDelta = steps;
        Execute<IScrollHandler>(target, pointer, static (h, d) => h.OnScroll(d));
        // Back to zero, so later events sharing this pointer object do not carry an old wheel
        // step.
        pointer.ScrollDelta = 0f;
    }
}
