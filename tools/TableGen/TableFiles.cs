using System.Text;

namespace PawDojo.TableGen;

/// <summary>Writes every sheet of a set as &lt;label&gt;.tsv (UTF-8 without a byte order mark) into a folder, replacing its sheets.</summary>
public static class TableFiles
{
    public static void Write(TableSet set, string outDir)
    {
        Directory.CreateDirectory(outDir);
        foreach (var old in Directory.GetFiles(outDir, "*.tsv")) File.Delete(old);
        foreach (var sheet in set.Sheets)
            File.WriteAllText(Path.Combine(outDir, sheet.Label + ".tsv"), sheet.ToTsv(), new UTF8Encoding(false));
    }
}
