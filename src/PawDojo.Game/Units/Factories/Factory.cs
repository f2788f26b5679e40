using PawDojo.Game.Bramble;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Factories;

/// <summary>A pool of copies of one template component.</summary>
public sealed class Factory<T> where T : Component
{
    private readonly T _template;
    private readonly Func<T> _makeCopy;

    public Factory(T template, int initialPoolSize, bool isExpandable)
    {
        _template = template;
        // One maker for every fetch: a method group passed at each call would be a new delegate each time.
        _makeCopy = MakeCopy;
        ObjectPoolManager.Instance.CreatePool(typeof(T), initialPoolSize, _makeCopy, isExpandable);
    }

    public T GetObject() => ObjectPoolManager.Instance.GetObject(_makeCopy);

    public void ReturnObject(T obj) => ObjectPoolManager.Instance.ReturnObject(obj);

    private T MakeCopy() => SceneObject.Instantiate(_template);
}
