using PawDojo.ArtPipeline;

// Renders every art/<atlas>/*.svg at the atlas scale and packs each folder into content/sprites, then draws the
// tile sheets the maps under content/maps name (see MapTileSheets).
// Usage: dotnet run --project tools/ArtPipeline [-- [--only atlas[,atlas]] [--sheets DIR [--preview prefix[,prefix]]]]
var options = PipelineOptions.Parse(args);
var root = RepoRoot.Find(Directory.GetCurrentDirectory());
var artDir = Path.Combine(root, "art");
var outDir = Path.Combine(root, "content", "sprites");
Directory.CreateDirectory(outDir);

// A folder that another atlas includes is packed there only, so every sprite name lives in exactly one atlas.
var includedElsewhere = Directory.GetDirectories(artDir)
    .SelectMany(d => AtlasMeta.Load(d).Include)
    .ToHashSet(StringComparer.Ordinal);
var atlasDirs = Directory.GetDirectories(artDir)
    .Where(d => Directory.EnumerateFiles(d, "*.svg").Any())
    .Where(d => !includedElsewhere.Contains(Path.GetFileName(d)))
    .Where(d => AtlasMeta.Load(d).PackedAsAtlas)
    .Where(d => options.Only.Count == 0 || options.Only.Contains(Path.GetFileName(d)))
    .OrderBy(d => d, StringComparer.Ordinal)
    .ToList();

var failed = false;
var allPages = new List<AtlasPage>();
foreach (var dir in atlasDirs)
{
    try
    {
        var pages = AtlasBuilder.Build(dir, outDir);
        allPages.AddRange(pages);
        if (options.SheetDir is not null)
        {
            foreach (var prefix in options.Previews)
            {
                SpritePreview.Write(pages, prefix, Path.Combine(options.SheetDir, $"preview_{prefix.TrimEnd('_')}.png"));
            }
        }
        foreach (var page in pages)
        {
            Console.WriteLine($"{page.Name}: {page.Width}x{page.Height}, {page.Sprites.Count} sprites");
            if (options.SheetDir is not null)
            {
                ContactSheet.Write(page, Path.Combine(outDir, page.Name + ".png"), Path.Combine(options.SheetDir, page.Name + "_sheet.png"));
            }
        }
    }
    catch (ArtPipelineException ex)
    {
        Console.Error.WriteLine($"error: {ex.Message}");
        failed = true;
    }
}

if (!failed && options.Only.Count == 0)
{
    CatalogWriter.Write(allPages, Path.Combine(root, "docs", "art-catalog.md"));
    try
    {
        foreach (var sheet in MapTileSheets.WriteAll(artDir, Path.Combine(root, "content", "maps")))
        {
            Console.WriteLine($"map tiles: {Path.GetRelativePath(root, sheet)}");
        }
    }
    catch (ArtPipelineException ex)
    {
        Console.Error.WriteLine($"error: {ex.Message}");
        failed = true;
    }
}

return failed ? 1 : 0;
