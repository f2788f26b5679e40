/*
 * Lays matching sprites from all given pages out in rows and saves them as one PNG. Write works in
 * two passes that must agree: the first splits the name-ordered sprites into rows and measures the
 * sheet, the second draws them with the same gap. Pixels come from the rendered sprites in memory,
 * not from the atlas files.
 */
using SkiaSharp;

namespace PawDojo.ArtPipeline;

/// <summary>A review grid of the sprites whose names start with a prefix, at rendered size, pivots marked.</summary>
public static class SpritePreview
{
    public static void Write(IEnumerable<AtlasPage> pages, string prefix, string path, int maxWidth = 2000)
    {
        var sprites = pages.SelectMany(p => p.Sprites).Select(p => p.Sprite)
            .Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        // With no match no file is written, and one from an earlier run stays as it is.
        if (sprites.Count == 0)
        {
            return;
        }
        const int gap = 8;
        var rows = new List<List<RenderedSprite>> { new() };
        var x = 0;
        foreach (var s in sprites)
        {
            // A row breaks only if it already holds a sprite, so one wider than maxWidth gets its
            // own row and widens the sheet.
            if (x + s.Width > maxWidth && rows[^1].Count > 0)
            {
                rows.Add([]);
                x = 0;
            }
            rows[^1].Add(s);
            x += s.Width + gap;
        }
        // Each sum counts the gap after the last sprite, so the sheet can be up to 8 pixels wider
        // than maxWidth.
        var width = rows.Max(r => r.Sum(s => s.Width + gap));
        var height = rows.Sum(r => r.Max(s => s.Height) + gap);
        using var sheet = new SKBitmap(width, height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x9C, 0xC8, 0x7E));
        using var pivot = new SKPaint { Color = SKColors.Red };
        using var frame = new SKPaint { Color = new SKColor(0, 0, 0, 50), Style = SKPaintStyle.Stroke };
        var y = 0;
        foreach (var row in rows)
        {
            x = 0;
            foreach (var s in row)
            {
                var info = new SKImageInfo(s.Width, s.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                using var image = SKImage.FromPixelCopy(info, s.Rgba);
                canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Nearest));
                canvas.DrawRect(x, y, s.Width, s.Height, frame);
                canvas.DrawCircle(x + (float)(s.Meta.PivotX * s.Width), y + (float)(s.Meta.PivotY * s.Height), 3, pivot);
                x += s.Width + gap;
            }
            y += row.Max(s => s.Height) + gap;
        }
        canvas.Flush();
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
