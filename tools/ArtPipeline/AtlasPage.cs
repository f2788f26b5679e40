namespace PawDojo.ArtPipeline;

/// <summary>One texture of an atlas: "world" for the first page, "world_1", "world_2"... after it.</summary>
/// <summary>Scale is the render scale of the 1x art: pixels per world unit = 128 × Scale.</summary>
public sealed record AtlasPage(string Name, int Width, int Height, IReadOnlyList<PlacedSprite> Sprites, double Scale);
