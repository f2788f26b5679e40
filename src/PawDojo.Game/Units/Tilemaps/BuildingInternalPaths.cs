/*
 * Lists the walks inside one building by running the A* finder over that building's baked walkable
 * set. Compute first picks how waiting lines feed slots through ChooseMapping, then adds the line
 * walks, the seat walks and the professor's walks in that order. Its local function Find appends
 * each result to the shared list, so a failed search is still listed, with a null Path.
 */
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>
/// The walks a building computes over its own walkable set: line places, entrance to every place,
/// line head to its slots, entrance to every seat, every seat to both exits, and the professor's patrol.
/// </summary>
public static class BuildingInternalPaths
{
    /// <summary>w = s gives one line per slot; no line, none; one line, one for all; otherwise the map's choice.</summary>
    public static EInteractionMappingType? ChooseMapping(int lines, int slots, EInteractionMappingType? fromMap) =>
        lines == slots ? EInteractionMappingType.OneByOne
        : lines == 0 ? EInteractionMappingType.NoWaitingLine
        : lines == 1 ? EInteractionMappingType.MultipleByOne
        : fromMap;

    public static List<InternalPath> Compute(BuildingNode node, BuildingTiles tiles)
    {
        var result = new List<InternalPath>();
        var walkable = tiles.AllMoveableTilePositions;
        var slots = tiles.InteractionTilemaps;
        var lines = tiles.WaitingLineTilemaps;
        // Without a slot, an entrance and an exit there is nothing to connect, and the indexing
        // below relies on at least one of each.
        if (slots.Count == 0 || tiles.EntranceTileWorldPositions.Count == 0 || tiles.ExitTileWorldPositions.Count == 0)
        {
            return result;
        }

        var firstEntrance = tiles.EntranceTileWorldPositions[0];
        // Seats are not in the walkable set, because the baker removes them, so a walk to or from
        // a seat has an end point outside the set being searched.
        InternalPath Find(string what, System.Numerics.Vector3 from, System.Numerics.Vector3 to)
        {
            var path = new InternalPath($"{node.Name}: {what}", from, to, AStarPathfinder.FindPath(from, to, walkable));
            result.Add(path);
            return path;
        }

        var mapping = ChooseMapping(lines.Count, slots.Count, node.MappingType);
        var lineCount = mapping switch
        {
            EInteractionMappingType.OneByOne => lines.Count,
            EInteractionMappingType.MultipleByOne => Math.Min(1, lines.Count),
            _ => 0,
        };
        for (var i = 0; i < lineCount; i++)
        {
            // The walk from the line's entrance to its exit doubles as the ordered list of
            // standing places, so its last point is the head of the line.
            var places = Find($"line {i} places", lines[i].EntranceTileWorldPosition, lines[i].ExitTileWorldPosition).Path;
            if (places is null)
            {
                continue;
            }

            for (var k = 0; k < places.Count; k++)
            {
                Find($"entrance to line {i} place point {k}", firstEntrance, places[k]);
            }

            // One-by-one ties line i to slot i; otherwise the single line feeds every slot. With 4
            // places and 3 slots that line adds 1 + 4 + 3 = 8 walks, and the slots add 9 more
            // below.
            var fed = mapping == EInteractionMappingType.OneByOne ? new[] { i } : Enumerable.Range(0, slots.Count).ToArray();
            foreach (var s in fed)
            {
                Find($"line {i} head to slot {s}", places[^1], slots[s].InteractionTileWorldPosition);
            }
        }

        for (var s = 0; s < slots.Count; s++)
        {
            var seat = slots[s].InteractionTileWorldPosition;
            Find($"entrance to slot {s}", firstEntrance, seat);
            Find($"slot {s} to last exit", seat, tiles.ExitTileWorldPositions[^1]);
            Find($"slot {s} to first exit", seat, tiles.ExitTileWorldPositions[0]);
        }

        if (tiles.InstructorTilemap is { } instructor)
        {
            var home = instructor.InitialPositionTileWorldPosition;
            var i = 0;
            foreach (var tile in instructor.MoveableTilePositions)
            {
                Find($"professor home to patrol tile {i}", home, tile);
                Find($"professor patrol tile {i} to home", tile, home);
                i++;
            }
        }

        return result;
    }
}
