namespace PawDojo.Game.Units.Utilities;

/// <summary>A burst of coins where an interaction pays.</summary>
public sealed class VFX_CoinBlast : VFX_Particle
{
}
