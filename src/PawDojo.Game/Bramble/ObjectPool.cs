/*
 * Hands out idle objects oldest first and builds more through the factory when the queue is empty.
 * The queue holds the order while the idle set mirrors its contents for a quick duplicate check,
 * so Enqueue, GetObject and DestroyPool change both together. A borrowed object is held by
 * neither; the caller has to pass it to ReturnObject before it can be reused.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Bramble;

/// <summary>
/// A first-in-first-out queue of idle objects with a maker. Components get the configured active states.
/// An object already idle in the queue is not queued again, so it can never be handed out twice.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Queue<T> poolQueue = new();
    /// <summary>
    /// Compares by reference, so two distinct objects that are equal by value can both be idle.
    /// </summary>
    private readonly HashSet<T> idle = new(ReferenceEqualityComparer.Instance);
    private readonly Func<T> objectFactory;
    private readonly bool isExpandable;
    private readonly bool activateOnCreated;
    private readonly bool activateOnFetched;
    private readonly bool activateOnReturn;

    public ObjectPool(int initialSize, Func<T> objectFactory, bool isExpandable = true, bool activateOnCreated = false, bool activateOnFetched = true, bool activateOnReturn = false)
    {
        this.objectFactory = objectFactory;
        this.isExpandable = isExpandable;
        this.activateOnCreated = activateOnCreated;
        this.activateOnFetched = activateOnFetched;
        this.activateOnReturn = activateOnReturn;
        for (var i = 0; i < initialSize; i++)
        {
            Enqueue(Make());
        }
    }

    public int IdleCount => poolQueue.Count;

    /// <summary>Every object this pool has made.</summary>
    public int CreatedCount { get; private set; }

    public T GetObject()
    {
        T obj;
        if (poolQueue.Count == 0)
        {
            if (!isExpandable)
            {
                throw new InvalidOperationException("Pool is exhausted and not expandable.");
            }
            // A new object skips the queue but still goes through the fetch steps below, so it
            // hears Create, FetchedFromPool and Reset in that order.
            obj = Make();
        }
        else
        {
            obj = poolQueue.Dequeue();
            idle.Remove(obj);
        }
        if (obj is IPoolable poolable)
        {
            poolable.FetchedFromPool();
            poolable.Reset();
        }
        SetActive(obj, activateOnFetched);
        return obj;
    }

    public void ReturnObject(T obj)
    {
        // Checked before the callbacks, so a duplicate return neither notifies nor resets the
        // object.
        if (idle.Contains(obj))
        {
            Log.Warning($"[ObjectPool] {typeof(T).Name} returned twice; the second return is ignored.");
            return;
        }
        if (obj is IPoolable poolable)
        {
            poolable.ReturnedToPool();
            poolable.Reset();
        }
        SetActive(obj, activateOnReturn);
        Enqueue(obj);
    }

    public void DestroyPool()
    {
        // Drops only the references to idle objects: CreatedCount stays, and borrowed objects can
        // still be returned.
        poolQueue.Clear();
        idle.Clear();
    }

    private T Make()
    {
        var obj = objectFactory();
        CreatedCount++;
        if (obj is IPoolable poolable)
        {
            poolable.Create();
        }
        SetActive(obj, activateOnCreated);
        return obj;
    }

    private void Enqueue(T obj)
    {
        poolQueue.Enqueue(obj);
        idle.Add(obj);
    }

    private static void SetActive(T obj, bool active)
    {
        // Objects that are not components, and components no longer alive, pass through without a
        // change of active state.
        if (obj is Component component && component.IsAlive())
        {
            component.SceneObject.SetActive(active);
        }
    }
}
