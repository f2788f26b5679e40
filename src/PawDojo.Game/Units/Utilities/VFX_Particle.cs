using System.Collections;
using PawDojo.Game.Bramble;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// A pooled one-shot effect: it plays when the pool activates it and hands itself back through the caller's
/// callback once it and every effect beneath it have finished.
/// </summary>
public class VFX_Particle : VFX, IPoolable
{
    private FlipbookPlayer? _particleSystem;

    public event Action? OnCreated;

    public event Action? OnFetchedFromPool;

    public event Action? OnReturnedToPool;

    /// <summary>Alive while its own or any child's frames still play.</summary>
    public bool IsAlive
    {
        get
        {
            foreach (var player in SceneObject.GetComponentsInChildren<FlipbookPlayer>())
            {
                if (player.IsAlive)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void Create()
    {
        _particleSystem = GetComponent<FlipbookPlayer>();
        OnCreated?.Invoke();
    }

    public void FetchedFromPool() => OnFetchedFromPool?.Invoke();

    public void ReturnedToPool() => OnReturnedToPool?.Invoke();

    public void Reset()
    {
    }

    public void PlayParticle(Action? returnToPool)
    {
        _particleSystem ??= GetComponent<FlipbookPlayer>();
        StartRoutine(WaitForParticleToFinish(returnToPool));
    }

    public IEnumerator WaitForParticleToFinish(Action? returnToPool)
    {
        while (IsAlive)
        {
            yield return null;
        }
        returnToPool?.Invoke();
    }
}
