using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// A highlight rectangle over a piece of the map (a building's picture): an empty world canvas of that size, so the
/// dim overlay's hole and the guide finger follow it through the camera. It draws nothing and takes no touch.
/// </summary>
public static class WorldHighlightArea
{
    /// <summary>World units per canvas unit of the area.</summary>
    public const float WorldScale = 0.01f;

    public static RectTransform Build(string name, RectF worldRect, SceneObject? parent = null)
    {
        var area = new SceneObject(name, new RectTransform
        {
            SizeDelta = new Vector2(worldRect.Width, worldRect.Height) / WorldScale,
        });
        if (parent is not null)
        {
            area.SetParent(parent);
        }
        area.Transform.Position = new Vector3(worldRect.Center, 0f);
        area.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldScale = WorldScale;
        });
        return (RectTransform)area.Transform;
    }
}
