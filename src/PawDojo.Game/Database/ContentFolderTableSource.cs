/*
 * Turns a sheet label into a file below one fixed folder and reads its text. LoadTableTextAsync
 * first sends the label through ResolvePath, then reads the file, and reports each refusal or file
 * error as a TableLoadException naming the label. CatalogTableSource uses the same ResolvePath and
 * DescribeTable, so both sources agree on where a sheet lives.
 */
namespace PawDojo.Game.Database;

/// <summary>Reads the sheet of a label from &lt;contentRoot&gt;/tables/&lt;label&gt;.tsv; labels cannot reach outside that folder.</summary>
public sealed class ContentFolderTableSource : ITableTextSource
{
    private readonly string tablesFolder;

    public ContentFolderTableSource(string contentRoot)
    {
        tablesFolder = Path.GetFullPath(Path.Combine(contentRoot, "tables"));
    }

    public string TablesFolder => tablesFolder;

    /// <summary>
    /// Builds the path for messages without the checks of ResolvePath, so it also answers for a
    /// label that ResolvePath refuses.
    /// </summary>
    public string DescribeTable(string label) => Path.Combine(tablesFolder, label + ".tsv");

    public async Task<string> LoadTableTextAsync(string label)
    {
        var path = ResolvePath(label);
        try
        {
            return await File.ReadAllTextAsync(path).ConfigureAwait(false);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both types derive from IOException, so this clause must stay above the next one or a
            // missing sheet would be reported as unreadable.
            throw new TableLoadException(label, path, "the sheet file does not exist", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TableLoadException(label, path, "the sheet file cannot be read: " + e.Message, e);
        }
    }

    /// <summary>The sheet file of a label, refusing labels that name a path instead of a sheet.</summary>
    public string ResolvePath(string label)
    {
        if (string.IsNullOrWhiteSpace(label) || label.IndexOfAny(['/', '\\', '\0']) >= 0 || label.Contains(".."))
        {
            throw new TableLoadException(label, tablesFolder, "the label is not a plain sheet name");
        }
        var path = Path.GetFullPath(Path.Combine(tablesFolder, label + ".tsv"));
        // The closing separator makes the prefix test stop at a folder boundary: without it, a
        // sibling such as "tables2" would also start with "tables".
        var folder = tablesFolder.EndsWith(Path.DirectorySeparatorChar) ? tablesFolder : tablesFolder + Path.DirectorySeparatorChar;
        if (!path.StartsWith(folder, StringComparison.Ordinal))
        {
            throw new TableLoadException(label, tablesFolder, "the label leads outside the tables folder");
        }
        return path;
    }
}
