/*
 * Turns a packed page into the two files written side by side, a PNG and a JSON index sharing the
 * page's name. Write fills one page-sized RGBA buffer by calling Blit for each placed sprite, then
 * hands the buffer to WritePng and the placements to WriteIndex. WritePng depends on nothing from
 * the page, and MapTileSheets uses it for its own sheets. No state is kept between calls.
 */
using System.Text.Json;
using SkiaSharp;

namespace PawDojo.ArtPipeline;

/// <summary>
/// Writes a page as a straight-alpha (non-premultiplied) RGBA PNG with each sprite's edge pixels
/// extruded into its padding, and its JSON index with sprites in name order.
/// </summary>
public static class AtlasWriter
{
    /// <summary>
    /// The output folder must already exist, since File.Create makes files but not folders.
    /// </summary>
    public static void Write(AtlasPage page, string outDir)
    {
        // The buffer starts at zero, so page areas that no sprite or padding covers stay fully
        // transparent.
        var pixels = new byte[page.Width * page.Height * 4];
        foreach (var p in page.Sprites)
        {
            Blit(pixels, page.Width, p);
        }
        WritePng(pixels, page.Width, page.Height, Path.Combine(outDir, page.Name + ".png"));
        WriteIndex(page, Path.Combine(outDir, page.Name + ".json"));
    }

    private static void Blit(byte[] dst, int pageWidth, PlacedSprite p)
    {
        var s = p.Sprite;
        const int pad = AtlasBuilder.Padding;
        // The loops run past the sprite on all sides, so its position must leave at least the
        // padding free at the page edges.
        for (var y = -pad; y < s.Height + pad; y++)
        {
            // Clamping repeats the nearest edge pixel: with height 10, row -1 reads row 0 and row
            // 10 reads row 9.
            var sy = Math.Clamp(y, 0, s.Height - 1);
            for (var x = -pad; x < s.Width + pad; x++)
            {
                var sx = Math.Clamp(x, 0, s.Width - 1);
                var si = (sy * s.Width + sx) * 4;
                var di = ((p.Y + y) * pageWidth + p.X + x) * 4;
                dst[di] = s.Rgba[si];
                dst[di + 1] = s.Rgba[si + 1];
                dst[di + 2] = s.Rgba[si + 2];
                dst[di + 3] = s.Rgba[si + 3];
            }
        }
    }

    /// <summary>Writes straight-alpha RGBA pixels as a PNG with fixed encoder settings, so equal pixels give equal bytes.</summary>
    public static void WritePng(byte[] pixels, int w, int h, string path)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                // The bitmap uses the pinned array directly instead of a copy, so encoding has to
                // finish inside the fixed block.
                bitmap.InstallPixels(info, (IntPtr)p, w * 4);
                using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                using var file = File.Create(path);
                data.SaveTo(file);
            }
        }
    }

    private static void WriteIndex(AtlasPage page, string path)
    {
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("texture", page.Name + ".png");
        json.WriteNumber("width", page.Width);
        json.WriteNumber("height", page.Height);
        json.WriteNumber("scale", page.Scale);
        json.WriteStartObject("sprites");
        foreach (var p in page.Sprites.OrderBy(p => p.Sprite.Name, StringComparer.Ordinal))
        {
            var s = p.Sprite;
            json.WriteStartObject(s.Name);
            json.WriteNumber("x", p.X);
            json.WriteNumber("y", p.Y);
            json.WriteNumber("w", s.Width);
            json.WriteNumber("h", s.Height);
            json.WriteNumber("px", Math.Round(s.Meta.PivotX, 6));
            json.WriteNumber("py", Math.Round(s.Meta.PivotY, 6));
            if (s.Meta.Border is { } b)
            {
                json.WriteStartArray("border");
                foreach (var v in b)
                {
                    json.WriteNumberValue(v);
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
        // The writer buffers its output; without this flush the newline below would reach the
        // stream before the JSON.
        json.Flush();
        stream.WriteByte((byte)'\n');
    }
}
