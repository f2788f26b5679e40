using System.Buffers.Binary;
using PawDojo.Runtime.Assets;

namespace PawDojo.Runtime.Rendering;

/// <summary>Texture handles by content path; sizes come from the PNG header so layout works headless.</summary>
public sealed class TextureRegistry
{
    private readonly Dictionary<string, TextureHandle> byName = new(StringComparer.Ordinal);
    private readonly List<TextureHandle> byId = new();
    private readonly string contentRoot;

    public TextureRegistry(string contentRoot)
    {
        this.contentRoot = contentRoot;
    }

    public IReadOnlyList<TextureHandle> All => byId;

    /// <summary>The handle of a PNG under the content root, reading its size on first use.</summary>
    public TextureHandle Get(string relativePath)
    {
        if (byName.TryGetValue(relativePath, out var handle))
        {
            return handle;
        }
        var (width, height) = ReadPngSize(ContentPath.Resolve(contentRoot, relativePath));
        return Add(relativePath, width, height);
    }

    /// <summary>A handle for a texture the host makes itself (e.g. the white pixel); no file behind it.</summary>
    public TextureHandle Add(string name, int width, int height)
    {
        if (byName.TryGetValue(name, out var existing))
        {
            return existing;
        }
        var handle = new TextureHandle(byId.Count + 1, name, width, height);
        byName[name] = handle;
        byId.Add(handle);
        return handle;
    }

    public static (int Width, int Height) ReadPngSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(path))
        {
            if (stream.Read(header) != 24)
            {
                throw new InvalidDataException($"{path} is too short to be a PNG.");
            }
        }
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..20]), BinaryPrimitives.ReadInt32BigEndian(header[20..24]));
    }
}
