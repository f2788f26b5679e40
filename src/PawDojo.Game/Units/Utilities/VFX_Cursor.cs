namespace PawDojo.Game.Units.Utilities;

/// <summary>The tap-feedback effect played where the pointer is released.</summary>
public sealed class VFX_Cursor : VFX_Particle
{
}
