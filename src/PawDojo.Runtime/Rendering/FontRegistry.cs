/*
 * Hands out one FontHandle per content path, matched case-sensitively, so asking Get for the same
 * path again returns the same instance; the constructor requests the two built-in faces before any
 * other.
 */
namespace PawDojo.Runtime.Rendering;

/// <summary>Font handles by content path; the host maps each to its rasteriser.</summary>
public sealed class FontRegistry
{
    public const string RegularPath = "fonts/PawDojoSans-Regular.otf";
    public const string BoldPath = "fonts/PawDojoSans-Bold.otf";

    private readonly Dictionary<string, FontHandle> byName = new(StringComparer.Ordinal);

    public FontRegistry()
    {
        Regular = Get(RegularPath);
        Bold = Get(BoldPath);
    }

    public FontHandle Regular { get; }

    public FontHandle Bold { get; }

    public IEnumerable<FontHandle> All => byName.Values;

    public FontHandle Get(string relativePath)
    {
        if (!byName.TryGetValue(relativePath, out var handle))
        {
            // Entries are never removed, so the count yields an unused id: Regular gets 1, Bold 2,
            // the next new path 3.
            handle = new FontHandle(byName.Count + 1, relativePath);
            byName[relativePath] = handle;
        }
        return handle;
    }
}
