/*
 * Wraps a flat RGBA array so that pixels can be read by column and row and colours counted; the
 * array is used as passed, four bytes a pixel.
 */
namespace PawDojo.Desktop.Tests.Support;

/// <summary>A decoded image as RGBA bytes, row by row from the top.</summary>
public sealed class PngImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Alpha stays out of the key, so pixels differing only in alpha count once.
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }
        return seen.Count;
    }
}
