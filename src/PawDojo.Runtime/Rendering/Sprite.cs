using System.Numerics;

namespace PawDojo.Runtime.Rendering;

/// <summary>
/// A region of a texture. Pivot is normalised with y down ((0.5, 1) is bottom-centre).
/// Border is the nine-slice margin in texture pixels (left, top, right, bottom).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureHandle texture, RectInt source, Vector2 pivot, float pixelsPerUnit = 256f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    public TextureHandle Texture { get; }

    public RectInt Source { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
