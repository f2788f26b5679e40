/*
 * Draws an interface rectangle as one or more textured quads, or as a plain coloured one when
 * there is no sprite. Draw works out the tinted colour and picks a path by image type. Filled
 * images cut the target rectangle down and take the matching piece of the texture through
 * SourcePart, so the picture is uncovered instead of squeezed. Sliced images are split into a
 * three by three grid whose corners keep their border size while the rest stretches. All the paths
 * add to the draw list they are given and change nothing on the component.
 */
using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

/// <summary>A sprite (or a solid colour when it has none) drawn into its rectangle: simple, nine-slice or filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: false fills from the left, true from the right. Vertical: false from the bottom, true from the top.</summary>
    public bool FillFromEnd { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Read only when drawing nine-slice; false leaves the middle cell out, giving a frame.
    /// </summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>
    /// Applies only where the sprite is drawn whole, not to sliced or filled drawing.
    /// </summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales a nine-slice border: canvas units per texture pixel.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            RectTransform.SizeDelta = new Vector2(sprite.Source.Width, sprite.Source.Height);
        }
    }

    internal override void Draw(DrawList list, in UiFrame frame, float alpha)
    {
        var color = FinalColor(alpha);
        // A fully transparent element adds nothing to the draw list.
        if (color.A <= 0f)
        {
            return;
        }
        var rect = frame.CanvasRect;
        if (Sprite is not { } sprite)
        {
            if (Type == ImageType.Filled)
            {
                rect = FilledRect(rect, fillAmount);
            }
            list.AddRectangle(rect, color);
            return;
        }
        switch (Type)
        {
            // A sliced image whose sprite has no border falls to the default case and is stretched
            // whole.
            case ImageType.Sliced when sprite.HasBorder:
                DrawSliced(list, sprite, rect, frame.Scale, color);
                break;
            case ImageType.Filled:
                DrawFilled(list, sprite, rect, color);
                break;
            default:
                list.AddSprite(sprite.Texture, sprite.Source, PreserveAspect ? FitAspect(rect, sprite) : rect, color);
                break;
        }
    }

    private static RectF FitAspect(RectF rect, Sprite sprite)
    {
        // An empty sprite or rectangle has no usable ratio, and going on could divide by zero.
        if (sprite.Source.Width <= 0 || sprite.Source.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var aspect = sprite.Source.Width / (float)sprite.Source.Height;
        // Fits the sprite inside and centres it. A 200 by 100 sprite has aspect 2: a 300 by 100
        // rectangle gives width 200 with 50 free on each side, while 100 by 100 gives height 50
        // with 25 above and below.
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>
    /// Y grows downwards, so filling from the bottom moves the top edge: a height of 40 at 0.25
    /// leaves a strip of 10 that starts at 30.
    /// </summary>
    private RectF FilledRect(RectF rect, float amount) => FillMethod switch
    {
        FillMethod.Vertical => FillFromEnd
            ? new RectF(rect.X, rect.Y, rect.Width, rect.Height * amount)
            : new RectF(rect.X, rect.Bottom - rect.Height * amount, rect.Width, rect.Height * amount),
        _ => FillFromEnd
            ? new RectF(rect.Right - rect.Width * amount, rect.Y, rect.Width * amount, rect.Height)
            : new RectF(rect.X, rect.Y, rect.Width * amount, rect.Height),
    };

    private void DrawFilled(DrawList list, Sprite sprite, RectF rect, ColorRgba color)
    {
        if (fillAmount <= 0f)
        {
            return;
        }
        var source = sprite.Source;
        // Handled before FilledRect, which knows only straight fills.
        if (FillMethod == FillMethod.Radial360)
        {
            DrawRadial(list, sprite, rect, color);
            return;
        }
        var destination = FilledRect(rect, fillAmount);
        var part = SourcePart(source, rect, destination);
        list.AddSprite(sprite.Texture, part, destination, color);
    }

    /// <summary>Four quadrants clockwise from the top-right; the partly filled one is shown as a sweep across it.</summary>
    private void DrawRadial(DrawList list, Sprite sprite, RectF rect, ColorRgba color)
    {
        var halfW = rect.Width * 0.5f;
        var halfH = rect.Height * 0.5f;
        Span<RectF> quadrants = stackalloc RectF[4];
        quadrants[0] = new RectF(rect.X + halfW, rect.Y, halfW, halfH);
        quadrants[1] = new RectF(rect.X + halfW, rect.Y + halfH, halfW, halfH);
        quadrants[2] = new RectF(rect.X, rect.Y + halfH, halfW, halfH);
        quadrants[3] = new RectF(rect.X, rect.Y, halfW, halfH);
        for (var q = 0; q < 4; q++)
        {
            // Each quadrant covers a quarter of the fill: 0.6 becomes 2.4, so the first two are
            // full, the third shows 0.4 and the last is never reached.
            var share = Math.Clamp(fillAmount * 4f - q, 0f, 1f);
            if (share <= 0f)
            {
                break;
            }
            var quadrant = quadrants[q];
            // The growing edge moves right, down, left, then up, which carries the sweep clockwise
            // around the centre.
            var shown = q switch
            {
                0 => new RectF(quadrant.X, quadrant.Y, quadrant.Width * share, quadrant.Height),
                1 => new RectF(quadrant.X, quadrant.Y, quadrant.Width, quadrant.Height * share),
                2 => new RectF(quadrant.Right - quadrant.Width * share, quadrant.Y, quadrant.Width * share, quadrant.Height),
                _ => new RectF(quadrant.X, quadrant.Bottom - quadrant.Height * share, quadrant.Width, quadrant.Height * share),
            };
            list.AddSprite(sprite.Texture, SourcePart(sprite.Source, rect, shown), shown, color);
        }
    }

    private static RectInt SourcePart(RectInt source, RectF whole, RectF part)
    {
        // Avoids dividing by a zero size; the whole source is used instead.
        if (whole.Width <= 0f || whole.Height <= 0f)
        {
            return source;
        }
        var x0 = (part.X - whole.X) / whole.Width;
        var y0 = (part.Y - whole.Y) / whole.Height;
        var x1 = (part.Right - whole.X) / whole.Width;
        var y1 = (part.Bottom - whole.Y) / whole.Height;
        // Rounds the edges, not the width, so neighbouring parts meet on the same pixel. For a
        // source at 10 with width 64, the right half runs from 10 + 32 = 42 to 74.
        var left = source.X + (int)MathF.Round(x0 * source.Width);
        var top = source.Y + (int)MathF.Round(y0 * source.Height);
        var right = source.X + (int)MathF.Round(x1 * source.Width);
        var bottom = source.Y + (int)MathF.Round(y1 * source.Height);
        return new RectInt(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private void DrawSliced(DrawList list, Sprite sprite, RectF rect, Vector2 scale, ColorRgba color)
    {
        var source = sprite.Source;
        var border = sprite.Border;
        float left = border.X, top = border.Y, right = border.Z, bottom = border.W;
        // The absolute value keeps border widths positive when the element is mirrored by a
        // negative scale.
        var dl = left * PixelsPerUnitMultiplier * MathF.Abs(scale.X);
        var dr = right * PixelsPerUnitMultiplier * MathF.Abs(scale.X);
        var dt = top * PixelsPerUnitMultiplier * MathF.Abs(scale.Y);
        var db = bottom * PixelsPerUnitMultiplier * MathF.Abs(scale.Y);
        // Borders too wide for the rectangle shrink in proportion so they meet without
        // overlapping: 30 + 30 in a width of 40 becomes 20 + 20, and the middle column vanishes.
        if (dl + dr > rect.Width && dl + dr > 0f)
        {
            var shrink = rect.Width / (dl + dr);
            dl *= shrink;
            dr *= shrink;
        }
        if (dt + db > rect.Height && dt + db > 0f)
        {
            var shrink = rect.Height / (dt + db);
            dt *= shrink;
            db *= shrink;
        }
        // Four cut lines per axis bound three bands. A source 30 wide at 0 with borders of 10 is
        // cut at 0, 10, 20 and 30; the destination lines use the scaled borders.
        Span<float> sx = stackalloc float[] { source.X, source.X + left, source.Right - right, source.Right };
        Span<float> sy = stackalloc float[] { source.Y, source.Y + top, source.Bottom - bottom, source.Bottom };
        Span<float> dx = stackalloc float[] { rect.X, rect.X + dl, rect.Right - dr, rect.Right };
        Span<float> dy = stackalloc float[] { rect.Y, rect.Y + dt, rect.Bottom - db, rect.Bottom };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !FillCenter)
                {
                    continue;
                }
                var dw = dx[column + 1] - dx[column];
                var dh = dy[row + 1] - dy[row];
                var sw = (int)(sx[column + 1] - sx[column]);
                var sh = (int)(sy[row + 1] - sy[row]);
                // Bands can be empty, for example on a side without a border or when the borders
                // use up the rectangle, and are then not drawn.
                if (dw <= 0f || dh <= 0f || sw <= 0 || sh <= 0)
                {
                    continue;
                }
                list.AddSprite(sprite.Texture, new RectInt((int)sx[column], (int)sy[row], sw, sh), new RectF(dx[column], dy[row], dw, dh), color);
            }
        }
    }
}
