using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<byte> rgba)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba[..(rgba.Length / 4 * 4)]);
        for (var i = 0; i < pixels.Length; i++)
        {
            // Little-endian: the alpha byte is the top one.
            var pixel = pixels[i];
            var alpha = pixel >> 24;
            if (alpha == 255)
            {
                continue;
            }
            pixels[i] = alpha == 0
                ? 0
                : Scale(pixel & 0xFF, alpha) | (Scale((pixel >> 8) & 0xFF, alpha) << 8) | (Scale((pixel >> 16) & 0xFF, alpha) << 16) | (alpha << 24);
        }
    }

    public static Color ToColor(ColorRgba color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        return new Color(ToByte(Math.Clamp(color.R, 0f, 1f) * alpha), ToByte(Math.Clamp(color.G, 0f, 1f) * alpha), ToByte(Math.Clamp(color.B, 0f, 1f) * alpha), ToByte(alpha));
    }

    // Rounded, not truncated as MonoGame's float constructor does: half white must be 128, not 127.
    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static uint Scale(uint channel, uint alpha) => (channel * alpha + 127) / 255;
}
