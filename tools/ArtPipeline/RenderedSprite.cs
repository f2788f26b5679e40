namespace PawDojo.ArtPipeline;

/// <summary>One rasterised SVG: straight-alpha RGBA pixels, row-major, 4 bytes a pixel.</summary>
public sealed record RenderedSprite(string Name, int Width, int Height, byte[] Rgba, SpriteMeta Meta);
