using System.Collections;
using PawDojo.Game.Bramble;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// A pooled one-shot effect: it plays when the pool activates it and hands itself back through the caller's
/// callback once it and every effect beneath it have finished. Its particles are one-shot sprite animations on it
/// and its children (they start over each time the object is shown); an effect without any lives
/// <see cref="Duration"/> seconds.
/// </summary>
public abstract class VFX_Particle : VFX, IPoolable
{
    private readonly List<SpriteAnimator> _animators = new();
    private SpriteAnimator? _particleSystem;
    private Routine? wait;
    private float startedAt;

    public event Action? OnCreated;

    public event Action? OnFetchedFromPool;

    public event Action? OnReturnedToPool;

    /// <summary>Seconds of game time an effect without animations lives.</summary>
    public float Duration { get; set; } = 0.6f;

    public bool IsPlaying { get; private set; }

    /// <summary>Alive while its own or any child's frames still play.</summary>
    public bool IsAlive
    {
        get
        {
            // Asked every frame while the effect plays: the animators are gathered into a list kept for that.
            var animators = _animators;
            SceneObject.GetComponentsInChildren(animators);
            try
            {
                if (animators.Count == 0)
                {
                    return SceneRuntime.Current.Clock.Time - startedAt < Duration;
                }
                for (var i = 0; i < animators.Count; i++)
                {
                    if (IsPlayingFrames(animators[i]))
                    {
                        return true;
                    }
                }
                return false;
            }
            finally
            {
                animators.Clear();
            }
        }
    }

    /// <summary>Gives <paramref name="target"/> a one-shot animation of <paramref name="frames"/> that starts over whenever it is shown.</summary>
    public static SpriteAnimator AddFrames(SceneObject target, string name, IReadOnlyList<Sprite?> frames, float framesPerSecond)
    {
        var controller = new SpriteAnimatorController(name);
        controller.AddState(name, new SpriteAnimationClip(name, frames, framesPerSecond, loop: false));
        return target.AddComponent<SpriteAnimator>(a =>
        {
            a.Controller = controller;
            a.RestartOnEnable = true;
        });
    }

    public void Create()
    {
        _particleSystem = GetComponent<SpriteAnimator>();
        OnCreated?.Invoke();
    }

    public void FetchedFromPool() => OnFetchedFromPool?.Invoke();

    public void ReturnedToPool() => OnReturnedToPool?.Invoke();

    public void Reset()
    {
    }

    public void PlayParticle(Action? returnToPool)
    {
        _particleSystem ??= GetComponent<SpriteAnimator>();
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

    /// <summary>A playing animator is alive until a one-shot clip has shown its last frame; a looping one never ends.</summary>
    private static bool IsPlayingFrames(SpriteAnimator animator)
    {
        if (!animator.IsActiveAndEnabled || animator.CurrentState?.Clip is not { } clip)
        {
            return false;
        }
        return clip.Loop || animator.StateTime < clip.Length;
    }
}
