using Microsoft.Xna.Framework;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// Everything reaches the sprite batch premultiplied (the batch's default blend expects it, and so do
/// FontStashSharp's glyphs): textures are converted as they load, tints as they are drawn.
/// </summary>
public static class PremultipliedAlpha
{
    /// <summary>Converts straight RGBA bytes in place.</summary>
    public static void Apply(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var alpha = rgba[i + 3];
            if (alpha == 255)
            {
                continue;
            }
            rgba[i] = Scale(rgba[i], alpha);
            rgba[i + 1] = Scale(rgba[i + 1], alpha);
            rgba[i + 2] = Scale(rgba[i + 2], alpha);
        }
    }

    public static Color ToColor(ColorRgba color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        return new Color(ToByte(Math.Clamp(color.R, 0f, 1f) * alpha), ToByte(Math.Clamp(color.G, 0f, 1f) * alpha), ToByte(Math.Clamp(color.B, 0f, 1f) * alpha), ToByte(alpha));
    }

    // Rounded, not truncated as MonoGame's float constructor does: half white must be 128, not 127.
    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static byte Scale(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);
}
