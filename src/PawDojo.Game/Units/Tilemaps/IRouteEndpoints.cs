using System.Numerics;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>The ordered entrance and exit points of a building, where routes between buildings start and end.</summary>
public interface IRouteEndpoints
{
    IReadOnlyList<Vector3> EntranceTileWorldPositions { get; }

    IReadOnlyList<Vector3> ExitTileWorldPositions { get; }
}
