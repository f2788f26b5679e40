using System.Numerics;
using BenchmarkDotNet.Attributes;
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Logging;

namespace PawDojo.Benchmarks;

/// <summary>Start-up path work on the real school map: baking plus all route tables, and one long search.</summary>
[MemoryDiagnoser]
public class PathfindingBenchmark
{
    private SchoolMap _map = null!;
    private BakedSchool _baked = null!;
    private Vector3 _from;
    private Vector3 _to;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _map = SchoolMapReader.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        _baked = BakedSchool.Bake(_map);
        _from = _baked.ByType[EBuildingType.Spa].ExitTileWorldPositions[0];
        _to = _baked.ByType[EBuildingType.MainGate].ExitTileWorldPositions[0];
    }

    [Benchmark]
    public PathController BakeAndBuildAllRouteTables() => BakedSchool.Bake(_map).BuildRoutes();

    [Benchmark]
    public BakedSchool BakeOnly() => BakedSchool.Bake(_map);

    /// <summary>The longest walk of the tables: from the spa back to the pool point of the main gate.</summary>
    [Benchmark]
    public List<Vector3>? LongestSingleSearch() => AStarPathfinder.FindPath(_from, _to, _baked.AllMoveableTileWorldPositions);
}
