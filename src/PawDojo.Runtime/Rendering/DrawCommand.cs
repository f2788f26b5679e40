using System.Numerics;

namespace PawDojo.Runtime.Rendering;

/// <summary>
/// One entry of the frame's draw list, in screen pixels (origin top-left, y down).
/// Sprites: <see cref="Texture"/> + <see cref="Source"/> drawn into <see cref="Destination"/>, rotated by
/// <see cref="Rotation"/> radians around <see cref="Origin"/> (in source pixels), flipped when asked.
/// Text: <see cref="Text"/> at <see cref="Destination"/>'s top-left with <see cref="Font"/> at <see cref="FontSize"/> px.
/// Rectangle: a solid fill of <see cref="Destination"/>. Clips: scissor rectangles that nest.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public TextureHandle? Texture;
    public RectInt Source;
    public RectF Destination;
    public Vector2 Origin;
    public float Rotation;
    public bool FlipX;
    public bool FlipY;
    public ColorRgba Color;
    public string? Text;
    public FontHandle? Font;
    public float FontSize;
}
