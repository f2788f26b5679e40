namespace PawDojo.Game.Units.Utilities;

/// <summary>The glitter of the hold-to-repeat button.</summary>
public sealed class VFX_UI_Glitter : VFX_Particle
{
}
