/*
 * Drives the classroom popup in the running game and checks what a level, desk or class-time step
 * costs, what it changes in the classroom and what survives a restart. Gold is spent by a step,
 * while prestige is a threshold that steps can also raise. Tests set levels and currency before
 * opening the popup, then hold its buttons: a short hold buys one step and a long one repeats
 * until a band, a shortage or the release ends it. Expected values come from the loaded tables,
 * looked up by the keys in the classroom's record.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.UI;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The classroom screen on the whole game: tracks, holds, milestones, the need-prestige gate, income and saves.</summary>
[Collection(WalletCollection.Name)]
public sealed class ClassRoomScreenTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts in its own world with
    /// ClassRoom1 open.
    /// </summary>
    public ClassRoomScreenTests() => world.Unlock(ClassRoom1);

    public void Dispose() => world.Dispose();

    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    private long Prestige => world.Wallet.GetCurrencyValue(CurrencyType.Prestige);

    private void RaiseTo(int level)
    {
        var record = world.Record(ClassRoom1);
        while (record.CurrentLevel < level)
        {
            record.CurrentLevel += 1;
        }
    }

    [Fact]
    public void A_tap_on_the_classroom_shows_its_screen_as_the_current_popup_with_its_tracks()
    {
        var popup = world.Open(ClassRoom1);

        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Same(popup, UIManager.Instance.currentPopup);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(world.Record(ClassRoom1).Title), popup.titleText!.Text);
        Assert.Equal("Lv : 1", popup.levelText!.Text);
        Assert.Contains("\n1", popup.deskCountText!.Text);
        Assert.True(popup.upgradeDeskButton!.SceneObject.ActiveSelf);
        Assert.True(popup.upgradeClassTimeButton!.SceneObject.ActiveSelf);
        Assert.False(popup.preButton!.SceneObject.ActiveSelf);
        Assert.False(popup.nextButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Band 3 begins at level 20. A hold stops one level short of it, so that entering a band takes
    /// a press of its own.
    /// </summary>
    [Fact]
    public void Holding_from_17_stops_at_19_and_the_next_press_applies_the_band_of_level_20()
    {
        RaiseTo(17);
        world.SetCurrency(CurrencyType.Gold, 10_000_000);
        world.SetCurrency(CurrencyType.Prestige, 100_000);
        var popup = world.Open(ClassRoom1);
        var record = world.Record(ClassRoom1);
        var band3 = SchoolTables.Loaded!.RoomClassInfoDatabase.GetDataById(record.ClassInfoDataKey, 3)!;
        // Taken at level 17 and compared at 20: levels 18 and 19 leave the rate alone, and the
        // band alone changes it.
        var rateBefore = record.CurrentSuccessRate;

        world.Hold(popup.upgradeLevelButton!, 3f);
        Assert.Equal(19, record.CurrentLevel);
        Assert.False(popup.upgradeLevelButton!.IsHoldPressed);

        var prestigeBefore = Prestige;
        world.Hold(popup.upgradeLevelButton, 0.1f);
        Assert.Equal(20, record.CurrentLevel);
        // DecreaseSuccessRate is added, not subtracted, because the table stores the drop as a
        // signed number.
        Assert.Equal(rateBefore + band3.DecreaseSuccessRate, record.CurrentSuccessRate);
        // Prestige goes up by exactly the band's reward. The amount the band requires is only
        // checked and not taken away.
        Assert.Equal(prestigeBefore + band3.IncreaseReputation, Prestige);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(band3.Name), popup.nameText!.Text);
    }

    [Fact]
    public void A_held_press_never_climbs_past_the_prestige_a_band_needs()
    {
        RaiseTo(19);
        // Gold is plentiful and prestige is 0, so the band at level 20 is closed for want of
        // prestige alone. The refusal must come before any gold is charged.
        world.SetCurrency(CurrencyType.Gold, 10_000_000);
        world.SetCurrency(CurrencyType.Prestige, 0);
        var popup = world.Open(ClassRoom1);
        var goldBefore = Gold;
        Assert.True(popup.needFameButton!.SceneObject.ActiveSelf);

        world.Hold(popup.upgradeLevelButton!, 2f);

        Assert.Equal(19, world.Record(ClassRoom1).CurrentLevel);
        Assert.Equal(goldBefore, Gold);
        Assert.Equal(GuideType.FameGuide, GuideManager.Instance.RequestedPage);
    }

    [Theory]
    [InlineData("level")]
    [InlineData("desk")]
    [InlineData("time")]
    public void A_refused_payment_changes_nothing_and_ends_the_hold(string track)
    {
        world.SetCurrency(CurrencyType.Gold, 0);
        var popup = world.Open(ClassRoom1);
        var record = world.Record(ClassRoom1);
        var before = (record.CurrentLevel, record.DeskLevel, record.ClassTimeLevel);
        var button = track switch { "level" => popup.upgradeLevelButton!, "desk" => popup.upgradeDeskButton!, _ => popup.upgradeClassTimeButton! };

        // The button is pressed and not released, so the test can see that the refused payment
        // itself ends the hold.
        button.OnPointerDown();
        world.Host.RunSeconds(1f);

        Assert.False(button.IsHoldPressed);
        Assert.Equal(before, (record.CurrentLevel, record.DeskLevel, record.ClassTimeLevel));
        Assert.Equal(0, Gold);
        Assert.True(NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold) > 0, "the gold offer was not opened");
    }

    [Fact]
    public void A_desk_step_pays_the_prestige_of_the_row_paid_for_and_opens_the_slots_of_the_new_row()
    {
        world.SetCurrency(CurrencyType.Gold, 1_000_000);
        var popup = world.Open(ClassRoom1);
        var record = world.Record(ClassRoom1);
        var desks = SchoolTables.Loaded!.RoomDeskDatabase;
        // Two rows are involved: the step pays the price and the prestige of level 1, the row
        // being left, while the number of open slots comes from level 2, the row reached.
        var paid = desks.GetDataById(record.DeskDataKey, 1)!;
        var next = desks.GetDataById(record.DeskDataKey, 2)!;
        var prestigeBefore = Prestige;
        var incomeBefore = world.Wallet.BuildingIncome[ClassRoom1];

        world.Hold(popup.upgradeDeskButton!, 0.1f);

        Assert.Equal(2, record.DeskLevel);
        Assert.Equal(prestigeBefore + paid.IncreaseReputation, Prestige);
        Assert.Equal(next.DeskCount, world.Building(ClassRoom1).ActiveSlotCount);
        Assert.True(world.Wallet.BuildingIncome[ClassRoom1] > incomeBefore);
    }

    [Fact]
    public void A_level_step_raises_the_tuition_the_classroom_pays_and_its_income()
    {
        world.SetCurrency(CurrencyType.Gold, 1_000_000);
        var popup = world.Open(ClassRoom1);
        var record = world.Record(ClassRoom1);
        var costs = SchoolTables.Loaded!.RoomUpgradeCostDatabase.GetListDataFirst();
        var incomeBefore = world.Wallet.BuildingIncome[ClassRoom1];
        var goldBefore = Gold;

        world.Hold(popup.upgradeLevelButton!, 0.1f);

        Assert.Equal(2, record.CurrentLevel);
        // The cost is looked up at the old level, 1, and the tuition below at the new level, 2.
        // Using one level for both would shift prices or fees by a step.
        Assert.Equal(goldBefore - costs.GetUpgradeCost(record.UpgradeDataKey, 1), Gold);
        Assert.Equal(costs.GetTuitionFee(record.UpgradeDataKey, 2), world.Building(ClassRoom1).InteractionReward);
        Assert.True(world.Wallet.BuildingIncome[ClassRoom1] > incomeBefore);
        Assert.Equal("Lv : 2", popup.levelText!.Text);
    }

    /// <summary>
    /// The border is inclusive: 90 is blue and 89 is red. The ending differs in more than the
    /// sprite, as the red form has two spaces before it, and the assert compares that spacing
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(95, true)]
    [InlineData(90, true)]
    [InlineData(89, false)]
    [InlineData(85, false)]
    public void The_success_rate_is_blue_from_90_up_and_red_below(int rate, bool blue)
    {
        var text = ClassRoomPopup.FeeText("Fee", 44, "Rate", rate);

        Assert.Contains($"<color={(blue ? ClassRoomPopup.TEXT_COLOR_BLUE : ClassRoomPopup.TEXT_COLOR_RED)}> {rate} </color>", text);
        Assert.EndsWith(blue ? " <sprite=3>" : "  <sprite=4>", text);
        Assert.StartsWith("<sprite=0> Fee : <color=#AE7759> 44 </color>", text);
    }

    [Fact]
    public void Next_is_offered_only_once_the_next_classroom_is_open_and_never_on_the_last()
    {
        var popup = world.Open(ClassRoom1);
        Assert.False(popup.nextButton!.SceneObject.ActiveSelf);

        world.Unlock(ClassRoom2);
        // The popup works out its arrows when it is set to a classroom, so it is set again after
        // the unlock.
        popup.SetPopup((int)ClassRoom1);
        Assert.True(popup.nextButton.SceneObject.ActiveSelf);
        popup.OnNextButtonClick();
        Assert.Equal((int)ClassRoom2, popup.currentKey);
        Assert.True(popup.preButton!.SceneObject.ActiveSelf);

        popup.SetPopup((int)ClassRoom8);
        Assert.False(popup.nextButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_player_taps_the_classroom_and_holds_it_up_to_level_20_while_its_students_keep_paying()
    {
        world.SetCurrency(CurrencyType.Gold, 50_000_000);
        world.SetCurrency(CurrencyType.Prestige, 10_000);
        var lessonPay = 0L;
        // Subscribed after the currency is set, so the starting 50,000,000 is not counted as pay.
        // Upgrade costs arrive as negative changes and are left out, otherwise they would hide
        // what the students bring in.
        world.Wallet.OnCurrencyChanged += (type, change) =>
        {
            if (type == CurrencyType.Gold && change > 0)
            {
                lessonPay += change;
            }
        };
        world.TapBuilding(ClassRoom1);
        var popup = world.School.ClassRoomController.classRoomPopup!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        var record = world.Record(ClassRoom1);
        // The press goes through the screen at the button's centre, so anything covering the
        // button would block it, unlike a direct call on the button.
        var button = ((RectTransform)popup.upgradeLevelButton!.Transform).CanvasRect.Center;

        // The player keeps the button down and presses again whenever a tenth level ends the hold.
        var hold = popup.upgradeLevelButton;
        // The limit of six presses of at most 3 s each is a guard: it leaves room for the stops at
        // the tenth levels but ends the loop if the level no longer rises.
        for (var presses = 0; presses < 6 && record.CurrentLevel < 20; presses++)
        {
            world.PressWhile(button, () => record.CurrentLevel < 20 && hold.IsHoldPressed, maxSeconds: 3f);
        }
        // Gives the students further time to finish lessons and pay, since the upgrades alone may
        // be over too quickly.
        world.Host.RunSeconds(20);

        Assert.Equal(20, record.CurrentLevel);
        Assert.True(lessonPay > 0, "the classroom's students paid nothing while it was upgraded");
        Assert.Equal("Lv : 20", popup.levelText!.Text);
    }

    [Fact]
    public void Levels_bought_on_the_screen_and_the_income_they_give_are_back_after_a_restart()
    {
        world.SetCurrency(CurrencyType.Gold, 1_000_000);
        var popup = world.Open(ClassRoom1);
        world.Hold(popup.upgradeLevelButton!, 0.1f);
        world.Hold(popup.upgradeDeskButton!, 0.1f);
        world.Hold(popup.upgradeClassTimeButton!, 0.1f);
        // Income and gold are read after the three purchases, so they are the values that the
        // restarted game has to bring back.
        var income = world.Wallet.BuildingIncome[ClassRoom1];
        var gold = Gold;

        world.Restart();

        var record = world.Record(ClassRoom1);
        Assert.Equal((2, 2, 2), (record.CurrentLevel, record.DeskLevel, record.ClassTimeLevel));
        Assert.Equal(income, world.Wallet.BuildingIncome[ClassRoom1]);
        // Gold is compared with at least, not equality, because the classroom keeps earning while
        // the game restarts.
        Assert.True(Gold >= gold);
    }
}
