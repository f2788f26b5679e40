/*
 * Turns a PNG file into RGBA pixels in three stages: Decode walks the chunks and gathers the size
 * and the compressed data, inflates that data as a whole, and Unfilter rebuilds the rows. Each row
 * is stored as differences from its neighbours, so rows must be rebuilt from top to bottom and
 * bytes from left to right. Other bit depths, colour types and interlaced files are refused with
 * an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace PawDojo.Desktop.Tests.Support;

/// <summary>Reads the PNGs the host writes: 8-bit RGB or RGBA, not interlaced.</summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file.");
        }
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var offset = 8;
        // A chunk starts with a 4-byte length and a 4-byte type, so fewer than 8 remaining bytes
        // cannot hold another one.
        while (offset + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            var type = Encoding.ASCII.GetString(file, offset + 4, 4);
            var data = file.AsSpan(offset + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var (depth, colourType, interlace) = (data[8], data[9], data[12]);
                    if (depth != 8 || interlace != 0 || (colourType != 2 && colourType != 6))
                    {
                        throw new NotSupportedException($"PNG depth {depth}, colour type {colourType}, interlace {interlace} is not read here.");
                    }
                    channels = colourType == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // The IDAT chunks together form one zlib stream that may be cut at any byte,
                    // so they are joined before inflating.
                    compressed.Write(data);
                    break;
            }
            // The 12 covers length, type and the trailing 4-byte checksum, which is stepped over;
            // other chunk types are skipped the same way.
            offset += 12 + length;
            if (type == "IEND")
            {
                break;
            }
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the filters expect above the first row. After each row
        // the two buffers swap, and the stale bytes in current are overwritten before they are
        // read as left.
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row has one filter byte before its pixels: at width 2 in RGB the stride is 6,
            // so row 1 begins at byte 7.
            var row = y * (stride + 1);
            var filter = raw[row];
            for (var x = 0; x < stride; x++)
            {
                // Left means the same channel of the previous pixel, not the previous byte; the
                // first pixel has none and uses 0.
                var left = x >= channels ? current[x - channels] : 0;
                var up = previous[x];
                var upLeft = x >= channels ? previous[x - channels] : 0;
                var value = raw[row + 1 + x];
                // Sums are made as int and the cast keeps the low 8 bits, as PNG filters count
                // modulo 256: 200 + 100 gives 44.
                current[x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + (left + up) / 2,
                    4 => value + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter} on row {y}."),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var target = (y * width + x) * 4;
                rgba[target] = current[x * channels];
                rgba[target + 1] = current[x * channels + 1];
                rgba[target + 2] = current[x * channels + 2];
                // RGB files carry no alpha, so their pixels become opaque.
                rgba[target + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to left + up - upper left. For 50, 60 and 52 the estimate is
        // 58, the distances are 8, 2 and 6, and up (60) wins. Ties go to left, then up; another
        // order would decode wrong colours.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
