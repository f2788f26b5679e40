using System.Collections;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Utilities;

/// <summary>A pooled effect that hands itself back through its caller's callback once its particles have died.</summary>
public abstract class VFX_Particle : Component
{
    private Routine? wait;

    /// <summary>Seconds of game time the effect's particles live.</summary>
    public float Duration { get; set; } = 0.6f;

    public bool IsPlaying { get; private set; }

    public void PlayParticle(Action? returnToPool)
    {
        StopRoutine(wait);
        wait = StartRoutine(WaitForParticleToFinish(returnToPool));
    }

    public IEnumerator WaitForParticleToFinish(Action? returnToPool)
    {
        IsPlaying = true;
        OnParticlesStarted();
        yield return new WaitForSeconds(Duration);
        IsPlaying = false;
        returnToPool?.Invoke();
    }

    /// <summary>Starts the visible particles; the effect's own look.</summary>
    protected virtual void OnParticlesStarted()
    {
    }
}
