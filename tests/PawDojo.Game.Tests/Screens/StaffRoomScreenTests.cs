/*
 * Plays the staff-room tab and the professor popup on a running game world whose first classroom
 * is already unlocked. A test brings a professor to a level and card count, sets the balances,
 * opens the popup and clicks, or calls a handler directly where the button is hidden. Results are
 * compared with the rows of the professor upgrade table instead of fixed numbers. Refused payments
 * are read from NotEnoughCurrencyManager, through Offer for cards and dango and through its
 * counter for gold.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Store;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Utilities;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The staff-room tab and the professor popup on the whole game: unlocks, level-ups, refusals, bonuses and a restart.</summary>
[Collection(WalletCollection.Name)]
public sealed class StaffRoomScreenTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    /// <summary>
    /// The field initializer has built the world by the time this runs. With ClassRoom1 open, the
    /// first professor has a classroom to stand in and a card that leads to the popup.
    /// </summary>
    public StaffRoomScreenTests() => world.Unlock(ClassRoom1);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each read and not kept, so it follows the world. The restart test likewise
    /// fetches the professor again instead of using the object from before.
    /// </summary>
    private ProfessorData First => world.Professor(0);

    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    private long Dango => world.Wallet.GetCurrencyValue(CurrencyType.NinjaDango);

    /// <summary>
    /// The row of a level holds the stats at that level and the price of leaving it: row 0 gives
    /// the cards and gold for the unlock, and row 3 the cards and dango for going from 3 to 4.
    /// </summary>
    private static Professor_UpgradeDataSO Row(ProfessorData professor, int level) =>
        SchoolTables.Loaded!.ProfessorUpgradeDatabase.GetDataById(professor.ProfessorUpgradeKey, level)!;

    /// <summary>What the professor shortfall offer was asked to sell (missing dango, grade, key, missing cards), if anything.</summary>
    private static (int Dango, GradeType Grade, int Key, int Cards)? Offer
    {
        get
        {
            var manager = NotEnoughCurrencyManager.Instance;
            var offer = (manager.NeedNinjaDangoCount, manager.ProfessorGrade, manager.ProfessorKey, manager.NeedProfessorCount);
            // These four values together mean that nothing was asked for, and become null. A lack
            // of 3 dango alone gives (3, None, 0, 0), which still counts as an offer.
            return offer == (0, GradeType.None, 0, 0) ? null : offer;
        }
    }

    /// <summary>
    /// A professor's ClassRoomKey is the number of a building type, so the cast finds the building.
    /// A key that leads to another kind of building would throw here.
    /// </summary>
    private ClassRoom ClassRoomOf(ProfessorData professor) => (ClassRoom)world.School.AllBuildings[(EBuildingType)professor.ClassRoomKey];

    /// <summary>Raises a professor to a level as unlocks and level-ups would, without paying.</summary>
    private static void Grant(ProfessorData professor, int level, long cards)
    {
        // The values are written straight to the professor with no purchase, so the tests call
        // this before they open the tab or the popup that is to show them.
        professor.IsUnlocked = level > 0;
        professor.CurrentLevel = level;
        professor.ProfessorCount = cards;
    }

    [Fact]
    public void A_fresh_tab_shows_every_professor_locked_with_its_off_portrait_and_only_open_classrooms_lead_to_a_popup()
    {
        var tab = world.OpenStaffRoom();
        var rows = SchoolTables.Loaded!.ProfessorDatabase.DataList;

        Assert.True(tab.SceneObject.ActiveInHierarchy);
        // The tab may have more card slots than there are professors, so only the slots that hold
        // one are counted.
        Assert.Equal(rows.Count, tab.professorCards.Count(c => c.ProfessorData is not null));
        for (var i = 0; i < rows.Count; i++)
        {
            var card = tab.professorCards[i];
            Assert.Same(rows[i], card.ProfessorData);
            Assert.Equal("Lv.0", card.levelText!.Text);
            Assert.Equal($"0/{Row(rows[i], 0).Exp}", card.expText!.Text);
            Assert.Equal(rows[i].ProfessorOffSprite, card.professorImage!.Sprite?.Name);
            // Only the first professor's classroom was unlocked in the constructor, so the other
            // cards must not open a popup.
            Assert.Equal(i == 0, card.professorInfoShowButton!.Interactable);
        }
        var dango = LocalizationManager.Instance.GetLocalizedText(SchoolOfficeUI.TEXT_NINJA_DANGO);
        Assert.Equal($"{dango}\n<color=#F08C24>{Dango}</color>", tab.ninjaDangoCount!.Text);
        // The tab stays open while the balance changes, so the label has to follow the wallet by
        // itself.
        world.SetCurrency(CurrencyType.NinjaDango, 7);
        Assert.Equal($"{dango}\n<color=#F08C24>7</color>", tab.ninjaDangoCount.Text);
    }

    [Fact]
    public void The_professor_table_holds_what_the_cards_and_the_unlock_rely_on()
    {
        var tables = SchoolTables.Loaded!;
        foreach (var professor in tables.ProfessorDatabase.DataList)
        {
            Assert.InRange((int)professor.Grade, (int)GradeType.Normal, (int)GradeType.Epic);
            // The unlock test counts on this: it treats a single card as enough to unlock.
            Assert.Equal(1, Row(professor, 0).Exp);
            Assert.True(Row(professor, 0).UpgradeCost > 0, $"professor {professor.Key} has a free unlock");
            Assert.True(world.School.AllBuildings.ContainsKey((EBuildingType)professor.ClassRoomKey));
            Assert.NotNull(AtlasSprites.Lookup(professor.ProfessorSprite));
            Assert.NotNull(AtlasSprites.Lookup(professor.ProfessorOffSprite));
        }
        foreach (var tier in Enum.GetValues<ProfessorTier>())
        {
            // The pick is random, but it can only be non-null if the tier has at least one
            // professor to draw from.
            Assert.NotNull(ProfessorManager.Instance.GetRandomProfessorByTier(tier));
        }
    }

    /// <summary>
    /// The cases are no card with enough gold, one card with too little gold, exactly one card, and
    /// three cards, of which two must be left after the unlock.
    /// </summary>
    public static TheoryData<long, bool> UnlockCases => new()
    {
        { 0, true },
        { 1, false },
        { 1, true },
        { 3, true },
    };

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void Unlock_takes_the_gold_and_one_step_of_cards_only_once_a_card_is_held_and_the_gold_covers_it(long cards, bool enoughGold)
    {
        var professor = First;
        var row0 = Row(professor, 0);
        ProfessorManager.Instance.AddProfessorCount(professor.Key, cards);
        var popup = world.OpenProfessor(0);
        // The gold is either 50 above the price, so the change left over can be checked, or one
        // short of it.
        world.SetCurrency(CurrencyType.Gold, enoughGold ? row0.UpgradeCost + 50 : row0.UpgradeCost - 1);
        var goldBefore = Gold;
        var goldOffers = NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold);
        Assert.True(popup.unlockButton!.SceneObject.ActiveSelf);
        // The button's face depends on the cards alone: with one card and too little gold it still
        // shows the on sprite, and the gold is only tested on the click.
        Assert.Equal(cards >= 1 ? popup._button_On_Sprite_UnlockVer : popup._button_Off_Sprite, popup.unlockButton.SceneObject.GetComponent<Runtime.UI.Image>()!.Sprite);

        popup.unlockButton.Click();

        var unlocks = cards >= 1 && enoughGold;
        Assert.Equal(unlocks, professor.IsUnlocked);
        Assert.Equal(unlocks ? 1 : 0, professor.CurrentLevel);
        Assert.Equal(unlocks ? cards - row0.Exp : cards, professor.ProfessorCount);
        Assert.Equal(unlocks ? goldBefore - row0.UpgradeCost : goldBefore, Gold);
        Assert.Equal(unlocks, ClassRoomOf(professor).ProfessorFigure is not null);
        Assert.Equal(unlocks ? 1 : 0, world.LogSink.Count("[Tutorial] Received trigger: UnLcokProfessor"));
        // Without a card the offer names the professor and the one card that is missing, with no
        // dango. Missing gold leaves this offer empty and raises the gold offer count instead.
        Assert.Equal(cards == 0 ? (0, professor.Grade, professor.Key, (int)row0.Exp) : null, Offer);
        Assert.Equal(goldOffers + (cards >= 1 && !enoughGold ? 1 : 0), NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold));
        if (!unlocks)
        {
            return;
        }
        Assert.True(popup.upgradeButton!.SceneObject.ActiveSelf);
        Assert.False(popup.unlockButton.SceneObject.ActiveSelf);
        var figure = ClassRoomOf(professor).ProfessorFigure;
        goldBefore = Gold;
        // The unlock button is hidden by now, so the handler is called directly. A second call
        // must neither pay, nor raise the level, nor put another figure in the classroom.
        popup.OnUnlockButtonClick();
        Assert.Equal(1, professor.CurrentLevel);
        Assert.Equal(goldBefore, Gold);
        Assert.Same(figure, ClassRoomOf(professor).ProfessorFigure);
    }

    /// <summary>Cards and dango relative to what the level-up takes, and the offer a shortfall asks for.</summary>
    public static TheoryData<int, int, bool> LevelUpCases => new()
    {
        { 0, 0, true },
        { 4, 9, true },
        { -2, -5, false },
        { -2, 3, false },
        { 0, -3, false },
    };

    [Theory]
    [MemberData(nameof(LevelUpCases))]
    public void A_level_up_takes_exactly_its_cards_and_dango_and_a_shortfall_spends_nothing(int extraCards, int extraDango, bool raises)
    {
        var professor = First;
        // The professor gets the cards that the step from 3 to 4 takes plus the case's difference,
        // so 0 is an exact payment and -2 is two cards short.
        Grant(professor, 3, Row(professor, 3).Exp + extraCards);
        var row = Row(professor, 3);
        world.SetCurrency(CurrencyType.NinjaDango, row.MagicPotion + extraDango);
        var popup = world.OpenProfessor(0);
        var cardsBefore = professor.ProfessorCount;
        var dangoBefore = Dango;

        popup.upgradeButton!.Click();

        Assert.Equal(raises ? 4 : 3, professor.CurrentLevel);
        Assert.Equal(raises ? cardsBefore - row.Exp : cardsBefore, professor.ProfessorCount);
        Assert.Equal(raises ? dangoBefore - row.MagicPotion : dangoBefore, Dango);
        (int, GradeType, int, int)? expected = extraCards < 0
            ? ((int)Math.Max(0, -extraDango), professor.Grade, professor.Key, (int)-extraCards)
            : extraDango < 0 ? ((int)-extraDango, GradeType.None, 0, 0) : null;
        // Missing cards put the professor into the offer together with any missing dango: -2 and
        // -5 give (5, grade, key, 2), and -2 and 3 give (0, grade, key, 2). When only dango is
        // short, as with 0 and -3, the professor's fields stay empty.
        Assert.Equal(expected, Offer);
        Assert.Equal(string.Format("Lv. {0}", professor.CurrentLevel), popup.professorLevel!.Text);
        // The popup writes the level with a space, as in "Lv. 4", and the tab's card without one,
        // so the two texts are compared separately.
        Assert.Equal($"Lv.{professor.CurrentLevel}", world.OpenStaffRoom().professorCards[0].levelText!.Text);
    }

    [Fact]
    public void At_the_last_level_the_popup_shows_max_and_plain_stats_and_the_upgrade_handler_does_nothing()
    {
        var professor = First;
        // Index is the level within a professor's upgrade rows, so its maximum is the last level
        // to be reached.
        var last = SchoolTables.Loaded!.ProfessorUpgradeDatabase.GetDataListById(professor.ProfessorUpgradeKey).Max(r => r.Index);
        Grant(professor, last, 50);
        world.SetCurrency(CurrencyType.NinjaDango, 1_000);
        var popup = world.OpenProfessor(0);

        Assert.True(popup.maxLevelButton!.SceneObject.ActiveSelf);
        Assert.False(popup.upgradeButton!.SceneObject.ActiveSelf);
        Assert.Equal(Row(professor, last).Power.ToString(), popup.power!.Text);
        Assert.Equal(Row(professor, last).SleepPrevention.ToString(), popup.sleepPrevention!.Text);
        // The upgrade button is hidden at the last level, so the handler is called directly. With
        // cards and dango on hand, it must neither spend them nor ask for an offer.
        popup.OnUpgradeButtonClick();
        Assert.Equal(last, professor.CurrentLevel);
        Assert.Equal(50, professor.ProfessorCount);
        Assert.Equal(1_000, Dango);
        Assert.Null(Offer);
    }

    [Fact]
    public void A_professor_raised_shows_at_once_in_the_classroom_rate_the_exam_rate_and_the_combat_power()
    {
        var professor = First;
        // A known base rate lets the expected text be worked out as 80 plus the professor's own
        // class success rate.
        world.Record(ClassRoom1).CurrentSuccessRate = 80;
        Grant(professor, 1, Row(professor, 1).Exp);
        world.SetCurrency(CurrencyType.NinjaDango, Row(professor, 1).MagicPotion);
        var popup = world.OpenProfessor(0);
        var classRoom = world.Open(ClassRoom1);
        var examBefore = world.Wallet.TotalBeginnerExamSuccessRate;
        // Matching from the end of the opening tag to the closing one pins the whole number, so a
        // longer number ending in the same digits does not pass.
        Assert.Contains($"> {80 + Row(professor, 1).ClassSuccessRate} </color>", classRoom.SetClassRoomFeeTextHelper());

        popup.OnUpgradeButtonClick();

        Assert.Equal(2, professor.CurrentLevel);
        Assert.Contains($"> {80 + Row(professor, 2).ClassSuccessRate} </color>", classRoom.SetClassRoomFeeTextHelper());
        // Other sources may add to the exam rate, so only the difference between the professor's
        // two rows is expected on top of the earlier total.
        Assert.Equal(examBefore + Row(professor, 2).ExamSuccessRate - Row(professor, 1).ExamSuccessRate, world.Wallet.TotalBeginnerExamSuccessRate);
        Assert.Equal(Row(professor, 2).Power, world.Wallet.TotalCombatPower);
        // The tuition bonus is summed over the whole table, so locked professors count with the
        // fee of their level 0 row.
        Assert.Equal(SchoolTables.Loaded!.ProfessorDatabase.DataList.Sum(p => (long)Row(p, p.CurrentLevel).ClassFee), world.Wallet.ProfessorTuitionFee);
    }

    [Fact]
    public void Setting_the_cards_up_again_recomputes_the_tuition_bonus_instead_of_adding_to_it()
    {
        Grant(First, 4, 0);
        var tab = world.OpenStaffRoom();
        // The card is set up once more before the first reading, so that value already follows a
        // repeated setup.
        tab.professorCards[0].Initialize(First);
        var once = world.Wallet.ProfessorTuitionFee;

        for (var i = 0; i < 3; i++)
        {
            foreach (var card in tab.professorCards)
            {
                card.Initialize(card.ProfessorData!);
            }
        }

        // Checking the first reading against the table matters as well: comparing the two readings
        // alone would not notice a sum that was wrong from the start.
        Assert.Equal(Row(First, 4).ClassFee + SchoolTables.Loaded!.ProfessorDatabase.DataList.Skip(1).Sum(p => (long)Row(p, 0).ClassFee), once);
        Assert.Equal(once, world.Wallet.ProfessorTuitionFee);
    }

    [Fact]
    public void Won_cards_refresh_the_shown_popup_and_the_tab_card_at_once_and_a_hidden_popup_lets_go_of_its_professor()
    {
        var popup = world.OpenProfessor(0);
        var card = world.OpenStaffRoom().professorCards[0];
        Assert.Same(popup, UIManager.GetOrFind<ProfessorInfoPopup>());

        // One call has to reach both places that show the count, the open popup and the card on
        // the tab.
        ProfessorManager.Instance.AddProfessorCount(First.Key, 1);

        Assert.Equal($"1 / {Row(First, 0).Exp}", popup.professorExp!.Text);
        Assert.Equal($"1/{Row(First, 0).Exp}", card.expText!.Text);
        // The first card is all that the unlock takes, so the button changes to its on face at
        // once.
        Assert.Equal(popup._button_On_Sprite_UnlockVer, popup.unlockButton!.SceneObject.GetComponent<Runtime.UI.Image>()!.Sprite);
        Assert.True(TopCanvas.Instance.dangoPanel!.ActiveSelf);

        popup.closeButton!.Click();
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(TopCanvas.Instance.dangoPanel.ActiveSelf);
        ProfessorManager.Instance.AddProfessorCount(First.Key, 1);
        // The closed popup keeps its old text while the tab's card counts on to 2, which shows
        // that the popup no longer follows the professor.
        Assert.Equal($"1 / {Row(First, 0).Exp}", popup.professorExp.Text);
        Assert.Equal($"2/{Row(First, 0).Exp}", card.expText.Text);
    }

    [Fact]
    public void Previous_and_next_walk_the_table_order_and_stop_at_its_ends()
    {
        var rows = SchoolTables.Loaded!.ProfessorDatabase.DataList;
        var popup = world.OpenProfessor(0);
        Assert.False(popup.prevButton!.SceneObject.ActiveSelf);

        for (var i = 1; i < rows.Count; i++)
        {
            popup.nextButton!.Click();
            Assert.Same(rows[i], popup.ProfessorData);
        }
        Assert.False(popup.nextButton!.SceneObject.ActiveSelf);
        // The next button is hidden at the last professor, so the handler is called directly. It
        // must stay on that professor and not wrap around to the first.
        popup.OnNextButtonClick();
        Assert.Same(rows[^1], popup.ProfessorData);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(ProfessorInfoPopup.TEXT_INTERMEDIATE_EXAM), popup._professorTestTypeText!.Text);
        popup.prevButton.Click();
        Assert.Same(rows[^2], popup.ProfessorData);
    }

    [Fact]
    public void The_classroom_professor_button_opens_the_popup_of_that_classroom_professor()
    {
        var classRoom = world.Open(ClassRoom1);
        // The professor has not been unlocked in this test, which calls ShowProfessor itself
        // before using the button. The popup opens for a locked professor too.
        classRoom.ShowProfessor();

        classRoom.professorInfoPopupButton!.Click();

        var popup = UIManager.GetOrFind<ProfessorInfoPopup>()!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Same(First, popup.ProfessorData);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(First.Name), popup.professorName!.Text);
    }

    [Fact]
    public void A_restart_reads_the_professors_back_and_places_the_unlocked_one_in_its_classroom()
    {
        var professor = First;
        // One card pays for the unlock and the rest for the step from level 1 to 2, so no card is
        // left over, which the check after the restart expects.
        ProfessorManager.Instance.AddProfessorCount(professor.Key, 1 + Row(professor, 1).Exp);
        world.SetCurrency(CurrencyType.Gold, Row(professor, 0).UpgradeCost);
        world.SetCurrency(CurrencyType.NinjaDango, Row(professor, 1).MagicPotion);
        var popup = world.OpenProfessor(0);
        popup.unlockButton!.Click();
        popup.upgradeButton!.Click();
        Assert.Equal(2, professor.CurrentLevel);

        world.Restart();

        var again = world.Professor(0);
        // The professor is fetched again after the restart, so these values come from what was
        // saved and not from the object changed above.
        Assert.Equal((2, 0L, true), (again.CurrentLevel, again.ProfessorCount, again.IsUnlocked));
        Assert.False(world.LogSink.Contains("[SchoolOfficeUI]"));
        // The figure was first placed by the unlock. After a restart no unlock takes place, so
        // loading has to put it back.
        Assert.NotNull(ClassRoomOf(again).ProfessorFigure);
        Assert.Equal("Lv.2", world.OpenStaffRoom().professorCards[0].levelText!.Text);
        // The dango spent on the level-up must stay spent after loading.
        Assert.Equal(0, world.Wallet.GetCurrencyValue(CurrencyType.NinjaDango));
    }
}
