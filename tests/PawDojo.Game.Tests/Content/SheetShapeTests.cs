/*
 * Checks each sheet on its own, before any links between sheets matter: that it exists with the
 * agreed header, that its rows can be told apart, and that certain sheets hold a fixed set of
 * keys, indexes or names. Headers come from SheetContract, the other expectations are written
 * here. Sets are compared sorted, except for the store products, whose order counts.
 */
namespace PawDojo.Game.Tests.Content;

public class SheetShapeTests
{
    [Theory]
    [MemberData(nameof(SheetContract.Headers), MemberType = typeof(SheetContract))]
    public void Sheet_exists_with_its_header_and_unique_key_index_pairs(string label, string header)
    {
        var sheet = TsvSheet.Load(label);
        Assert.Equal(header.Split(','), sheet.Header);
        Assert.NotEmpty(sheet.Rows);
        // The texts sheet starts with Index and then Key, so the key and index checks below do not
        // fit it; TextTests checks its numbering and keys.
        if (label is "LocalizationDataSO") return;
        // Only the pair must be unique. A level track repeats its key on every row, and different
        // tracks reuse the same indexes.
        var duplicates = sheet.Rows.GroupBy(r => (r[0], r[1])).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
        // The results are dropped on purpose: the calls are made so that a cell they cannot read
        // fails the test.
        Assert.All(sheet.Rows, r => { sheet.Key(r); sheet.Index(r); });
    }

    [Fact]
    public void Exactly_the_38_labels_are_committed()
    {
        // The order in which GetFiles returns names is not guaranteed, so both lists are sorted
        // before they are compared.
        var files = Directory.GetFiles(TsvSheet.Directory, "*.tsv").Select(f => Path.GetFileNameWithoutExtension(f)).Order().ToList();
        var labels = SheetContract.Headers.Select(row => (string)row[0]).Order().ToList();
        Assert.Equal(38, labels.Count);
        Assert.Equal(labels, files);
    }

    /// <summary>
    /// The second argument of Enumerable.Range is a count, so the SealedRoom keys are 1301001 to
    /// 1301012 and 1302001 to 1302010.
    /// </summary>
    public static readonly TheoryData<string, int[]> FixedKeys = new()
    {
        { "ClassRoom", new[] { 101000, 102000, 103000, 104000, 105000, 106000, 107000, 108000 } },
        { "Dormitories", new[] { 113000, 114000, 115000, 116000, 117000, 118000, 121000, 122000 } },
        { "DormitoriesOffice", new[] { 119000, 120000 } },
        { "Admissions", new[] { 109000, 110000 } },
        { "NinjaExam", new[] { 111000, 112000 } },
        { "Students", new[] { 501000, 502000, 503000, 504000, 505000, 506000 } },
        { "Professor", new[] { 401000, 402000, 403000, 404000, 405000, 406000, 407000, 408000 } },
        { "QuestDataSO", new[] { 1901000, 1902000, 1903000 } },
        { "SealedRoom", Enumerable.Range(1301001, 12).Concat(Enumerable.Range(1302001, 10)).ToArray() },
        { "StudentPromotionDataSO", new[] { 171001, 171002, 171003, 171004, 171005 } },
    };

    [Theory]
    [MemberData(nameof(FixedKeys))]
    public void Sheet_holds_exactly_the_fixed_keys(string label, int[] keys)
    {
        var sheet = TsvSheet.Load(label);
        // Distinct is needed because a key can span several rows, as a sealed card does with its
        // levels.
        Assert.Equal(keys.Order(), sheet.Rows.Select(sheet.Key).Distinct().Order());
    }

    /// <summary>
    /// A key of -1 takes the whole sheet, any other key only the rows under it. The last index is
    /// inclusive, so 0 to 99 expects 100 rows.
    /// </summary>
    [Theory]
    [InlineData("RecruitStudentsDataSO", 171000, 1, 20)]
    [InlineData("TutorialDataSO", -1, 0, 99)]
    [InlineData("RewardADDataSO", -1, 0, 12)]
    [InlineData("FortuneCatDataSO", -1, 1, 5)]
    [InlineData("NinjaStatueDataSO", -1, 1, 20)]
    [InlineData("MonsterDataSO", -1, 0, 6)]
    [InlineData("MagicTreeData", -1, 1, 5)]
    public void Sheet_indexes_run_without_gaps(string label, int key, int first, int last)
    {
        var sheet = TsvSheet.Load(label);
        var rows = key < 0 ? sheet.Rows : sheet.Rows.Where(r => sheet.Key(r) == key).ToList();
        Assert.Equal(Enumerable.Range(first, last - first + 1), rows.Select(sheet.Index).Order());
    }

    [Fact]
    public void Tutorial_rows_are_keyed_step_plus_one()
    {
        var sheet = TsvSheet.Load("TutorialDataSO");
        Assert.All(sheet.Rows, r => Assert.Equal(sheet.Index(r) + 1, sheet.Key(r)));
    }

    [Fact]
    public void Store_products_are_the_fifteen_ids_in_service_order()
    {
        string[] ids = { "dango_100", "dango_200", "dango_600", "gem_2000", "gem_300", "gem_50", "gem_5000", "gem_700", "stone_10000",
            "stone_3000", "stone_500", "offline_pack", "remove_ads", "starter_1", "starter_2" };
        var bm = TsvSheet.Load("BM");
        // Compared without sorting, so the rows must stand in this order, in which gem_2000 comes
        // before gem_300 as text does.
        Assert.Equal(ids, bm.Values("storeID"));
        // Eleven is the number of dango, gem and stone ids above (3 + 5 + 3).
        Assert.Equal(11, bm.Values("category").Count(c => c == "Currency"));
    }

    [Fact]
    public void Rewarded_ad_limits_cover_every_ad_slot()
    {
        string[] types = { "Contest_Fame", "Contest_Fight", "Contest_Support_Gem", "Contest_Support_Dango", "Contest_Support_Gold", "MagicTree",
            "Offline", "FortuneCat_Continue", "FortuneCat_Bonus", "Ninsta", "FreeGold", "FreeGem", "FreeScroll" };
        var ads = TsvSheet.Load("RewardADDataSO");
        // These thirteen names match the index run 0 to 12 that Sheet_indexes_run_without_gaps
        // expects of the same sheet.
        Assert.Equal(types.Order(), ads.Values("rewardADType").Order());
        Assert.All(ads.Rows, r => Assert.True(ads.Int(r, "dailyLimit") > 0));
    }
}
