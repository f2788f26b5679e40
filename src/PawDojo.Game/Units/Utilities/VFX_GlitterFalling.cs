namespace PawDojo.Game.Units.Utilities;

/// <summary>Falling glitter (registered with the school's pools).</summary>
public sealed class VFX_GlitterFalling : VFX_Particle
{
}
