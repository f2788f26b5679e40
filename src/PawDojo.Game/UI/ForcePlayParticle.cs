using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>Plays the particle emitter of its object each time the object becomes active.</summary>
public sealed class ForcePlayParticle : Component
{
    public ParticleEmitter? particleSystem { get; private set; }

    protected override void Awake()
    {
        particleSystem = GetComponent<ParticleEmitter>();
        if (particleSystem is null)
        {
            Log.Error("ParticleSystem component is missing!");
        }
    }

    protected override void OnEnable() => PlayParticle();

    public void PlayParticle() => particleSystem?.Play();
}
