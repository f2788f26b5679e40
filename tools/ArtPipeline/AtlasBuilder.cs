/*
 * Turns a folder of SVG sprites into packed atlas pages. Build gathers the files and settings,
 * renders the sprites in parallel, checks them, and has Pack spread them over pages; PackPage
 * picks a size for each page and TryPack places the sprites on it. Old outputs are deleted only
 * once all of that has succeeded, so a bad source leaves the previous atlas in place. Sorting by
 * ordinal name keeps the result independent of file system order.
 */
using System.Text.RegularExpressions;

namespace PawDojo.ArtPipeline;

/// <summary>Renders one art/&lt;atlas&gt; folder and writes its pages and indexes to the output folder.</summary>
public static class AtlasBuilder
{
    public const int MaxPageSize = 4096;
    /// <summary>
    /// Kept free on each side of a sprite, so neighbours are at least 4 pixels apart and the
    /// largest sprite side is 4096 - 4 = 4092.
    /// </summary>
    public const int Padding = 2;

    public static IReadOnlyList<AtlasPage> Build(string atlasDir, string outDir)
    {
        // The path must not end in a separator: the name would come out empty, and the parent
        // lookup for included folders would return this folder itself.
        var atlas = Path.GetFileName(atlasDir);
        var meta = AtlasMeta.Load(atlasDir);
        var files = Directory.GetFiles(atlasDir, "*.svg").OrderBy(f => f, StringComparer.Ordinal).ToList();
        // Includes go one level deep: an included folder's own include and separatePages lists are
        // not followed. Where both define the same exact sprite name, this atlas's entry wins.
        foreach (var included in meta.Include)
        {
            var dir = Path.Combine(Path.GetDirectoryName(atlasDir)!, included);
            if (!Directory.Exists(dir))
            {
                throw new ArtPipelineException($"{atlasDir}/meta.json: included atlas folder '{included}' does not exist");
            }
            meta.Absorb(AtlasMeta.Load(dir));
            files.AddRange(Directory.GetFiles(dir, "*.svg").OrderBy(f => f, StringComparer.Ordinal));
        }
        // Sprites are looked up by bare file name, so names must be unique across folders; listing
        // the same include twice also ends here.
        var duplicate = files.GroupBy(Path.GetFileNameWithoutExtension).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
        {
            throw new ArtPipelineException($"atlas '{atlas}': sprite '{duplicate.Key}' comes from more than one folder");
        }
        // Each iteration fills only its own slot, so no lock is needed and the order stays that of
        // the files. The settings are complete by now and are only read.
        var rendered = new RenderedSprite[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            var name = Path.GetFileNameWithoutExtension(files[i]);
            rendered[i] = SvgRasterizer.Render(files[i], meta.Scale, meta.For(name));
        });
        foreach (var s in rendered)
        {
            CheckBorder(atlasDir, s);
        }

        var pages = Pack(atlas, rendered.Where(s => !meta.IsSeparate(s.Name)).ToList(), 0);
        // Numbering continues after the ordinary pages. If there are none, the separate pages
        // start at 0 and the first takes the plain atlas name.
        pages.AddRange(Pack(atlas, rendered.Where(s => meta.IsSeparate(s.Name)).ToList(), pages.Count));
        // Pack does not know the atlas's scale, so it is put on the pages here, before they are
        // written.
        pages = pages.Select(p => p with { Scale = meta.Scale }).ToList();
        RemoveStaleOutputs(atlas, outDir);
        foreach (var page in pages)
        {
            AtlasWriter.Write(page, outDir);
        }
        return pages;
    }

    private static void CheckBorder(string atlasDir, RenderedSprite s)
    {
        // Borders are left, top, right, bottom in scaled pixels. Opposite sides may meet but not
        // overlap: on a sprite 40 wide, 20 + 20 passes and 20 + 21 fails.
        if (s.Meta.Border is { } b && (b.Any(v => v < 0) || b[0] + b[2] > s.Width || b[1] + b[3] > s.Height))
        {
            throw new ArtPipelineException($"{atlasDir}/meta.json: border of '{s.Name}' does not fit its {s.Width}x{s.Height} pixels");
        }
    }

    private static List<AtlasPage> Pack(string atlas, IReadOnlyList<RenderedSprite> sprites, int firstPage)
    {
        // The loop below relies on this check: a sprite too large for any page would stay in the
        // remaining list for ever.
        foreach (var s in sprites)
        {
            if (s.Width + 2 * Padding > MaxPageSize || s.Height + 2 * Padding > MaxPageSize)
            {
                throw new ArtPipelineException($"atlas '{atlas}': sprite '{s.Name}' ({s.Width}x{s.Height}) is larger than a {MaxPageSize} page");
            }
        }
        // Names are unique, so the final key settles all ties and the same sprites are always
        // tried in the same order.
        var remaining = sprites
            .OrderByDescending(s => s.Height)
            .ThenByDescending(s => s.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        var pages = new List<AtlasPage>();
        while (remaining.Count > 0)
        {
            var number = firstPage + pages.Count;
            var name = number == 0 ? atlas : $"{atlas}_{number}";
            var (w, h, placed) = PackPage(remaining);
            pages.Add(new AtlasPage(name, w, h, placed, 2));
            var used = placed.Select(p => p.Sprite).ToHashSet();
            remaining = remaining.Where(s => !used.Contains(s)).ToList();
        }
        return pages;
    }

    private static (int W, int H, List<PlacedSprite> Placed) PackPage(IReadOnlyList<RenderedSprite> sprites)
    {
        // Sizes come smallest first, so the first that holds everything wins. If none does, a
        // full-size page takes what fits and the rest moves on to the next page.
        foreach (var (w, h) in PageSizes())
        {
            var placed = TryPack(sprites, w, h, allOrNothing: true);
            if (placed is not null)
            {
                return (w, h, placed);
            }
        }
        return (MaxPageSize, MaxPageSize, TryPack(sprites, MaxPageSize, MaxPageSize, allOrNothing: false)!);
    }

    private static List<PlacedSprite>? TryPack(IReadOnlyList<RenderedSprite> sprites, int w, int h, bool allOrNothing)
    {
        var packer = new MaxRectsPacker(w, h);
        var placed = new List<PlacedSprite>();
        foreach (var s in sprites)
        {
            // A 100 x 50 sprite asks for 104 x 54; given a slot at (0, 0), its own pixels start at
            // (2, 2).
            var rect = packer.Insert(s.Width + 2 * Padding, s.Height + 2 * Padding);
            if (rect is { } r)
            {
                placed.Add(new PlacedSprite(s, r.X + Padding, r.Y + Padding));
            }
            else if (allOrNothing)
            {
                return null;
            }
        }
        return placed;
    }

    private static IEnumerable<(int W, int H)> PageSizes()
    {
        var sizes = new List<(int, int)>();
        for (var w = 128; w <= MaxPageSize; w *= 2)
        {
            for (var h = 128; h <= MaxPageSize; h *= 2)
            {
                // Limits pages to a 2:1 shape: 128 x 256 is allowed, 128 x 512 is not.
                if (w >= h / 2 && h >= w / 2)
                {
                    sizes.Add((w, h));
                }
            }
        }
        return sizes.OrderBy(s => (long)s.Item1 * s.Item2).ThenByDescending(s => s.Item1);
    }

    private static void RemoveStaleOutputs(string atlas, string outDir)
    {
        // For atlas "ui" this matches ui.png and ui_1.json but not ui_icons.png. Deleting first
        // matters when the page count drops, as the surplus pages would not be overwritten.
        var pattern = new Regex("^" + Regex.Escape(atlas) + @"(_\d+)?\.(png|json)$");
        foreach (var file in Directory.GetFiles(outDir))
        {
            if (pattern.IsMatch(Path.GetFileName(file)))
            {
                File.Delete(file);
            }
        }
    }
}
