/*
 * Answers a layout's size questions about one rectangle by asking its components in a fixed order.
 * An enabled LayoutElement with a non-negative value comes first; otherwise the size comes from a
 * group or, for the preferred size only, also from a label or image.
 */
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>The minimum, preferred and flexible sizes of a rectangle, from its layout element, layout group, label or image.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis)
    {
        var node = rect.SceneObject;
        // Zero counts as an override, so an element can force a group's minimum to 0, while -1
        // falls through to the group.
        if (Find<LayoutElement>(node) is { } element && (axis == 0 ? element.MinWidth : element.MinHeight) is var min && min >= 0f)
        {
            return min;
        }
        return Find<LayoutGroup>(node) is { } group ? (axis == 0 ? group.MinWidth : group.MinHeight) : 0f;
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var node = rect.SceneObject;
        // The minimum is a floor for each source below: minimum 50 with preferred 30 gives 50.
        var min = GetMinSize(rect, axis);
        if (Find<LayoutElement>(node) is { } element && (axis == 0 ? element.PreferredWidth : element.PreferredHeight) is var preferred && preferred >= 0f)
        {
            return MathF.Max(min, preferred);
        }
        if (Find<LayoutGroup>(node) is { } group)
        {
            return MathF.Max(min, axis == 0 ? group.PreferredWidth : group.PreferredHeight);
        }
        // A label's preferred height depends on the rectangle's current width, so the width must
        // be set before the vertical axis is asked.
        if (Find<Label>(node) is { } label)
        {
            return MathF.Max(min, axis == 0 ? label.PreferredWidth : label.PreferredHeight);
        }
        if (Find<Image>(node) is { Sprite: { } sprite })
        {
            return MathF.Max(min, axis == 0 ? sprite.Source.Width : sprite.Source.Height);
        }
        return min;
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var node = rect.SceneObject;
        if (Find<LayoutElement>(node) is { } element && (axis == 0 ? element.FlexibleWidth : element.FlexibleHeight) is var flexible && flexible >= 0f)
        {
            return flexible;
        }
        return Find<LayoutGroup>(node) is { } group ? (axis == 0 ? group.FlexibleWidth : group.FlexibleHeight) : 0f;
    }

    internal static bool IgnoresLayout(SceneObject node) => Find<LayoutElement>(node) is { IgnoreLayout: true };

    /// <summary>
    /// Returns the first enabled, undestroyed match in component order; derived types match too,
    /// which is how a concrete group is found through LayoutGroup.
    /// </summary>
    private static T? Find<T>(SceneObject node) where T : Component
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && match.Enabled && !match.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }
}
