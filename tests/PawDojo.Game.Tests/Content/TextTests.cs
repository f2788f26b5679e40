using PawDojo.Game.UI;

namespace PawDojo.Game.Tests.Content;

public class TextTests
{
    private static readonly TsvSheet Texts = TsvSheet.Load("LocalizationDataSO");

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
        Assert.Equal(Enumerable.Range(1, Texts.Rows.Count), Texts.Rows.Select(r => int.Parse(r[0])));
    }

    [Theory]
    [InlineData("2100211")]
    [InlineData("2100846")]
    [InlineData("2100833")]
    [InlineData("2100496")]
    [InlineData("2100499")]
    [InlineData("2100859")]
    [InlineData("2100471")]
    [InlineData("2100009")]
    [InlineData("2100029")]
    [InlineData("2115001")]
    [InlineData("2115035")]
    public void Interface_and_cat_dialog_keys_of_the_school_exist(string key)
    {
        Assert.Contains(key, Texts.Values("Key"));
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
        var placeWord = Texts.Get(place, "English").Split(' ')[0];
        Assert.Contains(placeWord, Texts.Get(row, "English"), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Texts_with_an_insertion_mark_keep_it_in_every_language()
    {
        Assert.All(Texts.Rows.Where(r => r[4].Contains("\\a")), r =>
        {
            Assert.Contains("\\a", r[3]);
            Assert.Contains("\\a", r[5]);
        });
    }
}
