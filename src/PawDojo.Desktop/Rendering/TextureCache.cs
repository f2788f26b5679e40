using Microsoft.Xna.Framework.Graphics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// GPU textures per handle, loaded from PNG on first use and premultiplied as they load; pictures decoded ahead
/// by the <see cref="ImagePreloader"/> are only uploaded.
/// </summary>
public sealed class TextureCache(GraphicsDevice device, string contentRoot, ImagePreloader? preloaded = null) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>The texture for a handle, or null when its file is missing or unreadable (logged once).</summary>
    public Texture2D? Get(TextureHandle handle)
    {
        if (textures.TryGetValue(handle.Name, out var texture))
        {
            return texture;
        }
        texture = Load(handle.Name);
        textures[handle.Name] = texture;
        return texture;
    }

    /// <summary>Puts a texture made in code under a handle name; the cache owns it from then on.</summary>
    public void Register(string name, Texture2D texture) => textures[name] = texture;

    /// <summary>Loads a PNG stream the same way content textures load; used for generated textures.</summary>
    public Texture2D Load(Stream png) => Upload(ImageDecoder.Decode(png));

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            texture?.Dispose();
        }
        textures.Clear();
    }

    private Texture2D? Load(string name)
    {
        var path = Path.Combine(contentRoot, name);
        using var trace = StartupTrace.Step($"texture {name}");
        try
        {
            var image = preloaded?.Take(name) is { } decoding ? decoding.GetAwaiter().GetResult() : ImageDecoder.Decode(path);
            StartupTrace.Mark($"texture {name} decoded");
            return Upload(image);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Texture \"{name}\" could not be loaded from {path}: {error.Message}");
            return null;
        }
    }

    private Texture2D Upload(DecodedImage image)
    {
        var texture = new Texture2D(device, image.Width, image.Height);
        texture.SetData(image.Pixels);
        return texture;
    }
}
