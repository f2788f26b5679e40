/*
 * Builds tile layers from bare cell coordinates, so that a baking test can state a building in one
 * call and its expected positions with Point. Point converts through the same Grid that the tests
 * hand to the baker. Parts left out of Building become empty layers or arrays, so a test names
 * only what it is about.
 */
using System.Numerics;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Tests.Units.Tilemaps;

/// <summary>Small hand-built layers in grid cells for baking fixtures.</summary>
internal static class TestLayers
{
    public static readonly IsometricGrid Grid = new(32, 32);

    /// <summary>
    /// The cells given must be distinct, since ToDictionary throws on a repeated key.
    /// </summary>
    public static TileLayer Layer(params (int X, int Y)[] cells) =>
        new("test", MapProperties.None, true, cells.ToDictionary(c => c, _ => 1u));

    public static Vector3 Point(int x, int y) => Grid.CellToWorld(x, y) + new Vector3(0f, 0.25f, 0f);

    public static BuildingTileLayers Building(
        TileLayer ground,
        TileLayer? obstacles = null,
        TileLayer[]? entrances = null,
        TileLayer[]? exits = null,
        WaitingLineTileLayers[]? lines = null,
        InteractionTileLayers[]? slots = null) =>
        new(ground, entrances ?? Array.Empty<TileLayer>(), exits ?? Array.Empty<TileLayer>(), obstacles ?? Layer(),
            lines ?? Array.Empty<WaitingLineTileLayers>(), slots ?? Array.Empty<InteractionTileLayers>(), null, Vector3.Zero);

    public static InteractionTileLayers Slot((int X, int Y) seat, (int X, int Y) target) =>
        new("slot", EIsometricDirection.TopRight, Layer(seat), Layer(target), Vector3.Zero);
}
