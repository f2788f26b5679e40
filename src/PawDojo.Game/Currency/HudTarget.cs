using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Currency;

/// <summary>Where a HUD target stands in the world this frame.</summary>
public static class HudTarget
{
    public static Vector3 WorldPosition(SceneObject target)
    {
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
}
