using System.Numerics;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>Everything one baker reads: a building's layers, or the school's own roads.</summary>
public sealed record BuildingTileLayers(
    TileLayer GroundTilemap,
    IReadOnlyList<TileLayer> EntranceTilemaps,
    IReadOnlyList<TileLayer> ExitTilemaps,
    TileLayer ObstacleTilemap,
    IReadOnlyList<WaitingLineTileLayers> WaitingLines,
    IReadOnlyList<InteractionTileLayers> Interactions,
    InstructorTileLayers? Instructor,
    Vector3 ParentPosition);
