using System.Numerics;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>A classroom professor's home tile and the tiles it patrols to.</summary>
public sealed record InstructorTileLayers(TileLayer InitialPositionTilemap, TileLayer PathTilemap, Vector3 ParentPosition);
