using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// Decodes the PNGs the art pipeline writes (8-bit RGBA, not interlaced) straight into premultiplied pixels
/// outside the managed heap, row by row through the system's zlib: several times faster than the general decoder,
/// which matters for the 4096² world atlas. Other kinds of PNG are left to the general decoder.
/// Each atlas is decoded once, at start-up: the row loops are compiled fully optimised on their first call rather than
/// first as quick unoptimised code, which decoded the first atlases at half the speed or less.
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>
    /// Undoes a row's filter in place. RGBA rows only: the four channels of a pixel are worked on together, in
    /// vector registers, and each pixel depends only on the one to its left and those above.
    /// </summary>
    private static unsafe void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp, int y)
    {
        if (bpp != 4)
        {
            throw new InvalidDataException($"The PNG's pixels are {bpp} bytes; only RGBA rows are read here.");
        }
        fixed (byte* current = row)
        fixed (byte* previous = above)
        {
            var length = row.Length;
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    UnfilterSub(current, length);
                    break;
                case 2:
                    UnfilterUp(current, previous, length);
                    break;
                case 3:
                    UnfilterAverage(current, previous, length);
                    break;
                case 4:
                    UnfilterPaeth(current, previous, length);
                    break;
                default:
                    throw new InvalidDataException($"The PNG uses an unknown filter {filter} on row {y}.");
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe void UnfilterSub(byte* row, int length)
    {
        var left = Vector128<byte>.Zero;
        for (var x = 0; x + 4 <= length; x += 4)
        {
            left = Vector128.Add(Load(row + x), left);
            Store(row + x, left);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe void UnfilterUp(byte* row, byte* above, int length)
    {
        var x = 0;
        for (; x + 16 <= length; x += 16)
        {
            Vector128.Store(Vector128.Add(Vector128.Load(row + x), Vector128.Load(above + x)), row + x);
        }
        for (; x < length; x++)
        {
            row[x] += above[x];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe void UnfilterAverage(byte* row, byte* above, int length)
    {
        var left = Vector128<short>.Zero;
        for (var x = 0; x + 4 <= length; x += 4)
        {
            var mean = Vector128.ShiftRightLogical(Vector128.Add(left, Widen(Load(above + x))), 1);
            var pixel = Vector128.Add(Load(row + x), Narrow(mean));
            Store(row + x, pixel);
            left = Widen(pixel);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe void UnfilterPaeth(byte* row, byte* above, int length)
    {
        var left = Vector128<short>.Zero;
        var upperLeft = Vector128<short>.Zero;
        for (var x = 0; x + 4 <= length; x += 4)
        {
            var up = Widen(Load(above + x));
            // The predictor p = left + up - upperLeft; the distances to it of left, up and upper-left.
            var distanceLeft = Vector128.Abs(Vector128.Subtract(up, upperLeft));
            var distanceUp = Vector128.Abs(Vector128.Subtract(left, upperLeft));
            var distanceUpperLeft = Vector128.Abs(Vector128.Subtract(Vector128.Add(left, up), Vector128.Add(upperLeft, upperLeft)));
            var takeLeft = Vector128.BitwiseAnd(Vector128.LessThanOrEqual(distanceLeft, distanceUp), Vector128.LessThanOrEqual(distanceLeft, distanceUpperLeft));
            var takeUp = Vector128.LessThanOrEqual(distanceUp, distanceUpperLeft);
            var predicted = Vector128.ConditionalSelect(takeLeft, left, Vector128.ConditionalSelect(takeUp, up, upperLeft));
            var pixel = Vector128.Add(Load(row + x), Narrow(predicted));
            Store(row + x, pixel);
            left = Widen(pixel);
            upperLeft = up;
        }
    }

    /// <summary>One pixel's four bytes in the low lanes.</summary>
    private static unsafe Vector128<byte> Load(byte* pixel) => Vector128.CreateScalarUnsafe(Unsafe.ReadUnaligned<uint>(pixel)).AsByte();

    private static unsafe void Store(byte* pixel, Vector128<byte> value) => Unsafe.WriteUnaligned(pixel, value.AsUInt32().ToScalar());

    private static Vector128<short> Widen(Vector128<byte> pixel) => Vector128.WidenLower(pixel).AsInt16();

    /// <summary>The low byte of each lane (the values are 0-255, or sums taken modulo 256).</summary>
    private static Vector128<byte> Narrow(Vector128<short> lanes) =>
        Vector128.Narrow(Vector128.BitwiseAnd(lanes, Vector128.Create((short)0xFF)).AsUInt16(), Vector128<ushort>.Zero);
}
