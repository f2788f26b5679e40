/*
 * Checks the texts sheet from both ends: each row must be complete and numbered, and each key that
 * a table, a code literal or a computed name uses must have a row. Keys in tables come from
 * KeyColumns, literals from a scan of the sources by TextKeyLiterals, and computed keys from
 * calling the game's own code. Some tests also compare the wording of texts with each other.
 */
using System.Globalization;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Content;

public class TextTests
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, which only read it.
    /// </summary>
    private static readonly TsvSheet Texts = TsvSheet.Load("LocalizationDataSO");

    /// <summary>
    /// Each entry is (sheet, column holding text keys). A new column of text keys must be added
    /// here to be checked.
    /// </summary>
    public static readonly TheoryData<string, string> KeyColumns = new()
    {
        { "ClassRoom", "title" }, { "Room_ClassInfoDataSO", "name" }, { "Room_CurriculumDataSO", "name" },
        { "Room_CurriculumDataSO", "description" }, { "Room_CurriculumDataSO", "getDescription" },
        { "Room_CurriculumDataSO", "curriculumEffectDescription" }, { "Room_PropDataSO", "name" }, { "Room_PropDataSO", "description" },
        { "Dormitories", "title" }, { "Admissions", "title" }, { "Admissions", "localizationKey" }, { "NinjaExam", "titleKey" },
        { "Students", "name" }, { "Students", "description" }, { "StudentPromotionDataSO", "title" }, { "SealedRoom", "name" },
        { "Professor", "name" }, { "MonsterInfoDataSO", "localizeKey" }, { "QuestInfoDataSO", "description" }, { "TutorialDataSO", "dialogue" },
    };

    [Theory]
    [MemberData(nameof(KeyColumns))]
    public void Every_text_key_a_table_names_has_its_texts(string label, string column)
    {
        var keys = Texts.Values("Key").ToHashSet();
        // A cell of "0" means the row has no text there, so it is skipped rather than looked up.
        var missing = TsvSheet.Load(label).Values(column).Where(k => k != "0" && !keys.Contains(k)).Distinct().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_text_is_written_in_all_three_languages_under_a_unique_seven_digit_key()
    {
        Assert.All(Texts.Rows, r =>
        {
            Assert.Matches("^[0-9]{7}$", Texts.Get(r, "Key"));
            foreach (var language in new[] { "Korean", "English", "Japanese" })
                Assert.False(string.IsNullOrWhiteSpace(Texts.Get(r, language)), $"{Texts.Get(r, "Key")} lacks {language}");
        });
        Assert.Equal(Texts.Rows.Count, Texts.Values("Key").Distinct().Count());
        // Not sorted first, so the Index column must count 1, 2, 3 and so on in the order of the
        // rows.
        Assert.Equal(Enumerable.Range(1, Texts.Rows.Count), Texts.Rows.Select(r => int.Parse(r[0])));
    }

    /// <summary>Every seven-digit text literal in the game's code, with the file it stands in.</summary>
    public static TheoryData<string, string> TextKeyLiteralsOfTheCode()
    {
        // Each pair of key and file becomes its own test case, so a key used in two files is
        // reported for both.
        var data = new TheoryData<string, string>();
        foreach (var (key, file) in TextKeyLiterals.InSources("src/PawDojo.Game", "src/PawDojo.Desktop"))
            data.Add(key, file);
        return data;
    }

    [Theory]
    [MemberData(nameof(TextKeyLiteralsOfTheCode))]
    public void Every_text_key_written_in_the_code_has_its_text_in_all_three_languages(string key, string file)
    {
        // SingleOrDefault gives null for a missing key, which the next assertion reports with the
        // file name, but throws if two rows share the key.
        var row = Texts.Rows.SingleOrDefault(r => Texts.Get(r, "Key") == key);
        Assert.True(row is not null, $"{file} names the text key {key}, which the texts sheet lacks");
        foreach (var language in new[] { "Korean", "English", "Japanese" })
            Assert.False(string.IsNullOrWhiteSpace(Texts.Get(row, language)), $"{key} (named in {file}) lacks {language}");
    }

    [Fact]
    public void The_code_scan_finds_the_keys_of_the_screens_and_the_school()
    {
        var keys = TextKeyLiterals.InSources("src/PawDojo.Game").Select(k => k.Key).ToHashSet();

        // The first set must be contained in the second. Without these known keys, a scan that
        // stopped matching would leave the theory above with nothing to check.
        Assert.Superset(new HashSet<string> { "2100846", "2100833", "2100908", "2160001", "2100876" }, keys);
    }

    [Fact]
    public void Every_building_name_and_cat_dialog_key_has_its_text()
    {
        var keys = Texts.Values("Key").ToHashSet();
        // OfType drops the nulls, so a building type for which KeyOf gives no key is left out
        // instead of counting as missing.
        var names = Enum.GetValues<EBuildingType>().Select(BuildingTextKeys.KeyOf).OfType<string>();
        // The dialog keys are consecutive, 2115001 to 2115035, and are turned into text to match
        // the Key column.
        var dialogs = Enumerable.Range(2115001, 35).Select(k => k.ToString(CultureInfo.InvariantCulture));

        var missing = names.Concat(dialogs).Where(k => !keys.Contains(k)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>Each student kind with the title of the place whose successes grow it.</summary>
    [Theory]
    [InlineData(501000, "2100010")]
    [InlineData(502000, "2100024")]
    [InlineData(503000, "2100014")]
    [InlineData(504000, "2100025")]
    public void The_evolution_reveal_names_the_place_that_grows_the_kind(int kind, string placeTitleKey)
    {
        var conditionKey = MilestonePopup.ExpConditionKeyOf(kind);
        var row = Texts.Rows.Single(r => Texts.Get(r, "Key") == conditionKey);
        var place = Texts.Rows.Single(r => Texts.Get(r, "Key") == placeTitleKey);
        // Only the first word of the English title is looked for, ignoring case, so the condition
        // text may phrase the rest of the name differently.
        var placeWord = Texts.Get(place, "English").Split(' ')[0];
        Assert.Contains(placeWord, Texts.Get(row, "English"), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Texts_with_an_insertion_mark_keep_it_in_every_language()
    {
        // Cell 4 is English, which decides the rows to check; cells 3 and 5 are Korean and
        // Japanese. The mark is the two characters backslash and a, where a value is inserted.
        Assert.All(Texts.Rows.Where(r => r[4].Contains("\\a")), r =>
        {
            Assert.Contains("\\a", r[3]);
            Assert.Contains("\\a", r[5]);
        });
    }
}
