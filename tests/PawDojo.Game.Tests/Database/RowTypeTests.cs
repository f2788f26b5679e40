/*
 * Checks how text cells turn into typed table rows. Tests that call Row hand cells straight to
 * Initialize, so they see reading by position, while the student, level and text sheets go through
 * TableSheet.Parse and DatabaseFactory.BuildRows, where header names take part too. Level and text
 * sheets come back from BuildRows as one object that answers lookups for all its lines, which is
 * why their helpers end in Single.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Modules;
using PawDojo.Game.Tutorial;

namespace PawDojo.Game.Tests.Database;

public sealed class RowTypeTests
{
    /// <summary>
    /// Initialize gets no header here, so cells must be given in column order, and a test that
    /// needs columns found by name has to go through BuildRows instead.
    /// </summary>
    private static T Row<T>(params string[] cells)
        where T : BaseDataSO, new()
    {
        var row = new T();
        row.Initialize(cells);
        return row;
    }

    /// <summary>
    /// The prop count sits in cell 7 and the ten props, 901 to 910, fill cells 10 to 19. They are
    /// filled whatever the count, so the count alone decides how long PropList is.
    /// </summary>
    private static DormitoriesDataSO Dormitory(int propCount) =>
        Row<DormitoriesDataSO>(new[] { "113000", "1", "t", "1", "5", "10", "10", propCount.ToString(), "611000", "711000" }
            .Concat(Enumerable.Range(1, 10).Select(i => (900 + i).ToString())).ToArray());

    /// <summary>
    /// The list length is a choice between two sizes, not the count itself: 6 already gives ten and
    /// 0 still gives five.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 10)]
    [InlineData(7, 10)]
    [InlineData(10, 10)]
    [InlineData(0, 5)]
    public void A_dormitory_lists_five_props_or_all_ten_from_six_on(int propCount, int expected)
    {
        var props = Dormitory(propCount).PropList;

        // The second argument of Range is a length, so 5 means 901 to 905, and the comparison
        // checks order as well as content.
        Assert.Equal(Enumerable.Range(901, expected), props);
    }

    [Fact]
    public void A_student_row_skips_cells_six_to_ten_and_takes_rewards_from_named_columns()
    {
        // Cells 6 to 10 hold words and braces that would not parse as numbers, so reading them as
        // such would fail. The columns rewardLevel3 and reward2 are absent and reward3 is present
        // but blank, which covers both ways a value can be missing.
        var sheet = TableSheet.Parse("Students", "Students.tsv",
            "key\tindex\tname\tdescription\tdescriptionCost\trewardLevel1\tc6\tc7\tc8\tc9\tc10\tstudents_UpgradeKey\trewardLevel2\treward1\treward3\n"
            + "501000\t1\tn\td\t0\t3\tnot\ta\tnumber\t{\t}\t551000\t5\tGem:10;Gold:2000\t\n");

        var row = DatabaseFactory.BuildRows<StudentsDataSO>(sheet).Single();

        Assert.Equal(551000, row.Students_UpgradeKey);
        Assert.Equal(3, row.RewardLevel1);
        Assert.Equal(5, row.RewardLevel2);
        Assert.Equal(0, row.RewardLevel3);
        // Semicolons part the entries and a colon parts type from amount, so "Gem:10;Gold:2000"
        // gives two pairs in the order written.
        Assert.Equal(new[] { (RewardType.Gem, 10L), (RewardType.Gold, 2000L) }, row.Reward1.Select(r => (r.type, r.amount)));
        Assert.Empty(row.Reward2);
        Assert.Empty(row.Reward3);
    }

    [Fact]
    public void A_student_row_needs_twelve_cells()
    {
        // Eleven cells fill positions 0 to 10, so the first one missing is 11, where the upgrade
        // key belongs; Column counts from zero.
        var error = Assert.Throws<CellConversionException>(() => Row<StudentsDataSO>("501000", "1", "n", "d", "0", "3", "", "", "", "", ""));

        Assert.Equal(11, error.Column);
    }

    [Fact]
    public void A_shop_row_ignores_cell_six()
    {
        // The free text stands in cell 6 and "desc" in cell 7, so a correct Description shows that
        // the cell is passed over without shifting those after it.
        var row = Row<BMDataSO>("1001", "1", "gem_pack", "Gems", "Currency", "10", "anything at all", "desc", "False", "0", "True", "2");

        Assert.Equal("gem_pack", row.StoreID);
        Assert.Equal(BM_Category.Currency, row.Category);
        Assert.Equal("desc", row.Description);
        Assert.Equal(2, row.DailyPurchaseLimit);
        Assert.Empty(row.Rewards);
    }

    [Fact]
    public void Reward_entry_rows_hold_exactly_one_entry()
    {
        var support = Row<ContestSupportDataSO>("1603000", "2", "Gem", "5");
        var tree = Row<MagicTreeDataSO>("1401000", "1", "Gold", "2.5", "3600", "0.5");
        var monster = Row<MonsterDataSO>("1801000", "1", "100", "NinjaDango", "3", "Oni", "600");

        // Single throws on none or several, so it checks the count along with the values. The
        // currency and amount sit in cells 2 and 3 for the first two types but in 3 and 4 for the
        // monster.
        Assert.Equal((CurrencyType.Gem, 5f), (support.Rewards.Single().RewardType, support.Rewards.Single().Amount));
        Assert.Equal((CurrencyType.Gold, 2.5f), (tree.Rewards.Single().RewardType, tree.Rewards.Single().Amount));
        Assert.Equal((CurrencyType.NinjaDango, 3f), (monster.Rewards.Single().RewardType, monster.Rewards.Single().Amount));
        Assert.Equal(MonsterType.Oni, monster.MonsterType);
    }

    [Fact]
    public void A_tutorial_row_reads_its_eighteen_columns_and_its_index_is_the_step()
    {
        // Key 7 and index 6 differ so that StepIndex can be seen to follow the index.
        var row = Row<TutorialDataSO>("7", "6", "Btn;", "Btn", "MainGate", "c", "note", "2115001", "Bottom", "true", "1.5", "0",
            "PauseGame;HideNav", "0", "FALSE", "FirstProfit", "True", "ClassRoom1");

        Assert.Equal((7, 6, 6), (row.Key, row.Index, row.StepIndex));
        Assert.Equal(DialoguePosition.Bottom, row.DialoguePosition);
        Assert.True(row.WaitForInput);
        Assert.Equal(1.5f, row.CameraZoom);
        Assert.Equal("PauseGame;HideNav", row.OnStartAction);
        Assert.False(row.BlockOtherInputs);
        Assert.Equal("FirstProfit", row.NextTriggerCondition);
        Assert.Equal("ClassRoom1", row.AllowedPopup);
        // The boolean cells above pass as true, True and FALSE, whereas this row, with "bottom" in
        // lower case, is refused.
        Assert.Throws<CellConversionException>(() => Row<TutorialDataSO>("7", "6", "", "", "", "", "", "", "bottom", "true", "1", "0", "", "", "false", "", "true", ""));
    }

    /// <summary>
    /// Lines go in as given, unsorted, so a test can check ordering. Single holds because the lines
    /// together become one object.
    /// </summary>
    private static Room_UpgradeCostDataSO LevelSheet(params string[] rows)
    {
        var sheet = TableSheet.Parse("Room_UpgradeCostDataSO", "Room_UpgradeCostDataSO.tsv",
            "key\tindex\tlevel\tupgradeCost\ttuitionFee\tneedFame\n" + string.Join("\n", rows) + "\n");
        return DatabaseFactory.BuildRows<Room_UpgradeCostDataSO>(sheet).Single();
    }

    [Theory]
    [InlineData(301000, 1, 100, 10, 0)]
    [InlineData(301000, 2, 150, 12, 3)]
    [InlineData(301000, 3, 0, 0, 0)]
    [InlineData(301000, 0, 0, 0, 0)]
    [InlineData(999999, 1, 0, 0, 0)]
    public void The_level_sheet_answers_by_key_and_level_and_zero_otherwise(int key, int level, int cost, int fee, int fame)
    {
        // The level 0 line carries sevens, yet level 0 must answer zero, so its figures are not
        // handed out. Level 2 stands before level 1 to show that line order does not matter.
        var sheet = LevelSheet("301000\t0\t0\t7\t7\t7", "301000\t2\t2\t150\t12\t3", "301000\t1\t1\t100\t10\t0");

        Assert.Equal(cost, sheet.GetUpgradeCost(key, level));
        Assert.Equal(fee, sheet.GetTuitionFee(key, level));
        Assert.Equal(fee, sheet.GetTotalIncome(key, level));
        Assert.Equal(fame, sheet.GetNeedFame(key, level));
    }

    [Fact]
    public void The_level_sheet_skips_its_header_sorts_by_level_and_answers_the_same_without_its_map()
    {
        var sheet = LevelSheet("301000\t2\t2\t150\t12\t3", "301000\t1\t1\t100\t10\t0");

        Assert.Equal(2, sheet.upgradeDataList.Count);
        Assert.Equal(new[] { 1, 2 }, sheet.upgradeDataDict[301000].Select(e => e.level));

        // With the map emptied, the lookup can only be answered from upgradeDataList.
        sheet.upgradeDataDict.Clear();
        Assert.Equal(150, sheet.GetUpgradeCost(301000, 2));

        // Row 0 of the array is a header and is not stored. The other row is added to the two
        // already there, giving three, and repeats a known key and level with the same cost.
        sheet.InitializeArray(new string?[,] { { "h", "h", "h", "h", "h", "h" }, { "301000", "2", "2", "150", "12", "3" } }, Array.Empty<Type>());
        Assert.Equal(3, sheet.upgradeDataList.Count);
        Assert.Equal(150, sheet.GetUpgradeCost(301000, 2));
    }

    private static LocalizationDataSO Texts(string rows) =>
        DatabaseFactory.BuildRows<LocalizationDataSO>(TableSheet.Parse("LocalizationDataSO", "LocalizationDataSO.tsv",
            "Index\tKey\tDivision\tKorean\tEnglish\tJapanese\n" + rows)).Single();

    /// <summary>
    /// French and the empty name fall back to English, while an unknown key gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("2100001", "Japanese", "いち")]
    [InlineData("2100001", "Korean", "일")]
    [InlineData("2100001", "English", "one")]
    [InlineData("2100001", "French", "one")]
    [InlineData("2100001", "", "one")]
    [InlineData("2100002", "English", "two")]
    [InlineData("2100009", "English", "")]
    public void Texts_answer_in_the_named_language_first_entry_first(string key, string language, string expected)
    {
        // Key 2100002 appears twice, and the expected "two" rather than "zwei" shows that the
        // earlier line wins.
        var texts = Texts("1\t2100001\tUI\t일\tone\tいち\n2\t2100002\tUI\t이\ttwo\tに\n3\t2100002\tUI\t둘\tzwei\tふた\n");

        Assert.Equal(expected, texts.GetLocalizedText(key, language));
    }

    [Fact]
    public void A_text_sheet_with_only_a_header_is_empty()
    {
        Assert.Empty(Texts("").GetLocalizationDataList());
    }

    [Fact]
    public void Sheet_holders_keep_row_zero_and_replace_rows_on_a_second_apply()
    {
        var holder = new GameData();
        Assert.Null(holder.GetData());

        holder.ApplyData(new[] { "a", "b" }, new[,] { { "h1", "h2" }, { "1", "2" } });
        // One header against two columns cuts the grid to one column. Its row 0 stays as data,
        // unlike the header row of a level sheet.
        holder.ApplyData(new[] { "a" }, new[,] { { "x", "dropped" } });

        Assert.Single(holder.GetDataRows());
        Assert.Equal(new[,] { { "x" } }, holder.GetData());
    }

    [Fact]
    public void A_sealed_room_row_reads_its_currency_and_kind_by_name()
    {
        var row = Row<SealedRoomDataSO>("1302004", "2", "1", "Gem", "n", "True", "HotSpringIncome", "5", "40", "True");

        Assert.Equal(CurrencyType.Gem, row.CostType);
        Assert.Equal(SealedRoomType.HotSpringIncome, row.SealedRoomType);
        // The key cell and the enum's number must agree: 1302004 is the value behind
        // HotSpringIncome, so renumbering just one of them breaks this.
        Assert.Equal((int)SealedRoomType.HotSpringIncome, row.Key);
    }
}
