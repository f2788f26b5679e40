namespace PawDojo.Game.Units.Utilities;

/// <summary>A ring of stars for an unlock or a prop level change.</summary>
public sealed class VFX_StarCircle : VFX_Particle
{
}
