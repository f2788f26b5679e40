namespace PawDojo.ArtPipeline;

/// <summary>One texture of an atlas: "world" for the first page, "world_1", "world_2"... after it.</summary>
public sealed record AtlasPage(string Name, int Width, int Height, IReadOnlyList<PlacedSprite> Sprites);
