/*
 * Turns painted tile layers into the world points that walking and route finding use, for a
 * building or for the roads. Bake converts waiting lines, interaction slots and the instructor
 * through their own helpers, then merges the results with the ground, entrances, exits and
 * obstacles into a walkable set and an obstacle set. The order of additions and removals decides
 * which tiles stay walkable, so it must be kept.
 */
using System.Numerics;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>Bakes one baker's layers into points: the child holders first, then the baker's own layers.</summary>
public static class BuildingTileBaker
{
    public static BuildingTiles Bake(IsometricGrid grid, BuildingTileLayers layers)
    {
        var lines = layers.WaitingLines.Select(l => BakeWaitingLine(grid, l)).ToList();
        var interactions = layers.Interactions.Select(i => BakeInteraction(grid, i)).ToList();
        var instructor = layers.Instructor is { } source ? BakeInstructor(grid, source) : null;

        var parent = layers.ParentPosition;
        var allMoveable = new TilePointSet();
        var allObstacles = new TilePointSet();
        var ground = TilePositionConverter.GetTileWorldPositions(grid, parent, layers.GroundTilemap);
        // One point per layer, kept in a list so that index i stays the i-th entrance layer;
        // BuildingInternalPaths depends on this order when it takes the first entrance and the
        // first and last exits.
        var entrances = layers.EntranceTilemaps.Select(l => FirstPoint(grid, parent, l)).ToList();
        var exits = layers.ExitTilemaps.Select(l => FirstPoint(grid, parent, l)).ToList();

        allMoveable.UnionWith(ground);
        allMoveable.UnionWith(entrances);
        allMoveable.UnionWith(exits);

        var obstacles = TilePositionConverter.GetTileWorldPositions(grid, parent, layers.ObstacleTilemap);
        allObstacles.UnionWith(obstacles);

        // Line tiles go into both sets on purpose: students inside the building walk on them,
        // while routes between buildings must go around them.
        foreach (var line in lines)
        {
            allMoveable.UnionWith(line.MoveableTilePositions);
            allMoveable.Add(line.EntranceTileWorldPosition);
            allMoveable.Add(line.ExitTileWorldPosition);
            allObstacles.UnionWith(line.MoveableTilePositions);
            allObstacles.Add(line.EntranceTileWorldPosition);
            allObstacles.Add(line.ExitTileWorldPosition);
        }

        // Removal comes after all additions, so an obstacle painted over ground, an entrance or a
        // line tile wins. Only the painted obstacles are subtracted; subtracting allObstacles
        // would also take out the line tiles just added.
        allMoveable.ExceptWith(obstacles);
        // Seats and targets leave the walkable set so that no walk passes through an occupied
        // place. They are not added to allObstacles.
        foreach (var interaction in interactions)
        {
            allMoveable.Remove(interaction.InteractionTargetTileWorldPosition);
            allMoveable.Remove(interaction.InteractionTileWorldPosition);
        }

        return new BuildingTiles(ground, obstacles, entrances, exits, allMoveable, allObstacles, lines, interactions, instructor);
    }

    /// <summary>The first point of a layer in scan order; the zero vector when it holds no tile.</summary>
    public static Vector3 FirstPoint(IsometricGrid grid, Vector3 parent, TileLayer layer) =>
        TilePositionConverter.GetTileWorldPositions(grid, parent, layer).First;

    private static WaitingLineTiles BakeWaitingLine(IsometricGrid grid, WaitingLineTileLayers line)
    {
        var entrance = FirstPoint(grid, line.ParentPosition, line.EntranceTilemap);
        var exit = FirstPoint(grid, line.ParentPosition, line.ExitTilemap);
        var moveable = TilePositionConverter.GetTileWorldPositions(grid, line.ParentPosition, line.PathTilemap);
        // The entrance and exit are painted on layers of their own, so they are added here to make
        // the line's set complete even where the path layer leaves them out.
        moveable.Add(entrance);
        moveable.Add(exit);
        return new WaitingLineTiles(line.IsometricDirection, entrance, exit, moveable);
    }

    private static InteractionTiles BakeInteraction(IsometricGrid grid, InteractionTileLayers slot) =>
        new(
            slot.IsometricDirection,
            FirstPoint(grid, slot.ParentPosition, slot.InteractionTilemap),
            FirstPoint(grid, slot.ParentPosition, slot.InteractionTargetTilemap));

    private static InstructorTiles BakeInstructor(IsometricGrid grid, InstructorTileLayers instructor) =>
        new(
            FirstPoint(grid, instructor.ParentPosition, instructor.InitialPositionTilemap),
            TilePositionConverter.GetTileWorldPositions(grid, instructor.ParentPosition, instructor.PathTilemap));
}
