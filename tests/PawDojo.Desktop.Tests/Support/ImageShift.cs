namespace PawDojo.Desktop.Tests.Support;

/// <summary>How far the picture inside a region moved between two captures: the offset that matches them best.</summary>
public static class ImageShift
{
    /// <summary>The (dx, dy) in window pixels by which <paramref name="after"/> shows <paramref name="before"/>'s region moved.</summary>
    public static (int Dx, int Dy) Find(PngImage before, PngImage after, (int Left, int Top, int Right, int Bottom) region, int range)
    {
        // Coarse on pictures a quarter the size, then every offset around the best at full size.
        const int factor = 4;
        var small = (region.Left / factor, region.Top / factor, region.Right / factor, region.Bottom / factor);
        var coarse = Search(Grey.Of(before, factor), Grey.Of(after, factor), small, -range / factor, range / factor, -range / factor, range / factor);
        return Search(Grey.Of(before), Grey.Of(after), region,
            coarse.Dx * factor - factor, coarse.Dx * factor + factor, coarse.Dy * factor - factor, coarse.Dy * factor + factor);
    }

    /// <summary>Mean grey difference between two captures over a region, unmoved.</summary>
    public static double Difference(PngImage before, PngImage after, (int Left, int Top, int Right, int Bottom) region) =>
        Cost(Grey.Of(before), Grey.Of(after), region, 0, 0);

    private static (int Dx, int Dy) Search(Grey before, Grey after, (int Left, int Top, int Right, int Bottom) region,
        int dxFrom, int dxTo, int dyFrom, int dyTo)
    {
        var best = (Dx: 0, Dy: 0);
        var bestCost = double.MaxValue;
        for (var dy = dyFrom; dy <= dyTo; dy++)
        {
            for (var dx = dxFrom; dx <= dxTo; dx++)
            {
                var cost = Cost(before, after, region, dx, dy);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = (dx, dy);
                }
            }
        }
        return best;
    }

    /// <summary>Mean difference over the region's pixels whose moved place is inside the picture (a mostly uncovered region never matches).</summary>
    private static double Cost(Grey before, Grey after, (int Left, int Top, int Right, int Bottom) region, int dx, int dy)
    {
        var top = Math.Max(region.Top, -dy);
        var bottom = Math.Min(region.Bottom, after.Height - dy);
        var left = Math.Max(region.Left, -dx);
        var right = Math.Min(region.Right, after.Width - dx);
        var area = (region.Bottom - region.Top) * (region.Right - region.Left);
        if (bottom <= top || right <= left || (bottom - top) * (right - left) * 2 < area)
        {
            return double.MaxValue;
        }
        long sum = 0;
        for (var y = top; y < bottom; y++)
        {
            var a = y * before.Width;
            var b = (y + dy) * after.Width + dx;
            for (var x = left; x < right; x++)
            {
                sum += Math.Abs(before.Pixels[a + x] - after.Pixels[b + x]);
            }
        }
        return sum / (double)((bottom - top) * (right - left));
    }

    /// <summary>A capture as grey levels, optionally shrunk by averaging blocks of pixels.</summary>
    private sealed class Grey(int width, int height, int[] pixels)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public int[] Pixels { get; } = pixels;

        public static Grey Of(PngImage image, int factor = 1)
        {
            var width = image.Width / factor;
            var height = image.Height / factor;
            var pixels = new int[width * height];
            for (var y = 0; y < height * factor; y++)
            {
                for (var x = 0; x < width * factor; x++)
                {
                    var (r, g, b, _) = image[x, y];
                    pixels[y / factor * width + x / factor] += r * 3 + g * 6 + b;
                }
            }
            return new Grey(width, height, pixels);
        }
    }
}
