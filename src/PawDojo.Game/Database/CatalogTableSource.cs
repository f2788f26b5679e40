using PawDojo.Runtime.Assets;

namespace PawDojo.Game.Database;

/// <summary>
/// Reads sheets through the asset catalog: each label is the address of tables/&lt;label&gt;.tsv, carrying the label
/// "tables". Every sheet arrives on a later frame, so loading advances with the frames, never with the wall clock.
/// </summary>
public sealed class CatalogTableSource : ITableTextSource
{
    public const string TablesLabel = "tables";

    private readonly AssetCatalog catalog;
    private readonly ContentFolderTableSource paths;

    public CatalogTableSource(AssetCatalog catalog)
    {
        this.catalog = catalog;
        paths = new ContentFolderTableSource(catalog.ContentRoot);
    }

    public string DescribeTable(string label) => paths.DescribeTable(label);

    public async Task<string> LoadTableTextAsync(string label)
    {
        var path = paths.ResolvePath(label);
        if (!catalog.Contains(label))
        {
            catalog.RegisterFile(label, Path.GetRelativePath(catalog.ContentRoot, path), TablesLabel);
        }
        try
        {
            var handle = await catalog.LoadAsync<string>(label);
            return (string)handle.Asset;
        }
        catch (AssetLoadException e)
        {
            var reason = File.Exists(path) ? "the sheet file cannot be read: " + e.Message : "the sheet file does not exist";
            throw new TableLoadException(label, path, reason, e);
        }
    }
}
