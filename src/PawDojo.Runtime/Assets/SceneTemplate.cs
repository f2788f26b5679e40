using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Assets;

/// <summary>A loadable object template: instantiating it runs its builder under the given parent.</summary>
public sealed class SceneTemplate
{
    private readonly Func<SceneObject?, SceneObject> build;

    public SceneTemplate(string address, Func<SceneObject?, SceneObject> build)
    {
        Address = address;
        this.build = build;
    }

    public string Address { get; }

    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var obj = build(parent);
        if (parent is not null && obj.Parent != parent)
        {
            obj.SetParent(parent);
        }
        return obj;
    }
}
