/*
 * Tracks the unused space of one page as a list of free rectangles that may overlap. Insert picks
 * the free rectangle that fits most tightly and puts the new one in its top-left corner; Place
 * then cuts that area out of the whole list.
 */
namespace PawDojo.ArtPipeline;

/// <summary>MaxRects bin packing (best short side fit), no rotation; deterministic for a given input order.</summary>
public sealed class MaxRectsPacker
{
    private readonly List<PackRect> _free;

    public MaxRectsPacker(int width, int height)
    {
        _free = [new PackRect(0, 0, width, height)];
    }

    /// <summary>
    /// Returns null and leaves the free list unchanged when nothing fits.
    /// </summary>
    public PackRect? Insert(int w, int h)
    {
        PackRect? best = null;
        var bestShort = int.MaxValue;
        var bestLong = int.MaxValue;
        foreach (var f in _free)
        {
            if (f.W < w || f.H < h)
            {
                continue;
            }
            // Leftovers decide the fit: a 30x20 item in a 40x50 space leaves 10 and 30, so it
            // beats a space leaving 15 and 15.
            var shortSide = Math.Min(f.W - w, f.H - h);
            var longSide = Math.Max(f.W - w, f.H - h);
            if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
            {
                best = new PackRect(f.X, f.Y, w, h);
                bestShort = shortSide;
                bestLong = longSide;
            }
        }
        if (best is { } placed)
        {
            Place(placed);
        }
        return best;
    }

    private void Place(PackRect used)
    {
        var next = new List<PackRect>();
        foreach (var f in _free)
        {
            if (!f.Intersects(used))
            {
                next.Add(f);
                continue;
            }
            // Each leftover strip keeps the full length of f, so strips overlap: 30x20 used at the
            // corner of 100x100 leaves 70x100 and 100x80.
            if (used.X > f.X) next.Add(new PackRect(f.X, f.Y, used.X - f.X, f.H));
            if (used.Right < f.Right) next.Add(new PackRect(used.Right, f.Y, f.Right - used.Right, f.H));
            if (used.Y > f.Y) next.Add(new PackRect(f.X, f.Y, f.W, used.Y - f.Y));
            if (used.Bottom < f.Bottom) next.Add(new PackRect(f.X, used.Bottom, f.W, f.Bottom - used.Bottom));
        }
        _free.Clear();
        for (var i = 0; i < next.Count; i++)
        {
            var contained = false;
            for (var j = 0; j < next.Count && !contained; j++)
            {
                // Of identical rectangles only the first survives; without the index test they
                // would remove each other.
                contained = i != j && next[j].Contains(next[i]) && (next[j] != next[i] || j < i);
            }
            if (!contained)
            {
                _free.Add(next[i]);
            }
        }
    }
}
