using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// Premultiplied RGBA pixels of one picture, decoded and ready to upload. The pixels live outside the managed heap
/// and are given back to the system by <see cref="Dispose"/> as soon as the texture holds them, so a decoded atlas
/// never lingers as garbage.
/// </summary>
public sealed unsafe class DecodedImage : IDisposable
{
    private byte* pixels;

    private DecodedImage(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height * 4 > int.MaxValue)
        {
            throw new InvalidOperationException($"A picture of {width}x{height} pixels cannot be held.");
        }
        Width = width;
        Height = height;
        pixels = (byte*)NativeMemory.Alloc((nuint)ByteCount);
    }

    ~DecodedImage() => Free();

    public int Width { get; }

    public int Height { get; }

    public int ByteCount => Width * Height * 4;

    public bool IsDisposed => pixels == null;

    public ReadOnlySpan<byte> Pixels => Writable;

    internal Span<byte> Writable => pixels == null ? throw new ObjectDisposedException(nameof(DecodedImage)) : new Span<byte>(pixels, ByteCount);

    /// <summary>Room for a picture of this size; the caller fills every byte.</summary>
    internal static DecodedImage Allocate(int width, int height) => new(width, height);

    /// <summary>
    /// The picture at half its width and height (odd last rows and columns dropped), each pixel the rounded mean of
    /// the 2×2 it covers: what linear sampling shows of the full picture drawn at half size.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public DecodedImage HalfSize()
    {
        var half = new DecodedImage(Math.Max(1, Width / 2), Math.Max(1, Height / 2));
        var source = Pixels;
        var target = half.Writable;
        var stride = Width * 4;
        for (var y = 0; y < half.Height; y++)
        {
            var top = Math.Min(2 * y, Height - 1) * stride;
            var bottom = Math.Min(2 * y + 1, Height - 1) * stride;
            for (var x = 0; x < half.Width; x++)
            {
                var left = Math.Min(2 * x, Width - 1) * 4;
                var right = Math.Min(2 * x + 1, Width - 1) * 4;
                var at = (y * half.Width + x) * 4;
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = source[top + left + channel] + source[top + right + channel]
                              + source[bottom + left + channel] + source[bottom + right + channel];
                    target[at + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
        return half;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (pixels != null)
        {
            NativeMemory.Free(pixels);
            pixels = null;
        }
    }
}
