/*
 * Keeps sprites in a dictionary of labels per category, filled through AddEntry and read by
 * SpriteLibrary for its resolvers; names are matched by exact case.
 */
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Animation;

/// <summary>Sprites by category and label (e.g. category "body", label "body_3"), swapped as a whole look.</summary>
public sealed class SpriteLibraryAsset
{
    private readonly Dictionary<string, Dictionary<string, Sprite>> categories = new(StringComparer.Ordinal);

    public SpriteLibraryAsset(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public SpriteLibraryAsset AddEntry(string category, string label, Sprite sprite)
    {
        if (!categories.TryGetValue(category, out var labels))
        {
            labels = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            categories[category] = labels;
        }
        // An existing label is overwritten. Resolvers already showing it keep the old sprite until
        // they resolve again.
        labels[label] = sprite;
        return this;
    }

    /// <summary>
    /// Gives null for an unknown category as well as an unknown label, which SpriteResolver answers
    /// by keeping its current sprite.
    /// </summary>
    public Sprite? GetSprite(string category, string label) =>
        categories.TryGetValue(category, out var labels) && labels.TryGetValue(label, out var sprite) ? sprite : null;

    public IEnumerable<string> GetCategoryNames() => categories.Keys;

    public IEnumerable<string> GetCategoryLabelNames(string category) =>
        categories.TryGetValue(category, out var labels) ? labels.Keys : Enumerable.Empty<string>();

    public override string ToString() => Name;
}
