/*
 * Draws coloured rectangles, named atlas sprites, nine-slice panels and rich text by adding them
 * to one DrawList. Sprites are looked up by name on every call. Text splits its input into lines
 * of segments, measures each line before placing it, and draws icon segments through Sprite. The
 * painter keeps no state of its own between calls beyond the list and the engine it was given.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI.School;

/// <summary>Draws the school screens' panels, sprites and rich text in canvas pixels.</summary>
public sealed class ScreenPainter
{
    public static readonly ColorRgba Ink = ColorRgba.FromHex("#3B2A2A");

    private readonly DrawList list;
    private readonly Engine engine;

    public ScreenPainter(DrawList list, Engine engine)
    {
        this.list = list;
        this.engine = engine;
    }

    public void Rectangle(RectF rect, ColorRgba colour) => list.AddRectangle(rect, colour);

    /// <summary>
    /// A name the atlas doesn't know draws nothing here, whereas Panel falls back to a plain cream
    /// rectangle.
    /// </summary>
    public void Sprite(string name, RectF rect, float alpha = 1f)
    {
        if (AtlasSprites.Find(name) is { } sprite)
        {
            list.AddSprite(sprite.Texture, sprite.Source, rect, ColorRgba.White.WithAlpha(alpha));
        }
    }

    /// <summary>A sprite stretched by its nine-slice border (a sprite without one is simply stretched).</summary>
    public void Panel(string name, RectF rect)
    {
        if (AtlasSprites.Find(name) is not { } sprite)
        {
            list.AddRectangle(rect, ColorRgba.FromHex("#FFF4DE"));
            return;
        }
        var b = sprite.Border;
        if (b == Vector4.Zero)
        {
            list.AddSprite(sprite.Texture, sprite.Source, rect, ColorRgba.White);
            return;
        }
        var s = sprite.Source;
        // Four cut positions per axis bound three columns and three rows; the border holds left,
        // top, right and bottom in X, Y, Z and W. A source at X 10, 60 wide with side borders of
        // 12, is cut at 10, 22, 58 and 70.
        int[] sx = { s.X, s.X + (int)b.X, s.Right - (int)b.Z, s.Right };
        int[] sy = { s.Y, s.Y + (int)b.Y, s.Bottom - (int)b.W, s.Bottom };
        // The interface atlas is drawn at canvas scale: one texture pixel per canvas pixel.
        const float scale = 1f;
        float[] dx = { rect.X, rect.X + b.X * scale, rect.Right - b.Z * scale, rect.Right };
        float[] dy = { rect.Y, rect.Y + b.Y * scale, rect.Bottom - b.W * scale, rect.Bottom };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var source = new RectInt(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var destination = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                // In a target narrower than its two borders the middle column gets a negative
                // width: width 20 with borders of 12 gives cuts 0, 12, 8, 20. Such slices are
                // skipped.
                if (source.Width > 0 && source.Height > 0 && destination.Width > 0 && destination.Height > 0)
                {
                    list.AddSprite(sprite.Texture, source, destination, ColorRgba.White);
                }
            }
        }
    }

    public float Measure(string text, float size, bool bold = true) =>
        engine.TextMetrics.Measure(bold ? engine.Fonts.Bold : engine.Fonts.Regular, size, text).X;

    /// <summary>Draws rich text; <paramref name="align"/> 0 left, 0.5 centred, 1 right of <paramref name="at"/>.</summary>
    public float Text(string text, float size, Vector2 at, ColorRgba colour, float align = 0f, bool bold = true)
    {
        var font = bold ? engine.Fonts.Bold : engine.Fonts.Regular;
        var lineHeight = engine.TextMetrics.LineHeight(font, size);
        var y = at.Y;
        foreach (var line in RichText.Parse(text))
        {
            // These advances must match those in the loop below, or aligned lines shift. At size
            // 40 an icon is drawn 44 wide and advances 46.
            var width = line.Sum(s => s.Icon is null ? Measure(s.Text, size, bold) : size * 1.15f);
            var x = at.X - width * align;
            foreach (var segment in line)
            {
                if (segment.Icon is { } icon)
                {
                    Sprite(icon, new RectF(x, y, size * 1.1f, size * 1.1f));
                    x += size * 1.15f;
                    continue;
                }
                list.AddText(font, size, segment.Text, new Vector2(x, y), segment.Color ?? colour);
                x += Measure(segment.Text, size, bold);
            }
            y += lineHeight;
        }
        // The result is the y just below the last line, so a caller can stack further text there.
        return y;
    }
}
