using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>Before its first frame, makes every graphic below it (inactive ones too) ignore touches.</summary>
public sealed class CanvasRaycastDisabler : Component
{
    protected override void Start() => DisableRaycastTargetsInChildren();

    public void DisableRaycastTargetsInChildren()
    {
        foreach (var child in SceneObject.Children)
        {
            foreach (var graphic in child.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                graphic.RaycastTarget = false;
            }
        }
    }
}
