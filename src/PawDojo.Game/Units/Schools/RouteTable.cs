using System.Numerics;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Units.Schools;

/// <summary>
/// Routes by (from, to) building pair. A stored null is a search that found no path; a pair that was
/// never computed is reported as an error and treated as a missing route.
/// </summary>
public sealed class RouteTable
{
    private readonly Dictionary<(EBuildingType From, EBuildingType To), List<Vector3>?> _routes = new();

    public RouteTable(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int Count => _routes.Count;

    public IEnumerable<(EBuildingType From, EBuildingType To)> Pairs => _routes.Keys;

    public bool ContainsPair(EBuildingType from, EBuildingType to) => _routes.ContainsKey((from, to));

    /// <summary>The stored route, or null with the error "[PathController] No {table} route from {from} to {to}." for an unknown pair.</summary>
    public IReadOnlyList<Vector3>? Find(EBuildingType from, EBuildingType to)
    {
        if (_routes.TryGetValue((from, to), out var route))
        {
            return route;
        }

        Log.Error($"[PathController] No {Name} route from {from} to {to}.");
        return null;
    }

    internal void Set(EBuildingType from, EBuildingType to, List<Vector3>? route) => _routes[(from, to)] = route;
}
