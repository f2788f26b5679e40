/*
 * Builds the sheets in memory, writes them to content/tables, then runs the economy model on the
 * same set and prints its report. Old sheets are replaced only after Build returns, so a failed
 * build leaves them in place.
 */
using PawDojo.TableGen;

string root = FindRepositoryRoot(AppContext.BaseDirectory);
string outDir = Path.Combine(root, "content", "tables");
string textDir = Path.Combine(root, "tools", "TableGen", "Texts");

// "--draft" writes the sheets even while some text keys still lack their texts.
var set = TableBuilder.Build(textDir, requireAllTexts: !args.Contains("--draft"));
TableFiles.Write(set, outDir);
Console.WriteLine($"Wrote {set.Sheets.Count()} sheets to {outDir}");

var report = new EconomyModel(set).Run();
Console.WriteLine(report);

// Climbs from the start folder to the nearest one holding PawDojo.sln; if none is found up to the
// drive root, the working directory is used.
static string FindRepositoryRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "PawDojo.sln"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
