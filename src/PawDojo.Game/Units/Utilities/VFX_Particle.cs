using System.Collections;
using PawDojo.Game.Bramble;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// A pooled one-shot effect: it plays when the pool activates it and hands itself back through the caller's
/// callback once it and every effect beneath it have finished. Its particles are the flipbooks on it and its
/// children; an effect without any lives <see cref="Duration"/> seconds.
/// </summary>
public abstract class VFX_Particle : VFX, IPoolable
{
    private FlipbookPlayer? _particleSystem;
    private Routine? wait;
    private float startedAt;

    public event Action? OnCreated;

    public event Action? OnFetchedFromPool;

    public event Action? OnReturnedToPool;

    /// <summary>Seconds of game time an effect without flipbooks lives.</summary>
    public float Duration { get; set; } = 0.6f;

    public bool IsPlaying { get; private set; }

    /// <summary>Alive while its own or any child's frames still play.</summary>
    public bool IsAlive
    {
        get
        {
            // Asked every frame while the effect plays: the flipbooks are gathered into a list kept for that.
            var players = _players;
            SceneObject.GetComponentsInChildren(players);
            try
            {
                if (players.Count == 0)
                {
                    return SceneRuntime.Current.Clock.Time - startedAt < Duration;
                }
                for (var i = 0; i < players.Count; i++)
                {
                    if (players[i].IsAlive)
                    {
                        return true;
                    }
                }
                return false;
            }
            finally
            {
                players.Clear();
            }
        }
    }

    private readonly List<FlipbookPlayer> _players = new();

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
        StopRoutine(wait);
        wait = StartRoutine(WaitForParticleToFinish(returnToPool));
    }

    public IEnumerator WaitForParticleToFinish(Action? returnToPool)
    {
        IsPlaying = true;
        startedAt = SceneRuntime.Current.Clock.Time;
        OnParticlesStarted();
        while (IsAlive)
        {
            yield return null;
        }
        IsPlaying = false;
        returnToPool?.Invoke();
    }

    /// <summary>Starts the visible particles; the effect's own look.</summary>
    protected virtual void OnParticlesStarted()
    {
    }
}
