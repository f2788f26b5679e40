namespace PawDojo.Game.Units.Utilities;

/// <summary>A puff of smoke around a student changing grade.</summary>
public sealed class VFX_Smoke : VFX_Particle
{
}
