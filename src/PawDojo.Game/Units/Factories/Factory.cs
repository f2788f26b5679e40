using PawDojo.Game.Bramble;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Factories;

/// <summary>A pool of copies of one template component.</summary>
public sealed class Factory<T> where T : Component
{
    private readonly T _template;

    public Factory(T template, int initialPoolSize, bool isExpandable)
    {
        _template = template;
        ObjectPoolManager.Instance.CreatePool(typeof(T), initialPoolSize, MakeCopy, isExpandable);
    }

    public T GetObject() => ObjectPoolManager.Instance.GetObject(MakeCopy);

    public void ReturnObject(T obj) => ObjectPoolManager.Instance.ReturnObject(obj);

    private T MakeCopy() => SceneObject.Instantiate(_template);
}
