using System.Buffers.Binary;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// Reads a PNG file chunk by chunk and serves the payloads of its image-data chunks as one stream, the form the
/// inflater needs, without holding the file in memory. Chunk checksums are not verified (the inflater's own
/// checksum catches damaged pixel data).
/// </summary>
public sealed class PngChunkReader(Stream file) : Stream
{
    public const uint ImageHeader = 0x49484452; // IHDR
    public const uint ImageData = 0x49444154; // IDAT
    public const uint ImageEnd = 0x49454E44; // IEND

    private int remaining;
    private bool ended;

    /// <summary>Reads the next chunk's length and type; the payload follows.</summary>
    public (int Length, uint Type) NextChunk()
    {
        Span<byte> header = stackalloc byte[8];
        file.ReadExactly(header);
        var length = BinaryPrimitives.ReadInt32BigEndian(header);
        if (length < 0)
        {
            throw new InvalidDataException("A PNG chunk claims a negative length.");
        }
        return (length, BinaryPrimitives.ReadUInt32BigEndian(header[4..]));
    }

    /// <summary>Reads a whole small payload and its checksum.</summary>
    public void ReadPayload(Span<byte> payload)
    {
        file.ReadExactly(payload);
        SkipBytes(4);
    }

    /// <summary>Skips a payload and its checksum.</summary>
    public void SkipPayload(int length) => SkipBytes(length + 4L);

    /// <summary>From here on the stream serves image data; call right after <see cref="NextChunk"/> returned the first image-data chunk.</summary>
    public void BeginImageData(int firstLength) => remaining = firstLength;

    public override int Read(Span<byte> buffer)
    {
        while (remaining == 0 && !ended)
        {
            SkipBytes(4);
            var (length, type) = NextChunk();
            if (type == ImageData)
            {
                remaining = length;
            }
            else
            {
                ended = true;
            }
        }
        if (ended || buffer.IsEmpty)
        {
            return 0;
        }
        var read = file.Read(buffer[..Math.Min(buffer.Length, remaining)]);
        if (read == 0)
        {
            throw new EndOfStreamException("The PNG file ends inside its image data.");
        }
        remaining -= read;
        return read;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    private void SkipBytes(long count)
    {
        if (file.CanSeek)
        {
            if (file.Position + count > file.Length)
            {
                throw new EndOfStreamException("The PNG file ends inside a chunk.");
            }
            file.Seek(count, SeekOrigin.Current);
            return;
        }
        Span<byte> scratch = stackalloc byte[256];
        while (count > 0)
        {
            var step = (int)Math.Min(count, scratch.Length);
            file.ReadExactly(scratch[..step]);
            count -= step;
        }
    }
}
