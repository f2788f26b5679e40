namespace PawDojo.Game.Units.Utilities;

/// <summary>A puff of cloud where a slot prop appears.</summary>
public sealed class VFX_Cloud : VFX_Particle
{
}
