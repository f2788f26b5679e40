using System.Numerics;

namespace PawDojo.Runtime.Rendering;

/// <summary>
/// A pre-built layer of sprites that never move (the ground): sorted back to front once, culled to the main
/// camera's view each frame and drawn before the world's sorted sprites, without scene objects or per-frame sorting.
/// </summary>
public sealed class StaticSpriteLayer : IDrawListSource
{
    private readonly List<Entry> entries = new();
    private bool sorted = true;

    public StaticSpriteLayer(int drawOrder = -10)
    {
        DrawOrder = drawOrder;
    }

    public int DrawOrder { get; }

    public int Count => entries.Count;

    public int LastDrawnCount { get; private set; }

    /// <summary>The world rectangle covered by every sprite of the layer (x, y = bottom-left).</summary>
    public RectF Bounds { get; private set; }

    /// <summary>Places a sprite with its pivot at a world point.</summary>
    public void Add(Sprite sprite, Vector2 position, ColorRgba? color = null)
    {
        var size = sprite.WorldSize;
        var left = position.X - sprite.Pivot.X * size.X;
        var top = position.Y + sprite.Pivot.Y * size.Y;
        var rect = new RectF(left, top - size.Y, size.X, size.Y);
        Bounds = entries.Count == 0
            ? rect
            : RectF.FromMinMax(Vector2.Min(new Vector2(Bounds.X, Bounds.Y), new Vector2(rect.X, rect.Y)),
                Vector2.Max(new Vector2(Bounds.Right, Bounds.Bottom), new Vector2(rect.Right, rect.Bottom)));
        entries.Add(new Entry(sprite, rect, position.Y, entries.Count, color ?? ColorRgba.White));
        sorted = false;
    }

    public void Clear()
    {
        entries.Clear();
        Bounds = default;
    }

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        var camera = Camera2D.Main;
        LastDrawnCount = 0;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return;
        }
        if (!sorted)
        {
            entries.Sort(static (a, b) => b.Depth != a.Depth ? b.Depth.CompareTo(a.Depth) : a.Sequence.CompareTo(b.Sequence));
            sorted = true;
        }
        camera.Canvas = canvas;
        var view = camera.WorldView;
        var ppu = camera.PixelsPerUnit;
        foreach (var entry in entries)
        {
            var r = entry.Rect;
            if (!r.Overlaps(view))
            {
                continue;
            }
            var screen = camera.WorldToScreen(new Vector3(r.X, r.Bottom, 0f));
            list.AddSprite(entry.Sprite.Texture, entry.Sprite.Source, new RectF(screen.X, screen.Y, r.Width * ppu, r.Height * ppu), entry.Color);
            LastDrawnCount++;
        }
    }

    private readonly record struct Entry(Sprite Sprite, RectF Rect, float Depth, int Sequence, ColorRgba Color);
}
