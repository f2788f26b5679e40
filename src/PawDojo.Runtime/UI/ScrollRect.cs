/*
 * Moves a content rectangle behind a viewport by drag, wheel, scrollbar, code or its own momentum.
 * These paths work on the content's top-left corner in canvas pixels and end in
 * SetContentPosition, which converts to the anchored position. CalculateOffset tells how far that
 * corner is out of bounds, and the movement type decides how this is corrected. Pointer handlers
 * move the content at once; LateUpdate then runs the timed move or the glide, measures drag
 * velocity and reports the position to scrollbars and listeners. OnDrag works from start points
 * stored by OnBeginDrag, so it does nothing without it.
 */
using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (clip it with a <see cref="RectMask"/>),
/// releasing lets it glide with <see cref="DecelerationRate"/>, and an elastic view springs back within its edges.
/// <see cref="NormalizedPosition"/> is 0..1 per axis (horizontal 0 = left edge, vertical 1 = top). Snap hooks:
/// <see cref="OnDragEnded"/> when a drag ends and <see cref="ScrollTo"/> to move to a position over time.
/// The content follows the pointer from the press point, so the drag threshold is not lost.
/// The drag handlers are virtual so nested scroll views can pass drags on.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    private Vector2 pointerStart;
    /// <summary>
    /// Content's top-left when the drag began; OnDrag adds the whole pointer movement to it, so
    /// clamping or rubber-banding in one event doesn't build up in the next.
    /// </summary>
    private Vector2 contentStart;
    /// <summary>
    /// Refreshed in each LateUpdate that has content, dragging or not, so the first velocity sample
    /// of a drag doesn't measure from an old position.
    /// </summary>
    private Vector2 previousContentPosition;
    /// <summary>
    /// NaN marks that nothing has been reported yet; UpdateScrollbars then records the position
    /// without raising OnValueChanged.
    /// </summary>
    private Vector2 lastNormalized = new(float.NaN, float.NaN);
    private Vector2 moveFrom;
    private Vector2 moveTo;
    private float moveElapsed;
    /// <summary>
    /// Doubles as the running flag of ScrollTo: above zero means a move is in progress, and setting
    /// it to zero cancels it.
    /// </summary>
    private float moveDuration;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the velocity kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Gliding speed in canvas pixels per second (y down).</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public bool IsMovingToTarget => moveDuration > 0f;

    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>Raised when a drag of the content ends (snap hooks start here).</summary>
    public UiEvent OnDragEnded { get; private set; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set
        {
            // Detaches the old bar first, so a replaced bar no longer moves this view.
            Unlink(horizontalScrollbar);
            horizontalScrollbar = value;
            Link(horizontalScrollbar, 0);
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set
        {
            Unlink(verticalScrollbar);
            verticalScrollbar = value;
            Link(verticalScrollbar, 1);
        }
    }

    /// <summary>
    /// Falls back to the object's own transform and throws if that isn't a RectTransform, so bounds
    /// are never computed without a view.
    /// </summary>
    public RectTransform ViewRectTransform =>
        Viewport ?? Transform as RectTransform ?? throw new InvalidOperationException($"The scroll view {SceneObject.Name} needs a RectTransform.");

    /// <summary>
    /// Setting it moves both axes whatever Horizontal and Vertical say; to move one axis, pass the
    /// current value for the other. Values outside 0..1 are not clamped here, but Glide brings the
    /// content back in Elastic and Clamped modes on enabled axes.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Leaves the content where it stands. An elastic view that is out of bounds still springs back
    /// in the next LateUpdate, because Glide also acts on the offset alone.
    /// </summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        moveDuration = 0f;
    }

    /// <summary>Moves to a normalized position over <paramref name="duration"/> unscaled seconds with an ease-out; a drag cancels it.</summary>
    public void ScrollTo(Vector2 normalized, float duration)
    {
        Velocity = Vector2.Zero;
        if (duration <= 0f)
        {
            moveDuration = 0f;
            NormalizedPosition = normalized;
            return;
        }
        moveFrom = NormalizedPosition;
        moveTo = normalized;
        moveElapsed = 0f;
        moveDuration = duration;
    }

    /// <summary>
    /// Runs on the press, before it is known whether a drag follows: it catches a gliding view,
    /// while a ScrollTo in progress goes on until OnBeginDrag cancels it.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }
        moveDuration = 0f;
        Velocity = Vector2.Zero;
        pointerStart = eventData.PressPosition;
        contentStart = ContentPosition();
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null || !IsActiveAndEnabled)
        {
            return;
        }
        var pointerDelta = eventData.Position - pointerStart;
        var position = contentStart + new Vector2(Horizontal ? pointerDelta.X : 0f, Vertical ? pointerDelta.Y : 0f);
        var current = ContentPosition();
        // CalculateOffset adds its argument to the current rectangle, so it needs the movement
        // from there, not the target itself.
        var offset = CalculateOffset(position - current);
        // Puts the content exactly on the edge; Clamped stops here, and Elastic then gives back
        // part of the overshoot.
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewRectTransform.CanvasRect;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, view.Width);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// Keeps Velocity, so the glide starts from the last drag speed. IsDragging is cleared before
    /// the event, so listeners see the drag as finished and can start a ScrollTo.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging)
        {
            return;
        }
        IsDragging = false;
        OnDragEnded.Invoke();
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }
        var step = eventData.ScrollDelta * ScrollSensitivity;
        // The wheel drives the vertical axis whenever Vertical is set, and the horizontal one
        // otherwise. A positive step moves the content down, towards its top edge.
        var delta = Vertical ? new Vector2(0f, step) : new Vector2(step, 0f);
        var position = ContentPosition() + delta;
        // Elastic content may pass the edge here; Glide pulls it back over the next frames.
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(delta);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// Assigning a link again just replaces the handler, so this can repeat what the setters did.
    /// </summary>
    protected override void Awake()
    {
        Link(horizontalScrollbar, 0);
        Link(verticalScrollbar, 1);
    }

    protected override void OnCloned(CloneMap map)
    {
        OnValueChanged = OnValueChanged.CloneFor(map);
        OnDragEnded = OnDragEnded.CloneFor(map);
    }

    /// <summary>
    /// Drops drag, glide and timed move, so nothing resumes on enabling. OnDragEnded isn't raised,
    /// and an end-drag event arriving later is ignored because IsDragging is already false.
    /// </summary>
    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
        moveDuration = 0f;
    }

    /// <summary>
    /// Moves first and reports last, so bars and listeners get the frame's final position. A timed
    /// move takes the place of the glide, so the spring can't pull against it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }
        var dt = SceneObject.Runtime.Clock.UnscaledDeltaTime;
        if (moveDuration > 0f)
        {
            moveElapsed += dt;
            var t = Math.Min(1f, moveElapsed / moveDuration);
            NormalizedPosition = Vector2.Lerp(moveFrom, moveTo, Easing.Evaluate(Ease.OutCubic, t));
            if (t >= 1f)
            {
                moveDuration = 0f;
            }
        }
        else if (dt > 0f)
        {
            Glide(dt);
        }
        var position = ContentPosition();
        if (IsDragging && Inertia && dt > 0f)
        {
            var newVelocity = (position - previousContentPosition) / dt;
            // Blends in the new sample by dt * 10, about a sixth at 60 frames per second, which
            // smooths jitter; holding the pointer still before release lets the speed fade. From
            // 0.1 s upwards the sample replaces the old value.
            Velocity = Vector2.Lerp(Velocity, newVelocity, Math.Min(1f, dt * 10f));
        }
        previousContentPosition = position;
        UpdateScrollbars();
    }

    /// <summary>How far the content must move (canvas pixels) to be back within the viewport after moving by <paramref name="delta"/>.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }
        var view = ViewRectTransform.CanvasRect;
        var content = Content.CanvasRect;
        content = content with { X = content.X + delta.X, Y = content.Y + delta.Y };
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = AxisOffset(content.X, content.Width, view.X, view.Width);
        }
        if (Vertical)
        {
            offset.Y = AxisOffset(content.Y, content.Height, view.Y, view.Height);
        }
        return offset;
    }

    /// <summary>
    /// Returns the shift that restores the bounds on one axis, or 0 when none is needed. Content
    /// that fits is aligned to the view's start (left or top). Larger content must cover the view:
    /// with a view of 0..400 and content of -700..300, the end falls 100 short and the result is
    /// 100.
    /// </summary>
    private static float AxisOffset(float contentStart, float contentSize, float viewStart, float viewSize)
    {
        if (contentSize <= viewSize)
        {
            return viewStart - contentStart;
        }
        if (contentStart > viewStart)
        {
            return viewStart - contentStart;
        }
        var contentEnd = contentStart + contentSize;
        var viewEnd = viewStart + viewSize;
        return contentEnd < viewEnd ? viewEnd - contentEnd : 0f;
    }

    /// <summary>
    /// Turns overshoot into a smaller visible stretch that approaches viewSize and keeps the sign
    /// of the input. For an offset of -100 in a view of 400, 55 / 400 = 0.1375 and (1 - 1 / 1.1375)
    /// * 400 is about 48, so the result is -48 and OnDrag leaves the content 48 pixels past the
    /// edge.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Advances each enabled axis by one frame: a spring when Elastic and out of bounds, otherwise
    /// decaying inertia. Expects dt above zero and non-null Content, both checked by LateUpdate.
    /// </summary>
    private void Glide(float dt)
    {
        var offset = CalculateOffset(Vector2.Zero);
        if (IsDragging || (offset == Vector2.Zero && Velocity == Vector2.Zero))
        {
            return;
        }
        var position = ContentPosition();
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
            {
                continue;
            }
            var p = axis == 0 ? position.X : position.Y;
            var v = axis == 0 ? velocity.X : velocity.Y;
            var o = axis == 0 ? offset.X : offset.Y;
            if (MovementType == ScrollMovementType.Elastic && o != 0f)
            {
                // The spring takes over the glide's velocity through ref, so fast content runs on
                // past the edge before it turns back. It works even with Inertia off.
                p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1f)
                {
                    v = 0f;
                }
            }
            else if (Inertia)
            {
                // Raising the rate to dt makes the decay independent of frame rate: at 0.135, 1000
                // pixels per second becomes 135 after one second. Speeds below 1 are cut to 0, or
                // the tail would drag on.
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f)
                {
                    v = 0f;
                }
                p += v * dt;
            }
            else
            {
                v = 0f;
            }
            if (axis == 0)
            {
                position.X = p;
                velocity.X = v;
            }
            else
            {
                position.Y = p;
                velocity.Y = v;
            }
        }
        if (MovementType == ScrollMovementType.Clamped)
        {
            // Limits the step just computed; it also pulls in content that was already out of
            // bounds, for instance after a resize.
            position += CalculateOffset(position - ContentPosition());
        }
        Velocity = velocity;
        SetContentPosition(position);
    }

    /// <summary>The usual critically damped spring towards a target.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps an Elasticity of 0 from dividing by zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Polynomial approximation of e^-x, which stays stable for large steps. With smoothTime
        // 0.1, dt 1/60 and no starting speed, x is 0.333 and exp about 0.717, so a gap of 100
        // shrinks to about 95.6 in the first frame.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the result has passed the target from the starting side; snapping there with
        // zero velocity prevents oscillation.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    private Vector2 ContentPosition()
    {
        var rect = Content!.CanvasRect;
        return new Vector2(rect.X, rect.Y);
    }

    /// <summary>
    /// Places the content's top-left at a canvas point by shifting the anchored position. The pixel
    /// delta is divided by the parent's scale and y is flipped: at scale 2, moving 10 pixels down
    /// lowers AnchoredPosition.Y by 5. An axis with zero scale stays put.
    /// </summary>
    private void SetContentPosition(Vector2 canvasTopLeft)
    {
        var content = Content!;
        var delta = canvasTopLeft - ContentPosition();
        if (delta == Vector2.Zero)
        {
            return;
        }
        var scale = content.ParentFrame().Scale;
        content.AnchoredPosition += new Vector2(scale.X == 0f ? 0f : delta.X / scale.X, scale.Y == 0f ? 0f : -delta.Y / scale.Y);
    }

    /// <summary>
    /// Divides the hidden distance by the scrollable length. With a view height of 400, content of
    /// 1000 and its top 150 above the view's, the vertical value is 1 - 150 / 600 = 0.75. Content
    /// that fits reports its start edge (0 or 1), which avoids dividing by zero; overstretched
    /// content gives values outside 0..1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }
        var view = ViewRectTransform.CanvasRect;
        var content = Content.CanvasRect;
        if (axis == 0)
        {
            return content.Width <= view.Width ? 0f : (view.X - content.X) / (content.Width - view.Width);
        }
        return content.Height <= view.Height ? 1f : 1f - (view.Y - content.Y) / (content.Height - view.Height);
    }

    /// <summary>
    /// Inverse of GetNormalized: 0.75 in the same example puts the top 0.25 * 600 = 150 above the
    /// view's. Does nothing on an axis where the content fits.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }
        var view = ViewRectTransform.CanvasRect;
        var content = Content.CanvasRect;
        var position = new Vector2(content.X, content.Y);
        if (axis == 0)
        {
            if (content.Width <= view.Width)
            {
                return;
            }
            position.X = view.X - value * (content.Width - view.Width);
        }
        else
        {
            if (content.Height <= view.Height)
            {
                return;
            }
            position.Y = view.Y - (1f - value) * (content.Height - view.Height);
        }
        SetContentPosition(position);
    }

    private void UpdateScrollbars()
    {
        if (Content is null)
        {
            return;
        }
        var normalized = NormalizedPosition;
        RectF view = ViewRectTransform.CanvasRect;
        RectF content = Content.CanvasRect;
        if (horizontalScrollbar is { } h)
        {
            // The handle shows the visible share: a view of 300 over content of 1200 gives 0.25.
            // Empty content counts as fully visible.
            h.Size = content.Width <= 0f ? 1f : Math.Clamp(view.Width / content.Width, 0f, 1f);
            h.SetValueWithoutNotify(normalized.X);
        }
        if (verticalScrollbar is { } v)
        {
            v.Size = content.Height <= 0f ? 1f : Math.Clamp(view.Height / content.Height, 0f, 1f);
            v.SetValueWithoutNotify(normalized.Y);
        }
        // Comparing here catches movement from any source and raises the event at most once per
        // frame.
        if (normalized != lastNormalized)
        {
            var first = float.IsNaN(lastNormalized.X);
            // Stored before the event is raised, so a listener that moves the content causes a new
            // report in the next LateUpdate.
            lastNormalized = normalized;
            if (!first)
            {
                OnValueChanged.Invoke(normalized);
            }
        }
    }

    /// <summary>
    /// The bar's handler goes straight to SetNormalized, so it doesn't stop a glide or a timed
    /// move.
    /// </summary>
    private void Link(Scrollbar? bar, int axis)
    {
        if (bar is not null)
        {
            bar.LinkedScroll = axis == 0 ? v => SetNormalized(0, v) : v => SetNormalized(1, v);
        }
    }

    private static void Unlink(Scrollbar? bar)
    {
        if (bar is not null)
        {
            bar.LinkedScroll = null;
        }
    }
}
