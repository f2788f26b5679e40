/*
 * Plays the sealed-room tab on a running game world and compares the outcome with the rows of the
 * sealed-room table. A test opens the tab, looks a card up by key, sets a balance and then clicks,
 * taps or drags. It then reads the saved level, the balance, the card's texts and the bonuses in
 * the wallet. Raise is the usual way to buy one level, and Row, SavedLevel and Balance give the
 * numbers to check. The tables and managers are reached through static members, so the class
 * belongs to the wallet collection, whose tests xUnit does not run in parallel with one another.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Store;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using System.Numerics;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The sealed-room tab on the whole game from a fresh folder: cards, their chain, payments, bonuses and saves.</summary>
[Collection(WalletCollection.Name)]
public sealed class SealedRoomScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so levels and balances set by
    /// one case are not carried in this field to the next.
    /// </summary>
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private long Balance(CurrencyType type) => world.Wallet.GetCurrencyValue(type);

    /// <summary>
    /// Keys below FirstGemCard pay in stones and the rest in gems: 1301001 costs NinjaStone and
    /// 1302001 costs Gem.
    /// </summary>
    private static CurrencyType CostOf(int key) => key < SealedCard.FirstGemCard ? CurrencyType.NinjaStone : CurrencyType.Gem;

    /// <summary>
    /// A row holds the bonus in force at its level and the price of the step to the next one, so
    /// Row(key, 0).UpgradeCost buys level 1 and Row(key, 1).Value is what that purchase brings.
    /// Single throws when a level is missing or listed twice.
    /// </summary>
    private static SealedRoomData Row(int key, int level) => SchoolTables.Loaded!.SealedRoomDatabase.GetDataListById(key).Single(r => r.Level == level);

    /// <summary>
    /// The last level of the dormitory card: its test buys until no next row is left and then
    /// expects the value of this row.
    /// </summary>
    private const int SealedRoomTop = 10;

    /// <summary>
    /// The level is saved per card and not per row, so the level 0 row can read whatever level the
    /// card has. With 99 stored for 1301001 this returns 99.
    /// </summary>
    private static int SavedLevel(int key) => Row(key, 0).GetLoadLevel();

    /// <summary>Pays for one level of the card with exactly its price, as a tap on its button does.</summary>
    private void Raise(int key)
    {
        // The price comes from the row the card shows now, so it has to be read before the click
        // moves the card on. SetCurrency replaces the balance, so money a test had set in that
        // currency is gone after this call.
        var card = world.Card(key);
        world.SetCurrency(CostOf(key), card.currentSealedRoomData!.UpgradeCost);
        card.upgradeButton!.Click();
    }

    /// <summary>
    /// None of these is the first card of its page, because the test raises key - 1. For 1302002
    /// that is 1301001's counterpart on the gem page, 1302001.
    /// </summary>
    public static TheoryData<int> LaterCards => new() { 1301002, 1301007, 1301012, 1302002, 1302010 };

    [Theory]
    [MemberData(nameof(LaterCards))]
    public void A_later_card_is_sealed_while_the_card_before_it_is_at_level_0_and_opens_the_moment_that_card_is_raised(int key)
    {
        world.OpenSealedRoom();
        var card = world.Card(key);
        Assert.True(card.needPrevSealedCardButton!.ActiveSelf);

        // Click goes straight to the button, so the purchase works even where the card before is
        // sealed itself: for 1301007 the card raised is 1301006, while 1301005 is still at level
        // 0.
        Raise(key - 1);

        Assert.Equal(1, SavedLevel(key - 1));
        // The tab is not reopened in between, so the purchase itself has to lift the cover of the
        // next card.
        Assert.False(card.needPrevSealedCardButton.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_sealed_cards_button_lands_on_its_cover_and_buys_nothing_until_the_card_before_is_raised()
    {
        world.OpenSealedRoom();
        world.Host.RunFrame();
        var card = world.Card(1301002);
        var price = card.currentSealedRoomData!.UpgradeCost;
        world.SetCurrency(CurrencyType.NinjaStone, price);
        // The press goes to a point on the canvas, not to the button object, so whatever lies on
        // top receives it. The same point serves both presses, and only the cover differs between
        // them.
        var button = ((RectTransform)card.upgradeButton!.Transform).CanvasRect.Center;

        world.Press(button, 0f);
        // The full price is in the wallet, so the unchanged level and balance come from the cover
        // and not from a lack of stones.
        Assert.Equal((0, price), (SavedLevel(1301002), Balance(CurrencyType.NinjaStone)));

        Raise(1301001);
        // Raising 1301001 overwrote the stone balance and spent it, so the price of 1301002 has to
        // be put back before the second press.
        world.SetCurrency(CurrencyType.NinjaStone, price);
        world.Host.RunFrame();
        world.Press(button, 0f);
        Assert.Equal((1, 0L), (SavedLevel(1301002), Balance(CurrencyType.NinjaStone)));
    }

    [Theory]
    [InlineData(SealedCard.FirstStoneCard)]
    [InlineData(SealedCard.FirstGemCard)]
    public void The_first_card_of_a_page_is_never_sealed(int key)
    {
        // Each page starts a chain of its own: the first gem card is open although no stone card
        // has been raised.
        world.OpenSealedRoom();

        Assert.False(world.Card(key).needPrevSealedCardButton!.ActiveSelf);
        Assert.True(world.Card(key).upgradeButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1301001)]
    [InlineData(1301009)]
    [InlineData(1302005)]
    public void A_card_climbs_its_chain_level_by_level_at_each_rows_price_and_ends_at_MAX(int key)
    {
        world.OpenSealedRoom();
        var card = world.Card(key);
        var rows = SchoolTables.Loaded!.SealedRoomDatabase.GetDataListById(key);
        // The highest level in the table ends the chain. Its row has a bonus to show but no
        // further step to sell, so the loop stops one level short of it.
        var top = rows.Max(r => r.Level);
        var type = CostOf(key);
        for (var level = 0; level < top; level++)
        {
            var price = Row(key, level).UpgradeCost;
            // Seven more than the price makes the amount taken visible: if the card charged
            // anything but this row's price, the balance after the click would not be 7.
            world.SetCurrency(type, price + 7);
            // The price text is checked before the click, since the purchase moves the card on to
            // the next row.
            Assert.Equal(SealedCardText.Cost(Row(key, level)), card.upgradeCostText!.Text);

            card.upgradeButton!.Click();

            Assert.Equal(level + 1, SavedLevel(key));
            Assert.Equal(7, Balance(type));
            Assert.Equal((level + 1).ToString(), card.levelText!.Text);
        }
        Assert.Equal("MAX", card.upgradeCostText!.Text);
        Assert.False(card.upgradeButton!.SceneObject.ActiveSelf);
        Assert.True(card.maxLevelObject!.ActiveSelf);
        // With no next level the card shows the plain bonus alone, without the arrow and the
        // coloured second value.
        Assert.Equal(SealedCardText.Value(Row(key, top)), card.upgradeInfoText!.Text);

        world.SetCurrency(type, 1_000_000);
        // The button is hidden at the last level, so the handler is called directly. The large
        // balance leaves the missing next level as the reason that nothing is bought.
        card.OnUpgradeButtonClick();
        Assert.Equal(top, SavedLevel(key));
        Assert.Equal(1_000_000, Balance(type));
    }

    [Theory]
    [InlineData(1301001, CurrencyType.NinjaStone)]
    [InlineData(1302001, CurrencyType.Gem)]
    public void A_payment_the_wallet_refuses_changes_no_level_and_no_balance_and_asks_for_that_currencys_offer(int key, CurrencyType type)
    {
        world.OpenSealedRoom();
        var card = world.Card(key);
        var price = card.currentSealedRoomData!.UpgradeCost;
        // One unit short is the closest balance that must still be refused.
        world.SetCurrency(type, price - 1);
        // The offer count is taken beforehand and compared as a difference, so offers counted
        // earlier do not matter.
        var offers = NotEnoughCurrencyManager.Instance.OfferCount(type);

        card.upgradeButton!.Click();

        Assert.Equal(0, SavedLevel(key));
        Assert.Equal(price - 1, Balance(type));
        Assert.Equal(offers + 1, NotEnoughCurrencyManager.Instance.OfferCount(type));
        Assert.Equal("0", card.levelText!.Text);
        // Reading the level again after a restart shows that the refused tap left nothing behind
        // in the save either.
        world.Restart();
        Assert.Equal(0, SavedLevel(key));
    }

    [Fact]
    public void A_saved_level_the_table_has_no_row_for_is_named_in_the_log_and_buys_nothing()
    {
        // The level is stored before the tab is opened, so the cards meet it while they are being
        // set up.
        SaveStore.Save(string.Format(SealedRoomData.LEVEL_KEY, 1301001), 99, RecordSettings.Cached);
        world.SetCurrency(CurrencyType.NinjaStone, 1_000_000);

        world.OpenSealedRoom();
        var card = world.Card(1301001);
        card.OnUpgradeButtonClick();

        Assert.True(world.LogSink.Contains("Card 1301001 has no row for its saved level 99", LogLevel.Error));
        Assert.False(card.upgradeButton!.SceneObject.ActiveSelf);
        Assert.Equal(1_000_000, Balance(CurrencyType.NinjaStone));
        Assert.Equal(0, world.Wallet.EntranceIncome);
        // The unknown level stays in the save: neither opening the tab nor calling the handler
        // resets it to a level the table has.
        Assert.Equal(99, SavedLevel(1301001));
    }

    [Fact]
    public void Setting_the_cards_up_again_leaves_one_payment_per_tap()
    {
        var ui = world.OpenSealedRoom();
        // If a second setup added another click listener, one click would pay twice and reach
        // level 2.
        ui.SealedCardUpdate();
        // The balance is far above one price, so a second payment would go through and show up
        // below. With the exact price it would be refused and stay hidden.
        world.SetCurrency(CurrencyType.NinjaStone, 1_000_000);

        world.Card(1301001).upgradeButton!.Click();

        Assert.Equal(1, SavedLevel(1301001));
        Assert.Equal(1_000_000 - Row(1301001, 0).UpgradeCost, Balance(CurrencyType.NinjaStone));
    }

    [Fact]
    public void The_button_face_follows_the_price_of_the_level_it_now_offers()
    {
        world.OpenSealedRoom();
        var card = world.Card(1301001);
        var image = (Image)card.upgradeButton!.TargetGraphic!;
        // Only the balance changes here, with no reopening and no new setup, so the face has to
        // follow the wallet.
        world.SetCurrency(CurrencyType.NinjaStone, Row(1301001, 0).UpgradeCost);
        Assert.Same(card._ableToUpgradeSprite, image.Sprite);

        card.upgradeButton.Click();

        Assert.Equal(0, Balance(CurrencyType.NinjaStone));
        // The click emptied the wallet and moved the card to level 1, whose price is now the one
        // to meet.
        Assert.Same(card._unableToUpgradeSprite, image.Sprite);
        world.SetCurrency(CurrencyType.NinjaStone, Row(1301001, 1).UpgradeCost);
        Assert.Same(card._ableToUpgradeSprite, image.Sprite);
    }

    [Fact]
    public void Stones_earned_while_the_tab_was_closed_show_as_affordable_when_it_opens()
    {
        world.OpenSealedRoom();
        world.NavigationBar().OnCloseButtonClick(1);
        var card = world.Card(1301001);
        // The stones arrive between closing and reopening. Only the face after reopening is
        // checked, so it does not matter whether a hidden card reacts to the wallet.
        world.SetCurrency(CurrencyType.NinjaStone, Row(1301001, 0).UpgradeCost);

        world.OpenSealedRoom();

        Assert.Same(card._ableToUpgradeSprite, ((Image)card.upgradeButton!.TargetGraphic!).Sprite);
    }

    [Fact]
    public void A_payment_refreshes_the_red_dot_of_its_page_through_the_wallet()
    {
        world.OpenSealedRoom();
        var stone = RedDotManager.Instance.UpdateCount((int)ERedDotType.SealedRoomNinjaStoneRedDot);
        var gem = RedDotManager.Instance.UpdateCount((int)ERedDotType.SealedRoomGemRedDot);

        Raise(1302001);

        // Raise changes the gem balance twice, once when it sets the price and once when the card
        // is paid, so the test asks for a higher count and not for exactly one more. The stone
        // count must stay exactly as it was, because no stones moved.
        Assert.True(RedDotManager.Instance.UpdateCount((int)ERedDotType.SealedRoomGemRedDot) > gem);
        Assert.Equal(stone, RedDotManager.Instance.UpdateCount((int)ERedDotType.SealedRoomNinjaStoneRedDot));
    }

    [Fact]
    public void The_exam_success_card_raises_every_exam_rate_the_moment_it_is_bought()
    {
        world.OpenSealedRoom();
        var before = (world.Wallet.TotalBeginnerExamSuccessRate, world.Wallet.TotalIntermediateExamSuccessRate, world.Wallet.TotalHiddenArtsNinjaExamSuccessRate);

        // The values of SealedRoomType are the card keys themselves, so a cast turns a bonus type
        // into its card and back.
        Raise((int)SealedRoomType.ExamSuccessRate);

        var bonus = Row((int)SealedRoomType.ExamSuccessRate, 1).Value;
        // A bonus of zero would let the comparisons below pass with no rate changed.
        Assert.True(bonus > 0);
        Assert.Equal(bonus, world.Wallet.ExamSuccessRateBonus);
        Assert.Equal((before.Item1 + bonus, before.Item2 + bonus, before.Item3 + bonus),
            (world.Wallet.TotalBeginnerExamSuccessRate, world.Wallet.TotalIntermediateExamSuccessRate, world.Wallet.TotalHiddenArtsNinjaExamSuccessRate));
    }

    [Fact]
    public void The_entrance_card_raises_the_income_per_minute_at_once()
    {
        // The classroom is unlocked before the fee and the income are read, as the check below
        // needs a fee and a processing time above zero for a rise to be visible.
        world.Unlock(ClassRoom1);
        world.OpenSealedRoom();
        var fee = world.School.ClassRoomController.EntranceFee;
        var income = world.Wallet.TotalIncomePerMinute;
        Assert.True(world.Wallet.ProcessingTime > 0 && fee > 0);

        Raise((int)SealedRoomType.EntranceIncome);

        var bonus = Row((int)SealedRoomType.EntranceIncome, 1).Value;
        Assert.Equal(bonus, world.Wallet.EntranceIncome);
        Assert.True(world.School.ClassRoomController.EntranceFee > fee);
        // The income per minute is derived from the entrance fee, so it has to be worked out again
        // when the fee changes.
        Assert.True(world.Wallet.TotalIncomePerMinute > income, "the income per minute kept the entrance fee of before the card");
    }

    [Fact]
    public void The_dormitory_card_raises_the_office_income_and_the_dormitory_reward_at_once()
    {
        foreach (var room in new[] { ClassRoom1, ClassRoom2, ClassRoom3, ClassRoom4 })
        {
            world.Unlock(room);
        }
        world.School.OnActivateUnlockScrollForDormitory_1_1!.Invoke();
        world.Unlock(Dormitory1_1);
        world.OpenSealedRoom();
        // Both amounts are read before the first purchase, since the loop below is what raises
        // them.
        var office = world.Wallet.BuildingIncome[DormitoryOffice1];
        var reward = world.Building(Dormitory1_1).InteractionReward;
        // Small prop incomes lose the first levels' few percent to truncation: buy the whole card.
        while (world.Card((int)SealedRoomType.DormitoryIncome).NextSealedRoomData is not null)
        {
            // Each purchase moves the card on one row, and NextSealedRoomData is null at the last
            // one. The loop ends only because every Raise succeeds.
            Raise((int)SealedRoomType.DormitoryIncome);
        }

        Assert.Equal(Row((int)SealedRoomType.DormitoryIncome, SealedRoomTop).Value, world.Wallet.DormitoryIncome);
        Assert.True(world.Wallet.BuildingIncome[DormitoryOffice1] > office, "the office kept its income of before the card");
        Assert.Equal(world.School.DormitoriesController.SetInteractionRewardFromDormtories((int)Dormitory1_1), world.Building(Dormitory1_1).InteractionReward);
        Assert.True(world.Building(Dormitory1_1).InteractionReward > reward);
    }

    /// <summary>
    /// The columns are the value, isAdd, percent, the next level's value and the expected text. The
    /// sign is written from isAdd and the number without its own sign, so -10 with isAdd false
    /// reads " - 10 %" and not a double minus. Zero with isAdd true reads "+0".
    /// </summary>
    public static TheoryData<int, bool, bool, int, string> ValueTexts => new()
    {
        { 3, true, true, 5, "+3 % -> <color=#20A99B><size=45> + 5 %</size></color>" },
        { -10, false, true, -20, " - 10 % -> <color=#20A99B><size=45> - 20 %</size></color>" },
        { 0, true, false, 1, "+0 -> <color=#20A99B><size=45> + 1</size></color>" },
    };

    [Theory]
    [MemberData(nameof(ValueTexts))]
    public void A_cards_bonus_reads_as_its_sign_then_the_unsigned_value(int value, bool isAdd, bool percent, int next, string expected)
    {
        var now = SampleRow(1, value, isAdd, percent);

        Assert.Equal(expected, SealedCardText.ValueToNext(now, SampleRow(2, next, isAdd, percent)));
        // The part before the arrow must equal the text of the single value: the first case is cut
        // to "+3 %".
        Assert.Equal(expected[..expected.IndexOf(" ->", StringComparison.Ordinal)], SealedCardText.Value(now));
    }

    private static SealedRoomData SampleRow(int level, int value, bool isAdd, bool percent)
    {
        var row = new SealedRoomDataSO();
        // Initialize reads its fields by position, so the order of this array must match the
        // table's columns. The level fills two of them, isAdd is the sixth, the value the eighth
        // and percent the tenth.
        row.Initialize(new[] { "1302001", level.ToString(), level.ToString(), "Gem", "2209101", isAdd.ToString(), "ClassSuccessRate", value.ToString(), "10", percent.ToString() });
        return new SealedRoomData(row);
    }

    [Fact]
    public void The_tuition_card_shows_on_the_classroom_fee_and_the_class_success_card_in_its_rate()
    {
        world.Unlock(ClassRoom1);
        world.OpenSealedRoom();
        Raise((int)SealedRoomType.TuitionFee);
        Raise((int)SealedRoomType.ClassSuccessRate);

        // The wallet's tuition bonus is the card's share plus the professors' share, so the latter
        // is added to the expected value and the test holds whatever the professors bring.
        Assert.Equal(Row((int)SealedRoomType.TuitionFee, 1).Value + world.Wallet.ProfessorTuitionFee, world.Wallet.TuitionFee);
        Assert.Equal(Row((int)SealedRoomType.ClassSuccessRate, 1).Value, world.Wallet.ClassSuccessRate);
    }

    [Fact]
    public void Every_card_level_bought_is_read_back_after_a_restart()
    {
        world.OpenSealedRoom();
        var keys = SealedRoomUI.StoneCardKeys.Concat(SealedRoomUI.GemCardKeys).ToArray();
        foreach (var key in keys)
        {
            // The remainder spreads levels 0 to 3 over the cards: 1301001 gets one, 1301003 three
            // and 1301004 none. Neighbours differ, so a level read back for the wrong card is
            // noticed.
            for (var n = 0; n < key % 4; n++)
            {
                Raise(key);
            }
        }

        world.Restart();
        world.OpenSealedRoom();
        world.NavigationBar().OnTabSealedRoom(null);
        world.Host.RunFrame();

        foreach (var key in keys)
        {
            Assert.Equal(key % 4, SavedLevel(key));
            Assert.Equal((key % 4).ToString(), world.Card(key).levelText!.Text);
            // This holds for cards left at level 0 too, whose bonus is the value of their level 0
            // row.
            Assert.Equal(Row(key, key % 4).Value, world.Wallet.GetSealedRoomBonus((SealedRoomType)key));
        }
    }

    [Fact]
    public void The_pager_pages_switch_the_balance_and_mark_and_a_classroom_sends_the_player_to_the_gem_page()
    {
        world.SetCurrency(CurrencyType.NinjaStone, 321);
        world.SetCurrency(CurrencyType.Gem, 45);
        var ui = world.OpenSealedRoom();
        // The expected texts are built from the same format and localized names as the screen, so
        // they do not depend on the language in use.
        var stoneText = string.Format(SealedRoomUI.BalanceFormat, LocalizationManager.Instance.GetLocalizedText(SealedRoomUI.NINJA_STONE_KEY), 321);
        var gemText = string.Format(SealedRoomUI.BalanceFormat, LocalizationManager.Instance.GetLocalizedText(SealedRoomUI.GEM_KEY), 45);
        Assert.Equal(TutorialTrigger.ShowSealedRoom, TutorialManager.Instance.LastTrigger);
        Assert.Equal(stoneText, ui.currenctNinjaStone!.Text);
        Assert.Same(ui.ninjaStoneSprite, ui.markImage!.Sprite);

        // Both pages share one balance label and one mark, so a page change has to swap the text
        // as well as the sprite.
        ui.gemButton!.Click();
        Assert.Equal(1, ui.nestedScrollController!.currentTab);
        Assert.Equal(gemText, ui.currenctNinjaStone.Text);
        Assert.Same(ui.gemSprite, ui.markImage.Sprite);
        ui.ninjaStoneButton!.Click();
        Assert.Equal(stoneText, ui.currenctNinjaStone.Text);

        world.NavigationBar().OnCloseButtonClick(1);
        var record = world.Record(ClassRoom1);
        // The tab was closed on the stone page, so landing on the gem page comes from the record
        // passed in. The record is held until the tab closes, which sets it back to null.
        world.NavigationBar().OnTabSealedRoom(record);
        Assert.Same(record, ui.classRoomData);
        Assert.False(ui.isNinjaStonePage);
        Assert.Equal(1, ui.nestedScrollController.currentTab);
        Assert.Equal(gemText, ui.currenctNinjaStone.Text);
        world.NavigationBar().OnCloseButtonClick(1);
        Assert.Null(ui.classRoomData);
    }

    [Fact]
    public void Swiping_the_cards_sideways_turns_to_the_gem_page_and_its_balance_and_back()
    {
        world.SetCurrency(CurrencyType.Gem, 45);
        world.SetCurrency(CurrencyType.NinjaStone, 100_000);
        var ui = world.OpenSealedRoom();
        // Across the first row's buttons: a swipe is no tap.
        var middle = ((RectTransform)world.Card(1301001).upgradeButton!.Transform).CanvasRect.Center with
            { X = ((RectTransform)ui.nestedScrollController!.Transform).CanvasRect.Center.X };

        // The drag runs 300 units to each side of the scroll area's centre, at the height of the
        // first card's button. Moving left turns to the gem page, moving right turns back.
        world.Drag(middle + new Vector2(300, 0), middle - new Vector2(300, 0), 12);
        // The page needs time to settle after the release, so half a second is played before the
        // tab is checked.
        world.Host.RunSeconds(0.5f);

        Assert.Equal(1, ui.nestedScrollController.currentTab);
        Assert.False(ui.isNinjaStonePage);
        Assert.Contains("45", ui.currenctNinjaStone!.Text);
        Assert.Same(ui.gemSprite, ui.markImage!.Sprite);

        world.Drag(middle - new Vector2(300, 0), middle + new Vector2(300, 0), 12);
        world.Host.RunSeconds(0.5f);
        Assert.True(ui.isNinjaStonePage);
        // Both balances are untouched, so neither swipe was taken for a tap on the button it
        // crossed.
        Assert.Equal(100_000, Balance(CurrencyType.NinjaStone));
        Assert.Equal(45, Balance(CurrencyType.Gem));
    }

    [Fact]
    public void The_guide_button_opens_the_ninja_stone_guide_page()
    {
        var ui = world.OpenSealedRoom();

        ui.guideButton!.Click();

        Assert.Equal(GuideType.NinjaStoneUseGuide, GuideManager.Instance.RequestedPage);
        // The tutorial looks the button up by this name, so the entry must point at the very
        // object shown on the tab.
        Assert.Same(ui.guideButton.SceneObject, TutorialManager.Instance.TutorialDims["SealedRoomGuideButton"].SceneObject);
    }
}
