using System.Numerics;

namespace PawDojo.Game.Currency;

/// <summary>One live particle of a coin effect, as the steering reads and writes it.</summary>
public struct CoinParticle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds left; a particle at 0 or below disappears at the next simulation step.</summary>
    public float RemainingLifetime;
}
