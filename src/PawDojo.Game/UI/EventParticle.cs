using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>Plays one or two particle emitters when an animation event calls it.</summary>
public sealed class EventParticle : Component
{
    public ParticleEmitter? EventParticle_1 { get; set; }

    public ParticleEmitter? EventParticle_2 { get; set; }

    public void SingleEvent() => EventParticle_1?.Play();

    public void MultiEvent()
    {
        EventParticle_1?.Play();
        EventParticle_2?.Play();
    }
}
