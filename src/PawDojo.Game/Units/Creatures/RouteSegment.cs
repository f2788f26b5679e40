using System.Numerics;

namespace PawDojo.Game.Units.Creatures;

/// <summary>A shared route and the index of the next point a student walks to on it.</summary>
internal struct RouteSegment
{
    public IReadOnlyList<Vector3> Route;
    public int Next;
}
