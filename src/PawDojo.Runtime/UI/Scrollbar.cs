/*
 * Converts drags into a 0..1 value and that value into handle anchors. OnBeginDrag records where
 * the handle was gripped, OnDrag turns the pointer into a position along the track, and the Value
 * setter goes through Set. Set clamps, stores and redraws, then calls LinkedScroll and the
 * listeners if the value changed. SetValueWithoutNotify bypasses Set, so it calls neither.
 */
using System.Numerics;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>
/// A value 0..1 with a handle of relative <see cref="Size"/>; linked to a scroll view it shows and sets the scroll
/// position (for a vertical bar, 1 is the top of the content).
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float value;
    private float size = 0.2f;
    private Vector2 dragOffset;

    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.LeftToRight;

    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>The scroll view driven by this bar; kept apart from the listener lists so removing listeners never unlinks it.</summary>
    internal Action<float>? LinkedScroll { get; set; }

    public void SetValueWithoutNotify(float newValue)
    {
        value = Math.Clamp(newValue, 0f, 1f);
        UpdateVisuals();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // A press outside the handle keeps a zero offset, so the handle's centre moves to the
        // pointer on the first drag.
        dragOffset = Vector2.Zero;
        if (HandleRect is { } handle && handle.CanvasRect.Contains(eventData.PressPosition))
        {
            // Gripping the handle 8 units right of its centre stores 8; OnDrag subtracts it so the
            // handle does not jump.
            dragOffset = eventData.PressPosition - handle.CanvasRect.Center;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        var rect = RectTransform.CanvasRect;
        var point = eventData.Position - dragOffset;
        var vertical = Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
        // Free travel of the handle: a 200-unit track with size 0.2 leaves 160. At size 1 nothing
        // is left, and the check below avoids dividing by zero.
        var length = (vertical ? rect.Height : rect.Width) * (1f - size);
        if (length <= 0f)
        {
            return;
        }
        var handleHalf = (vertical ? rect.Height : rect.Width) * size * 0.5f;
        // With that 200-unit track starting at 0, the half handle is 20 and a pointer at 100 gives
        // (100 - 20) / 160 = 0.5. Canvas y grows downward, so BottomToTop measures from the
        // rectangle's bottom. Results outside 0..1 are clamped in Set.
        var t = Direction switch
        {
            ScrollbarDirection.LeftToRight => (point.X - rect.X - handleHalf) / length,
            ScrollbarDirection.RightToLeft => (rect.Right - point.X - handleHalf) / length,
            ScrollbarDirection.BottomToTop => (rect.Bottom - point.Y - handleHalf) / length,
            _ => (point.Y - rect.Y - handleHalf) / length,
        };
        Value = t;
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected override void OnCloned(CloneMap map)
    {
        OnValueChanged = OnValueChanged.CloneFor(map);
        // Cleared so that dragging the clone does not move the scroll view linked to the source
        // bar.
        LinkedScroll = null;
    }

    private void Set(float newValue, bool notify)
    {
        newValue = Math.Clamp(newValue, 0f, 1f);
        // Compared after clamping, so dragging on past an end raises no further events.
        var changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        if (!changed)
        {
            return;
        }
        LinkedScroll?.Invoke(value);
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (HandleRect is not { } handle)
        {
            return;
        }
        // Value 0.25 with size 0.2 starts at 0.2 and covers 0.2..0.4; a reversed bar mirrors this
        // to 0.6..0.8.
        var start = value * (1f - size);
        var vertical = Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
        var reverse = Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;
        var from = reverse ? 1f - start - size : start;
        handle.AnchorMin = vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
        handle.AnchorMax = vertical ? new Vector2(1f, from + size) : new Vector2(from + size, 1f);
        handle.SizeDelta = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
    }
}
