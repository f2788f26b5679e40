using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Animation;

/// <summary>
/// One live particle. World emitters use world units (y up); interface emitters use canvas units relative to the
/// emitter's pivot (y up). Local-space positions are relative to the emitter. A remaining lifetime of 0 or less
/// removes the particle at the next simulation step.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartLifetime;
    public float RemainingLifetime;
    public float StartSize;
    public ColorRgba StartColor;
    public float Rotation;

    /// <summary>0 when born, 1 at the end of its life.</summary>
    public readonly float NormalizedAge => StartLifetime <= 0f ? 1f : Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f);
}
