using FontStashSharp;

namespace PawDojo.Desktop.Rendering;

/// <summary>A font file opened into its font system, or the reason it could not be; safe to make on any thread.</summary>
public sealed record FontFile(FontSystem? System, string? Error)
{
    public static FontFile Open(string contentRoot, string name)
    {
        var path = Path.Combine(contentRoot, name);
        FontSystem? system = null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            system = new FontSystem();
            system.AddFont(bytes);
            return new FontFile(system, null);
        }
        catch (Exception error)
        {
            system?.Dispose();
            // FontStashSharp reports a bad face as a plain Exception ("stbtt_InitFont failed").
            return new FontFile(null, $"Font \"{name}\" could not be loaded from {path}: {error.Message}");
        }
    }
}
