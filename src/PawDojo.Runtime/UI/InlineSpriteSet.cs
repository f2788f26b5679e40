using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

/// <summary>The icons a label shows for its &lt;sprite=N&gt; tags (0 ninja stone, 1 dango, 2 gold, 3 gem, 5 prestige).</summary>
public sealed class InlineSpriteSet
{
    private readonly Dictionary<int, Sprite> sprites = new();

    public InlineSpriteSet(string name = "InlineSprites")
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Changes whenever an entry changes, so labels showing the set lay out again.</summary>
    public int Version { get; private set; }

    public int Count => sprites.Count;

    public InlineSpriteSet Set(int index, Sprite sprite)
    {
        sprites[index] = sprite;
        Version++;
        return this;
    }

    public bool Remove(int index)
    {
        var removed = sprites.Remove(index);
        if (removed)
        {
            Version++;
        }
        return removed;
    }

    public bool TryGet(int index, out Sprite sprite) => sprites.TryGetValue(index, out sprite!);

    public override string ToString() => Name;
}
