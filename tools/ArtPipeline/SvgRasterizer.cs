/*
 * Turns one SVG file into straight-alpha pixels named after the file. Render first asks ReadSize
 * for the root's declared size, which ReadLength parses, then draws the picture at the rounded
 * target size and converts the result. Any unusable file ends in an ArtPipelineException that
 * starts with its path.
 */
using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace PawDojo.ArtPipeline;

/// <summary>Renders an SVG whose root has integer width/height (1x pixels) at a scale.</summary>
public static class SvgRasterizer
{
    public static RenderedSprite Render(string svgPath, double scale, SpriteMeta meta)
    {
        var (w, h) = ReadSize(svgPath);
        var pw = (int)Math.Round(w * scale);
        var ph = (int)Math.Round(h * scale);
        using var svg = SKSvg.CreateFromFile(svgPath);
        var picture = svg.Picture ?? throw new ArtPipelineException($"{svgPath}: the SVG did not render");

        var info = new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Uses the rounded size rather than the given scale, so the picture fills the bitmap
            // exactly: 33 at 0.5 rounds to 16 and is drawn at 16/33.
            canvas.Scale((float)(pw / w), (float)(ph / h));
            canvas.DrawPicture(picture);
        }

        var straight = new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[pw * ph * 4];
        unsafe
        {
            fixed (byte* p = rgba)
            {
                using var pixmap = bitmap.PeekPixels();
                // Drawing happens in premultiplied alpha; this read converts to the straight alpha
                // that RenderedSprite holds.
                if (!pixmap.ReadPixels(straight, (IntPtr)p, pw * 4, 0, 0))
                {
                    throw new ArtPipelineException($"{svgPath}: could not read the rendered pixels");
                }
            }
        }
        var name = Path.GetFileNameWithoutExtension(svgPath);
        return new RenderedSprite(name, pw, ph, rgba, meta);
    }

    private static (double W, double H) ReadSize(string svgPath)
    {
        // The reader's default settings throw on a DOCTYPE, which SVG files often carry, so it is
        // ignored.
        using var reader = XmlReader.Create(svgPath, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        reader.MoveToContent();
        if (reader.LocalName != "svg")
        {
            throw new ArtPipelineException($"{svgPath}: root element is not <svg>");
        }
        return (ReadLength(reader, "width", svgPath), ReadLength(reader, "height", svgPath));
    }

    private static double ReadLength(XmlReader reader, string attribute, string svgPath)
    {
        // "64px" and "64" both give 64; other units such as "10mm" or "100%" fail the parse and
        // are reported.
        var raw = reader.GetAttribute(attribute)?.Replace("px", "", StringComparison.Ordinal);
        if (raw is null || !double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value <= 0)
        {
            throw new ArtPipelineException($"{svgPath}: root <svg> needs a positive {attribute} in pixels");
        }
        return value;
    }
}
