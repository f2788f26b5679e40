/*
 * Reads just enough of a wave file to judge its format and locate its samples. Read checks the
 * outer header, then walks the chunks until it meets the data chunk, remembering the format chunk
 * on the way. Input that is cut off or lacks a needed chunk raises InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace PawDojo.Runtime.Tests.Content;

/// <summary>The format and sample data of a RIFF WAVE file, read chunk by chunk.</summary>
internal sealed record WaveHeader(int FormatTag, int Channels, int SampleRate, int BitsPerSample, int DataOffset, int DataLength)
{
    public static WaveHeader Read(byte[] bytes)
    {
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
        {
            throw new InvalidDataException("Not a RIFF WAVE file");
        }

        // The stored size leaves out the first 8 bytes, the tag and the size field itself.
        var riffEnd = 8 + (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4));
        if (riffEnd > bytes.Length)
        {
            throw new InvalidDataException($"RIFF size says {riffEnd} bytes, the file holds {bytes.Length}");
        }

        (int Tag, int Channels, int Rate, int Bits)? format = null;
        var position = 12;
        // A chunk header takes 8 bytes; fewer left over cannot start another chunk.
        while (position + 8 <= riffEnd)
        {
            var id = Encoding.ASCII.GetString(bytes, position, 4);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(position + 4));
            var body = position + 8;
            if (body + size > riffEnd)
            {
                throw new InvalidDataException($"Chunk '{id}' at {position} runs past the end of the file");
            }

            if (id == "fmt ")
            {
                var span = bytes.AsSpan(body);
                // Fields are read by fixed offset: tag at 0, channels at 2, sample rate at 4, bits
                // per sample at 14; the bytes from 8 to 13 are skipped.
                format = (BinaryPrimitives.ReadUInt16LittleEndian(span), BinaryPrimitives.ReadUInt16LittleEndian(span[2..]),
                    (int)BinaryPrimitives.ReadUInt32LittleEndian(span[4..]), BinaryPrimitives.ReadUInt16LittleEndian(span[14..]));
            }
            else if (id == "data")
            {
                var f = format ?? throw new InvalidDataException("'data' chunk comes before any 'fmt ' chunk");
                return new WaveHeader(f.Tag, f.Channels, f.Rate, f.Bits, body, size);
            }

            // Chunks start on even offsets, so an odd size is followed by one padding byte: a
            // 5-byte body advances by 6.
            position = body + size + (size & 1);
        }

        throw new InvalidDataException("No 'data' chunk");
    }
}
