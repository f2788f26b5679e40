using PawDojo.Game.Bramble;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Factories;

/// <summary>The registry of factories by type; one shared instance made by the wallet.</summary>
public sealed class FactoryManager
{
    private const int InitialPoolSize = 10;

    private readonly Dictionary<Type, object> _factories = new();

    /// <summary>
    /// The registry of a new main scene. The pooled copies belong to their scene, so the pools an earlier scene
    /// left in the process-wide pool registry are forgotten first; with one main scene per run nothing changes.
    /// </summary>
    public static FactoryManager ForNewScene()
    {
        ObjectPoolManager.Instance.Clear();
        return new FactoryManager();
    }

    public void RegisterFactory<T>(T template) where T : Component
    {
        if (_factories.ContainsKey(typeof(T)))
        {
            return;
        }
        _factories[typeof(T)] = new Factory<T>(template, InitialPoolSize, isExpandable: true);
        Log.Info("[FactoryManager] Registered factory for: " + typeof(T).Name);
    }

    public bool HasFactory<T>() => _factories.ContainsKey(typeof(T));

    public T? GetObject<T>() where T : Component
    {
        if (_factories.TryGetValue(typeof(T), out var factory))
        {
            return ((Factory<T>)factory).GetObject();
        }
        Log.Error("[FactoryManager] No factory found for type: " + typeof(T).Name);
        return null;
    }

    public void ReturnObject<T>(T obj) where T : Component
    {
        if (_factories.TryGetValue(typeof(T), out var factory))
        {
            ((Factory<T>)factory).ReturnObject(obj);
            return;
        }
        Log.Error("[FactoryManager] No factory found for type: " + typeof(T).Name);
    }
}
