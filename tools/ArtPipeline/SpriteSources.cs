namespace PawDojo.ArtPipeline;

/// <summary>Every art/&lt;folder&gt;/&lt;name&gt;.svg by sprite name, with the pivot its folder's meta.json gives it.</summary>
public sealed class SpriteSources
{
    private readonly Dictionary<string, List<(string Path, SpriteMeta Meta)>> _byName = new(StringComparer.Ordinal);

    public static SpriteSources Index(string artDir)
    {
        var sources = new SpriteSources();
        foreach (var dir in Directory.GetDirectories(artDir).OrderBy(d => d, StringComparer.Ordinal))
        {
            var meta = AtlasMeta.Load(dir);
            foreach (var file in Directory.GetFiles(dir, "*.svg").OrderBy(f => f, StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (!sources._byName.TryGetValue(name, out var list))
                {
                    sources._byName[name] = list = new();
                }
                list.Add((file, meta.For(name)));
            }
        }
        return sources;
    }

    /// <summary>The one source of a sprite; a name found in no folder or in several is an error naming the user.</summary>
    public (string Path, SpriteMeta Meta) Find(string name, string usedBy) =>
        _byName.TryGetValue(name, out var list)
            ? list.Count == 1
                ? list[0]
                : throw new ArtPipelineException($"{usedBy}: sprite '{name}' is in more than one art folder ({string.Join(", ", list.Select(s => s.Path))})")
            : throw new ArtPipelineException($"{usedBy}: no art/<folder>/{name}.svg");
}
