using System.Numerics;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>One walk inside a building that the building computes at wiring; Path is null when none was found.</summary>
public sealed record InternalPath(string Description, Vector3 From, Vector3 To, List<Vector3>? Path);
