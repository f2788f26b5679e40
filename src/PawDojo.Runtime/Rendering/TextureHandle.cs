namespace PawDojo.Runtime.Rendering;

/// <summary>An opaque texture id with its pixel size; the host maps ids to GPU textures.</summary>
public sealed record TextureHandle(int Id, string Name, int Width, int Height);
