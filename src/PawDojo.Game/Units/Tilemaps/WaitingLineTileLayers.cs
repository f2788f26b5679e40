using System.Numerics;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>The painted layers of one waiting line: its entry tile, its head (exit) tile and the tiles between.</summary>
public sealed record WaitingLineTileLayers(
    string Name,
    EIsometricDirection IsometricDirection,
    TileLayer EntranceTilemap,
    TileLayer ExitTilemap,
    TileLayer PathTilemap,
    Vector3 ParentPosition);
