using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Utilities;

/// <summary>Plays the curriculum reward effect each time its object is shown.</summary>
public sealed class PlayGetCurriculSound : Component
{
    protected override void OnEnable() => SoundManager.Instance.PlaySFX(SoundNames.SFX_CurriculumGetSound, 1f);
}
