/*
 * Checks the packaged school map as read, baked and routed, and checks that bad maps are refused.
 * The first group reads the shared fixture: building order, routes, internal walks, waiting lines,
 * footprints and decorations. The rejection tests build an altered copy of the map, bake it again
 * and look for the validator's message, or feed the reader a tiny malformed map as JSON. The last
 * test loads the map file alone from a temporary folder.
 */
using System.Numerics;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Tests.Map;

/// <summary>
/// xUnit gives each test here the same RealSchoolMap, so a test must not change it; those that need
/// a different map copy it with "with" expressions or ToList.
/// </summary>
public sealed class SchoolMapTests(RealSchoolMap school) : IClassFixture<RealSchoolMap>
{
    /// <summary>
    /// Compared element by element with the map's buildings, so a missing, extra, renamed or
    /// swapped section fails.
    /// </summary>
    private static readonly string[] RequiredOrder =
    {
        "MainGate", "StudentSpawner", "AdmissionsOffice", "Fitting_Transformation_Scroll_Banana_Zone",
        "ClassRoom1", "ClassRoom2", "ClassRoom3", "ClassRoom4", "ClassRoom5", "ClassRoom6", "ClassRoom7", "ClassRoom8",
        "ExamArea_Beginner", "ExamArea_Intermediate", "DormitoryOffice1", "DormitoryOffice2",
        "Dormitory1_1", "Dormitory1_2", "Dormitory1_3", "Dormitory2_1", "Dormitory2_2", "Dormitory2_3",
        "RestaurantCounter", "Restaurant", "Spa",
    };

    [Fact]
    public void The_map_meets_the_whole_contract()
    {
        var problems = SchoolMapValidator.Validate(school.Map, school.Baked, school.Routes);

        Assert.Empty(problems);
    }

    [Fact]
    public void Sections_hold_the_25_buildings_in_the_required_order()
    {
        Assert.Equal(128, school.Map.Map.TileWidth);
        Assert.Equal(64, school.Map.Map.TileHeight);
        Assert.Equal(RequiredOrder, school.Map.Buildings.Select(b => b.Name));
    }

    [Fact]
    public void Every_route_pair_has_a_path_of_single_lattice_steps()
    {
        // Find may yield null for a pair without a path, so the list keeps nulls and the check
        // below reports them.
        var routes = new List<IReadOnlyList<Vector3>?>();
        routes.AddRange(RoutePairs.Destination.Select(p => school.Routes.NextPathsExitToEnter.Find(p.From, p.To)));
        routes.Add(school.Routes.NextPathsEnterToEnter.Find(EBuildingType.MainGate, EBuildingType.AdmissionsOffice));
        routes.AddRange(RoutePairs.Return.Select(p => school.Routes.ReturnPathsEnterToExit.Find(p.From, p.To)));
        routes.AddRange(RoutePairs.Return.Select(p => school.Routes.ReturnPathsExitToExit.Find(p.From, p.To)));

        // 47 destination pairs, the one entrance-to-entrance walk from the gate, and the 23 return
        // pairs looked up in two tables make 94. This pins the pair lists; whether each path
        // exists is checked next.
        Assert.Equal(47 + 1 + 23 + 23, routes.Count);
        Assert.All(routes, route =>
        {
            Assert.NotNull(route);
            for (var i = 1; i < route!.Count; i++)
            {
                var d = route[i] - route[i - 1];
                // Each step must move half a tile across and a quarter up or down, so a jump such
                // as (1, 0) fails. Exact comparison is strict but workable because 0.5 and 0.25
                // have exact binary forms.
                Assert.Equal(0.5f, Math.Abs(d.X));
                Assert.Equal(0.25f, Math.Abs(d.Y));
            }
        });
    }

    [Fact]
    public void Every_internal_walk_and_patrol_is_found()
    {
        var walks = school.Baked.Buildings.SelectMany(b => BuildingInternalPaths.Compute(b.Node, b.Tiles)).ToList();

        Assert.NotEmpty(walks);
        // A walk that was not found has a null path; its description becomes the failure message,
        // which tells which walk is broken.
        Assert.All(walks, w => Assert.True(w.Path is not null, w.Description));
        // The pattern leaves out buildings with no instructor layer as well as those whose layer
        // has no tiles.
        Assert.Equal(8, school.Baked.Buildings.Count(b => b.Tiles.InstructorTilemap is { MoveableTilePositions.Count: > 0 }));
    }

    [Fact]
    public void Routes_between_buildings_never_cross_a_waiting_line()
    {
        var lineTiles = school.Baked.Buildings.SelectMany(b => b.Tiles.WaitingLineTilemaps).SelectMany(l => l.MoveableTilePositions).ToList();

        // Without this, a map that lost its waiting lines would pass the next check with nothing
        // to compare.
        Assert.NotEmpty(lineTiles);
        // Looks at the whole set of walkable tiles between buildings instead of at single routes,
        // so a line tile in that set fails even if no current route uses it.
        Assert.DoesNotContain(lineTiles, school.Baked.AllMoveableTileWorldPositions.Contains);
    }

    [Fact]
    public void Every_building_but_the_spawner_has_a_square_footprint_anchored_at_its_bottom_vertex()
    {
        var expected = new Dictionary<string, int>
        {
            ["MainGate"] = 3, ["AdmissionsOffice"] = 4, ["Fitting_Transformation_Scroll_Banana_Zone"] = 3,
            ["ExamArea_Beginner"] = 5, ["ExamArea_Intermediate"] = 5, ["DormitoryOffice1"] = 3, ["DormitoryOffice2"] = 3,
            ["RestaurantCounter"] = 2, ["Restaurant"] = 4, ["Spa"] = 4,
        };
        foreach (var node in school.Map.Buildings.Where(b => b.BuildingType != EBuildingType.StudentSpawner))
        {
            // Names missing from the table are the eight classrooms, with size 4, and the six
            // dormitory rooms, with size 3.
            var size = expected.TryGetValue(node.Name, out var n) ? n : node.Name.StartsWith("ClassRoom", StringComparison.Ordinal) ? 4 : 3;
            Assert.Equal(size, node.FootprintSize);

            // The entrance lies on the footprint, whose bottom vertex is the anchor: within N cells up.
            var entrance = school.Baked.ByType[node.BuildingType].EntranceTileWorldPositions[0];
            var rise = entrance.Y - node.Anchor.Y;
            // A cell is half a unit high, so a footprint of N cells reaches N * 0.5 above its
            // bottom vertex: a size of 4 allows a rise from 0 to 2.
            Assert.InRange(rise, 0f, size * 0.5f);
        }
    }

    [Fact]
    public void The_map_has_decorations_for_the_art()
    {
        var kinds = school.Map.Decorations.Select(d => d.Type).ToHashSet();

        // The expected set comes first: the map must contain these three kinds and may contain
        // others.
        Assert.Superset(new HashSet<string> { "tree", "lantern", "pond" }, kinds);
    }

    [Fact]
    public void An_empty_single_point_layer_is_rejected()
    {
        var admissions = school.Map.Buildings.Single(b => b.BuildingType == EBuildingType.AdmissionsOffice);
        // The layer exists but holds no tiles, which tests the empty case apart from a missing
        // layer.
        var empty = new TileLayer("entrance_0", MapProperties.None, true, new Dictionary<(int X, int Y), uint>());
        var broken = admissions with { Layers = admissions.Layers with { EntranceTilemaps = new[] { empty } } };
        var map = school.Map with { Buildings = school.Map.Buildings.Select(b => b == admissions ? broken : b).ToList() };

        var problems = SchoolMapValidator.Validate(map, BakedSchool.Bake(map));

        Assert.Contains(problems, p => p.Contains("AdmissionsOffice: entrance layer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_duplicate_or_misplaced_building_is_rejected()
    {
        var buildings = school.Map.Buildings.ToList();
        var spawner = buildings.Single(b => b.BuildingType == EBuildingType.StudentSpawner);
        buildings.Remove(spawner);
        // Moving the spawner to the end puts it after Spa, which breaks the order.
        buildings.Add(spawner);
        // The first building is still MainGate after the removal, so adding it again gives the
        // duplicate. Both faults sit in one map, so the validator has to report them together
        // instead of stopping at the first.
        buildings.Add(buildings[0]);
        var map = school.Map with { Buildings = buildings };

        var problems = SchoolMapValidator.Validate(map, BakedSchool.Bake(map));

        Assert.Contains("sections: MainGate occurs 2 times (exactly once required).", problems);
        Assert.Contains("sections: Spa comes before StudentSpawner.", problems);
    }

    /// <summary>
    /// The rows cover a prefix cut short, a prefix with no number, a number written as a word, a
    /// negative index, and a numbered name whose prefix does not belong under its holder.
    /// </summary>
    [Theory]
    [InlineData("exits", "tilelayer", "ex")]
    [InlineData("exits", "tilelayer", "exit")]
    [InlineData("exits", "tilelayer", "exit_one")]
    [InlineData("entrances", "tilelayer", "entrance_-1")]
    [InlineData("waitingLines", "group", "l")]
    [InlineData("interactions", "group", "seat_0")]
    public void A_numbered_child_named_off_its_numbering_is_a_map_error_naming_the_layer(string holder, string kind, string name)
    {
        var child = kind == "group"
            ? $$"""{"type":"group","name":"{{name}}","layers":[]}"""
            : $$"""{"type":"tilelayer","name":"{{name}}","width":1,"height":1,"data":[0]}""";
        // The two dollar signs keep single braces as plain JSON, and only doubled braces insert a
        // value.
        var json = $$"""
            {"orientation":"isometric","width":1,"height":1,"tilewidth":128,"tileheight":64,"layers":[
              {"type":"tilelayer","name":"roads","width":1,"height":1,"data":[2]},
              {"type":"group","name":"sections","layers":[
                {"type":"group","name":"MainGate","layers":[
                  {"type":"tilelayer","name":"ground","width":1,"height":1,"data":[1]},
                  {"type":"group","name":"{{holder}}","layers":[{{child}}]}]}]}]}
            """;

        var error = Assert.Throws<MapFormatException>(() => SchoolMapReader.Read(TiledMapLoader.Parse(json, "maps/bad.tmj")));

        // The message must open with the file and the full layer path, so a map editor can find
        // the layer; the wording after that is left free.
        Assert.StartsWith($"Map 'maps/bad.tmj', layer 'sections/MainGate/{holder}/{name}'", error.Message);
    }

    [Fact]
    public void The_map_reads_the_same_without_the_editor_tile_images()
    {
        // A fresh GUID keeps runs at the same time from sharing a folder.
        var root = Path.Combine(Path.GetTempPath(), "pawdojo-map-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "maps"));
        try
        {
            // Just the map file is copied, so a reader that needed the tile images would fail to
            // load it from here.
            File.Copy(Path.Combine(RealSchoolMap.ContentRoot, SchoolMap.DefaultPath), Path.Combine(root, SchoolMap.DefaultPath));

            var map = SchoolMapReader.Load(root);

            Assert.Empty(SchoolMapValidator.Validate(map, BakedSchool.Bake(map)));
            Assert.Equal(school.Map.Buildings.Select(b => (b.Name, b.Anchor)), map.Buildings.Select(b => (b.Name, b.Anchor)));
        }
        finally
        {
            // Runs even when a check fails, so no folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
