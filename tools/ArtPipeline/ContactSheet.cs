/*
 * Reads back a page's finished PNG and draws it, shrunk if needed, with an outline and pivot dot
 * for each sprite. The PNG must therefore be written before Write is called. The page supplies the
 * sizes and positions, the PNG only the pixels.
 */
using SkiaSharp;

namespace PawDojo.ArtPipeline;

/// <summary>A review image of a page: sprites over a checkerboard, their rectangles and pivots marked.</summary>
public static class ContactSheet
{
    public static void Write(AtlasPage page, string pngPath, string sheetPath)
    {
        using var atlas = SKBitmap.Decode(pngPath);
        // Caps the longer side at 2048 and never enlarges: a 4096x2048 page gets scale 0.5 and a
        // 2048x1024 sheet.
        var scale = Math.Min(1f, 2048f / Math.Max(page.Width, page.Height));
        var w = (int)(page.Width * scale);
        var h = (int)(page.Height * scale);
        using var sheet = new SKBitmap(w, h);
        using var canvas = new SKCanvas(sheet);
        using var light = new SKPaint { Color = new SKColor(0xE8, 0xE4, 0xDC) };
        using var dark = new SKPaint { Color = new SKColor(0xC8, 0xC2, 0xB8) };
        const int cell = 16;
        for (var y = 0; y < h; y += cell)
        {
            for (var x = 0; x < w; x += cell)
            {
                canvas.DrawRect(x, y, cell, cell, ((x + y) / cell) % 2 == 0 ? light : dark);
            }
        }
        // Set after the checkerboard, so its cells stay 16 output pixels while everything below
        // uses page coordinates.
        canvas.Scale(scale);
        using var image = SKImage.FromBitmap(atlas);
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        // Dividing by the scale cancels the canvas scaling: at 0.5 the width is 2 page pixels,
        // drawn as 1.
        using var frame = new SKPaint { Color = new SKColor(0, 120, 255, 140), Style = SKPaintStyle.Stroke, StrokeWidth = 1 / scale };
        using var pivot = new SKPaint { Color = SKColors.Red };
        foreach (var p in page.Sprites)
        {
            canvas.DrawRect(p.X, p.Y, p.Sprite.Width, p.Sprite.Height, frame);
            canvas.DrawCircle(p.X + (float)(p.Sprite.Meta.PivotX * p.Sprite.Width), p.Y + (float)(p.Sprite.Meta.PivotY * p.Sprite.Height), 4 / scale, pivot);
        }
        canvas.Flush();
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(sheetPath);
        data.SaveTo(file);
    }
}
