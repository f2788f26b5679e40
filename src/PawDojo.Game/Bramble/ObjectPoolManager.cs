/*
 * Keeps one pool per type key, stored as a plain object because each pool has a different type
 * argument, and casts it back on lookup. GetObject makes a missing pool on demand, whereas
 * ReturnObject and DestroyPool go through PoolOf, which throws when there is none.
 */
namespace PawDojo.Game.Bramble;

/// <summary>The registry of pools by type.</summary>
public sealed class ObjectPoolManager : Singleton<ObjectPoolManager>
{
    public const int DefaultPoolSize = 10;

    private readonly Dictionary<Type, object> poolDictionary = new();

    /// <summary>
    /// The generic lookups search by typeof(T) and cast to ObjectPool of T, so they find this pool
    /// only if key is that same type.
    /// </summary>
    public void CreatePool<T>(Type key, int initialSize, Func<T> maker, bool isExpandable) where T : class
    {
        if (poolDictionary.ContainsKey(key))
        {
            throw new InvalidOperationException($"Pool for type '{key.FullName}' already exists.");
        }
        poolDictionary[key] = new ObjectPool<T>(initialSize, maker, isExpandable, activateOnCreated: false, activateOnFetched: true, activateOnReturn: false);
    }

    public T GetObject<T>(Func<T> maker) where T : class
    {
        if (!poolDictionary.TryGetValue(typeof(T), out var pool))
        {
            // Builds ten objects at once; maker is ignored on later calls, as the pool keeps its
            // first factory.
            pool = new ObjectPool<T>(DefaultPoolSize, maker, isExpandable: true);
            poolDictionary[typeof(T)] = pool;
        }
        return ((ObjectPool<T>)pool).GetObject();
    }

    public void ReturnObject<T>(T obj) where T : class => PoolOf<T>().ReturnObject(obj);

    public void DestroyPool<T>() where T : class
    {
        PoolOf<T>().DestroyPool();
        poolDictionary.Remove(typeof(T));
    }

    public bool HasPool<T>() => poolDictionary.ContainsKey(typeof(T));

    /// <summary>Forgets every pool; the pooled objects belong to a scene that is gone (tests, restarts).</summary>
    public void Clear() => poolDictionary.Clear();

    internal ObjectPool<T> PoolOf<T>() where T : class =>
        poolDictionary.TryGetValue(typeof(T), out var pool)
            ? (ObjectPool<T>)pool
            : throw new InvalidOperationException($"Pool for type '{typeof(T).FullName}' does not exist.");
}
