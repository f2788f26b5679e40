/*
 * Walks a scene tree four times, two passes for each axis. Calculate visits children before their
 * parent, so a group can sum sizes already worked out below it. Set visits the parent first, so
 * children are placed within a rectangle that is already settled. Axis 0 is horizontal and 1 is
 * vertical, and the horizontal passes must finish first.
 */
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>
/// Runs the layout of a tree: horizontal sizes bottom-up, horizontal placement top-down, then the same vertically,
/// so a label's height is measured at the width its group gave it. Allocates nothing.
/// </summary>
internal static class UiLayoutPass
{
    public static void Run(SceneObject root)
    {
        Calculate(root, 0);
        Set(root, 0);
        Calculate(root, 1);
        Set(root, 1);
    }

    private static void Calculate(SceneObject node, int axis)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // An inactive or destroyed child is skipped with its whole subtree; the root itself is
            // not checked.
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Calculate(child, axis);
            }
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup group && group.Enabled && !group.IsDestroyed)
            {
                if (axis == 0)
                {
                    group.CalculateLayoutInputHorizontal();
                }
                else
                {
                    group.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void Set(SceneObject node, int axis)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Fitters get a loop of their own before the groups, so a group divides the fitted
            // size even if its fitter comes later in the component list.
            if (components[i] is ContentSizeFitter fitter && fitter.Enabled && !fitter.IsDestroyed)
            {
                fitter.SetLayout(axis);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup group && group.Enabled && !group.IsDestroyed)
            {
                if (axis == 0)
                {
                    group.SetLayoutHorizontal();
                }
                else
                {
                    group.SetLayoutVertical();
                }
            }
        }
        // Children come last because their own fitters and groups work from the sizes just set
        // here.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Set(child, axis);
            }
        }
    }
}
