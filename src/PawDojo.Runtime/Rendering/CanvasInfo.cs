namespace PawDojo.Runtime.Rendering;

/// <summary>The size of the canvas being drawn, in canvas pixels.</summary>
public readonly record struct CanvasInfo(float Width, float Height)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static CanvasInfo Reference => new(ReferenceWidth, ReferenceHeight);
}
