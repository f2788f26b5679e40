/*
 * Parses just enough of an OpenType font to tell which tables it holds and which characters it
 * maps. The constructor checks the header and indexes each table by tag, refusing with
 * InvalidDataException a file that is too short, of another kind or cut off. MappedCodePoints then
 * uses that index to find the cmap and hands the matching subtable to ReadFormat12. Numbers are
 * read as big-endian, as the format stores them.
 */
using System.Buffers.Binary;
using System.Text;

namespace PawDojo.Game.Tests.Content;

/// <summary>Reads the table directory and the Unicode cmap of a single OpenType font file.</summary>
internal sealed class OpenTypeFile
{
    /// <summary>
    /// Version number at the start of fonts with TrueType outlines; fonts with CFF outlines start
    /// with the text "OTTO" instead.
    /// </summary>
    private const uint TrueTypeOutlines = 0x00010000;
    private readonly byte[] _bytes;

    public OpenTypeFile(byte[] bytes)
    {
        _bytes = bytes;
        // The fixed header takes 12 bytes, and the table records start right behind it.
        if (bytes.Length < 12)
        {
            throw new InvalidDataException($"Font file of {bytes.Length} bytes has no table directory");
        }

        Magic = Encoding.ASCII.GetString(bytes, 0, 4);
        // A font collection starts with "ttcf" and is refused here, since its table directory lies
        // elsewhere.
        if (Magic != "OTTO" && BinaryPrimitives.ReadUInt32BigEndian(bytes) != TrueTypeOutlines)
        {
            throw new InvalidDataException($"Not a single OpenType font: magic '{Magic}'");
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            // Each record takes 16 bytes: tag, checksum, offset and length, four bytes each.
            // Record 1 therefore starts at byte 28; the checksum is not verified.
            var record = 12 + (16 * i);
            var tag = Encoding.ASCII.GetString(bytes, record, 4);
            // A value beyond the int range throws OverflowException and does not turn negative.
            var offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(record + 8)));
            var length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(record + 12)));
            if (offset + length > bytes.Length)
            {
                throw new InvalidDataException($"Table '{tag}' ends at {offset + length}, past the file end {bytes.Length}");
            }

            tables[tag] = (offset, length);
        }

        Tables = tables;
    }

    public string Magic { get; }

    public IReadOnlyDictionary<string, (int Offset, int Length)> Tables { get; }

    /// <summary>Code points mapped by the Windows full-Unicode (3,10) format 12 subtable.</summary>
    public HashSet<int> MappedCodePoints()
    {
        // A font without a cmap table ends here with KeyNotFoundException.
        var (cmap, _) = Tables["cmap"];
        var span = _bytes.AsSpan();
        int subtableCount = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        for (var i = 0; i < subtableCount; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(span[record..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(span[(record + 2)..]);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 4)..]);
            // The format is read only after platform and encoding match; a (3,10) subtable of
            // another format is passed over.
            if (platform == 3 && encoding == 10 && BinaryPrimitives.ReadUInt16BigEndian(span[subtable..]) == 12)
            {
                return ReadFormat12(span, subtable);
            }
        }

        throw new InvalidDataException("The cmap has no (3,10) format 12 subtable");
    }

    private static HashSet<int> ReadFormat12(ReadOnlySpan<byte> span, int subtable)
    {
        var mapped = new HashSet<int>();
        // The group count sits 12 bytes into the subtable, and the groups follow at byte 16.
        var groupCount = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(subtable + 12)..]);
        for (var g = 0; g < groupCount; g++)
        {
            var group = subtable + 16 + (12 * g);
            // A group is first code, last code and start glyph. The glyph is not read, so the set
            // says what is mapped, not to which glyph.
            var first = (int)BinaryPrimitives.ReadUInt32BigEndian(span[group..]);
            var last = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(group + 4)..]);
            // Both ends belong to the group: 0x41 to 0x43 adds three code points.
            for (var c = first; c <= last; c++)
            {
                mapped.Add(c);
            }
        }

        return mapped;
    }
}
