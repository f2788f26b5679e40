namespace PawDojo.Runtime.Rendering;

/// <summary>An opaque font id (regular or bold face); the host maps it to a rasteriser.</summary>
public sealed record FontHandle(int Id, string Name);
