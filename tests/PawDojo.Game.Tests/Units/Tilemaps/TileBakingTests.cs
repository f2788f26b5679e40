/*
 * Follows tiles from layer cells to the school's walkable set. TilePositionConverter turns cells
 * into points, BuildingTileBaker sorts one building's points into walkable and obstacle tiles, and
 * SchoolWalkableSet merges the buildings into a TilePointSet. Order is part of the result, so most
 * checks compare whole sequences.
 */
using System.Numerics;
using PawDojo.Game.Units.Tilemaps;
using static PawDojo.Game.Tests.Units.Tilemaps.TestLayers;

namespace PawDojo.Game.Tests.Units.Tilemaps;

public sealed class TileBakingTests
{
    [Fact]
    public void Cells_come_out_column_by_column_then_row_by_row()
    {
        // The cells are given out of order to show the sorting: x decides first, then y, which
        // puts (1, 3) and (1, 7) before (2, 5).
        var points = TilePositionConverter.GetTileWorldPositions(Grid, Vector3.Zero, Layer((2, 5), (1, 7), (1, 3)));

        Assert.Equal(new[] { Point(1, 3), Point(1, 7), Point(2, 5) }, points);
        Assert.Equal(Point(1, 3), points.First);
    }

    [Fact]
    public void A_tile_point_lies_a_quarter_unit_above_its_cell_and_neighbours_are_one_lattice_step_apart()
    {
        var points = TilePositionConverter.GetTileWorldPositions(Grid, new Vector3(0.5f, 0.25f, 0f), Layer((3, 1), (4, 1))).ToList();

        // The origin (0.5, 0.25) is included here; without it cell (3, 1) has its point at (1,
        // 1.25).
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), points[0]);
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), points[1] - points[0]);
    }

    [Fact]
    public void Entrances_keep_layer_order_and_an_empty_layer_gives_the_zero_point()
    {
        var tiles = BuildingTileBaker.Bake(Grid, Building(Layer((0, 0)), entrances: new[] { Layer((2, 0)), Layer((0, 2)), Layer() }));

        // Each layer gives one point at its own index. Sorting by cell would put (0, 2) first, and
        // skipping the empty layer would shorten the list.
        Assert.Equal(new[] { Point(2, 0), Point(0, 2), Vector3.Zero }, tiles.EntranceTileWorldPositions);
        Assert.Contains(Vector3.Zero, tiles.AllMoveableTilePositions);
    }

    [Fact]
    public void Obstacles_seats_and_targets_are_not_walkable_but_line_tiles_are()
    {
        var line = new WaitingLineTileLayers("line", EIsometricDirection.TopRight, Layer((0, 3)), Layer((2, 3)), Layer((1, 3)), Vector3.Zero);
        var tiles = BuildingTileBaker.Bake(Grid, Building(
            Layer((0, 0), (1, 0), (2, 0), (0, 1)),
            obstacles: Layer((1, 0)),
            lines: new[] { line },
            slots: new[] { Slot((0, 1), (2, 0)) }));

        // Of the four ground cells only (0, 0) is left once the obstacle, the seat and the target
        // are taken out. The line tiles follow, beginning with the layer passed third, (1, 3).
        Assert.Equal(new[] { Point(0, 0), Point(1, 3), Point(0, 3), Point(2, 3) }, tiles.AllMoveableTilePositions);
        // Line tiles are in both lists, while the seat (0, 1) and the target (2, 0) are in
        // neither.
        Assert.Equal(new[] { Point(1, 0), Point(1, 3), Point(0, 3), Point(2, 3) }, tiles.AllObstacleTilePositions);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Ground_of_one_building_and_obstacle_of_another_is_walkable_only_when_the_ground_comes_later(bool groundLater, bool walkable)
    {
        var withGround = BuildingTileBaker.Bake(Grid, Building(Layer((4, 4))));
        var withObstacle = BuildingTileBaker.Bake(Grid, Building(Layer(), obstacles: Layer((4, 4))));
        var school = new TilePointSet();

        // Buildings are merged in array order, so for a shared tile the later building decides.
        SchoolWalkableSet.GenerateAllMoveableTiles(school, groundLater ? new[] { withObstacle, withGround } : new[] { withGround, withObstacle });

        Assert.Equal(walkable, school.Contains(Point(4, 4)));
    }

    [Fact]
    public void The_point_set_keeps_insertion_order_after_removals_and_treats_minus_zero_as_zero()
    {
        var set = new TilePointSet(new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0) });
        // Adding 2 again later puts it at the end and not back in its old place.
        set.Remove(new Vector3(2, 0, 0));
        set.Add(new Vector3(0.5f, 0, 0));
        set.Add(new Vector3(2, 0, 0));

        Assert.Equal(new[] { 1f, 3f, 0.5f, 2f }, set.Select(p => p.X));
        // Minus zero equals zero but differs in its bits, so a lookup by raw bits would miss this
        // point.
        Assert.True(new TilePointSet(new[] { new Vector3(-0f, 0.25f, 0f) }).Contains(new Vector3(0f, 0.25f, 0f)));
    }
}
