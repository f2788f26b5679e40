using System.Collections.Concurrent;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Schools;

/// <summary>
/// The school map read, baked, routed and checked once per content folder; every school scene built from that
/// folder shares it (its points and routes are never changed after baking).
/// </summary>
public sealed class SchoolBlueprint
{
    private static readonly ConcurrentDictionary<string, Lazy<SchoolBlueprint?>> Cache = new();

    private SchoolBlueprint(SchoolMap map, BakedSchool baked, PathController routes, IReadOnlyList<string> problems)
    {
        Map = map;
        Baked = baked;
        Routes = routes;
        Problems = problems;
    }

    public SchoolMap Map { get; }

    public BakedSchool Baked { get; }

    public PathController Routes { get; }

    /// <summary>What the start-up check found wrong with the map (empty for a sound map).</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The blueprint of the map in that content folder, or none (with an error naming the file) when it cannot be read.</summary>
    public static SchoolBlueprint? Load(string contentRoot) =>
        Cache.GetOrAdd(Path.GetFullPath(contentRoot), root => new Lazy<SchoolBlueprint?>(() => Build(root))).Value;

    /// <summary>Puts the blueprint into a school before it is wired.</summary>
    public void ApplyTo(School school)
    {
        school.Map = Map;
        school.Baked = Baked;
        school.PrecomputedRoutes = Routes;
    }

    private static SchoolBlueprint? Build(string contentRoot)
    {
        SchoolMap map;
        try
        {
            map = SchoolMapReader.Load(contentRoot);
        }
        catch (Exception e) when (e is MapFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[School] The school map '{Path.Combine(contentRoot, SchoolMap.DefaultPath)}' cannot be read: {e.Message}");
            return null;
        }
        var baked = BakedSchool.Bake(map);
        var routes = baked.BuildRoutes();
        var problems = SchoolMapValidator.Validate(map, baked, routes);
        foreach (var problem in problems)
        {
            Log.Error($"[School] {map.Map.Source}: {problem}");
        }
        return new SchoolBlueprint(map, baked, routes, problems);
    }
}
