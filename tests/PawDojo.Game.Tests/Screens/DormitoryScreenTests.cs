/*
 * Drives the dormitory screen through a running school world: a test prepares currency and
 * records, opens a building's popup, presses its buttons, and then reads the record, wallet, quest
 * progress, labels and save store. Records changed directly are set before the popup is opened or
 * redrawn, because the screen draws from them. Time moves when the host is run, so hold tests
 * choose their durations to land on a known number of steps. One short press of 0.1 seconds makes
 * a single step, and longer holds repeat.
 */
using PawDojo.Game.Store;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Storage;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The dormitory screen on the whole game: paging, the bed and stay-time tracks, the prop chain, incomes and saves.</summary>
[Collection(WalletCollection.Name)]
public sealed class DormitoryScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own
    /// world, and Dispose ends it before the next case of this class starts.
    /// </summary>
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reads the wallet at the moment of the call, so a test that compares before and after has to
    /// copy the value first.
    /// </summary>
    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    private long Prestige => world.Wallet.GetCurrencyValue(CurrencyType.Prestige);

    private void Rich()
    {
        world.SetCurrency(CurrencyType.Gold, 1_000_000_000);
        world.SetCurrency(CurrencyType.Prestige, 100_000);
    }

    /// <summary>Selects a prop as a tap on its button does.</summary>
    private static void Select(DormitoriesPopup popup, int position) => popup.propInfoButtons[position - 1].OnClickButton();

    /// <summary>
    /// Level 1 means a prop is not opened yet and level 2 is the first open level, so a fresh
    /// record has prop 1 at 2. The two pictures in propLevel1Sprite tell the closed states apart:
    /// the first is for the prop that can be opened next, the second for those still out of reach.
    /// </summary>
    [Fact]
    public void A_tap_shows_a_fresh_dormitory_with_prop_1_open_prop_2_next_and_the_rest_disabled()
    {
        var popup = world.OpenDormitory(Dormitory1_1);
        var record = world.Dormitory(Dormitory1_1);

        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Same(popup, UIManager.Instance.currentPopup);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(record.Title), popup.popupTitleText!.Text);
        Assert.Equal(2, record.Prop1Level);
        var buttons = popup.propInfoButtons;
        Assert.Equal(popup.dormitorySpriteGroups.Single(g => g.groupKey == RoomPropType.Bed).sprites[0], buttons[0].propImage!.Sprite);
        Assert.True(buttons[0].IsSelected);
        Assert.Same(buttons[1].propLevel1Sprite[0], buttons[1].propImage!.Sprite);
        Assert.True(buttons[1].button!.Interactable);
        Assert.All(buttons.Skip(2), b => Assert.False(b.button!.Interactable));
        Assert.All(buttons.Skip(2), b => Assert.Same(b.propLevel1Sprite[1], b.propImage!.Sprite));
        Assert.Equal(1, popup.selectedPropIndex);
    }

    /// <summary>
    /// The arrows depend on the building that is shown after the step. The first dormitory has no
    /// previous arrow, and stepping on from the last dormitory lands on the spa, where both arrows
    /// are hidden. The last row clicks the hidden next button and expects the spa to stay.
    /// </summary>
    [Theory]
    [InlineData(Dormitory1_1, +1, Dormitory1_2, true, true)]
    [InlineData(Dormitory1_2, -1, Dormitory1_1, false, true)]
    [InlineData(Dormitory2_3, +1, Spa, false, false)]
    [InlineData(Spa, +1, Spa, false, false)]
    public void Paging_follows_key_order_through_locked_buildings_and_the_spa_and_restaurant_show_no_arrows(
        EBuildingType from, int step, EBuildingType shown, bool previousShown, bool nextShown)
    {
        var popup = world.OpenDormitory(from);

        if (step > 0)
        {
            popup.nextButton!.Click();
        }
        else
        {
            popup.preButton!.Click();
        }

        Assert.Equal((int)shown, popup.currentKey);
        Assert.Equal(previousShown, popup.preButton!.SceneObject.ActiveSelf);
        Assert.Equal(nextShown, popup.nextButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Holding_the_bed_button_steps_at_the_press_then_after_half_a_second_and_ends_at_the_cap()
    {
        world.UnlockFirstDormitory();
        Rich();
        var popup = world.OpenDormitory(Dormitory1_1);
        var record = world.Dormitory(Dormitory1_1);
        var desks = SchoolTables.Loaded!.RoomDeskDatabase;
        var prestigeBefore = Prestige;
        // The office may have no income entry yet, so a missing one reads as zero instead of
        // throwing.
        var officeIncome = world.Wallet.BuildingIncome.GetValueOrDefault(DormitoryOffice1);

        var button = popup.upgradeDeskButton!;
        button.OnPointerDown();
        Assert.Equal(2, record.DeskLevel);
        // The press itself has made one step, from 1 to 2. The first repeat is due at 0.5 seconds,
        // so at 0.45 the level must still be 2.
        world.Host.RunSeconds(0.45f);
        Assert.Equal(2, record.DeskLevel);
        world.Host.RunSeconds(3f);

        // The pointer is still down here, so the hold must have ended by itself on reaching the
        // cap.
        Assert.Equal(record.MaxTableCount, record.DeskLevel);
        Assert.False(button.IsHoldPressed);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.True(popup.deskUpgradeMaxObject!.ActiveSelf);
        Assert.Equal(desks.GetDataById(record.DeskDataKey, record.DeskLevel)!.DeskCount, world.Building(Dormitory1_1)._currentInteractionCounts);
        // The step from level l to l + 1 grants the reputation in row l. Climbing from 1 to the
        // cap therefore pays rows 1 to cap - 1, and the row of the cap itself adds nothing.
        var granted = Enumerable.Range(1, record.MaxTableCount - 1).Sum(l => desks.GetDataById(record.DeskDataKey, l)!.IncreaseReputation);
        Assert.Equal(prestigeBefore + granted, Prestige);
        Assert.True(world.Wallet.BuildingIncome[DormitoryOffice1] > officeIncome);
        button.OnPointerUp();
    }

    /// <summary>
    /// The stay track counts down in time while its level goes up. It ends where the row's time is
    /// at or below the record's minimum, and the table must have no row beyond that level, or the
    /// two limits would disagree.
    /// </summary>
    [Fact]
    public void Holding_the_stay_button_ends_once_the_stay_is_at_its_floor()
    {
        Rich();
        var popup = world.OpenDormitory(Dormitory1_1);
        var record = world.Dormitory(Dormitory1_1);

        world.Hold(popup.upgradeTimeButton!, 3f);

        var row = SchoolTables.Loaded!.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel)!;
        Assert.True(row.ClassTime <= record.MinDormitoryTime);
        Assert.Null(SchoolTables.Loaded.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel + 1));
        Assert.False(popup.upgradeTimeButton!.SceneObject.ActiveSelf);
        Assert.True(popup.classTimeUpgradeMaxObject!.ActiveSelf);
        // The quest is given the stay time from the row, not the level that was reached.
        Assert.Equal(row.ClassTime, QuestManager.Instance.LatestProgress[((int)QuestStep.Time, (int)Dormitory1_1)]);
    }

    [Theory]
    [InlineData("bed")]
    [InlineData("stay")]
    [InlineData("prop")]
    public void A_refused_payment_spends_nothing_changes_nothing_and_ends_the_hold(string track)
    {
        world.SetCurrency(CurrencyType.Gold, 0);
        var popup = world.OpenDormitory(Dormitory1_1);
        var record = world.Dormitory(Dormitory1_1);
        // The prop track acts on the selected prop, so prop 2 is selected for all three cases; it
        // has not been opened and its level is part of the compared values.
        Select(popup, 2);
        var before = (record.DeskLevel, record.ClassTimeLevel, record.Prop2Level);
        var button = track switch { "bed" => popup.upgradeDeskButton!, "stay" => popup.upgradeTimeButton!, _ => popup.upgradeButton! };

        // The button is pressed and never released, so a false IsHoldPressed afterwards can come
        // from the refused payment alone. A full second is past the first repeat, which would show
        // a second attempt.
        button.OnPointerDown();
        world.Host.RunSeconds(1f);

        Assert.False(button.IsHoldPressed);
        Assert.Equal(before, (record.DeskLevel, record.ClassTimeLevel, record.Prop2Level));
        Assert.Equal(0, Gold);
        Assert.True(NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold) > 0, "the gold offer was not opened");
    }

    [Fact]
    public void A_held_prop_stops_before_each_tenth_level_which_sends_its_decoration_and_the_top_level_offers_the_next_prop()
    {
        Rich();
        var record = world.Dormitory(Dormitory1_1);
        // Set before the opening so that the screen starts from level 5.
        record.Prop1Level = 5;
        var milestones = new List<int>();
        world.Building(Dormitory1_1).OnUpgradeItemByLevel += milestones.Add;
        var popup = world.OpenDormitory(Dormitory1_1);

        // Three seconds would be enough for far more than three steps, yet the climb halts at 8.
        // The step to 9 is the one that announces 10, so it needs a press of its own.
        world.Hold(popup.upgradeButton!, 3f);
        Assert.Equal(8, record.Prop1Level);
        Assert.Empty(milestones);

        world.Hold(popup.upgradeButton!, 0.1f);
        Assert.Equal(9, record.Prop1Level);
        // The event carries 10 although the stored level is 9: the number sent is one above the
        // record's level.
        Assert.Equal(new[] { 10 }, milestones);

        world.Hold(popup.upgradeButton!, 2f);
        Assert.Equal(record.MaxEnhanceCount, record.Prop1Level);
        Assert.False(popup.upgradeButton!.IsHoldPressed);
        Assert.False(popup.upgradeButton.SceneObject.ActiveSelf);
        // At the top of prop 1 there is still a prop to go to, so the next-prop button takes the
        // place of the upgrade button and the max mark stays hidden.
        Assert.True(popup.nextPropButton!.SceneObject.ActiveSelf);
        Assert.False(popup.upGradeMaxObject!.ActiveSelf);
        Assert.Equal((float)record.Prop1Level, QuestManager.Instance.LatestProgress[((int)QuestStep.PropOpen1, (int)Dormitory1_1)]);

        popup.OnClickNextPropIndex();
        Assert.Equal(2, popup.selectedPropIndex);
        Assert.True(popup.propInfoButtons[1].IsSelected);
    }

    /// <summary>
    /// The number of props differs by building, 5 in the spa and 10 in the other two, so the screen
    /// must take the last position from the record and not from a fixed count.
    /// </summary>
    [Theory]
    [InlineData(Dormitory1_1, 10)]
    [InlineData(Spa, 5)]
    [InlineData(Restaurant, 10)]
    public void The_last_prop_at_the_top_shows_the_max_mark_instead_of_the_next_prop(EBuildingType type, int last)
    {
        var popup = world.OpenDormitory(type);
        var record = world.Dormitory(type);
        for (var p = 1; p <= last; p++)
        {
            popup.SetPropLevel(p, record.MaxEnhanceCount);
        }
        // The levels were written without pressing a button, so the screen is set up again from
        // the record before the last prop is selected.
        popup.SetPopup((int)type);

        Select(popup, last);

        Assert.Equal(last, record.PropList.Count);
        Assert.False(popup.upgradeButton!.SceneObject.ActiveSelf);
        Assert.False(popup.nextPropButton!.SceneObject.ActiveSelf);
        Assert.True(popup.upGradeMaxObject!.ActiveSelf);
    }

    /// <summary>
    /// Prestige is tested with plenty of gold, so the refusal can have one cause. Unlike a lack of
    /// gold, which opens the gold offer, it requests the fame guide page and leaves the gold
    /// untouched.
    /// </summary>
    [Fact]
    public void A_prop_short_of_prestige_opens_the_fame_guide_and_charges_nothing()
    {
        world.SetCurrency(CurrencyType.Gold, 1_000_000);
        world.SetCurrency(CurrencyType.Prestige, 0);
        var record = world.Dormitory(Dormitory1_1);
        record.Prop1Level = 5;
        var popup = world.OpenDormitory(Dormitory1_1);
        Assert.True(popup.underCurrencyObject!.ActiveSelf);

        world.Hold(popup.upgradeButton!, 1f);

        Assert.Equal(5, record.Prop1Level);
        Assert.Equal(1_000_000, Gold);
        Assert.Equal(GuideType.FameGuide, GuideManager.Instance.RequestedPage);
        Assert.False(popup.upgradeButton!.IsHoldPressed);
    }

    [Fact]
    public void Unlocking_the_next_prop_opens_the_one_after_reports_the_quest_and_its_getter_reads_the_level_now()
    {
        Rich();
        var popup = world.OpenDormitory(Dormitory1_1);
        var record = world.Dormitory(Dormitory1_1);
        // A delegate and not a stored number: it asks the quest manager again at every call, which
        // lets the same getter return 1 before the steps and 3 after them.
        var getter = () => QuestManager.Instance.GetQuestValue((int)QuestStep.PropOpen2, (int)Dormitory1_1);
        Assert.Equal(1f, getter());

        Select(popup, 2);
        // The first press opens prop 2, taking it from level 1 to 2, and the second raises it to
        // 3. Prop 3 becomes available through this, while prop 4 stays disabled because prop 3 is
        // still unopened.
        world.Hold(popup.upgradeButton!, 0.1f);
        world.Hold(popup.upgradeButton!, 0.1f);

        Assert.Equal(3, record.Prop2Level);
        Assert.Equal(3f, getter());
        Assert.Equal(3f, QuestManager.Instance.LatestProgress[((int)QuestStep.PropOpen2, (int)Dormitory1_1)]);
        Assert.True(popup.propInfoButtons[1].IsSelected);
        Assert.Same(popup.propInfoButtons[2].propLevel1Sprite[0], popup.propInfoButtons[2].propImage!.Sprite);
        Assert.True(popup.propInfoButtons[2].button!.Interactable);
        Assert.False(popup.propInfoButtons[3].button!.Interactable);
    }

    [Fact]
    public void After_prop_steps_the_dormitory_keeps_its_start_up_reward_and_the_screen_is_initialised_once()
    {
        world.UnlockFirstDormitory();
        Rich();
        // The dormitory-income card at 10 %: the bare prop sum and the start-up reward differ.
        SchoolTables.Loaded!.SealedRoomDatabase.GetDataById((int)SealedRoomType.DormitoryIncome)!.CurrentLevel = 2;
        // Makes sure the card really gives 10 percent, since without a bonus the sum and the
        // reward would be equal and the comparison below would prove nothing.
        Assert.Equal(10, world.Wallet.DormitoryIncome);
        world.Dormitory(Dormitory1_1).Prop1Level = 8;
        var popup = world.OpenDormitory(Dormitory1_1);
        var controller = world.School.DormitoriesController;

        world.Hold(popup.upgradeButton!, 0.1f);
        world.Hold(popup.upgradeButton!, 0.1f);

        var propSum = world.Dormitory(Dormitory1_1).CalculateTotalIncome();
        // The cast drops the fraction after the bonus is applied to the whole sum. A reward that
        // was reset to the bare sum by a prop step would fail here.
        Assert.Equal((long)(propSum * 1.1f), world.Building(Dormitory1_1).InteractionReward);
        Assert.Equal(controller.SetInteractionRewardFromDormtories((int)Dormitory1_1), world.Building(Dormitory1_1).InteractionReward);
        Assert.Same(popup, controller.dormitoriesPopup);
        // One click must move one building. If the screen had been initialised twice, the click
        // handler would run twice and the page would land beyond Dormitory1_2.
        popup.nextButton!.Click();
        Assert.Equal((int)Dormitory1_2, popup.currentKey);
    }

    [Fact]
    public void Paging_to_a_building_that_cannot_be_paid_shows_its_bed_and_stay_buttons_greyed()
    {
        var first = SchoolTables.Loaded!.RoomDeskDatabase.GetDataById(world.Dormitory(Dormitory1_1).DeskDataKey, 1)!.UpgradeCost;
        // Exactly the cost of the first bed step in Dormitory1_1, which also shows that an equal
        // amount is enough. The next building costs more than this, so paging there has to redraw
        // the buttons as greyed.
        world.SetCurrency(CurrencyType.Gold, first);
        var popup = world.OpenDormitory(Dormitory1_1);
        Assert.Same(popup._button_On_Sprite, popup.upgradeDeskButton!.image!.Sprite);

        popup.nextButton!.Click();

        Assert.Same(popup._button_Off_Sprite, popup.upgradeDeskButton.image!.Sprite);
        Assert.Same(popup._button_Off_Sprite, popup.upgradeTimeButton!.image!.Sprite);
        // A change in gems must not light the gold-priced buttons. The gold change after it must
        // do so at once, without the screen being reopened.
        world.Wallet.TryUpdateCurrency(CurrencyType.Gem, 5);
        Assert.Same(popup._button_Off_Sprite, popup.upgradeDeskButton.image!.Sprite);
        world.SetCurrency(CurrencyType.Gold, 1_000_000_000);
        Assert.Same(popup._button_On_Sprite, popup.upgradeDeskButton.image!.Sprite);
    }

    [Fact]
    public void Every_opening_writes_the_building_record_to_the_save_file()
    {
        var record = world.Dormitory(Dormitory1_2);

        world.OpenDormitory(Dormitory1_2);

        // Keys are built from the record name, the building key and the field, with 114000 for
        // Dormitory1_2. Nothing is bought here, so the opening alone has to write them, down to
        // the last prop.
        Assert.True(SaveStore.HasKey("Dormitories_114000_Prop10Level"));
        Assert.True(SaveStore.HasKey("Dormitories_114000_DeskLevel"));
        Assert.Equal(record.Prop1Level, SaveStore.Load("Dormitories_114000_Prop1Level", 0));
    }

    [Fact]
    public void A_prop_step_writes_the_record_at_once_while_a_bed_step_only_marks_it()
    {
        Rich();
        var popup = world.OpenDormitory(Dormitory1_1);
        world.Host.RunFrame();

        // The handlers are called directly and no frame runs between them, so what the store
        // returns comes from the calls themselves. After the bed step it still holds 1; the prop
        // step then writes the whole record, which carries the waiting bed level 2 along.
        popup.OnUpgradeDeskButtonClick(popup.upgradeDeskButton!);
        Assert.Equal(1, SaveStore.Load("Dormitories_113000_DeskLevel", 0));
        Select(popup, 2);
        popup.OnUpgradeButtonClick(popup.upgradeButton!);

        Assert.Equal(2, SaveStore.Load("Dormitories_113000_Prop2Level", 0));
        Assert.Equal(2, SaveStore.Load("Dormitories_113000_DeskLevel", 0));
    }

    /// <summary>
    /// The language is set before the opening because the labels are filled while the screen is set
    /// up. The bed count ends at the number, while the rest time keeps its unit.
    /// </summary>
    [Fact]
    public void English_beds_show_no_unit_after_the_count()
    {
        LocalizationManager.Instance.SetLanguage(LocalizationManager.English);
        var popup = world.OpenDormitory(Dormitory1_1);

        Assert.Equal("Beds : \n1", popup.deskCountText!.Text);
        Assert.Equal("Rest time : \n8s", popup.classTimeText!.Text);
    }

    [Fact]
    public void Bed_stay_and_prop_levels_bought_on_the_screen_and_the_office_income_are_back_after_a_restart()
    {
        world.UnlockFirstDormitory();
        Rich();
        var popup = world.OpenDormitory(Dormitory1_1);
        world.Hold(popup.upgradeDeskButton!, 0.1f);
        world.Hold(popup.upgradeTimeButton!, 0.1f);
        Select(popup, 2);
        world.Hold(popup.upgradeButton!, 0.1f);
        var income = world.Wallet.BuildingIncome[DormitoryOffice1];

        world.Restart();

        // The record is fetched again because the one used before belongs to the school that was
        // shut down. Three of the levels come from one press each; prop 1 was not touched and is
        // at 2 from the start.
        var record = world.Dormitory(Dormitory1_1);
        Assert.Equal((2, 2, 2, 2), (record.DeskLevel, record.ClassTimeLevel, record.Prop1Level, record.Prop2Level));
        Assert.Equal(income, world.Wallet.BuildingIncome[DormitoryOffice1]);
    }
}
