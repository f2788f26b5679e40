namespace PawDojo.Game.Utilities;

/// <summary>A click-sound marker of the layouts that plays no sound.</summary>
public sealed class ButtonClickSoundPlay : SilentClickListener
{
}
