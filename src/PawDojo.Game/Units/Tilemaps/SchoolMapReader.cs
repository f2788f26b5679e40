/*
 * Turns a loaded tiled map into a SchoolMap by looking up layers and groups by name. Read takes
 * the roads, then each building group through ReadBuilding, which uses ReadLine, ReadSlot and
 * Numbered for its nested groups, and finally the decorations. Required layers go through Require,
 * which throws a MapFormatException naming the map and the element, while optional ones fall back
 * to an empty layer, an empty list, null or a default. The lists are built before Read returns, so
 * a naming error surfaces while the map is being read.
 */
using System.Globalization;
using System.Numerics;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>
/// Reads the school's layer naming scheme: top-level "roads", "roadObstacles", "decorations" and the group
/// "sections" whose direct children are building groups named after their building type, each with
/// "ground", "obstacles", "entrances"/entrance_N, "exits"/exit_N, "waitingLines"/line_N (entrance, exit, path),
/// "interactions"/slot_N (seat, target), "instructor" (home, patrol), "props" and "anchor".
/// Every layer owner stands at the world origin.
/// </summary>
public static class SchoolMapReader
{
    public static SchoolMap Load(string contentRoot, string relativePath = SchoolMap.DefaultPath) =>
        Read(TiledMapLoader.Load(contentRoot, relativePath));

    public static SchoolMap Read(TiledMap map)
    {
        // One tileless layer shared by every owner without an obstacle layer, so the baker can
        // scan obstacles without a null test.
        var empty = new TileLayer("(none)", MapProperties.None, false, new Dictionary<(int X, int Y), uint>());
        var roads = new BuildingTileLayers(
            Require<TileLayer>(map, map.Find<TileLayer>("roads"), "layer 'roads'"),
            Array.Empty<TileLayer>(),
            Array.Empty<TileLayer>(),
            map.Find<TileLayer>("roadObstacles") ?? empty,
            Array.Empty<WaitingLineTileLayers>(),
            Array.Empty<InteractionTileLayers>(),
            null,
            Vector3.Zero);
        var sections = Require<GroupLayer>(map, map.Find<GroupLayer>("sections"), "group 'sections'");
        // Buildings keep the order of their groups in the map. That order matters when a type
        // occurs twice, because BakedSchool.ByType keeps the first one. Layers in "sections" that
        // are not groups are skipped.
        var buildings = sections.Layers.OfType<GroupLayer>().Select(g => ReadBuilding(map, g, empty)).ToList();
        // Optional: without this layer SideActivityWorld finds no statue or pond spot and uses its
        // fixed positions.
        var decorations = map.Find<ObjectLayer>("decorations")?.Objects ?? Array.Empty<MapObject>();
        return new SchoolMap(map, roads, buildings, decorations);
    }

    private static BuildingNode ReadBuilding(TiledMap map, GroupLayer group, TileLayer empty)
    {
        var element = $"building group '{group.Path}'";
        // TryParse also accepts numeric text, even for a value that has no member, so IsDefined is
        // needed as well. The match is case-sensitive, and Null is refused although it is a member
        // of the enum.
        if (!Enum.TryParse<EBuildingType>(group.Name, out var type) || type == EBuildingType.Null || !Enum.IsDefined(type))
        {
            throw new MapFormatException(map.Source, element, $"'{group.Name}' is not a building type");
        }

        var layers = new BuildingTileLayers(
            Require(map, group.Find<TileLayer>("ground"), $"layer '{group.Path}/ground'"),
            Numbered<TileLayer>(map, group.Find<GroupLayer>("entrances"), "entrance_"),
            Numbered<TileLayer>(map, group.Find<GroupLayer>("exits"), "exit_"),
            group.Find<TileLayer>("obstacles") ?? empty,
            Numbered<GroupLayer>(map, group.Find<GroupLayer>("waitingLines"), "line_").Select(l => ReadLine(map, l)).ToList(),
            Numbered<GroupLayer>(map, group.Find<GroupLayer>("interactions"), "slot_").Select(s => ReadSlot(map, s)).ToList(),
            group.Find<GroupLayer>("instructor") is { } instructor
                ? new InstructorTileLayers(
                    Require(map, instructor.Find<TileLayer>("home"), $"layer '{instructor.Path}/home'"),
                    Require(map, instructor.Find<TileLayer>("patrol"), $"layer '{instructor.Path}/patrol'"),
                    Vector3.Zero)
                : null,
            Vector3.Zero);

        var markers = group.Find<ObjectLayer>("anchor")?.Objects ?? Array.Empty<MapObject>();
        var anchor = markers.FirstOrDefault(o => o.Name == "anchor")?.WorldPosition ?? Vector2.Zero;
        // A building without a "sectionPivot" marker uses its anchor as pivot, and one without an
        // "anchor" marker has its anchor at the world origin.
        var pivot = markers.FirstOrDefault(o => o.Name == "sectionPivot")?.WorldPosition ?? anchor;
        // A missing property stays null, which ChooseMapping accepts; the value only matters there
        // when a building has two or more lines and a different number of slots. Text that does
        // not parse stops the load.
        var mapping = group.Properties.GetString("interactionMappingType") is { } text
            ? Enum.TryParse<EInteractionMappingType>(text, out var m)
                ? m
                : throw new MapFormatException(map.Source, element, $"interactionMappingType '{text}' is unknown")
            : (EInteractionMappingType?)null;
        var props = group.Find<ObjectLayer>("props")?.Objects ?? Array.Empty<MapObject>();
        return new BuildingNode(group.Name, type, layers, group.Properties.GetInt("footprint") ?? 0, anchor, pivot, mapping, props);
    }

    private static WaitingLineTileLayers ReadLine(TiledMap map, GroupLayer line) =>
        new(
            line.Name,
            Direction(map, line),
            Require(map, line.Find<TileLayer>("entrance"), $"layer '{line.Path}/entrance'"),
            Require(map, line.Find<TileLayer>("exit"), $"layer '{line.Path}/exit'"),
            Require(map, line.Find<TileLayer>("path"), $"layer '{line.Path}/path'"),
            Vector3.Zero);

    private static InteractionTileLayers ReadSlot(TiledMap map, GroupLayer slot) =>
        new(
            slot.Name,
            Direction(map, slot),
            Require(map, slot.Find<TileLayer>("seat"), $"layer '{slot.Path}/seat'"),
            Require(map, slot.Find<TileLayer>("target"), $"layer '{slot.Path}/target'"),
            Vector3.Zero);

    /// <summary>
    /// A line or slot without the property gets Null, which is a valid direction value, while a
    /// name that does not parse is a map error.
    /// </summary>
    private static EIsometricDirection Direction(TiledMap map, GroupLayer owner)
    {
        var text = owner.Properties.GetString("isometricDirection");
        if (text is null)
        {
            return EIsometricDirection.Null;
        }

        return Enum.TryParse<EIsometricDirection>(text, out var direction)
            ? direction
            : throw new MapFormatException(map.Source, $"group '{owner.Path}'", $"isometricDirection '{text}' is unknown");
    }

    /// <summary>
    /// Children named prefix + 0, 1, 2 ... in that order (editor order does not matter); a child of the kind that is
    /// named otherwise is a map error, since dropping it would lose an entrance, exit, line or slot unnoticed.
    /// </summary>
    private static List<T> Numbered<T>(TiledMap map, GroupLayer? owner, string prefix) where T : MapLayer
    {
        // A missing group counts as an empty one, so a building may have no entrances, exits,
        // lines or slots.
        if (owner is null)
        {
            return new List<T>();
        }

        // Sorting is by number, so line_10 comes after line_2, which a text sort would reverse.
        // The position in the result is the rank and not the number: line_0 and line_2 alone land
        // at indexes 0 and 1. Children of another layer kind are ignored.
        return owner.Layers.OfType<T>()
            .Select(l => (Layer: l, Index: NumberAfter(prefix, l.Name)
                ?? throw new MapFormatException(map.Source, $"layer '{l.Path}'", $"is not named {prefix}N (N = 0, 1, 2 ...)")))
            .OrderBy(x => x.Index)
            .Select(x => x.Layer)
            .ToList();
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so "line_", "line_-1" and "line_ 1" give null, as does
    /// a number too large for an int. Numbered turns that null into a map error.
    /// </summary>
    private static int? NumberAfter(string prefix, string name) =>
        name.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? index
            : null;

    /// <summary>
    /// Passes a found layer through and turns a failed lookup into an error, so the callers can use
    /// the result without a null test.
    /// </summary>
    private static T Require<T>(TiledMap map, T? layer, string element) where T : MapLayer =>
        layer ?? throw new MapFormatException(map.Source, element, "is missing");
}
