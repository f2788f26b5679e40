using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Currency;

/// <summary>Where a HUD target stands in the world this frame.</summary>
public static class HudTarget
{
    public static Vector3 WorldPosition(SceneObject target)
    {
        if (target.Transform is RectTransform rect && Camera2D.Main is not null)
        {
            var world = rect.WorldPosition;
            return new Vector3(world.X, world.Y, target.Transform.Position.Z);
        }
        foreach (var component in target.Components)
        {
            if (component is ICanvasAnchor anchor && Camera2D.Main is { } camera)
            {
                var world = camera.ScreenToWorld(anchor.CanvasPosition);
                return new Vector3(world.X, world.Y, target.Transform.Position.Z);
            }
        }
        return target.Transform.Position;
    }

    /// <summary>Where a coin flight from a button starts: the button in the world (a screen button's transform holds canvas units).</summary>
    public static Vector3? FlyFrom(Component? button) => button.IsAlive() ? WorldPosition(button!.SceneObject) : null;
}
