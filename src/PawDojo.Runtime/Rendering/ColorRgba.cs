/*
 * Holds a colour as four floats and converts it from bytes or hex text. No operation clamps, so
 * keeping channels within 0..1 is up to the caller. FromHex wraps TryParseHex and throws where
 * that returns false.
 */
using System.Globalization;

namespace PawDojo.Runtime.Rendering;

/// <summary>A straight-alpha colour with float channels in 0..1.</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A = 1f)
{
    public static readonly ColorRgba White = new(1f, 1f, 1f, 1f);
    public static readonly ColorRgba Black = new(0f, 0f, 0f, 1f);
    public static readonly ColorRgba Clear = new(0f, 0f, 0f, 0f);
    public static readonly ColorRgba Red = new(1f, 0f, 0f, 1f);
    public static readonly ColorRgba Green = new(0f, 1f, 0f, 1f);
    public static readonly ColorRgba Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public ColorRgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Tints channel by channel, alpha included; multiplying by White changes nothing.
    /// </summary>
    public static ColorRgba operator *(ColorRgba a, ColorRgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// A t of 0 gives a and 1 gives b; values outside that range extrapolate.
    /// </summary>
    public static ColorRgba Lerp(ColorRgba a, ColorRgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # is optional).</summary>
    public static bool TryParseHex(string text, out ColorRgba color)
    {
        // Callers that ignore a false result are left with White.
        color = White;
        var hex = text.StartsWith('#') ? text.AsSpan(1) : text.AsSpan();
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }
        if (hex.Length == 6)
        {
            // Six digits get an opaque alpha byte, so both lengths unpack alike below: 8CCB6A
            // becomes 8CCB6AFF.
            value = (value << 8) | 0xFF;
        }
        color = new ColorRgba(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    public static ColorRgba FromHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"Not a colour: \"{text}\"");

    public static ColorRgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
