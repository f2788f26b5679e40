using System.Numerics;

namespace PawDojo.Runtime.Tilemaps;

/// <summary>An object of an object layer: editor pixel position and size, and its world position.</summary>
public sealed record MapObject(
    int Id,
    string Name,
    string Type,
    Vector2 EditorPosition,
    Vector2 EditorSize,
    bool IsPoint,
    Vector2 WorldPosition,
    MapProperties Properties);
