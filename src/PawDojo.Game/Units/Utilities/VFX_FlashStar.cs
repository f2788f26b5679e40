namespace PawDojo.Game.Units.Utilities;

/// <summary>A flashing star where a milestone decoration appears.</summary>
public sealed class VFX_FlashStar : VFX_Particle
{
}
