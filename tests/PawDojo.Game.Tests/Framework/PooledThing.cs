/*
 * Counts each pool callback it receives, so that tests can tell created, fetched and returned
 * objects apart.
 */
using PawDojo.Game.Bramble;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Framework;

public sealed class PooledThing : Component, IPoolable
{
    public int Created { get; private set; }

    public int Fetched { get; private set; }

    public int Returned { get; private set; }

    public int Resets { get; private set; }

    public event Action? OnCreated;

    public event Action? OnFetchedFromPool;

    public event Action? OnReturnedToPool;

    public void Create()
    {
        // The count goes up before the event is raised, so a handler already sees the new value;
        // fetching and returning work the same way.
        Created++;
        OnCreated?.Invoke();
    }

    public void FetchedFromPool()
    {
        Fetched++;
        OnFetchedFromPool?.Invoke();
    }

    public void ReturnedToPool()
    {
        Returned++;
        OnReturnedToPool?.Invoke();
    }

    public void Reset() => Resets++;
}
