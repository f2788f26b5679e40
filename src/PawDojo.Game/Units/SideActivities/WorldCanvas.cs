using System.Numerics;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.SideActivities;

/// <summary>A world canvas standing on a map spot, one canvas unit to one world-art pixel (as the recruiter's sign).</summary>
public static class WorldCanvas
{
    public static SceneObject Create(string name, SceneObject parent, Vector3 position, Vector2 size)
    {
        var root = new SceneObject(name, new RectTransform { SizeDelta = size, Pivot = new Vector2(0.5f, 0f) });
        root.SetParent(parent);
        root.Transform.Position = position;
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldScale = 1f / RecruitStudentsBuildingTemplate.UnitsPerWorldUnit;
        });
        return root;
    }
}
