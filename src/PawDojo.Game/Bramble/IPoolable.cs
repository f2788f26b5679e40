namespace PawDojo.Game.Bramble;

/// <summary>A pooled object hears of its life in the pool through these calls.</summary>
public interface IPoolable
{
    event Action? OnCreated;

    event Action? OnFetchedFromPool;

    event Action? OnReturnedToPool;

    void Create();

    void FetchedFromPool();

    void ReturnedToPool();

    void Reset();
}
