/*
 * Drives the admissions office and changing-room popup through the running game and checks the
 * labels, the wallet, the quests and the save after presses on its desks. Open clicks a building
 * and returns the popup, which both buildings share, while Press makes one short press on a desk's
 * button. Record and Row read the loaded tables, so expected prices and times come from the data
 * and not from constants in the tests. The world relies on static managers, so the class belongs
 * to the wallet collection, whose test classes xUnit does not run in parallel with each other.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The admissions and changing-room screen on the whole game from a fresh save: desks, holds, prestige, students per minute.</summary>
[Collection(WalletCollection.Name)]
public sealed class AdmissionsScreenTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    /// <summary>
    /// The popup is created some frames after the world starts. Tests read it straight away, so
    /// construction waits for it, up to 300 frames.
    /// </summary>
    public AdmissionsScreenTests() =>
        world.Host.RunUntil(() => world.School.AdmissionsController.admissionsPopup is not null, maxFrames: 300);

    public void Dispose() => world.Dispose();

    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>
    /// Looks the record up in the currently loaded tables on each call. After a restart it must be
    /// called again, because a record kept from before may belong to the old run.
    /// </summary>
    private AdmissionsData Record(EBuildingType type) => SchoolTables.Loaded!.AdmissionsDatabase.GetDataById((int)type)!;

    /// <summary>
    /// Level 0 of a track holds the price of opening the desk, and the levels from 1 up hold the
    /// working values of an open desk.
    /// </summary>
    private EntranceDataSO Row(int track, int level) => SchoolTables.Loaded!.EntranceDatabase.GetDataById(track, level)!;

    private AdmissionsPopup Open(EBuildingType type)
    {
        // The click only requests the popup, and the frame that follows lets it fill before a test
        // reads its labels.
        world.School.ClickInteractionBuildingButton(type);
        world.Host.RunFrame();
        return world.School.AdmissionsController.admissionsPopup!;
    }

    /// <summary>
    /// Desks are numbered from 1 in the tests, as on the screen, while the list starts at 0.
    /// </summary>
    private AdmissionsPopup.AdmissionMetaData Desk(AdmissionsPopup popup, int desk) => popup.admissionMetaDataList[desk - 1];

    /// <summary>
    /// A hold of 0.05 s ends well before the first repeat at 0.5 s, so one press buys one step.
    /// </summary>
    private void Press(AdmissionsPopup popup, int desk) => world.Hold(Desk(popup, desk).upgradeButton!, 0.05f);

    /// <summary>
    /// Inactive labels are included, so a toast that has already been hidden still counts and a
    /// repeated one cannot go unnoticed.
    /// </summary>
    private int Toasts(string text) =>
        ToastManager.Instance.toastParent!.GetComponentsInChildren<Label>(includeInactive: true).Count(l => l.Text == text);

    [Theory]
    [InlineData(AdmissionsOffice, AdmissionsPopup.TEXT_OPEN_DESK_ADMISSIONS)]
    [InlineData(Fitting_Transformation_Scroll_Banana_Zone, AdmissionsPopup.TEXT_OPEN_DESK_CHANGING_ROOM)]
    public void A_fresh_building_shows_desk_1_open_and_desks_2_and_3_closed_at_their_opening_price(EBuildingType type, string openCaption)
    {
        var popup = Open(type);
        var record = Record(type);

        Assert.Same(popup, UIManager.Instance.currentPopup);
        Assert.Equal(Text(record.Title), popup.titleText!.Text);
        Assert.Equal("Lv. 1", Desk(popup, 1).levelText!.Text);
        Assert.Equal(Text(AdmissionsPopup.TEXT_UPGRADE), Desk(popup, 1).upgradeDescriptionText!.Text);
        Assert.Equal($"{Text(record.LocalizationKey)} 1", Desk(popup, 1).nameText!.Text);
        // A closed desk shows level 0 and is priced from row 0 of its track, although its record
        // may already hold level 1.
        foreach (var (desk, track) in new[] { (2, record.Upgrade2), (3, record.Upgrade3) })
        {
            Assert.Equal("Lv. 0", Desk(popup, desk).levelText!.Text);
            Assert.Equal(Text(openCaption), Desk(popup, desk).upgradeDescriptionText!.Text);
            Assert.Equal("<sprite=2>" + Game.Database.DatabaseManager.FormatNumber(Row(track, 0).UpgradeCost), Desk(popup, desk).upgradeCostText!.Text);
        }
        Assert.Equal(AdmissionsPopup.WaitingCountText(0), Desk(popup, 1).waitingCountText!.Text);
    }

    [Fact]
    public void Desk_3_stays_off_until_desk_2_is_open_and_a_held_press_on_it_toasts_once_and_charges_nothing()
    {
        // Gold and prestige are both plentiful, so the refusal can only come from desk 2 being
        // closed.
        world.SetCurrency(CurrencyType.Gold, 10_000_000);
        world.SetCurrency(CurrencyType.Prestige, 10_000);
        var popup = Open(AdmissionsOffice);
        var button = Desk(popup, 3).upgradeButton!;
        Assert.Same(popup._button_Off_Sprite, button.image!.Sprite);

        // A hold of 1 s lasts past the first repeat at 0.5 s. If the refusal did not end the hold,
        // the repeats would add more toasts.
        world.Hold(button, 1f);

        Assert.False(button.IsHoldPressed);
        Assert.Equal(1, Toasts(Text(AdmissionsPopup.TEXT_DESK_2_FIRST)));
        Assert.Equal(10_000_000, Gold);
        Assert.False(Record(AdmissionsOffice).IsUnlocked3);
    }

    [Fact]
    public void Opening_desk_2_reports_it_shows_its_slot_and_adds_its_students_per_minute_to_the_income()
    {
        world.Unlock(ClassRoom1);
        world.SetCurrency(CurrencyType.Gold, 10_000_000);
        world.SetCurrency(CurrencyType.Prestige, 10_000);
        var popup = Open(AdmissionsOffice);
        var record = Record(AdmissionsOffice);
        // These two figures must be read before the press, because the asserts below measure what
        // opening the desk adds to them.
        var before = world.Wallet.ProcessingTime;
        var incomeBefore = world.Wallet.TotalIncomePerMinute;
        var opening = Row(record.Upgrade2, 0);

        Press(popup, 2);

        Assert.True(record.IsUnlocked2);
        Assert.Equal(10_000_000 - opening.UpgradeCost, Gold);
        // Quest targets are the building's number plus the desk's zero-based position, so desk 2
        // of the office reports 109001.
        Assert.Equal(1f, QuestManager.Instance.LatestProgress[((int)QuestStep.Add, 109001)]);
        Assert.Equal(2, world.Building(AdmissionsOffice).ActiveSlotCount);
        // A desk handles 60 / ProcessingTime students per minute, so one that needs 30 s would add
        // 2. The rate comes from row 1, the level the desk has once open, while the price above
        // came from row 0.
        var expected = before + 60f / Row(record.Upgrade2, 1).ProcessingTime;
        Assert.Equal(expected, world.Wallet.ProcessingTime, 3);
        // The label is compared in the invariant culture, so the decimal point does not depend on
        // the machine running the test.
        Assert.Contains(expected.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), popup.totalProcessingTimeText!.Text);
        Assert.True(world.Wallet.TotalIncomePerMinute > incomeBefore);
        Assert.Equal("Lv. 1", Desk(popup, 2).levelText!.Text);
        Assert.Equal(world.School.ClassRoomController.EntranceFee, world.Building(AdmissionsOffice).InteractionReward);
    }

    [Fact]
    public void Holding_a_desk_repeats_its_level_up_and_every_step_refreshes_the_students_per_minute()
    {
        world.SetCurrency(CurrencyType.Gold, 10_000_000);
        var popup = Open(AdmissionsOffice);
        var record = Record(AdmissionsOffice);

        // Press at 0 s, then repeats at 0.5, 0.6 and 0.7 s.
        world.Hold(Desk(popup, 1).upgradeButton!, 0.75f);

        // The press and its three repeats are four steps, taking the desk from level 1 to 5. The
        // hold ends at 0.75 s, between two repeats, so small timing differences do not change the
        // count.
        Assert.Equal(5, record.Upgrade1Level);
        Assert.Equal(5f, QuestManager.Instance.LatestProgress[((int)QuestStep.Level, 109000)]);
        // Desk 1 is the only open desk, so its rate is the whole total. A total refreshed just at
        // the start of the hold would still show an earlier level.
        Assert.Equal(60f / Row(record.Upgrade1, 5).ProcessingTime, world.Wallet.ProcessingTime, 3);
        Assert.Equal("Lv. 5", Desk(popup, 1).levelText!.Text);
        Assert.Equal(Row(record.Upgrade1, 5).ProcessingTime, world.Building(AdmissionsOffice).interactionTimes[0], 3);
    }

    [Theory]
    [InlineData("prestige")]
    [InlineData("gold")]
    public void A_press_the_school_cannot_afford_charges_nothing_changes_nothing_and_ends_the_hold(string shortOf)
    {
        var record = Record(AdmissionsOffice);
        // From level 10 the next step asks for prestige as well as gold, so each case can leave
        // exactly one of the two short.
        while (record.Upgrade1Level < 10)
        {
            record.Upgrade1Level += 1;
        }
        world.SetCurrency(CurrencyType.Gold, shortOf == "gold" ? 0 : 10_000_000);
        world.SetCurrency(CurrencyType.Prestige, shortOf == "prestige" ? 0 : 10_000);
        var popup = Open(AdmissionsOffice);
        var button = Desk(popup, 1).upgradeButton!;
        var gold = Gold;

        // The pointer goes down and the test never lifts it, so a hold that has ended must have
        // been ended by the refusal. The second that follows leaves time for repeats that should
        // not happen.
        button.OnPointerDown();
        world.Host.RunSeconds(1f);

        Assert.False(button.IsHoldPressed);
        Assert.Equal(10, record.Upgrade1Level);
        Assert.Equal(gold, Gold);
        // Each shortage leads somewhere else: missing prestige requests the fame guide page and
        // changes the desk's speech image, while missing gold opens the offer for more gold.
        if (shortOf == "prestige")
        {
            Assert.Equal(GuideType.FameGuide, GuideManager.Instance.RequestedPage);
            Assert.Same(popup.Speech_Prestige_Insufficient, Desk(popup, 1).neededPrestigeImage!.Sprite);
        }
        else
        {
            Assert.True(NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold) > 0, "the gold offer was not opened");
        }
    }

    /// <summary>
    /// The changing room's desks count for the popup's own StudentsPerMinute but not for the
    /// wallet's ProcessingTime, which the office feeds. Its total label starts with the sprite used
    /// for prices where the office shows a rate.
    /// </summary>
    [Fact]
    public void The_changing_room_never_changes_the_students_per_minute_or_its_own_reward()
    {
        world.SetCurrency(CurrencyType.Gold, 10_000_000);
        world.SetCurrency(CurrencyType.Prestige, 10_000);
        var before = world.Wallet.ProcessingTime;
        var reward = world.Building(Fitting_Transformation_Scroll_Banana_Zone).InteractionReward;
        var popup = Open(Fitting_Transformation_Scroll_Banana_Zone);

        Press(popup, 1);
        Press(popup, 2);

        Assert.Equal(before, world.Wallet.ProcessingTime);
        Assert.Equal(reward, world.Building(Fitting_Transformation_Scroll_Banana_Zone).InteractionReward);
        Assert.StartsWith("<sprite=2>", popup.totalProcessingTimeText!.Text);
        Assert.True(popup.StudentsPerMinute > 0f);
    }

    [Theory]
    [InlineData(AdmissionsOffice, "AdmissionsOfficeInitialUpgrade")]
    [InlineData(Fitting_Transformation_Scroll_Banana_Zone, "Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade")]
    public void Only_the_first_building_upgraded_in_a_run_fires_its_first_upgrade_trigger(EBuildingType first, string trigger)
    {
        world.SetCurrency(CurrencyType.Gold, 10_000_000);
        // The other building is upgraded second. Its own first upgrade must stay silent, because
        // the trigger is spent once for the two buildings together.
        var other = first == AdmissionsOffice ? Fitting_Transformation_Scroll_Banana_Zone : AdmissionsOffice;

        Press(Open(first), 1);
        Press(Open(other), 1);

        Assert.Equal(1, world.LogSink.Count("[Tutorial] Received trigger: " + trigger));
        // Adding both counts catches a trigger fired under either building's name.
        Assert.Equal(1, world.LogSink.Count("[Tutorial] Received trigger: AdmissionsOfficeInitialUpgrade")
            + world.LogSink.Count("[Tutorial] Received trigger: Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade"));
        // The saved flag is kept under a key that carries the building's number. The fallback is
        // false, so a missing entry fails the test.
        Assert.True(SaveStore.Load(string.Format(AdmissionsPopup.InitUpgradeTriggerKey, (int)first), false));
    }

    [Fact]
    public void Switching_buildings_keeps_one_waiting_listener_per_desk_on_the_shown_building()
    {
        var popup = Open(AdmissionsOffice);
        // Switching there and back and then refreshing five times would pile up listeners if an
        // earlier one were not removed first.
        popup.SetPopup((int)Fitting_Transformation_Scroll_Banana_Zone);
        popup.SetPopup((int)AdmissionsOffice);
        for (var i = 0; i < 5; i++)
        {
            popup.UpdatePopupContent();
        }
        var changingLine = world.Building(Fitting_Transformation_Scroll_Banana_Zone).WaitingLineDatas[0].WaitingQueue;
        var officeLine = world.Building(AdmissionsOffice).WaitingLineDatas[1].WaitingQueue;

        // The label depends on the queue's length alone, so a null entry is enough here. It is
        // taken out again before frames could run with it in the line.
        changingLine.Enqueue(null!);
        // The popup now shows the office, so a change in the changing room's line must leave desk
        // 1 at 0.
        Assert.Equal(AdmissionsPopup.WaitingCountText(0), Desk(popup, 1).waitingCountText!.Text);
        changingLine.Dequeue();
        officeLine.Enqueue(null!);
        Assert.Equal(AdmissionsPopup.WaitingCountText(1), Desk(popup, 2).waitingCountText!.Text);
        officeLine.Dequeue();

        Assert.Equal(AdmissionsPopup.DeskCount, popup.WaitingListenerCount);
    }

    /// <summary>
    /// Steps up to 12 need the player to stay on this screen, so OnClose is ignored. From step 13
    /// on it closes as usual.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void A_running_tutorial_keeps_the_screen_open_below_step_13(int step, bool staysOpen)
    {
        var popup = Open(AdmissionsOffice);
        var tutorial = TutorialManager.Instance;
        tutorial.tutorialCompleted = false;
        tutorial.StartTutorial(step);

        popup.OnClose();

        Assert.Equal(staysOpen, popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The last digit of the target picks the desk: 109001 is desk 2, and 110002 is desk 3 even
    /// though the office is the building on show. Add and Level steps both lead to the upgrade
    /// button, while a Time step has no button here and gives null.
    /// </summary>
    [Theory]
    [InlineData(QuestStep.Add, 109000, 1)]
    [InlineData(QuestStep.Level, 109001, 2)]
    [InlineData(QuestStep.Add, 110002, 3)]
    [InlineData(QuestStep.Time, 109000, 0)]
    public void The_quest_finger_points_at_the_button_of_the_desk_it_names(QuestStep step, int target, int desk)
    {
        var popup = Open(AdmissionsOffice);

        var found = popup.GetQuestTransform((int)step, target);

        Assert.Same(desk == 0 ? null : Desk(popup, desk).upgradeButton!.SceneObject, found);
    }

    [Fact]
    public void Desks_bought_on_the_screen_are_back_after_a_restart()
    {
        world.SetCurrency(CurrencyType.Gold, 10_000_000);
        world.SetCurrency(CurrencyType.Prestige, 10_000);
        var popup = Open(AdmissionsOffice);
        // Two presses take desk 1 from level 1 to 3. On desk 2 the first press opens it at level 1
        // and the second raises it to 2.
        Press(popup, 1);
        Press(popup, 1);
        Press(popup, 2);
        Press(popup, 2);
        var changing = Open(Fitting_Transformation_Scroll_Banana_Zone);
        Press(changing, 2);
        var perMinute = world.Wallet.ProcessingTime;

        world.Restart();

        var office = Record(AdmissionsOffice);
        // Desk 3 was not touched and still has level 1 in its record, so the unlock flags, not the
        // levels, tell which desks are open.
        Assert.Equal((3, 2, 1), (office.Upgrade1Level, office.Upgrade2Level, office.Upgrade3Level));
        Assert.Equal((true, true, false), (office.IsUnlocked1, office.IsUnlocked2, office.IsUnlocked3));
        var room = Record(Fitting_Transformation_Scroll_Banana_Zone);
        // A single press opened the changing room's desk 2, which sets the flag and leaves the
        // level at 1.
        Assert.Equal((1, 1, true), (room.Upgrade1Level, room.Upgrade2Level, room.IsUnlocked2));
        Assert.Equal(perMinute, world.Wallet.ProcessingTime, 3);
        Assert.Equal(2, world.Building(AdmissionsOffice).ActiveSlotCount);
    }
}
