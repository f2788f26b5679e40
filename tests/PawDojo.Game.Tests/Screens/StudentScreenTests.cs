/*
 * Drives the student record tab and the student upgrade popup in a whole game world. A test brings
 * a kind's record into a known state through Gathered, sets the dango in the wallet, opens the tab
 * or popup through the world, then clicks a button or calls its handler and compares record,
 * wallet and label texts. Expected costs and powers come from the loaded upgrade table through
 * Row, so those checks follow a change of balance, while the student keys and the colour tags are
 * fixed here and must be kept in step by hand.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Store;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The student record tab and the student upgrade popup on the whole game from a fresh school, restart included.</summary>
[Collection(WalletCollection.Name)]
public sealed class StudentScreenTests : IDisposable
{
    private const int Kitten = 501000;
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so no records or
    /// balances carry over from one to the next.
    /// </summary>
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private long Dango => world.Wallet.GetCurrencyValue(CurrencyType.NinjaDango);

    /// <summary>
    /// The row of a level holds the power at that level and the price of leaving it: going from 1
    /// to 2 takes NeededExp students and UpgradeCost dango from row 1, and the power afterwards is
    /// that of row 2.
    /// </summary>
    private Students_UpgradeDataSO Row(StudentsData record, int level) =>
        SchoolTables.Loaded!.StudentsUpgradeDatabase.GetDataById(record.Students_UpgradeKey, level)!;

    /// <summary>
    /// Writes straight into the live record, with nothing spent or checked, and returns that same
    /// object, so a test can watch what the game later does to it.
    /// </summary>
    private StudentsData Gathered(int key, int count, int level = 1)
    {
        var record = world.Student(key);
        record.IsUnlocked1 = true;
        record.UpgradeLevel = level;
        record.StudentsCount = count;
        return record;
    }

    /// <summary>
    /// Looks for the localized text of the key, so the check does not depend on the language; one
    /// matching label under the toast parent is enough.
    /// </summary>
    private bool ToastShows(string key) =>
        ToastManager.Instance.toastParent!.GetComponentsInChildren<Label>().Any(l => l.Text == LocalizationManager.Instance.GetLocalizedText(key));

    [Fact]
    public void The_record_tab_has_one_locked_card_per_kind_on_a_fresh_school_and_a_card_opens_when_its_kind_is_gathered()
    {
        var tab = world.OpenStudentRecord();

        // The order matters beyond this test: the others take studentInfos[0] to be the kitten's
        // card.
        Assert.Equal(new[] { 501000, 502000, 503000, 504000, 505000, 506000 }, tab.studentInfos.Select(i => i.studentKey));
        Assert.All(tab.studentInfos, i => Assert.True(i.isLocked!.ActiveSelf));
        Assert.Contains("\n<color=#F08C24>0</color>", tab.combatPowerCount!.Text);

        // The record changes while the tab is open and the card is read without opening it again,
        // so the change itself has to refresh the card.
        var record = world.Student(Kitten);
        record.IsUnlocked1 = true;
        record.StudentsCount = 3;

        var card = tab.studentInfos[0];
        Assert.False(card.isLocked!.ActiveSelf);
        Assert.Equal($"3 / {Row(record, 1).NeededExp}", card.studentLevelUpCost!.Text);
        // The button must work although three students do not cover level 1; the toast test below
        // is refused with four.
        Assert.True(card.showUpgradeButton!.Interactable);
    }

    [Fact]
    public void A_card_shown_again_reads_its_kinds_level_and_power_afresh()
    {
        var tab = world.OpenStudentRecord();
        // Index 3 is the record tab, as in tabMetas below. Closing it first means the record
        // changes while the tab is hidden, so only showing it again can bring the new level in.
        PawDojo.Game.UI.NavigationBar.Instance.OnCloseButtonClick(3);
        var record = Gathered(Kitten, 18, level: 3);

        world.OpenStudentRecord();

        Assert.Equal("Lv.3", tab.studentInfos[0].studentLevel!.Text);
        Assert.Equal("<sprite=4>" + Row(record, 3).Power, tab.studentInfos[0].combatPower!.Text);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_card_marker_shows_exactly_when_students_and_dango_cover_the_level(bool students, bool dango, bool marker)
    {
        var record = world.Student(Kitten);
        var row = Row(record, 1);
        // Each amount is either exactly the price or one below it, which pins the rule to "at
        // least": an exact match shows the marker, and one missing student or dango hides it.
        Gathered(Kitten, students ? row.NeededExp : row.NeededExp - 1);
        world.SetCurrency(CurrencyType.NinjaDango, dango ? row.UpgradeCost : row.UpgradeCost - 1);

        var tab = world.OpenStudentRecord();

        Assert.Equal(marker, tab.studentInfos[0].upgradeableImage!.ActiveSelf);
    }

    [Fact]
    public void The_card_marker_stays_hidden_at_the_top_level_whatever_is_held()
    {
        // Both holdings are set high so that the level, not a shortage, is what hides the marker.
        Gathered(Kitten, 1000, level: StudentUpgradePopup.MaxUpgradeLevel);
        world.SetCurrency(CurrencyType.NinjaDango, 1000);

        var tab = world.OpenStudentRecord();

        Assert.False(tab.studentInfos[0].upgradeableImage!.ActiveSelf);
    }

    [Fact]
    public void A_level_takes_exactly_its_students_and_dango_and_raises_the_combat_power_shown_on_the_tab()
    {
        var record = Gathered(Kitten, 12);
        var row = Row(record, 1);
        // The five extra dango make the spending visible: cost + 5 less the cost must leave 5,
        // which a wallet simply emptied to zero would fail.
        world.SetCurrency(CurrencyType.NinjaDango, row.UpgradeCost + 5);
        var popup = world.OpenStudentUpgrade(Kitten);
        // The tab is fetched before the click and never opened again, so its power and level
        // labels have to follow the upgrade on their own.
        var tab = (StudentRecordUI)PawDojo.Game.UI.NavigationBar.Instance.tabMetas[3].uiBase!;

        popup.upgradeButton!.Click();

        Assert.Equal(2, record.UpgradeLevel);
        Assert.Equal(12 - row.NeededExp, record.StudentsCount);
        Assert.Equal(5, Dango);
        var power = Row(record, 2).Power;
        // The kitten is the one kind gathered in this fresh school, so the total equals its own
        // power.
        Assert.Equal(power, world.Wallet.TotalCombatPower);
        Assert.Contains($"<color=#F08C24>{power}</color>", tab.combatPowerCount!.Text);
        Assert.Equal("2", popup.levelText!.Text);
        // The left number is the power reached, the right one what the next level would give,
        // hence rows 2 and 3 after the upgrade.
        Assert.Equal($"{power} ▶ <color=#20A99B>{Row(record, 3).Power}</color>", popup.powerText!.Text);
        Assert.Equal("Lv.2", tab.studentInfos[0].studentLevel!.Text);
    }

    [Fact]
    public void Too_few_students_shows_the_toast_and_spends_nothing()
    {
        var record = Gathered(Kitten, 4);
        world.SetCurrency(CurrencyType.NinjaDango, 100);
        var popup = world.OpenStudentUpgrade(Kitten);

        popup.upgradeButton!.Click();

        Assert.True(ToastShows(StudentUpgradePopup.TEXT_NOT_ENOUGH_STUDENTS));
        // Level, students and dango are compared together, so a partial payment, such as dango
        // taken before the students are checked, would fail here.
        Assert.Equal((1, 4, 100L), (record.UpgradeLevel, record.StudentsCount, Dango));
    }

    [Fact]
    public void Too_little_dango_asks_the_dango_offer_for_what_is_missing_and_spends_nothing()
    {
        var record = Gathered(Kitten, 20);
        var cost = Row(record, 1).UpgradeCost;
        world.SetCurrency(CurrencyType.NinjaDango, cost - 1);
        var popup = world.OpenStudentUpgrade(Kitten);

        popup.upgradeButton!.Click();

        var manager = NotEnoughCurrencyManager.Instance;
        // Holding cost - 1 leaves exactly 1 missing. The empty professor fields show that the
        // offer asks for dango alone.
        Assert.Equal((1, GradeType.None, 0, 0), (manager.NeedNinjaDangoCount, manager.ProfessorGrade, manager.ProfessorKey, manager.NeedProfessorCount));
        Assert.Equal((1, 20, cost - 1L), (record.UpgradeLevel, record.StudentsCount, Dango));
    }

    [Fact]
    public void The_top_level_shows_its_max_mark_no_upgrade_button_and_its_power_twice()
    {
        var record = Gathered(Kitten, 0, level: StudentUpgradePopup.MaxUpgradeLevel);

        var popup = world.OpenStudentUpgrade(Kitten);

        var power = Row(record, StudentUpgradePopup.MaxUpgradeLevel).Power;
        Assert.True(popup.studentMaxLevelObj!.ActiveSelf);
        Assert.False(popup.upgradeButton!.SceneObject.ActiveSelf);
        // With no higher level to preview, the right side repeats the power of the top row.
        Assert.Equal($"{power} ▶ <color=#20A99B>{power}</color>", popup.powerText!.Text);
    }

    [Fact]
    public void A_gold_reward_pays_minutes_of_income_once_and_its_claim_is_saved()
    {
        // The level is set to exactly the first reward's level, so reaching it must be enough to
        // claim.
        var record = Gathered(Kitten, 0, level: world.Student(Kitten).RewardLevel1);
        world.Wallet.UpdateBuildingIncome(EBuildingType.ClassRoom1, 1200);
        // The gold amount is a number of minutes, not of coins: at 1200 a minute, an amount of 10
        // would pay 12000. The gem amount is paid as it stands.
        var goldMinutes = record.reward1.Single(r => r.type == PawDojo.Game.Modules.RewardType.Gold).amount;
        var gems = record.reward1.Single(r => r.type == PawDojo.Game.Modules.RewardType.Gem).amount;
        // Both balances start at zero so that the final ones are the payout itself.
        world.SetCurrency(CurrencyType.Gold, 0);
        world.SetCurrency(CurrencyType.Gem, 0);
        var popup = world.OpenStudentUpgrade(Kitten);
        var slot = popup.reward1!;

        Assert.Equal(DatabaseManager.FormatNumber(1200 * goldMinutes), slot.rewardTextGold!.Text);
        Assert.True(slot.rewardGetButton!.Interactable);
        slot.rewardGetButton.Click();
        // The second claim calls the handler directly, past the button the first claim has hidden,
        // so the handler itself has to refuse a reward already taken.
        slot.RewardGetButton();

        Assert.Equal(1200 * goldMinutes, world.Wallet.GetCurrencyValue(CurrencyType.Gold));
        Assert.Equal(gems, world.Wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.True(record.IsReward1Get);
        Assert.False(slot.rewardGetButton.SceneObject.ActiveSelf);
        Assert.True(slot.rewardGetButtonObject1!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_reward_below_its_level_cannot_be_claimed(int index)
    {
        Gathered(Kitten, 0);
        var popup = world.OpenStudentUpgrade(Kitten);
        var slot = new[] { popup.reward1!, popup.reward2!, popup.reward3! }[index - 1];
        var gems = world.Wallet.GetCurrencyValue(CurrencyType.Gem);

        Assert.False(slot.rewardGetButton!.Interactable);
        // Calling the handler past the disabled button shows that the level is checked in the
        // handler too, not only in how the button looks.
        slot.RewardGetButton();

        Assert.Equal(gems, world.Wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.False(world.Student(Kitten).IsReward1Get || world.Student(Kitten).IsReward2Get || world.Student(Kitten).IsReward3Get);
    }

    [Theory]
    [InlineData(502000, 111000)]
    [InlineData(504000, 112000)]
    [InlineData(506000, 112000)]
    public void An_exam_fed_kind_names_its_exam_gain_in_its_description(int key, int exam)
    {
        var tables = SchoolTables.Loaded!;
        var examRecord = tables.NinjaExamDatabase.GetDataById(exam)!;
        // The gain comes from the upgrade row at the exam's current level. The cast drops any
        // fraction because the description shows a whole number.
        var gain = (int)tables.NinjaExamUpgradeDatabase.GetDataListById(examRecord.ExpKey).First(r => r.Level == examRecord.CurrentExpLevel).IncreaseValue;
        var text = LocalizationManager.Instance.GetLocalizedText(Gathered(key, 1).Description);

        var popup = world.OpenStudentUpgrade(key);

        // The raw text must contain the mark, a backslash followed by a; without it Replace would
        // change nothing and the next comparison would prove nothing about the gain.
        Assert.Contains("\\a", text);
        Assert.Equal(text.Replace("\\a", gain.ToString()), popup.description!.Text);
    }

    [Fact]
    public void A_locked_kind_opens_no_popup()
    {
        var popup = world.OpenStudentUpgrade(Kitten);

        // The helper returns the popup object even for a locked kind, so the test asks whether it
        // is visible, not whether it exists.
        Assert.False(popup.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_arrows_page_through_the_kinds_in_table_order_and_stop_at_the_ends()
    {
        Gathered(Kitten, 1);
        var popup = world.OpenStudentUpgrade(Kitten);
        Assert.False(popup.preButton!.SceneObject.ActiveSelf);

        popup.nextButton!.Click();
        // 502000 is still locked here, so paging does not skip kinds that have not been gathered.
        Assert.Equal(502000, popup.currentStudentKey);
        Assert.True(popup.preButton.SceneObject.ActiveSelf);

        // Jumps straight to the last kind in the table, where the next arrow has to go.
        popup.SetPopup(506000);
        Assert.False(popup.nextButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_popup_shows_the_dango_panel_while_open()
    {
        Gathered(Kitten, 1);
        var popup = world.OpenStudentUpgrade(Kitten);
        Assert.True(TopCanvas.Instance.dangoPanel!.ActiveSelf);
        Assert.Same(popup, UIManager.Instance.currentPopup);

        popup.closeButton!.Click();

        Assert.False(TopCanvas.Instance.dangoPanel.ActiveSelf);
        Assert.False(popup.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_restart_reads_back_every_level_count_and_claim()
    {
        var record = Gathered(Kitten, 40);
        world.SetCurrency(CurrencyType.NinjaDango, 1000);
        var popup = world.OpenStudentUpgrade(Kitten);
        popup.upgradeButton!.Click();
        popup.upgradeButton.Click();
        popup.reward1!.rewardGetButton!.Click();
        // The values are copied before the restart, and the record is fetched again after it, so
        // the comparison is between the old run and what was read back from the save.
        var expected = (record.UpgradeLevel, record.StudentsCount, record.IsReward1Get, Dango);
        var power = world.Wallet.TotalCombatPower;

        world.Restart();

        var back = world.Student(Kitten);
        Assert.Equal(expected, (back.UpgradeLevel, back.StudentsCount, back.IsReward1Get, Dango));
        var tab = world.OpenStudentRecord();
        Assert.Equal(power, world.Wallet.TotalCombatPower);
        Assert.Equal($"Lv.{expected.UpgradeLevel}", tab.studentInfos[0].studentLevel!.Text);
        popup = world.OpenStudentUpgrade(Kitten);
        // The claim must survive as well, or the same reward could be collected once per restart.
        Assert.False(popup.reward1!.rewardGetButton!.SceneObject.ActiveSelf);
    }
}
