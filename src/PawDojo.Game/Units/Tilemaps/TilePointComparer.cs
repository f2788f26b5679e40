using System.Numerics;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>Exact component-wise equality of tile points; -0 and +0 hash alike so they stay one key.</summary>
public sealed class TilePointComparer : IEqualityComparer<Vector3>
{
    public static TilePointComparer Instance { get; } = new();

    public bool Equals(Vector3 a, Vector3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    public int GetHashCode(Vector3 p) => HashCode.Combine(p.X + 0f, p.Y + 0f, p.Z + 0f);
}
