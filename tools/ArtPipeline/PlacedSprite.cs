namespace PawDojo.ArtPipeline;

/// <summary>A sprite's pixel rectangle on its page (padding excluded).</summary>
public sealed record PlacedSprite(RenderedSprite Sprite, int X, int Y);
