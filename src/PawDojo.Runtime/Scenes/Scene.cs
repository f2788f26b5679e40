/*
 * Holds a scene's name, loaded flag and root list; SceneObject keeps the list in step with its own
 * parent and scene fields.
 */
namespace PawDojo.Runtime.Scenes;

/// <summary>A loaded scene: an ordered list of root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal List<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj)
    {
        // Adding a root twice leaves its place in the order unchanged.
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public override string ToString() => Name;
}
