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
