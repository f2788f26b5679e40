/*
 * Holds the interface's fixed colours, most built from packed 0xRRGGBB numbers through Hex, and
 * two from float components that carry their own alpha.
 */
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>The interface colours of the art direction (paper, wood, roof red and indigo, gold, gem, outline).</summary>
public static class UiPalette
{
    public static readonly ColorRgba Outline = Hex(0x3B2A2A);
    public static readonly ColorRgba Paper = Hex(0xFFF4DE);
    public static readonly ColorRgba PaperShade = Hex(0xF1DFBE);
    public static readonly ColorRgba Wood = Hex(0xC98B5A);
    public static readonly ColorRgba WoodDark = Hex(0x8E5A36);
    public static readonly ColorRgba RoofRed = Hex(0xD9534F);
    public static readonly ColorRgba Indigo = Hex(0x4B5AA8);
    public static readonly ColorRgba Grass = Hex(0x8CCB6A);
    public static readonly ColorRgba Gold = Hex(0xF6C344);
    public static readonly ColorRgba Gem = Hex(0x5FD3F3);
    public static readonly ColorRgba Stone = Hex(0xB9B3A8);
    public static readonly ColorRgba Dim = new(0.1f, 0.07f, 0.07f, 0.55f);
    public static readonly ColorRgba Pill = new(0.23f, 0.16f, 0.16f, 0.72f);
    public static readonly ColorRgba ToggleOff = Hex(0x9C9489);

    /// <summary>
    /// Takes red from bits 16 to 23, green from 8 to 15 and blue from 0 to 7, ignoring higher bits;
    /// 0xF6C344 gives 246, 195 and 68, or about 0.965, 0.765 and 0.267.
    /// </summary>
    public static ColorRgba Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
