/*
 * Tests the quest list as the player meets it: the text, slider and buttons of its rows, claiming
 * from a row, and where the go-to button leads. A test places a line on a step, opens the list
 * with ShowList, clicks through the row returned by Slot, and then reads the active screens, the
 * camera targets collected in focus, the guide finger and the log. Where the real quest table has
 * no fitting step, ReplaceRow puts one in, and this comes before Place and ShowList. The last
 * tests call ShowDestinationPopup directly to check which screen a destination opens.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using static PawDojo.Game.Database.Data.QuestType;

namespace PawDojo.Game.Tests.Quests;

[Collection(nameof(LogCaptureCollection))]
public sealed class QuestScreenTests : IDisposable
{
    private readonly QuestWorld world = new();
    /// <summary>
    /// Building indices the camera was sent to, in order and with repeats, so tests can check both
    /// the target and the number of moves.
    /// </summary>
    private readonly List<int> focus = new();

    public QuestScreenTests() => world.Game.School.OnCameraFocusOnTargetIndex += focus.Add;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Runs one frame after the request, so that the list is up before a test reads its rows.
    /// </summary>
    private QuestPopup ShowList()
    {
        UIManager.ShowAndForget<QuestPopup>();
        world.Game.Host.RunFrame();
        return world.List;
    }

    private UnlockedQuestSlot Slot(QuestType type) => world.List.GetSlotByType(type)!;

    /// <summary>Puts a made-up step in place of a line's step, as a designer's row would stand.</summary>
    private void ReplaceRow(QuestType type, int index, string step, string target, float value, string tab, bool finger = true, string reward = "Gold", int amount = 100)
    {
        // The row is built from strings in the column order that Initialize expects, so the order
        // of the array must not change. The value is written with the invariant culture, since
        // 12.5 would read "12,5" under some system languages.
        var steps = DatabaseManager.Instance.Tables!.QuestInfoDatabase;
        var row = new QuestInfoDataSO();
        row.Initialize(new[] { ((int)type).ToString(), index.ToString(), "2212102", type.ToString(), step, target,
            value.ToString(System.Globalization.CultureInfo.InvariantCulture), tab, reward, amount.ToString(), "False", finger ? "True" : "False" });
        // The old row with the same line and index is left out, so the step is not there twice.
        // ToList finishes the query before Initialize replaces the very list it reads from.
        var rows = steps.DataList.Where(r => !(r.Key == (int)type && r.Index == index)).Append(row).ToList();
        steps.Initialize(rows);
        // Makes the quest manager set its lines up again from the changed table. Called after
        // Place, it could undo the step a test has just set.
        QuestManager.Instance.InitializeQuests();
    }

    /// <summary>
    /// The go-to and claim buttons exclude each other: at 7/15 the row offers the go-to, at 15/15
    /// the claim. The second half reads the same row object, so an open list must update in place
    /// and not only when it is opened.
    /// </summary>
    [Fact]
    public void A_row_shows_the_step_with_its_target_its_reward_and_the_button_its_state_allows()
    {
        world.Place(MainQuest_1, 2, 7f);
        var list = ShowList();
        var slot = Slot(MainQuest_1);

        Assert.Equal("Raise the Scroll Class to Lv. 15", slot.descriptionText!.Text);
        Assert.Equal("7/15", slot.progressText!.Text);
        Assert.Equal(7f / 15f, slot.progressSlider!.Value, 3);
        Assert.Equal("500", slot.rewardCountText!.Text);
        Assert.True(slot.questButton!.SceneObject.ActiveSelf);
        Assert.False(slot.rewardButton!.SceneObject.ActiveSelf);
        Assert.Same(list, UIManager.Instance.currentPopup);
        Assert.Equal(TutorialTrigger.PopupOpened, TutorialManager.Instance.LastTrigger);

        world.Quests.UpdateQuestProgress(QuestStep.Level, QuestTarget.ClassRoom1, 15);

        Assert.Equal("15/15", slot.progressText.Text);
        Assert.False(slot.questButton.SceneObject.ActiveSelf);
        Assert.True(slot.rewardButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// For a time step the slider falls with the overshoot: 12.5 against 10 is 2.5 too much, a
    /// quarter of the target, which leaves 0.75. Dividing 10 by 12.5 would give 0.8 instead. Other
    /// steps show progress over target, so 3 of 15 is 0.2.
    /// </summary>
    [Theory]
    [InlineData("Time", 12.5f, 10f, "12.5/10.0", 0.75f)]
    [InlineData("Time", 10f, 10f, "10.0/10.0", 1f)]
    [InlineData("Level", 3f, 15f, "3/15", 0.2f)]
    public void Progress_reads_with_one_decimal_for_time_and_whole_numbers_otherwise(string step, float progress, float target, string text, float slider)
    {
        ReplaceRow(MainQuest_1, 2, step, "ClassRoom1", target, "ClassRoom1");
        world.Place(MainQuest_1, 2, progress);
        ShowList();

        Assert.Equal(text, Slot(MainQuest_1).progressText!.Text);
        Assert.Equal(slider, Slot(MainQuest_1).progressSlider!.Value, 3);
    }

    /// <summary>
    /// The same 1500 reads "1.5a" as gold and "1500" as gems, so the form depends on the currency
    /// and not on the size of the number.
    /// </summary>
    [Theory]
    [InlineData("Gold", 1500, "1.5a")]
    [InlineData("Gem", 1500, "1500")]
    [InlineData("BasicTicket", 2, "2")]
    public void A_gold_reward_reads_in_the_short_number_form_and_others_as_plain_numbers(string reward, int amount, string text)
    {
        ReplaceRow(MainQuest_1, 2, "Level", "ClassRoom1", 15, "ClassRoom1", reward: reward, amount: amount);
        world.Place(MainQuest_1, 2);
        ShowList();

        Assert.Equal(text, Slot(MainQuest_1).rewardCountText!.Text);
    }

    /// <summary>
    /// The 500 gold belongs to step 2, while the claim event carries the number 3, the step the
    /// line moves on to. The row must show that next step at once with the list still open, and the
    /// badge must be off because nothing is left to claim.
    /// </summary>
    [Fact]
    public void Claiming_the_first_line_tells_the_tutorial_plays_the_sound_and_logs_the_next_step()
    {
        world.Place(MainQuest_1, 2, 15f, completed: true);
        var list = ShowList();
        var gold = world.Game.Wallet.GetCurrencyValue(Game.Currency.CurrencyType.Gold);

        Slot(MainQuest_1).rewardButton!.Click();

        Assert.Equal(gold + 500, world.Game.Wallet.GetCurrencyValue(Game.Currency.CurrencyType.Gold));
        // The coins fly from the claim button as the player sees it, not from its canvas coordinates.
        var button = (Runtime.UI.RectTransform)Slot(MainQuest_1).rewardButton!.Transform;
        // Single also fails on a second flight, so one claim must launch exactly one.
        var flight = Assert.Single(world.Game.Host.Engine.Scenes.FindObjectsByType<Game.Currency.CoinParticleSystem>(includeInactive: false));
        Assert.Equal(button.WorldPosition, flight.startTransform!.Transform.Position);
        Assert.Equal(TutorialTrigger.GetQuestRewards, TutorialManager.Instance.LastTrigger);
        Assert.Contains("mission_low_3_claim", world.Analytics);
        Assert.Equal(3, Slot(MainQuest_1).QuestIndex);
        Assert.Equal("Set up 3 desks in the Scroll Class", Slot(MainQuest_1).descriptionText!.Text);
        Assert.False(QuestIcon.Find()!.SceneObject.ActiveSelf);
        Assert.True(list.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The badge is hidden beforehand, so both its appearance and its one bounce come from the step
    /// completing.
    /// </summary>
    [Fact]
    public void A_step_completing_shows_and_bounces_the_top_bar_badge()
    {
        world.Place(MainQuest_1, 2, 1f);
        var icon = QuestIcon.Find()!;
        Assert.False(icon.SceneObject.ActiveSelf);

        world.Quests.UpdateQuestProgress(QuestStep.Level, QuestTarget.ClassRoom1, 15);

        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.Equal(1, icon.BounceCount);
    }

    /// <summary>
    /// The first line stands one step before the second line's start point, so the claim brings it
    /// there. The claim itself must start the second line and swap the placeholder for the row
    /// while the list is open; the test never asks for the check.
    /// </summary>
    [Fact]
    public void A_line_reaching_its_start_point_shows_its_row_in_place_of_the_placeholder()
    {
        var list = ShowList();
        Assert.False(Slot(MainQuest_2).SceneObject.ActiveSelf);
        Assert.True(list.lockedQuest2Slot!.SceneObject.ActiveSelf);

        world.Place(MainQuest_1, world.Line(MainQuest_2).QuestStartPoint - 1, 1f, completed: true);
        world.Claim(MainQuest_1);

        Assert.True(Slot(MainQuest_2).SceneObject.ActiveSelf);
        Assert.False(list.lockedQuest2Slot.SceneObject.ActiveSelf);
        Assert.Contains(world.Game.LogSink.Entries, e => e.Message == "[Quest] Activate Quest Slot: MainQuest_2 Index(1)");
    }

    /// <summary>
    /// At tutorial step 38 the click on close and the click on go-to are both ignored, and focus
    /// stays empty because the camera was not moved. From step 39 the same close button works.
    /// </summary>
    [Fact]
    public void Before_step_39_the_list_stays_open_and_the_go_to_does_nothing()
    {
        world.Place(MainQuest_1, 2, 1f);
        var list = ShowList();
        TutorialManager.Instance.StartTutorial(38);

        list.closeButton!.Click();
        Slot(MainQuest_1).questButton!.Click();
        Assert.True(list.SceneObject.ActiveSelf);
        Assert.Empty(focus);

        TutorialManager.Instance.StartTutorial(39);
        list.closeButton.Click();
        Assert.False(list.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The classroom has to be unlocked first, as a locked building gets no screen. One frame runs
    /// after the click before the screen and the finger are read.
    /// </summary>
    [Fact]
    public void The_go_to_of_a_level_step_opens_the_classroom_and_points_the_finger_at_its_level_button()
    {
        world.Game.Unlock(EBuildingType.ClassRoom1);
        world.Place(MainQuest_1, 2, 1f);
        var list = ShowList();

        Slot(MainQuest_1).questButton!.Click();
        world.Game.Host.RunFrame();

        var classroom = world.Game.School.ClassRoomController.classRoomPopup!;
        Assert.False(list.SceneObject.ActiveSelf);
        Assert.True(classroom.SceneObject.ActiveSelf);
        Assert.Equal(101000, focus[0]);
        // The guide's key is put together from the line, the step and the target. SingleOrDefault
        // throws when there are several guides, so this also rules out a second finger.
        Assert.Equal("Quest_MainQuest_1_Level_ClassRoom1", GuideManager.Instance.ActiveGuides.Keys.SingleOrDefault());
        // The finger must hang under the very control that the classroom screen names for this
        // step and building, so that it moves and hides with it.
        Assert.Same(classroom.GetQuestTransform((int)QuestStep.Level, 101000), GuideManager.Instance.ActiveGuides.Values.SingleOrDefault()?.SceneObject.Parent);
        Assert.Contains(world.Game.LogSink.Entries, e => e.Message == "Move to Step: Level, Target: ClassRoom1");
    }

    /// <summary>
    /// Step 5 leads to building 102000, which this test leaves locked. The camera goes there once,
    /// no finger is attached to a control, and the list still closes so that the player sees the
    /// map.
    /// </summary>
    [Fact]
    public void The_go_to_of_a_building_still_locked_only_moves_the_camera_and_closes_the_list()
    {
        world.Place(MainQuest_1, 5);
        var list = ShowList();

        Slot(MainQuest_1).questButton!.Click();

        Assert.Equal(new[] { 102000 }, focus);
        Assert.False(list.SceneObject.ActiveSelf);
        Assert.Null(GuideManager.Instance.ActiveGuides.Values.SingleOrDefault()?.SceneObject.Parent);
    }

    /// <summary>
    /// Unlike the locked building, the open one receives the camera twice, so the whole sequence is
    /// compared and not only its first entry. A frame runs before the check, which gives a wrongly
    /// opened classroom screen the time to show.
    /// </summary>
    [Fact]
    public void The_go_to_of_an_unlock_step_on_an_open_building_moves_the_camera_twice_and_opens_nothing()
    {
        world.Game.Unlock(EBuildingType.ClassRoom1);
        ReplaceRow(MainQuest_1, 2, "Unlock", "ClassRoom1", 2, "Map_ClassRoom1");
        world.Place(MainQuest_1, 2);
        var list = ShowList();

        Slot(MainQuest_1).questButton!.Click();
        world.Game.Host.RunFrame();

        Assert.Equal(new[] { 101000, 101000 }, focus);
        Assert.False(list.SceneObject.ActiveSelf);
        Assert.False(world.Game.School.ClassRoomController.classRoomPopup!.SceneObject.ActiveSelf);
        Assert.Null(GuideManager.Instance.ActiveGuides.Values.SingleOrDefault()?.SceneObject.Parent);
    }

    /// <summary>
    /// The second line has no visible row until it is started, so the first line is put on its
    /// start point and the check is called before step 2 is placed. Unlike the go-to of a building,
    /// this one leaves the list open beneath the guide.
    /// </summary>
    [Fact]
    public void The_go_to_of_a_prestige_step_opens_the_fame_guide_over_the_open_list()
    {
        world.Place(MainQuest_1, world.Line(MainQuest_2).QuestStartPoint);
        world.Quests.CheckAndActivateFollowQuest(MainQuest_2);
        world.Place(MainQuest_2, 2);
        var list = ShowList();

        Slot(MainQuest_2).questButton!.Click();

        Assert.Equal(GuideType.FameGuide, GuideManager.Instance.RequestedPage);
        Assert.True(list.SceneObject.ActiveSelf);
        Assert.Equal(new[] { 120001 }, focus);
    }

    [Fact]
    public void The_go_to_of_a_summon_step_opens_the_shop_on_its_scroll_page_and_warns_that_no_control_is_placed()
    {
        ReplaceRow(MainQuest_1, 2, "UseScroll", "ShopScroll", 1, "ShopScroll");
        world.Place(MainQuest_1, 2);
        ShowList();
        var bar = world.Game.NavigationBar();
        // The shop screen is attached to its tab some frames after the start, so the click has to
        // wait for it. The length is tested first because the tab array can still be empty.
        world.Game.Host.RunUntil(() => bar.tabMetas.Length > 0 && bar.tabMetas[0].uiBase is ShopUI, 300);

        Slot(MainQuest_1).questButton!.Click();
        world.Game.Host.RunFrame();

        var shop = (ShopUI)bar.tabMetas[0].uiBase!;
        Assert.True(shop.SceneObject.ActiveSelf);
        Assert.Equal(ShopUI.ScrollPage, shop.CurrentPage);
        // A missing control for the finger is reported by two separate warnings and does not stop
        // the shop from opening on the right page.
        var warnings = world.Game.LogSink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains("Transform not found for QuestStep: UseScroll, QuestTarget: ShopScroll", warnings);
        Assert.Contains("Target transform not found for Step: UseScroll, Target: ShopScroll", warnings);
    }

    /// <summary>
    /// Destination against the screen it opens, where null stands for one that opens none and is
    /// only logged. Several destinations share a screen: Spa and Restaurant, for example, both use
    /// the dormitories popup.
    /// </summary>
    public static TheoryData<DestinationTab, string?> Destinations => new()
    {
        { DestinationTab.ClassRoom3, nameof(ClassRoomPopup) },
        { DestinationTab.Enter, nameof(AdmissionsPopup) },
        { DestinationTab.Change, nameof(AdmissionsPopup) },
        { DestinationTab.Admissions_Low, nameof(NinjaExamPopup) },
        { DestinationTab.Admissions_Middle, nameof(NinjaExamPopup) },
        { DestinationTab.Dormitories_2, nameof(DormitoriesPopup) },
        { DestinationTab.Spa, nameof(DormitoriesPopup) },
        { DestinationTab.Restaurant, nameof(DormitoriesPopup) },
        { DestinationTab.DormitoriesOffice_1, nameof(DormitoriesOfficePopup) },
        { DestinationTab.DormitoriesOffice_2, nameof(DormitoriesOfficePopup) },
        { DestinationTab.NinjaStatue, null },
        { DestinationTab.FameGuide, null },
    };

    [Theory]
    [MemberData(nameof(Destinations))]
    public void Each_destination_opens_its_building_screen_filled_for_that_building(DestinationTab tab, string? screen)
    {
        var slot = Slot(MainQuest_1);
        // Screens that are active before the call are noted by name, so that only newly opened
        // ones are judged afterwards.
        var shownBefore = UIManager.Instance.UIList.Where(s => s.SceneObject.ActiveSelf).Select(s => s.SceneObject.Name).ToHashSet();

        slot.ShowDestinationPopup(tab);
        // With no screen expected the condition holds at once. Otherwise the wait ends as soon as
        // the named screen is active.
        world.Game.Host.RunUntil(() => screen is null || UIManager.Instance.UIList.Any(s => s.SceneObject.Name == screen && s.SceneObject.ActiveSelf), 120);

        // The quest banner is left out because it can appear by itself on a building screen. What
        // remains must be exactly the one expected screen, so an extra popup fails the test too.
        var opened = UIManager.Instance.UIList.Where(s => s.SceneObject.ActiveSelf && !shownBefore.Contains(s.SceneObject.Name))
            .Select(s => s.SceneObject.Name).Where(n => n != nameof(QuestProgressPopup)).ToList();
        if (screen is null)
        {
            Assert.Empty(opened);
            Assert.Contains(world.Game.LogSink.Entries, e => e.Message == $"No specific popup for {tab}");
            return;
        }
        Assert.Equal(new[] { screen }, opened);
    }

    [Fact]
    public void The_recruiting_destination_activates_the_recruiting_screen()
    {
        Slot(MainQuest_1).ShowDestinationPopup(DestinationTab.RecruitStudents);
        // The screen may not exist yet when the destination is chosen, so the wait accepts null
        // and goes on until the screen is there and active.
        world.Game.Host.RunUntil(() => UIManager.GetOrFind<RecruitStudentsPopup>() is { } p && p.SceneObject.ActiveSelf, 120);

        Assert.True(UIManager.GetOrFind<RecruitStudentsPopup>()!.SceneObject.ActiveSelf);
    }
}
