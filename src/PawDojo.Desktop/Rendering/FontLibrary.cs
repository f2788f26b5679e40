using System.Numerics;
using FontStashSharp;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// One FontStashSharp font system per font file, sized fonts on demand. It also measures text so the
/// runtime lays out with exactly the metrics that drawing uses.
/// </summary>
public sealed class FontLibrary(string contentRoot) : ITextMetrics, IDisposable
{
    private readonly Dictionary<string, FontSystem?> systems = new(StringComparer.Ordinal);

    /// <summary>The font at a pixel size, or null when its file is missing or unreadable (logged once).</summary>
    public DynamicSpriteFont? Get(FontHandle handle, float size)
    {
        var system = System(handle);
        return system is null || !(size > 0f) ? null : system.GetFont(size);
    }

    public Vector2 Measure(FontHandle font, float size, string text)
    {
        var measured = Get(font, size)?.MeasureString(text);
        return measured is { } value ? new Vector2(value.X, value.Y) : Vector2.Zero;
    }

    public float LineHeight(FontHandle font, float size) => Get(font, size)?.LineHeight ?? 0f;

    public void Dispose()
    {
        foreach (var system in systems.Values)
        {
            system?.Dispose();
        }
        systems.Clear();
    }

    private FontSystem? System(FontHandle handle)
    {
        if (systems.TryGetValue(handle.Name, out var system))
        {
            return system;
        }
        var path = Path.Combine(contentRoot, handle.Name);
        try
        {
            var bytes = File.ReadAllBytes(path);
            system = new FontSystem();
            system.AddFont(bytes);
        }
        catch (Exception error)
        {
            // FontStashSharp reports a bad face as a plain Exception ("stbtt_InitFont failed").
            Log.Error($"Font \"{handle.Name}\" could not be loaded from {path}: {error.Message}");
            system = null;
        }
        systems[handle.Name] = system;
        return system;
    }
}
