using System.Numerics;
using FontStashSharp;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// One FontStashSharp font system per font file, made when the font is first used (or ahead on a worker thread,
/// see <see cref="Preload"/>), sized fonts on demand. It also measures text so the runtime lays out with exactly
/// the metrics that drawing uses.
/// </summary>
public sealed class FontLibrary(string contentRoot) : ITextMetrics, IDisposable
{
    private readonly Dictionary<string, FontSystem?> systems = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<FontFile>> preloading = new(StringComparer.Ordinal);

    /// <summary>Starts reading a font file and building its font system on a worker thread; the first use takes it.</summary>
    public void Preload(string name)
    {
        if (!systems.ContainsKey(name) && !preloading.ContainsKey(name))
        {
            preloading[name] = Task.Run(() => FontFile.Open(contentRoot, name));
        }
    }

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
        foreach (var name in preloading.Keys.ToArray())
        {
            Take(name);
        }
        foreach (var system in systems.Values)
        {
            system?.Dispose();
        }
        systems.Clear();
    }

    private FontSystem? System(FontHandle handle) =>
        systems.TryGetValue(handle.Name, out var system) ? system : Take(handle.Name);

    private FontSystem? Take(string name)
    {
        using var trace = StartupTrace.Step($"font {name}");
        var file = preloading.Remove(name, out var opening) ? opening.GetAwaiter().GetResult() : FontFile.Open(contentRoot, name);
        if (file.Error is { } error)
        {
            Log.Error(error);
        }
        systems[name] = file.System;
        return file.System;
    }
}
