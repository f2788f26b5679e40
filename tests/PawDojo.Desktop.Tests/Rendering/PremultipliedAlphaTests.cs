/*
 * Checks the two conversions to premultiplied alpha: Apply, which rewrites RGBA bytes in place,
 * and ToColor, which turns a floating-point tint into bytes. One test puts both into the blend
 * formula, because a texture and its tint are multiplied when drawn.
 */
using PawDojo.Desktop.Rendering;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Tests.Rendering;

public class PremultipliedAlphaTests
{
    [Theory]
    [InlineData(255, 255, 255, 128, 128, 128, 128)]
    [InlineData(255, 0, 64, 255, 255, 0, 64)] // opaque pixels stay as they are
    [InlineData(200, 100, 50, 0, 0, 0, 0)] // invisible colour must not glow through
    [InlineData(255, 128, 2, 64, 64, 32, 1)]
    public void Texture_bytes_are_premultiplied_on_load(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        // The second pixel is opaque and must come through unchanged, which shows that Apply keeps
        // to pixel boundaries. In the last case, 128 × 64 / 255 is 32.1 and gives 32, while 2 × 64
        // / 255 is just over 0.5 and rounds up to 1.
        var pixels = new byte[] { r, g, b, a, 10, 20, 30, 255 };
        PremultipliedAlpha.Apply(pixels);
        Assert.Equal(new byte[] { er, eg, eb, a, 10, 20, 30, 255 }, pixels);
    }

    [Fact]
    public void Half_transparent_white_over_black_blends_to_mid_grey()
    {
        // The sprite batch's default blend: result = source + destination × (1 − source alpha).
        var pixel = new byte[] { 255, 255, 255, 128 };
        PremultipliedAlpha.Apply(pixel);
        var tint = PremultipliedAlpha.ToColor(ColorRgba.White);
        var blended = pixel[0] * tint.R / 255 + 0 * (255 - pixel[3] * tint.A / 255) / 255;
        Assert.InRange(blended, 126, 129);

        var halfRectangle = PremultipliedAlpha.ToColor(ColorRgba.White.WithAlpha(0.5f));
        Assert.InRange((int)halfRectangle.R, 126, 129);
    }

    /// <summary>
    /// In the first case alpha is 0.5 × 255 = 127.5, rounded to 128, and green is 0.5 × 0.5 × 255 =
    /// 63.75, rounded to 64.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.5f, 128, 64, 0, 128)]
    [InlineData(1f, 1f, 1f, 2f, 255, 255, 255, 255)] // out-of-range values clamp
    [InlineData(2f, -1f, 0.5f, 0f, 0, 0, 0, 0)]
    public void Tints_are_premultiplied_and_clamped(float r, float g, float b, float a, int er, int eg, int eb, int ea)
    {
        var colour = PremultipliedAlpha.ToColor(new ColorRgba(r, g, b, a));
        Assert.Equal((er, eg, eb, ea), (colour.R, colour.G, colour.B, colour.A));
    }
}
