using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// Decodes the PNGs the art pipeline writes (8-bit RGBA, not interlaced) straight into premultiplied pixels
/// outside the managed heap, row by row through the system's zlib: several times faster than the general decoder,
/// which matters for the 4096² world atlas. Other kinds of PNG are left to the general decoder.
/// </summary>
public static class PngRgbaDecoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The picture, or null (the stream left anywhere) when the file is not a PNG or a PNG kind this decoder does
    /// not read.
    /// </summary>
    /// <exception cref="InvalidDataException">The PNG is damaged.</exception>
    /// <exception cref="EndOfStreamException">The PNG ends too early.</exception>
    public static DecodedImage? TryDecode(Stream file)
    {
        Span<byte> signature = stackalloc byte[8];
        if (file.ReadAtLeast(signature, signature.Length, throwOnEndOfStream: false) < signature.Length || !signature.SequenceEqual(Signature))
        {
            return null;
        }
        var chunks = new PngChunkReader(file);
        var (headerLength, headerType) = chunks.NextChunk();
        if (headerType != PngChunkReader.ImageHeader || headerLength != 13)
        {
            throw new InvalidDataException("The PNG does not start with its image header.");
        }
        Span<byte> header = stackalloc byte[13];
        chunks.ReadPayload(header);
        var width = BinaryPrimitives.ReadInt32BigEndian(header);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        var (depth, colourType, interlace) = (header[8], header[9], header[12]);
        if (depth != 8 || interlace != 0 || colourType != 6)
        {
            return null;
        }
        while (true)
        {
            var (length, type) = chunks.NextChunk();
            if (type == PngChunkReader.ImageData)
            {
                chunks.BeginImageData(length);
                break;
            }
            if (type == PngChunkReader.ImageEnd)
            {
                throw new InvalidDataException("The PNG holds no image data.");
            }
            chunks.SkipPayload(length);
        }
        var image = DecodedImage.Allocate(width, height);
        try
        {
            using var inflater = new ZLibStream(chunks, CompressionMode.Decompress);
            Inflate(inflater, image);
            return image;
        }
        catch
        {
            image.Dispose();
            throw;
        }
    }

    private static void Inflate(Stream inflater, DecodedImage image)
    {
        const int channels = 4;
        var stride = image.Width * channels;
        var rented = ArrayPool<byte>.Shared.Rent(2 * (stride + 1));
        try
        {
            var previous = rented.AsSpan(0, stride + 1);
            var current = rented.AsSpan(stride + 1, stride + 1);
            previous.Clear();
            var pixels = image.Writable;
            for (var y = 0; y < image.Height; y++)
            {
                inflater.ReadExactly(current);
                Unfilter(current[0], current[1..], previous[1..], channels, y);
                var target = pixels.Slice(y * stride, stride);
                current[1..].CopyTo(target);
                PremultipliedAlpha.Apply(target);
                var swap = previous;
                previous = current;
                current = swap;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp, int y)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var x = bpp; x < row.Length; x++)
                {
                    row[x] += row[x - bpp];
                }
                break;
            case 2:
                for (var x = 0; x < row.Length; x++)
                {
                    row[x] += above[x];
                }
                break;
            case 3:
                for (var x = 0; x < bpp; x++)
                {
                    row[x] += (byte)(above[x] >> 1);
                }
                for (var x = bpp; x < row.Length; x++)
                {
                    row[x] += (byte)((row[x - bpp] + above[x]) >> 1);
                }
                break;
            case 4:
                for (var x = 0; x < bpp; x++)
                {
                    row[x] += above[x];
                }
                for (var x = bpp; x < row.Length; x++)
                {
                    row[x] += Paeth(row[x - bpp], above[x], above[x - bpp]);
                }
                break;
            default:
                throw new InvalidDataException($"The PNG uses an unknown filter {filter} on row {y}.");
        }
    }

    private static byte Paeth(int left, int up, int upLeft)
    {
        var pa = Math.Abs(up - upLeft);
        var pb = Math.Abs(left - upLeft);
        var pc = Math.Abs(left + up - 2 * upLeft);
        return (byte)(pa <= pb && pa <= pc ? left : pb <= pc ? up : upLeft);
    }
}
