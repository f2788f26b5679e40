/*
 * Base for components that arrange child rectangles, leaving the arrangement itself to derived
 * classes. The horizontal input step rebuilds the child list that the later steps work from, so it
 * has to come first. Derived classes store their totals through SetLayoutInputForAxis, where
 * LayoutUtility can read them, and place children with the protected helpers. In those helpers
 * axis 0 is horizontal and any other value is vertical.
 */
using System.Numerics;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>
/// Places the active children of its object. The canvas runs the passes before every draw: sizes are gathered
/// bottom-up, then set top-down, first horizontally, then vertically. Children are anchored to the top-left.
/// </summary>
public abstract class LayoutGroup : Component
{
    /// <summary>
    /// Cleared and refilled in place, so a caller holding RectChildren sees it change on the next
    /// pass.
    /// </summary>
    private readonly List<RectTransform> rectChildren = new();

    public RectPadding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth { get; private set; }

    public float PreferredWidth { get; private set; }

    public float FlexibleWidth { get; private set; }

    public float MinHeight { get; private set; }

    public float PreferredHeight { get; private set; }

    public float FlexibleHeight { get; private set; }

    /// <summary>The children this group places, in sibling order.</summary>
    public IReadOnlyList<RectTransform> RectChildren => rectChildren;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"The layout group {SceneObject.Name} needs a RectTransform.");

    /// <summary>
    /// An override should call this base method, or the list keeps the children of the previous
    /// pass.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Looks only at the child's own active flag, not at its ancestors. Children without a
            // RectTransform are left out, as are those whose layout element opts out.
            if (child.ActiveSelf && !child.IsDestroyed && child.Transform is RectTransform rect && !LayoutUtility.IgnoresLayout(child))
            {
                rectChildren.Add(rect);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            MinWidth = min;
            PreferredWidth = preferred;
            FlexibleWidth = flexible;
        }
        else
        {
            MinHeight = min;
            PreferredHeight = preferred;
            FlexibleHeight = flexible;
        }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? MinWidth : MinHeight;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>
    /// Finds where the content begins by giving the alignment its share of the free space. With a
    /// width of 200, Padding.Horizontal of 20, Padding.Left of 10 and content of 100, the surplus
    /// is 80, so centred content starts at 10 + 40 = 50. Content that is too large makes the
    /// surplus negative, and centre or right alignment then moves the start before the padding
    /// edge.
    /// </summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis at a distance from the left (x) or top (y) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position)
    {
        // Reads the child's current size and sets it again, so any resizing on this axis must come
        // first.
        var size = axis == 0 ? child.Size.X : child.Size.Y;
        SetChildAlongAxis(child, axis, position, size);
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    protected static float SizeOf(RectTransform rect, int axis)
    {
        Vector2 size = rect.Size;
        return axis == 0 ? size.X : size.Y;
    }
}
