using System.Numerics;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Modules;

/// <summary>
/// A* over the isometric tile lattice: four short diagonal steps, four long (double) steps that need their
/// midpoint walkable, 0.5 extra for every change of step vector, no closed set, strict improvement only.
/// </summary>
public static class AStarPathfinder
{
    private const float NearEqualSquared = 9.99999944e-11f;
    private const float TurnCost = 0.5f;

    private static readonly Vector3[] ShortSteps =
    {
        new(0.5f, 0.25f, 0f),
        new(-0.5f, 0.25f, 0f),
        new(0.5f, -0.25f, 0f),
        new(-0.5f, -0.25f, 0f),
    };

    private static readonly Vector3[] LongSteps =
    {
        new(1f, 0.5f, 0f),
        new(-1f, 0.5f, 0f),
        new(1f, -0.5f, 0f),
        new(-1f, -0.5f, 0f),
    };

    /// <summary>
    /// The walk from start to goal, one short step between consecutive points; null (and the error
    /// "No path found.") when there is none. The goal is always admitted; the caller's set is not changed.
    /// </summary>
    public static List<Vector3>? FindPath(Vector3 start, Vector3 goal, TilePointSet moveableTiles)
    {
        var walkable = new Walkable(moveableTiles, goal);
        var open = new Bramble.PriorityQueue<(Vector3 Position, Vector3 Direction), float>();
        var cameFrom = new Dictionary<Vector3, (Vector3 Previous, Vector3 Step)>(TilePointComparer.Instance);
        var g = new Dictionary<Vector3, float>(TilePointComparer.Instance);
        var f = new Dictionary<Vector3, float>(TilePointComparer.Instance);

        g[start] = 0f;
        f[start] = Heuristic(start, goal);
        open.Enqueue((start, Vector3.Zero), 0f);

        while (open.Count > 0)
        {
            var (current, arrivingDirection) = open.Dequeue();
            if (NearEqual(current, goal))
            {
                return ReconstructPath(cameFrom, current);
            }

            var currentCost = g[current];
            foreach (var (neighbour, direction) in GetNeighborsWithDirection(current, walkable))
            {
                var turnCost = NearEqual(arrivingDirection, Vector3.Zero) || NearEqual(arrivingDirection, direction) ? 0f : TurnCost;
                var tentative = turnCost + (Vector3.Distance(current, neighbour) + currentCost);
                if (g.TryGetValue(neighbour, out var known) && !(tentative < known))
                {
                    continue;
                }

                cameFrom[neighbour] = (current, direction);
                g[neighbour] = tentative;
                f[neighbour] = tentative + Heuristic(neighbour, goal);
                open.Enqueue((neighbour, direction), f[neighbour]);
            }
        }

        Log.Error("No path found.");
        return null;
    }

    public static float Heuristic(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>Walkable neighbours of a point in step order: the four short steps, then the four long steps.</summary>
    public static IEnumerable<(Vector3 Position, Vector3 Direction)> GetNeighborsWithDirection(Vector3 current, TilePointSet moveableTiles) =>
        GetNeighborsWithDirection(current, new Walkable(moveableTiles, null));

    public static List<Vector3> ReconstructPath(IReadOnlyDictionary<Vector3, (Vector3 Previous, Vector3 Step)> cameFrom, Vector3 current)
    {
        var reversed = new List<Vector3> { current };
        while (cameFrom.TryGetValue(current, out var link))
        {
            var previous = link.Previous;
            if (Vector3.Distance(current, previous) > 1.0f)
            {
                reversed.Add(new Vector3(
                    (current.X + previous.X) * 0.5f,
                    (current.Y + previous.Y) * 0.5f,
                    (current.Z + previous.Z) * 0.5f));
            }

            reversed.Add(previous);
            current = previous;
        }

        reversed.Reverse();
        return reversed;
    }

    private static List<Vector3> ReconstructPath(Dictionary<Vector3, (Vector3 Previous, Vector3 Step)> cameFrom, Vector3 current) =>
        ReconstructPath((IReadOnlyDictionary<Vector3, (Vector3 Previous, Vector3 Step)>)cameFrom, current);

    private static IEnumerable<(Vector3 Position, Vector3 Direction)> GetNeighborsWithDirection(Vector3 current, Walkable walkable)
    {
        foreach (var step in ShortSteps)
        {
            var n = current + step;
            if (walkable.Contains(n))
            {
                yield return (n, step);
            }
        }

        foreach (var step in LongSteps)
        {
            var middle = step * 0.5f + current;
            var n = step + current;
            if (walkable.Contains(middle) && walkable.Contains(n))
            {
                yield return (n, step);
            }
        }
    }

    private static bool NearEqual(Vector3 a, Vector3 b) => (a - b).LengthSquared() < NearEqualSquared;

    /// <summary>The caller's set with the goal admitted, without copying the set.</summary>
    private readonly struct Walkable(TilePointSet tiles, Vector3? goal)
    {
        public bool Contains(Vector3 p) =>
            tiles.Contains(p) || (goal is { } g && TilePointComparer.Instance.Equals(g, p));
    }
}
