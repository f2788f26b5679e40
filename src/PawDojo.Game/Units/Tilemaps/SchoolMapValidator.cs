/*
 * Collects every breach of the school map's contract as a line of text in one shared list, so one
 * run reports them together instead of stopping at the first. Validate goes from cheap to derived
 * data: the order and number of buildings, then each building's painted layers, then the routes
 * between buildings and the walks inside them. The last two need the baked tiles; the first two
 * read the map alone. ThrowIfInvalid wraps the same run and turns a non-empty list into one
 * exception.
 */
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Tilemaps;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>
/// Start-up check of the school map: every building once and in a workable order, no empty single-point
/// layer, a professor area per classroom, line and prop counts, and every route and internal walk found.
/// </summary>
public static class SchoolMapValidator
{
    /// <summary>
    /// Taken from the enum itself, so a member added to EBuildingType is at once required in the
    /// map; Null is left out.
    /// </summary>
    public static readonly IReadOnlyList<EBuildingType> RequiredBuildings = Enum.GetValues<EBuildingType>().Where(t => t != Null).ToArray();

    /// <summary>
    /// Returns an empty list for a valid map. A caller that already has the routes can pass them
    /// in; with null they are built from the baked school.
    /// </summary>
    public static IReadOnlyList<string> Validate(SchoolMap map, BakedSchool baked, PathController? routes = null)
    {
        var problems = new List<string>();
        CheckNodes(map, problems);
        foreach (var node in map.Buildings)
        {
            CheckLayers(node, problems);
        }

        routes ??= baked.BuildRoutes();
        CheckRoutes(routes, problems);
        foreach (var (node, tiles) in baked.Buildings)
        {
            foreach (var walk in BuildingInternalPaths.Compute(node, tiles))
            {
                if (walk.Path is null)
                {
                    problems.Add($"{walk.Description}: no path from {walk.From} to {walk.To}.");
                }
                else if (walk.Description.EndsWith(" places", StringComparison.Ordinal))
                {
                    // Line walks are recognised by the " places" ending of the description that
                    // BuildingInternalPaths.Compute gives them. If that wording changes, this
                    // check is skipped without any message.
                    CheckLinePlaces(node, tiles, walk, problems);
                }
            }
        }

        return problems;
    }

    public static void ThrowIfInvalid(SchoolMap map, BakedSchool baked, PathController? routes = null)
    {
        var problems = Validate(map, baked, routes);
        if (problems.Count > 0)
        {
            throw new MapFormatException(map.Map.Source, "school contract", string.Join(Environment.NewLine, problems));
        }
    }

    private static void CheckNodes(SchoolMap map, List<string> problems)
    {
        var order = map.Buildings.Select(b => b.BuildingType).ToList();
        foreach (var type in RequiredBuildings)
        {
            var count = order.Count(t => t == type);
            if (count != 1)
            {
                problems.Add($"sections: {type} occurs {count} times (exactly once required).");
            }
        }

        // Gives the first position of a type, or -1 when it is absent; the order checks below have
        // to be read with that -1 in mind.
        int IndexOf(EBuildingType t) => order.IndexOf(t);
        var spawner = IndexOf(StudentSpawner);
        foreach (var type in order.Where(t => t is not MainGate and not StudentSpawner))
        {
            // Without a StudentSpawner each other building except MainGate is reported, since none
            // can come after it. MainGate may stand on either side.
            if (spawner < 0 || IndexOf(type) < spawner)
            {
                problems.Add($"sections: {type} comes before StudentSpawner.");
            }
        }

        // A missing DormitoryOffice2 has index -1, so it is reported here as well as in the count
        // check.
        if (IndexOf(DormitoryOffice2) < IndexOf(DormitoryOffice1))
        {
            problems.Add("sections: DormitoryOffice2 comes before DormitoryOffice1.");
        }

        // Compares the latest of the first group with the earliest of the second. With the first
        // group at 4, 5 and 9 and the second at 8, 10 and 11, 8 < 9 is reported.
        var firstGroup = new[] { Dormitory1_1, Dormitory1_2, Dormitory1_3 }.Select(IndexOf).Max();
        var secondGroup = new[] { Dormitory2_1, Dormitory2_2, Dormitory2_3 }.Select(IndexOf).Min();
        if (secondGroup < firstGroup)
        {
            problems.Add("sections: a dormitory of the second group comes before one of the first group.");
        }
    }

    private static void CheckLayers(BuildingNode node, List<string> problems)
    {
        var layers = node.Layers;
        // An empty layer converts to an empty TilePointSet, whose First is the zero vector and
        // can't be told from a real point at the origin; hence the check on the painted layer.
        void NotEmpty(TileLayer layer, string what)
        {
            if (layer.TileCount == 0)
            {
                problems.Add($"{node.Name}: {what} layer '{layer.Path}' holds no tile.");
            }
        }

        if (node.BuildingType == StudentSpawner)
        {
            return;
        }

        // The loops below say nothing about an empty list, so the presence of layers is checked
        // separately from their tiles.
        if (layers.EntranceTilemaps.Count == 0 || layers.ExitTilemaps.Count == 0)
        {
            problems.Add($"{node.Name}: needs at least one entrance and one exit.");
        }

        foreach (var layer in layers.EntranceTilemaps)
        {
            NotEmpty(layer, "entrance");
        }

        foreach (var layer in layers.ExitTilemaps)
        {
            NotEmpty(layer, "exit");
        }

        foreach (var line in layers.WaitingLines)
        {
            NotEmpty(line.EntranceTilemap, "line entrance");
            NotEmpty(line.ExitTilemap, "line exit");
        }

        foreach (var slot in layers.Interactions)
        {
            NotEmpty(slot.InteractionTilemap, "seat");
            NotEmpty(slot.InteractionTargetTilemap, "target");
        }

        // A range test on enum values: ClassRoom1 to ClassRoom8 must stay consecutive, with no
        // other type between them.
        var isClassroom = node.BuildingType is >= ClassRoom1 and <= ClassRoom8;
        if (isClassroom)
        {
            if (layers.Instructor is not { } instructor)
            {
                problems.Add($"{node.Name}: a classroom needs an 'instructor' group.");
            }
            else
            {
                NotEmpty(instructor.InitialPositionTilemap, "professor home");
                NotEmpty(instructor.PathTilemap, "professor patrol");
            }
        }

        // The gate needs its entrances and exits, but the slot, line and prop rules below don't
        // apply to it.
        if (node.BuildingType == MainGate)
        {
            return;
        }

        var slots = layers.Interactions.Count;
        var lines = layers.WaitingLines.Count;
        if (slots == 0)
        {
            problems.Add($"{node.Name}: an interaction building needs at least one slot.");
        }

        // From two lines on, each slot needs its own line unless the mapping is MultipleByOne: 3
        // lines for 2 slots fail, 2 for 2 pass this half. No line or a single one is judged by
        // ChooseMapping alone.
        if (BuildingInternalPaths.ChooseMapping(lines, slots, node.MappingType) is null
            || (lines >= 2 && lines != slots && node.MappingType != Schools.EInteractionMappingType.MultipleByOne))
        {
            problems.Add($"{node.Name}: {lines} lines for {slots} slots needs interactionMappingType MultipleByOne.");
        }

        if (node.Props.Count != 1 && node.Props.Count != slots)
        {
            problems.Add($"{node.Name}: {node.Props.Count} props (1 or {slots} expected).");
        }
    }

    private static void CheckRoutes(PathController routes, List<string> problems)
    {
        foreach (var (from, to) in RoutePairs.Destination)
        {
            // A pair the controller doesn't hold and a pair held without a path give the same
            // message.
            if (!routes.NextPathsExitToEnter.ContainsPair(from, to) || routes.NextPathsExitToEnter.Find(from, to) is null)
            {
                problems.Add($"route {from} -> {to}: no path from the last exit to the first entrance.");
            }
        }

        if (!routes.NextPathsEnterToEnter.ContainsPair(MainGate, AdmissionsOffice) || routes.NextPathsEnterToEnter.Find(MainGate, AdmissionsOffice) is null)
        {
            problems.Add("route MainGate -> AdmissionsOffice: no path from the gate's last entrance.");
        }

        // A return can start at the entrance or at the exit, so one pair can add two problems.
        foreach (var (from, to) in RoutePairs.Return)
        {
            if (!routes.ReturnPathsEnterToExit.ContainsPair(from, to) || routes.ReturnPathsEnterToExit.Find(from, to) is null)
            {
                problems.Add($"return {from} -> {to}: no path from the first entrance.");
            }

            if (!routes.ReturnPathsExitToExit.ContainsPair(from, to) || routes.ReturnPathsExitToExit.Find(from, to) is null)
            {
                problems.Add($"return {from} -> {to}: no path from the first exit.");
            }
        }
    }

    /// <summary>The places of a line are the A* points; they must be exactly the painted line tiles.</summary>
    private static void CheckLinePlaces(BuildingNode node, BuildingTiles tiles, InternalPath walk, List<string> problems)
    {
        // The walk carries no reference to its line, so the line is found again by exact equality
        // of both end points.
        var line = tiles.WaitingLineTilemaps.FirstOrDefault(l =>
            TilePointComparer.Instance.Equals(l.EntranceTileWorldPosition, walk.From) && TilePointComparer.Instance.Equals(l.ExitTileWorldPosition, walk.To));
        if (line is null)
        {
            return;
        }

        var painted = line.MoveableTilePositions;
        // Both halves are needed: with 5 painted tiles, a 4-point shortcut fails the count, and a
        // 5-point path with one point outside fails the lookup. Validate calls this for found
        // paths, so Path isn't null here.
        if (walk.Path!.Count != painted.Count || walk.Path.Any(p => !painted.Contains(p)))
        {
            problems.Add($"{walk.Description}: the cheapest path leaves the painted line tiles.");
        }
    }
}
