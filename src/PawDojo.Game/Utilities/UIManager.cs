using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Utilities;

/// <summary>Opens screens by type on their four layers.</summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    private readonly Dictionary<int, SceneObject> parents = new();

    public SceneObject? GetParent(int position) => parents.GetValueOrDefault(position);

    public void SetRoot(SceneObject ui, SceneObject popup, SceneObject halfPopup, SceneObject guide)
    {
        parents[0] = ui;
        parents[1] = popup;
        parents[2] = guide;
        parents[3] = halfPopup;
    }
}
