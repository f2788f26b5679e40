/*
 * Maps a pointer position to a value in a range, and the value to fill and handle anchors. Presses
 * and drags go through SetFromPointer, NormalizedValue and Value to Set, which clamps, rounds if
 * asked, stores, redraws and then notifies. Listeners therefore run with the new value and visuals
 * already in place.
 */
using System.Numerics;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle (its anchors follow the
/// value) and an optional handle; pressing or dragging on the slider sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float value;

    /// <summary>
    /// Changing a bound or the direction does not redraw or re-clamp by itself; the next Set does
    /// both.
    /// </summary>
    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds give 0 instead of a division by zero. Here value is the stored field, while
        // in the setter below it is the incoming fraction: 0.25 in a range of 10 to 20 sets 12.5.
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // Checked again because the base method's early return does not stop this one.
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected override void OnCloned(CloneMap map) => OnValueChanged = OnValueChanged.CloneFor(map);

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are ordered first.
        // A range running from 10 down to 0 thus works.
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (WholeNumbers)
        {
            // MathF.Round sends halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            newValue = MathF.Round(newValue);
        }
        if (newValue == value)
        {
            // Redraws even without a change, since the bounds, direction or rectangles may have
            // been replaced since the last call.
            UpdateVisuals();
            return;
        }
        value = newValue;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void SetFromPointer(Vector2 position)
    {
        var rect = RectTransform.CanvasRect;
        // Canvas y grows downward: for BottomToTop with bottom 300 and height 200, a pointer at y
        // 150 gives 150 / 200 = 0.75. An empty rectangle gives 0.
        var t = Direction switch
        {
            SliderDirection.LeftToRight => rect.Width <= 0f ? 0f : (position.X - rect.X) / rect.Width,
            SliderDirection.RightToLeft => rect.Width <= 0f ? 0f : (rect.Right - position.X) / rect.Width,
            SliderDirection.BottomToTop => rect.Height <= 0f ? 0f : (rect.Bottom - position.Y) / rect.Height,
            _ => rect.Height <= 0f ? 0f : (position.Y - rect.Y) / rect.Height,
        };
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private void UpdateVisuals()
    {
        // The stored value can lie outside the range after a bound changes, so the fraction is
        // clamped for drawing.
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (vertical)
            {
                // Anchor y grows upward, so at 0.25 a TopToBottom fill spans 0.75..1 and a
                // BottomToTop fill spans 0..0.25.
                if (reverse) min.Y = 1f - n; else max.Y = n;
            }
            else
            {
                if (reverse) min.X = 1f - n; else max.X = n;
            }
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var at = reverse ? 1f - n : n;
            // Both anchors meet at one point along the slide axis, so the handle keeps its own
            // length there and stretches only across.
            handle.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handle.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}
