/*
 * Checks the dots inside the running game and the rules behind them. Most tests take a dot from a
 * navigation tab, change the wallet, the ad views or the card counts, and read ActiveSelf; the
 * others call the handlers' static rules with hand-built or real table rows. Wallet and card-count
 * changes are expected to refresh the dots they concern by themselves, while the ad view test
 * calls UpdateRedDot after changing the counts. The manual clock is shared with the world, so a
 * test can move the game into the next day.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Modules.RedDotSystems;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.RedDots;

/// <summary>The dots of the running game: the navigation tabs, and the table-driven conditions over the real tables.</summary>
[Collection(WalletCollection.Name)]
public sealed class RedDotWorldTests : IDisposable
{
    /// <summary>
    /// 05:00 UTC at an offset of nine hours is 14:00 local, so advancing by one day crosses exactly
    /// one local midnight.
    /// </summary>
    private readonly ManualWallClock clock = new(new DateTime(2026, 12, 27, 5, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
    private readonly ClassRoomScreenWorld world;

    public RedDotWorldTests()
    {
        world = new ClassRoomScreenWorld(clock: clock);
        // Dots are evaluated when they start, so frames have to run before a test reads one.
        world.Host.RunFrames(2);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The tab's enum number is used as the index into tabMetas, so both must keep the same order.
    /// First throws when the tab has no indicator child, which fails the test at the lookup.
    /// </summary>
    private SceneObject TabDot(TabType tab) =>
        world.NavigationBar().tabMetas[(int)tab].tabButton!.SceneObject.Children.First(c => c.Name == RedDot.IndicatorName);

    private static SealedRoomData Row(int level, int cost)
    {
        var row = new SealedRoomDataSO();
        // Values go in by column position, as text: the level fills the second and third columns
        // and the cost the ninth. Moving one shifts the meaning of those after it.
        row.Initialize(new[] { "1309001", level.ToString(), level.ToString(), "NinjaStone", "2209001", "True", "EntranceIncome", "1", cost.ToString(), "True" });
        return new SealedRoomData(row);
    }

    [Fact]
    public void The_shop_tab_tells_of_any_free_offer_left_and_goes_off_when_none_is()
    {
        var dot = TabDot(TabType.Shop);
        Assert.True(dot.ActiveSelf, "A new school has its first free scroll.");
        var ads = AdsManager.Instance;
        // While the first scroll counts as unused, its dot is on whatever the views, and the tab
        // could not go off below.
        SaveStore.Save(FreeScrollRedDotHandler.FIRST_FREE_SCROLL_KEY, true);
        // Five scroll views and one gem view use up those offers; four gold views stay one below
        // the limit of five.
        foreach (var (key, views) in new[] { (AdKeys.FreeScroll, 5), (AdKeys.FreeGem, 1), (AdKeys.FreeGold, 4) })
        {
            for (var i = 0; i < views; i++) ads.UpdateAdShownCount(key);
        }
        // The kind refreshed has nothing left to offer, so the dot can stay lit only through the
        // gold offer it shares the tab with.
        RedDotManager.Instance.UpdateRedDot(ERedDotType.FreeScroll);
        Assert.True(dot.ActiveSelf, "One free gold view is left.");
        ads.UpdateAdShownCount(AdKeys.FreeGold);
        // Gold is what changed but gem is refreshed: any kind on the dot must lead to the whole
        // dot being judged again.
        RedDotManager.Instance.UpdateRedDot(ERedDotType.FreeGem);
        Assert.False(dot.ActiveSelf);
        // After midnight every view is back.
        clock.Advance(TimeSpan.FromDays(1));
        RedDotManager.Instance.UpdateRedDot(ERedDotType.FreeGold);
        Assert.True(dot.ActiveSelf);
    }

    [Fact]
    public void The_sealed_room_tab_lights_when_the_wallet_covers_a_card_and_goes_off_when_it_no_longer_does()
    {
        var dot = TabDot(TabType.SealedRoom);
        // Gem-priced cards light the same tab, so gems are emptied to leave the stones as the
        // deciding amount.
        world.SetCurrency(CurrencyType.Gem, 0);
        world.SetCurrency(CurrencyType.NinjaStone, 49);
        Assert.False(dot.ActiveSelf);
        // No refresh is requested here; the wallet change itself has to re-evaluate the dot, both
        // on reaching 50 and on dropping to 10.
        world.SetCurrency(CurrencyType.NinjaStone, 50);
        Assert.True(dot.ActiveSelf);
        world.SetCurrency(CurrencyType.NinjaStone, 10);
        Assert.False(dot.ActiveSelf);
    }

    [Theory]
    // level, cost of that level's row, stones held -> can raise
    [InlineData(0, 50, 50, true)]
    [InlineData(0, 50, 49, false)]
    [InlineData(0, 0, 1000, false)]
    [InlineData(1, 80, long.MaxValue, false)]
    [InlineData(5, 80, long.MaxValue, false)]
    public void A_sealed_card_needs_a_priced_row_the_wallet_covers_and_a_next_level(int level, int cost, long stones, bool on)
    {
        // Two levels: 0 at the cost given, 1 the last (no level 2).
        var rows = new[] { Row(0, level == 0 ? cost : 50), Row(1, level == 1 ? cost : 80) };
        // The lookup gives 0 for other currencies, so only stones can pay. At level 0 and cost 50,
        // 49 stones fail and 50 pass; cost 0 fails even with 1000 stones, as it counts as no
        // price; level 1 fails at any amount because no row for level 2 follows.
        Assert.Equal(on, SealedRoomRedDotHandler.CanRaise(rows, level, type => type == CurrencyType.NinjaStone ? stones : 0));
    }

    [Fact]
    public void The_real_cards_at_their_last_level_never_light_the_dot_however_much_is_held()
    {
        var table = SchoolTables.Loaded!.SealedRoomDatabase;
        foreach (var key in SealedRoomGemRedDotHandler.Cards.Concat(SealedRoomNinjaStoneRedDotHandler.Cards))
        {
            var rows = table.GetDataListById(key);
            var last = rows.Max(r => r.Level);
            // With unlimited funds in every currency, the lack of a next level is what must make
            // this false.
            Assert.False(SealedRoomRedDotHandler.CanRaise(rows, last, _ => long.MaxValue), $"card {key}");
            // The same card at level 0 must pass, which shows that the false above comes from the
            // level and not from a rule that refuses everything.
            Assert.True(SealedRoomRedDotHandler.CanRaise(rows, 0, _ => long.MaxValue), $"card {key}");
        }
    }

    [Fact]
    public void A_professor_with_exactly_the_cards_and_dango_of_its_level_up_lights_the_staff_room_tab()
    {
        var dot = TabDot(TabType.SchoolOffice);
        var professor = world.Professor(0);
        var upgrades = SchoolTables.Loaded!.ProfessorUpgradeDatabase;
        professor.IsUnlocked = true;
        professor.CurrentLevel = 1;
        var row = upgrades.GetDataById(professor.ProfessorUpgradeKey, 1)!;
        world.SetCurrency(CurrencyType.NinjaDango, row.MagicPotion - 1);
        professor.ProfessorCount = row.Exp;
        Assert.False(dot.ActiveSelf, "one dango short");
        // The wallet now covers the cost while the card count is still exact, so taking one card
        // away must leave the dot off again.
        world.SetCurrency(CurrencyType.NinjaDango, row.MagicPotion);
        professor.ProfessorCount = row.Exp - 1;
        Assert.False(dot.ActiveSelf, "one card short");
        professor.ProfessorCount = row.Exp;
        Assert.True(dot.ActiveSelf);

        var last = upgrades.GetDataListById(professor.ProfessorUpgradeKey).Max(r => r.Index);
        var lastRow = upgrades.GetDataById(professor.ProfessorUpgradeKey, last)!;
        // A null next row marks the last level: no amount of cards or dango may allow a level-up.
        // The call below passes exact amounts with a next row present and must succeed.
        Assert.False(UpgradedProfessorRedDotHandler.CanLevelUp(long.MaxValue / 2, long.MaxValue, lastRow, null));
        Assert.True(UpgradedProfessorRedDotHandler.CanLevelUp(row.Exp, row.MagicPotion, row, lastRow));
    }

    [Fact]
    public void Raising_a_kind_s_students_lights_the_overall_dot_while_the_kind_s_own_dot_also_needs_the_dango()
    {
        var overall = TabDot(TabType.StudentRecord);
        var page = UiBuild.Stretch("Page", Utilities.UIManager.Instance.GetParent(Utilities.eUIPosition.Popup));
        // The key is set in the configuring callback, so it is in place before the frame below
        // starts the dot and evaluates it.
        var own = RedDot.Attach<UpgradeStudentRedDotHandler>(page, h => h.studentKey = 501000).SceneObject;
        world.Host.RunFrames(1);
        var student = world.Student(501000);
        // Both thresholds come from the row of the student's current upgrade level, so the test
        // follows the table when its numbers change.
        var row = SchoolTables.Loaded!.StudentsUpgradeDatabase.GetDataById(student.Students_UpgradeKey, student.UpgradeLevel)!;
        world.SetCurrency(CurrencyType.NinjaDango, 0);
        student.StudentsCount = row.NeededExp - 1;
        Assert.Equal((false, false), (overall.ActiveSelf, own.ActiveSelf));
        student.StudentsCount = row.NeededExp;
        Assert.Equal((true, false), (overall.ActiveSelf, own.ActiveSelf));
        world.SetCurrency(CurrencyType.NinjaDango, row.UpgradeCost);
        // The dango alone refreshes nothing; the next student does.
        student.StudentsCount = row.NeededExp + 1;
        Assert.Equal((true, true), (overall.ActiveSelf, own.ActiveSelf));
    }
}
