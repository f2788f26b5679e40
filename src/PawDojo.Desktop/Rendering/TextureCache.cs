using System.Diagnostics.CodeAnalysis;
using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// GPU textures per handle, loaded from PNG on first use and premultiplied as they load. Pictures decoded ahead by
/// the <see cref="ImagePreloader"/> are uploaded a band at a time by <see cref="PumpUploads"/> within a per-frame
/// budget, so the frame that first draws an atlas finds it ready; one not ready yet is finished on the spot.
/// </summary>
public sealed class TextureCache(GraphicsDevice device, string contentRoot, ImagePreloader? preloaded = null) : IDisposable
{
    /// <summary>Bytes copied per upload step: 64 rows of a 4096-wide atlas.</summary>
    public const int BandBytes = 1 << 20;

    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureUpload> uploads = new(StringComparer.Ordinal);
    private byte[]? band;

    /// <summary>True while preloaded pictures are decoding, wait for upload or are being uploaded.</summary>
    public bool IsUploading => uploads.Count > 0 || (preloaded?.HasPictures ?? false);

    /// <summary>
    /// Bytes of pixels the textures hold (four per pixel). A software graphics driver keeps them in the process's own
    /// memory, so they count in its resident size there; a graphics card holds them in its own memory.
    /// </summary>
    public long TextureBytes
    {
        get
        {
            var bytes = 0L;
            foreach (var texture in textures.Values)
            {
                bytes += texture is null ? 0 : 4L * texture.Width * texture.Height;
            }
            return bytes;
        }
    }

    /// <summary>The texture for a handle, or null when its file is missing or unreadable (logged once).</summary>
    public Texture2D? Get(TextureHandle handle)
    {
        if (textures.TryGetValue(handle.Name, out var texture))
        {
            return texture;
        }
        if (uploads.Remove(handle.Name, out var upload))
        {
            using var trace = StartupTrace.Step($"texture {handle.Name}: rest of the upload");
            return Finish(handle.Name, upload);
        }
        texture = Load(handle.Name);
        textures[handle.Name] = texture;
        return texture;
    }

    /// <summary>
    /// Uploads preloaded pictures that have finished decoding, band by band, until <paramref name="budget"/> is
    /// spent. Frame thread; allocates nothing once everything is uploaded.
    /// </summary>
    public void PumpUploads(TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < budget)
        {
            if (!NextUpload(out var name, out var upload))
            {
                return;
            }
            if (upload.UploadBand(Band))
            {
                uploads.Remove(name);
                textures[name] = upload.Texture;
                StartupTrace.Mark($"texture {name} uploaded ahead");
            }
        }
    }

    /// <summary>Frees a texture that will not be drawn again; drawing it later would load it afresh.</summary>
    public void Release(string name)
    {
        if (textures.Remove(name, out var texture))
        {
            texture?.Dispose();
        }
        if (uploads.Remove(name, out var upload))
        {
            upload.Texture.Dispose();
            upload.Dispose();
        }
    }

    /// <summary>Puts a texture made in code under a handle name; the cache owns it from then on.</summary>
    public void Register(string name, Texture2D texture) => textures[name] = texture;

    /// <summary>Loads a PNG stream the same way content textures load; used for generated textures.</summary>
    public Texture2D Load(Stream png) => Upload(ImageDecoder.Decode(png));

    /// <summary>Uploads a decoded picture into a new texture whole; the picture's pixels are freed once it is in.</summary>
    public Texture2D Load(DecodedImage image) => Upload(image);

    public void Dispose()
    {
        foreach (var upload in uploads.Values)
        {
            upload.Texture.Dispose();
            upload.Dispose();
        }
        uploads.Clear();
        foreach (var texture in textures.Values)
        {
            texture?.Dispose();
        }
        textures.Clear();
    }

    private byte[] Band => band ??= new byte[BandBytes];

    private bool NextUpload(out string name, [NotNullWhen(true)] out TextureUpload? upload)
    {
        foreach (var (pendingName, pending) in uploads)
        {
            (name, upload) = (pendingName, pending);
            return true;
        }
        while (preloaded is not null && preloaded.TakeFinished(out name, out var decoding))
        {
            if (textures.ContainsKey(name))
            {
                continue;
            }
            if (Decoded(name, decoding) is not { } image)
            {
                textures[name] = null;
                continue;
            }
            upload = new TextureUpload(new Texture2D(device, image.Width, image.Height), image);
            uploads[name] = upload;
            return true;
        }
        (name, upload) = (string.Empty, null);
        return false;
    }

    private Texture2D Finish(string name, TextureUpload upload)
    {
        while (!upload.UploadBand(Band))
        {
        }
        textures[name] = upload.Texture;
        return upload.Texture;
    }

    private Texture2D? Load(string name)
    {
        using var trace = StartupTrace.Step($"texture {name}");
        return Decoded(name, preloaded?.Take(name)) is { } image ? Upload(image) : null;
    }

    /// <summary>The decoded picture (waiting for a preloaded one), or null with the error logged.</summary>
    private DecodedImage? Decoded(string name, Task<DecodedImage>? decoding)
    {
        var path = Path.Combine(contentRoot, name);
        try
        {
            var image = decoding is not null ? decoding.GetAwaiter().GetResult() : ImageDecoder.Decode(path);
            StartupTrace.Mark($"texture {name} decoded");
            return image;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Texture \"{name}\" could not be loaded from {path}: {error.Message}");
            return null;
        }
    }

    private Texture2D Upload(DecodedImage image)
    {
        var upload = new TextureUpload(new Texture2D(device, image.Width, image.Height), image);
        while (!upload.UploadBand(Band))
        {
        }
        return upload.Texture;
    }
}
