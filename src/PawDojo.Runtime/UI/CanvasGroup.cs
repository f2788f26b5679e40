using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>Fades a subtree, and can make it non-interactable or let touches pass through it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>False lets touches pass through every element of the subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group on the object and its ancestors allows interaction.</summary>
    public static bool AllowsInteraction(SceneObject node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Interactable: false } group && group.Enabled && !group.IsDestroyed)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
