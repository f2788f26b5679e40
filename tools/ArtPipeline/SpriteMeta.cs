namespace PawDojo.ArtPipeline;

/// <summary>Pivot (normalised, y down) and optional nine-slice border (pixels of the rendered sprite).</summary>
public sealed record SpriteMeta(double PivotX, double PivotY, int[]? Border);
