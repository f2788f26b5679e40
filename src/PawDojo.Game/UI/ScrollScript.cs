using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The vertical list on one page of a <see cref="NestedScrollController"/>: a drag that starts more horizontal than
/// vertical belongs to the pager (its handler first, then its scroll view's) for the whole drag.
/// </summary>
public sealed class ScrollScript : ScrollRect
{
    public NestedScrollController? parent { get; set; }

    public ScrollRect? parentScrollRect { get; private set; }

    public bool forParent { get; private set; }

    protected override void Start() => StartList();

    private void StartList()
    {
        parent ??= SceneObject.Parent?.GetComponentInParent<NestedScrollController>();
        parentScrollRect = parent?.GetComponent<ScrollRect>();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        forParent = MathF.Abs(eventData.Delta.X) > MathF.Abs(eventData.Delta.Y);
        if (forParent)
        {
            parent?.OnBeginDrag(eventData);
            parentScrollRect?.OnBeginDrag(eventData);
            return;
        }
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (forParent)
        {
            parent?.OnDrag(eventData);
            parentScrollRect?.OnDrag(eventData);
            return;
        }
        base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (forParent)
        {
            parent?.OnEndDrag(eventData);
            parentScrollRect?.OnEndDrag(eventData);
            return;
        }
        base.OnEndDrag(eventData);
    }

    /// <summary>Shows the top of the list.</summary>
    public void MoveToTop()
    {
        StopMovement();
        if (VerticalScrollbar is { } bar)
        {
            bar.Value = 1f;
        }
        VerticalNormalizedPosition = 1f;
    }
}
