using PawDojo.Game.Modules;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The icons of the labels' &lt;sprite=N&gt; tags: the interface atlas's inline_N sprites, one set per engine.</summary>
public static class UiInlineIcons
{
    private static readonly int[] Indices = { 0, 1, 2, 3, 4, 5, 20, 21, 23, 29, 30, 33, 35, 37, 48, 72 };
    private static InlineSpriteSet? set;
    private static Engine? builtFor;

    /// <summary>The set of the current engine; empty without the atlas (the tags then keep an empty cell).</summary>
    public static InlineSpriteSet Current
    {
        get
        {
            var engine = Engine.Current;
            if (set is null || !ReferenceEquals(builtFor, engine))
            {
                builtFor = engine;
                set = new InlineSpriteSet("ui inline icons");
                foreach (var index in Indices)
                {
                    if (AtlasSprites.Lookup("inline_" + index) is { } sprite)
                    {
                        set.Set(index, sprite);
                    }
                }
            }
            return set;
        }
    }
}
