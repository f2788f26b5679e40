/*
 * Reads the text files, checks them, and adds them as one sheet sorted by key. Before adding it,
 * AddTo looks up the keys used in the KeyColumns of the other sheets, so it must run after the
 * builders that make those sheets; an absent sheet makes the lookup throw. Broken lines and
 * duplicate keys stop a draft run too, and only missing texts are let through there.
 */
namespace PawDojo.TableGen;

/// <summary>Merges the hand-written text files Texts/&lt;area&gt;.tsv (key, ko, en, ja) into the text sheet.</summary>
public static class TextCatalog
{
    /// <summary>Columns of other sheets whose cells are text keys ("0" means none in the tutorial).</summary>
    public static readonly (string Label, string Column)[] KeyColumns =
    {
        ("ClassRoom", "title"), ("Room_ClassInfoDataSO", "name"), ("Room_CurriculumDataSO", "name"), ("Room_CurriculumDataSO", "description"),
        ("Room_CurriculumDataSO", "getDescription"), ("Room_CurriculumDataSO", "curriculumEffectDescription"), ("Room_PropDataSO", "name"),
        ("Room_PropDataSO", "description"), ("Dormitories", "title"), ("Admissions", "title"), ("Admissions", "localizationKey"),
        ("NinjaExam", "titleKey"), ("Students", "name"), ("Students", "description"), ("StudentPromotionDataSO", "title"),
        ("SealedRoom", "name"), ("Professor", "name"), ("MonsterInfoDataSO", "localizeKey"), ("QuestInfoDataSO", "description"),
        ("TutorialDataSO", "dialogue"),
    };

    public static void AddTo(TableSet set, string textDirectory, bool requireAllTexts = true)
    {
        var entries = new List<(string Key, string Area, string Ko, string En, string Ja)>();
        // Maps each key to the area that wrote it, both to name the first file when a key comes
        // twice and to test later whether a text exists.
        var seen = new Dictionary<string, string>();
        // Ordinal order makes the sequence of files, and so the file blamed for a duplicate, the
        // same on each machine.
        foreach (var file in Directory.GetFiles(textDirectory, "*.tsv").OrderBy(f => f, StringComparer.Ordinal))
        {
            string area = Path.GetFileNameWithoutExtension(file);
            var lines = File.ReadAllLines(file);
            // Starts at 1 to skip the header row; the messages print n + 1 because editors count
            // lines from 1.
            for (int n = 1; n < lines.Length; n++)
            {
                if (lines[n].Length == 0) continue;
                var cells = lines[n].Split('\t');
                // Trim serves only this test, so a cell of blanks is refused but spaces around a
                // real text are kept.
                if (cells.Length != 4 || cells.Any(c => c.Trim().Length == 0))
                    throw new InvalidDataException($"{file}:{n + 1}: expected key, ko, en, ja, all non-empty");
                // The fixed length of seven digits makes the ordinal sort below equal to numeric
                // order.
                if (cells[0].Length != 7 || !cells[0].All(char.IsAsciiDigit))
                    throw new InvalidDataException($"{file}:{n + 1}: key '{cells[0]}' is not seven digits");
                if (!seen.TryAdd(cells[0], area))
                    throw new InvalidDataException($"{file}:{n + 1}: key {cells[0]} is already written in {seen[cells[0]]}.tsv");
                entries.Add((cells[0], area, cells[1], cells[2], cells[3]));
            }
        }

        // An entry joins key and column, so a key repeated down one column counts once, while a
        // key missing in two columns counts twice.
        var missing = new SortedSet<string>();
        foreach (var (label, column) in KeyColumns)
        {
            var sheet = set[label];
            int col = Array.IndexOf(sheet.Header, column);
            foreach (var row in sheet.Rows)
                if (row[col] != "0" && !seen.ContainsKey(row[col])) missing.Add($"{row[col]} ({label}.{column})");
        }
        if (missing.Count > 0 && requireAllTexts) throw new InvalidDataException("Text keys without texts: " + string.Join(", ", missing));
        if (missing.Count > 0) Console.Error.WriteLine($"Draft run: {missing.Count} text keys have no texts yet");

        var sheetOut = set.Add(new Sheet("LocalizationDataSO", "Index", "Key", "Division", "Korean", "English", "Japanese"));
        int index = 1;
        // Index is a running number in key order, so a text added in the middle raises the Index
        // of those after it; Key is what stays stable.
        foreach (var e in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            sheetOut.Add(index++, e.Key, e.Area, e.Ko, e.En, e.Ja);
    }
}
