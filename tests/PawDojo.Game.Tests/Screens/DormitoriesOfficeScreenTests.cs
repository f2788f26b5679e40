/*
 * Drives the office popup through a running headless game and checks its level track, income, rows
 * and text against the loaded tables. xUnit builds a new instance for each test, so each starts
 * its own game in a fresh save folder and Dispose ends it. Tests usually set gold, levels or
 * unlock statuses first, then open the popup, because opening fills it from that state. Holds
 * advance game frames through the world's host, so their lengths are game seconds, not real ones.
 * The game sits behind static singletons, which is why the class belongs to a shared collection
 * that xUnit does not run in parallel with itself.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Game.Utilities;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The dormitory office screen on the whole game from a fresh save: the level track, its income, the rows and the info line.</summary>
[Collection(WalletCollection.Name)]
public sealed class DormitoriesOfficeScreenTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();
    /// <summary>
    /// Levels passed to the first office's OnUpgradeItemByLevel callback, in call order.
    /// </summary>
    private readonly List<int> milestones = new();

    public DormitoriesOfficeScreenTests()
    {
        // The world's own start waits for the classroom, dormitory and exam popups but not for
        // this one, so without this wait Open could return null.
        world.Host.RunUntil(() => world.School.DormitoriesOfficeController.dormitoriesOfficePopup is not null, maxFrames: 300);
        var office = world.Building(DormitoryOffice1);
        var decorations = office.OnUpgradeItemByLevel;
        // The wrapper records the level and then calls the handler that was there before, so the
        // game's own reaction to a milestone still runs.
        office.OnUpgradeItemByLevel = level =>
        {
            milestones.Add(level);
            decorations?.Invoke(level);
        };
    }

    public void Dispose() => world.Dispose();

    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    /// <summary>
    /// Looks the record up on each call, so after a restart it reads the tables loaded by the new
    /// run.
    /// </summary>
    private DormitoriesOfficeData Record(EBuildingType office) => SchoolTables.Loaded!.DormitoriesOfficeDatabase.GetDataById((int)office)!;

    /// <summary>
    /// Sets the status directly, with no scroll to buy and no price to pay, so the gold a test has
    /// set stays exact.
    /// </summary>
    private static void SetStatus(EBuildingType type, EUnlockStatusType status) => UnlockController.Current!.SetBuildingStatus(type, status);

    /// <summary>
    /// Returns the controller's popup whether or not the tap showed it; a caller that expects a
    /// refusal must check ActiveSelf.
    /// </summary>
    private DormitoriesOfficePopup Open(EBuildingType office)
    {
        world.School.ClickInteractionBuildingButton(office);
        world.Host.RunFrame();
        return world.School.DormitoriesOfficeController.dormitoriesOfficePopup!;
    }

    /// <summary>
    /// The dormitory has to be unlocked before the tap, since an office without an open dormitory
    /// answers with a toast only.
    /// </summary>
    private DormitoriesOfficePopup OpenFirstOffice()
    {
        SetStatus(Dormitory1_1, EUnlockStatusType.Unlocked);
        return Open(DormitoryOffice1);
    }

    [Fact]
    public void A_tap_on_an_office_without_an_open_dormitory_shows_the_toast_and_opens_nothing()
    {
        // Cleared first so that the null check after the tap can only fail because of that tap.
        UIManager.Instance.currentPopup = null;

        var popup = Open(DormitoryOffice2);

        Assert.Null(UIManager.Instance.currentPopup);
        Assert.False(popup.SceneObject.ActiveSelf);
        // Inactive labels are searched too, so the check does not depend on the toast being
        // visible in this exact frame.
        Assert.Contains(ToastManager.Instance.toastParent!.GetComponentsInChildren<Runtime.UI.Label>(includeInactive: true),
            l => l.Text == LocalizationManager.Instance.GetLocalizedText("2100846"));
    }

    [Fact]
    public void Holding_from_5_ends_on_9_and_the_next_press_reaches_the_milestone_of_10()
    {
        world.SetCurrency(CurrencyType.Gold, 100_000_000);
        var record = Record(DormitoryOffice1);
        // Written before the popup opens, so the screen is filled at level 5 and the hold climbs
        // 6, 7, 8, 9.
        record.Upgrade1Level = 5;
        var popup = OpenFirstOffice();
        var information = popup.infomationText!.Text;

        world.Hold(popup.upgradeButton!, 3f);
        Assert.Equal(9, record.Upgrade1Level);
        Assert.False(popup.upgradeButton!.IsHoldPressed);
        Assert.Empty(milestones);

        // A press this short buys a single step, 9 to 10, and that step alone reaches the
        // callback.
        world.Hold(popup.upgradeButton, 0.05f);
        Assert.Equal(10, record.Upgrade1Level);
        Assert.Equal(new[] { 10 }, milestones);
        Assert.Equal("Lv : 10", popup.levelText!.Text);
        Assert.Equal(10f, QuestManager.Instance.LatestProgress[((int)QuestStep.Level, 119000)]);
        var entry = SchoolTables.Loaded!.EntranceDatabase.GetDataById(record.Upgrade1, 10)!;
        Assert.Equal(entry.ProcessingTime, world.Building(DormitoryOffice1).interactionTimes[0], 3);
        // The information line keeps the rate it was filled with until the screen is filled again.
        Assert.Equal(information, popup.infomationText.Text);
        popup.SetPopup((int)DormitoryOffice1);
        Assert.Contains(DormitoriesOfficePopup.EnterEfficiency(entry.ProcessingTime).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.infomationText.Text);
    }

    [Fact]
    public void An_office_step_gives_the_office_its_shorter_entry_time_in_the_income_at_once()
    {
        world.SetCurrency(CurrencyType.Gold, 100_000_000);
        var popup = OpenFirstOffice();
        var controller = world.School.DormitoriesOfficeController;
        // Stores an income for the starting level, giving the later comparison a value to read.
        controller.CalculateTotalIncome((int)Dormitory1_1, (int)DormitoryOffice1);
        var before = world.Wallet.BuildingIncome[DormitoryOffice1];

        world.Hold(popup.upgradeButton!, 3f);

        Assert.Equal(9, Record(DormitoryOffice1).Upgrade1Level);
        var after = world.Wallet.BuildingIncome[DormitoryOffice1];
        Assert.True(after > before, $"office income {before} -> {after}");
        // Recalculating gives the same number, which shows that the hold had already stored the
        // up-to-date income.
        controller.CalculateTotalIncome((int)Dormitory1_1, (int)DormitoryOffice1);
        Assert.Equal(after, world.Wallet.BuildingIncome[DormitoryOffice1]);
    }

    [Fact]
    public void At_the_last_level_the_button_hides_and_a_press_past_the_table_charges_nothing()
    {
        world.SetCurrency(CurrencyType.Gold, 100_000_000);
        var record = Record(DormitoryOffice1);
        record.Upgrade1Level = record.MaxLevel;
        var popup = OpenFirstOffice();

        Assert.False(popup.upgradeButton!.SceneObject.ActiveSelf);
        Assert.True(popup.upgradeMaxObject!.ActiveSelf);
        // The button is hidden at the last level, so the handler is called directly to reach its
        // own limit check.
        popup.OnUpgradeButtonClick(popup.upgradeButton);
        Assert.Equal(record.MaxLevel, record.Upgrade1Level);
        Assert.Equal(100_000_000, Gold);
    }

    [Fact]
    public void A_refused_payment_changes_nothing_and_ends_the_hold()
    {
        world.SetCurrency(CurrencyType.Gold, 0);
        var popup = OpenFirstOffice();

        // The pointer is never lifted, so IsHoldPressed can only turn false because the refused
        // payment ended the hold.
        popup.upgradeButton!.OnPointerDown();
        world.Host.RunSeconds(1f);

        Assert.False(popup.upgradeButton.IsHoldPressed);
        Assert.Equal(1, Record(DormitoryOffice1).Upgrade1Level);
        Assert.Equal(0, Gold);
        Assert.True(NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold) > 0, "the gold offer was not opened");
    }

    [Theory]
    [InlineData(8f, 7.5f)]
    [InlineData(16f, 3.8f)]
    [InlineData(7f, 8.6f)]
    [InlineData(3f, 20f)]
    [InlineData(0f, 0f)]
    public void The_entry_rate_is_students_per_minute_rounded_to_one_decimal(float seconds, float rate)
    {
        // The rate is 60 / seconds: 60 / 16 = 3.75 gives 3.8 and 60 / 7 = 8.57 gives 8.6. Zero
        // seconds gives 0 instead of a division by zero.
        Assert.Equal(rate, DormitoriesOfficePopup.EnterEfficiency(seconds));
    }

    [Theory]
    [InlineData(DormitoryOffice1, "1")]
    [InlineData(DormitoryOffice2, "2")]
    public void Each_office_names_its_own_office_cat(EBuildingType office, string number)
    {
        var popup = OpenFirstOffice();

        // Fills the popup by key without a tap, so the second office can be shown although no
        // dormitory was opened for it.
        popup.SetPopup((int)office);

        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(DormitoriesOfficePopup.TEXT_OFFICE_CAT_NAME).Replace("\\a", number), popup.officeCatNameText!.Text);
        Assert.Equal(Record(office).Title, popup.titleText!.Text);
    }

    [Fact]
    public void Rows_show_an_open_dormitory_in_full_a_locked_one_its_way_there_and_a_hidden_one_nothing()
    {
        SetStatus(Dormitory1_2, EUnlockStatusType.Locked);
        // Guards the setup: the third row only tests the hidden case while a fresh save leaves
        // this dormitory hidden.
        Assert.True(world.School.AllBuildings[Dormitory1_3].UnlockStatusType is EUnlockStatusType.HiddenA or EUnlockStatusType.HiddenB);
        var popup = OpenFirstOffice();
        var (open, locked, hidden) = (popup._dormitoriesOfficeItem[0], popup._dormitoriesOfficeItem[1], popup._dormitoriesOfficeItem[2]);
        var sakura = SchoolTables.Loaded!.DormitoriesDatabase.GetDataById((int)Dormitory1_1)!;

        Assert.True(open._dormitoriesOfficeNameText!.SceneObject.ActiveSelf);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(sakura.Title), open._dormitoriesOfficeNameText.Text);
        Assert.Equal("<sprite=2> " + Game.Database.DatabaseManager.FormatNumber(sakura.CalculateTotalIncome()), open._dormitoriesOfficeIncomeGoalText!.Text);
        Assert.False(open._dormitoriesOfficeUnlockButton!.SceneObject.ActiveSelf);
        Assert.Same(open._on_Sprite, open._dormitoriesOfficeImage!.Sprite);
        Assert.True(locked._dormitoriesOfficeUnlockButton!.SceneObject.ActiveSelf);
        Assert.False(locked._dormitoriesOfficeNameText!.SceneObject.ActiveSelf);
        Assert.Same(locked._off_Sprite, locked._dormitoriesOfficeImage!.Sprite);
        Assert.False(hidden._dormitoriesOfficeUnlockButton!.SceneObject.ActiveSelf);
        Assert.False(hidden._dormitoriesOfficeNameText!.SceneObject.ActiveSelf);
        Assert.False(hidden._dormitoriesOfficeIncomeGoalText!.SceneObject.ActiveSelf);

        var focused = new List<int>();
        var focus = world.School.OnCameraFocusOnTargetIndex;
        // Chained like the milestone callback, so the camera still gets its target while the key
        // is recorded.
        world.School.OnCameraFocusOnTargetIndex = key =>
        {
            focused.Add(key);
            focus?.Invoke(key);
        };
        locked._dormitoriesOfficeUnlockButton.Click();

        Assert.Equal((int)Dormitory1_2, focused.Last());
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Null(UIManager.Instance.currentPopup);
    }

    [Fact]
    public void The_information_line_counts_one_bed_for_each_dormitory_never_upgraded_open_or_not()
    {
        var popup = OpenFirstOffice();

        // Only Dormitory1_1 was opened, yet the total is 3, so locked and hidden dormitories count
        // their bed too.
        Assert.Equal(3, popup.SetDormitoriesAllBadCount());
        var staying = LocalizationManager.Instance.GetLocalizedText(DormitoriesOfficePopup.TEXT_STAYING);
        Assert.StartsWith($"<sprite=29>{staying}: 0/3  <sprite=35>", popup.infomationText!.Text);
    }

    [Fact]
    public void The_office_level_is_back_after_a_restart()
    {
        world.SetCurrency(CurrencyType.Gold, 100_000_000);
        var popup = OpenFirstOffice();
        // Long enough for two steps, from level 1 to 3.
        world.Hold(popup.upgradeButton!, 0.55f);
        Assert.Equal(3, Record(DormitoryOffice1).Upgrade1Level);

        world.Restart();

        Assert.Equal(3, Record(DormitoryOffice1).Upgrade1Level);
        var entry = SchoolTables.Loaded!.EntranceDatabase.GetDataById(Record(DormitoryOffice1).Upgrade1, 3)!;
        // Checks that the loaded level is also applied to the building's entry time, not just
        // restored as a number.
        Assert.Equal(entry.ProcessingTime, world.Building(DormitoryOffice1).interactionTimes[0], 3);
    }
}
