using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Utilities;

/// <summary>Plays the gatherer's or the ordinary prop effect each time its object is shown.</summary>
public sealed class PlayPropSound : Component
{
    public bool isGatherer { get; set; }

    protected override void OnEnable() =>
        SoundManager.Instance.PlaySFX(isGatherer ? SoundNames.SFX_Gatha : SoundNames.SFX_Main_Prop, 1f);
}
