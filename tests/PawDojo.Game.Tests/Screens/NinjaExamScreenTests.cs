/*
 * Exercises the exam area screen in a running school world, from opening the popup to the values
 * kept after a crash. The screen has three upgrade tracks, named here by the strings exp, time and
 * member, and small helpers turn such a name into the matching section, level, cap or table key so
 * one test body can serve all three. Tests set gold and levels, hold a button for a chosen time,
 * and compare record, wallet, building slots, quests and labels. The rest deal with the pass rate
 * rows, their guide buttons and the quest finger.
 */
using PawDojo.Game.Store;
using PawDojo.Game.Bramble;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using static PawDojo.Game.Units.Schools.EBuildingType;
using EBuildingType = PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The exam area screen on the whole game: its tracks and caps, the rows' rates, refused payments and saves.</summary>
[Collection(WalletCollection.Name)]
public sealed class NinjaExamScreenTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    /// <summary>
    /// Names other than exp and time fall through to member here and in the helpers below, so a
    /// misspelt track would silently test the member track.
    /// </summary>
    private static NinjaExamSection Section(NinjaExamPopup popup, string track) => track switch
    {
        "exp" => popup.expSection!,
        "time" => popup.timeSection!,
        _ => popup.memberSection!,
    };

    private static int Level(NinjaExamData record, string track) => track switch
    {
        "exp" => record.CurrentExpLevel,
        "time" => record.CurrentTimeLevel,
        _ => record.CurrentMemberLevel,
    };

    /// <summary>
    /// The cap of the time track is MinTimeLevel. Despite the name it is the highest level, the one
    /// at which the time is shortest, and the level climbs up to it like the others.
    /// </summary>
    private static int Cap(NinjaExamData record, string track) => track switch
    {
        "exp" => record.MaxExpLevel,
        "time" => record.MinTimeLevel,
        _ => record.MaxMemberLevel,
    };

    /// <summary>
    /// Writes the record alone: no payment is made and the building is not told, so it belongs
    /// before the screen is opened.
    /// </summary>
    private static void SetLevel(NinjaExamData record, string track, int level)
    {
        switch (track)
        {
            case "exp": record.CurrentExpLevel = level; break;
            case "time": record.CurrentTimeLevel = level; break;
            default: record.CurrentMemberLevel = level; break;
        }
    }

    /// <summary>
    /// The first half of an upgrade row's key; the level is the second half.
    /// </summary>
    private static int TrackKey(NinjaExamData record, string track) => track switch
    {
        "exp" => record.ExpKey,
        "time" => record.TimeKey,
        _ => record.MemberKey,
    };

    /// <summary>
    /// The world is left as it starts, with no unlocking step, so the screen has to open for a
    /// locked area too.
    /// </summary>
    [Fact]
    public void A_tap_on_an_exam_area_shows_its_screen_even_while_the_area_is_locked()
    {
        var popup = world.OpenExam(ExamArea_Beginner);

        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Same(popup, UIManager.Instance.currentPopup);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText("2100024"), popup.title!.Text);
        Assert.Equal("+1", popup.expSection!.levelText!.Text);
        Assert.Equal("10" + LocalizationManager.Instance.GetLocalizedText("2100853"), popup.timeSection!.levelText!.Text);
        Assert.Equal(3, popup.examSections.Count(r => r.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(111000, "exp")]
    [InlineData(111000, "time")]
    [InlineData(111000, "member")]
    [InlineData(112000, "member")]
    public void Holding_a_track_below_its_cap_climbs_to_the_cap_where_the_button_gives_way_to_the_max_marker(int area, string track)
    {
        var record = world.ExamRecord((EBuildingType)area);
        var cap = Cap(record, track);
        SetLevel(record, track, cap - 1);
        // The cost of a step is stored in the row of the level it starts from, so the step to the
        // cap is priced by row cap - 1.
        var lastCost = SchoolTables.Loaded!.NinjaExamUpgradeDatabase.GetDataById(TrackKey(record, track), cap - 1)!.UpgradeCost;
        world.SetCurrency(CurrencyType.Gold, 100_000_000);
        var popup = world.OpenExam((EBuildingType)area);
        var section = Section(popup, track);

        // Two seconds leave room for many repeats, but one step remains. The gold check that
        // follows proves a single payment was taken and nothing more after the cap.
        world.Hold(section.upgradeButton!, 2f);

        Assert.Equal(cap, Level(record, track));
        Assert.Equal(100_000_000 - lastCost, Gold);
        Assert.False(section.upgradeButton!.IsHoldPressed);
        Assert.False(section.upgradeButton.SceneObject.ActiveSelf);
        Assert.True(section._max_level_checkObject!.ActiveSelf);
        Assert.Equal("<sprite=2>0", section.upgradeCostText!.Text);
    }

    [Fact]
    public void Holding_the_member_button_steps_every_tenth_of_a_second_pushing_the_count_with_its_effect_and_the_quest()
    {
        world.SetCurrency(CurrencyType.Gold, 100_000_000);
        var popup = world.OpenExam(ExamArea_Beginner);
        var record = world.ExamRecord(ExamArea_Beginner);
        var counts = new List<(int Count, bool Effect)>();
        // Subscribed after the opening, so the list holds the pushes made by the steps and none
        // from setting up the screen.
        world.Building(ExamArea_Beginner).OnSetInteractionCount += (count, effect) => counts.Add((count, effect));

        // Press, the first repeat at 0.5 s, then one at 0.6 s: three steps before the release at 0.65 s.
        world.Hold(popup.memberSection!.upgradeButton!, 0.65f);

        Assert.Equal(4, record.CurrentMemberLevel);
        Assert.Equal(new[] { (2, true), (3, true), (4, true) }, counts);
        Assert.Equal(4, world.Building(ExamArea_Beginner).ActiveSlotCount);
        // For this track the quest gets the number of places, which equals the member level here:
        // three steps from 1 give 4.
        Assert.Equal(4f, QuestManager.Instance.LatestProgress[((int)QuestStep.DeskCount, (int)ExamArea_Beginner)]);
    }

    [Fact]
    public void Exp_and_time_steps_push_the_new_level_values_into_the_area_and_the_time_reports_its_quest()
    {
        world.SetCurrency(CurrencyType.Gold, 100_000_000);
        var popup = world.OpenExam(ExamArea_Intermediate);
        var record = world.ExamRecord(ExamArea_Intermediate);
        var rows = SchoolTables.Loaded!.NinjaExamUpgradeDatabase;
        var slot = world.Building(ExamArea_Intermediate)._interactionDatas[0];

        // One short press on either track goes from level 1 to 2, so the expected values come from
        // row 2 of each key.
        world.Hold(popup.expSection!.upgradeButton!, 0.1f);
        world.Hold(popup.timeSection!.upgradeButton!, 0.1f);

        // The slot keeps experience as a whole number, hence the cast, while the time is compared
        // as stored.
        Assert.Equal((int)rows.GetDataById(record.ExpKey, 2)!.IncreaseValue, slot.InteractionExp);
        var time = rows.GetDataById(record.TimeKey, 2)!.IncreaseValue;
        Assert.Equal(time, slot.InteractionTime);
        Assert.Equal(time, QuestManager.Instance.LatestProgress[((int)QuestStep.Time, (int)ExamArea_Intermediate)]);
        Assert.Equal("+" + rows.GetDataById(record.ExpKey, 2)!.IncreaseValue, popup.expSection.levelText!.Text);
    }

    [Theory]
    [InlineData("exp")]
    [InlineData("time")]
    [InlineData("member")]
    public void A_refused_payment_spends_nothing_changes_nothing_and_ends_the_hold(string track)
    {
        world.SetCurrency(CurrencyType.Gold, 0);
        var popup = world.OpenExam(ExamArea_Beginner);
        var record = world.ExamRecord(ExamArea_Beginner);
        var before = (record.CurrentExpLevel, record.CurrentTimeLevel, record.CurrentMemberLevel);
        // The button is found through the helper and pressed without a release, so the end of the
        // hold has to come from the refusal.
        var button = Section(popup, track).upgradeButton!;

        button.OnPointerDown();
        world.Host.RunSeconds(1f);

        Assert.False(button.IsHoldPressed);
        Assert.Equal(before, (record.CurrentExpLevel, record.CurrentTimeLevel, record.CurrentMemberLevel));
        Assert.Equal(0, Gold);
        Assert.True(NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold) > 0, "the gold offer was not opened");
        Assert.Same(Section(popup, track)._button_Off_Sprite, button.image!.Sprite);
    }

    [Theory]
    [InlineData(111000, new[] { ExamGrade.Low, ExamGrade.Low, ExamGrade.Low })]
    [InlineData(112000, new[] { ExamGrade.Intermediate, ExamGrade.SummonNinjaTest, ExamGrade.HiddenArtsNinjaTest })]
    public void Each_row_shows_the_live_total_of_its_grade_and_a_sealed_room_card_shows_at_the_next_opening(int area, ExamGrade[] grades)
    {
        var popup = world.OpenExam((EBuildingType)area);
        Assert.Equal(grades, popup.examSections.Take(grades.Length).Select(r => r._examGrade));
        // Turned into an array at once: the rows are reused when the screen opens again, and a
        // lazy query would read the new texts instead of the old ones.
        var before = popup.examSections.Take(grades.Length).Select(r => r.successRateText!.Text).ToArray();
        Assert.Equal(grades.Select(Expected), before);

        // The card is changed directly in its table, with the screen open. Closing and opening
        // again is what must bring the new bonus into the wallet and onto the rows.
        SchoolTables.Loaded!.SealedRoomDatabase.GetDataById((int)SealedRoomType.ExamSuccessRate)!.CurrentLevel = 3;
        popup.OnClose();
        popup = world.OpenExam((EBuildingType)area);

        var after = popup.examSections.Take(grades.Length).Select(r => r.successRateText!.Text).ToArray();
        Assert.True(world.Wallet.ExamSuccessRateBonus > 0);
        Assert.Equal(grades.Select(Expected), after);
        // Comparing with live totals could pass if neither had moved, so every row must also
        // differ from its earlier text.
        Assert.All(after.Zip(before), pair => Assert.NotEqual(pair.Second, pair.First));

        // Uses the screen's own rate and formatting methods, so this test checks that a row
        // belongs to its grade and is up to date, not how the rate is calculated.
        string Expected(ExamGrade grade) => ExamSection.RateText(ExamSection.RateOf(grade)!.Value);
    }

    [Fact]
    public void A_beginner_total_above_100_shows_as_100()
    {
        ExamRates.MaxBeginner(world);
        // The wallet's total is not limited, so the cut to 100 has to happen when the text is
        // made. This check makes sure the case really goes over.
        Assert.True(world.Wallet.TotalBeginnerExamSuccessRate > 100f);

        var popup = world.OpenExam(ExamArea_Beginner);

        Assert.All(popup.examSections.Take(3), r => Assert.Equal("100.00%", r.successRateText!.Text));
    }

    [Fact]
    public void A_rows_guide_button_opens_its_page_once_however_often_the_screen_was_reopened()
    {
        NinjaExamPopup popup = world.OpenExam(ExamArea_Beginner);
        // Four reopenings alternate between the two areas and end on the beginner one. A row that
        // added its click handler at every opening would log the page several times for one click.
        for (var i = 0; i < 4; i++)
        {
            popup.OnClose();
            popup = world.OpenExam(i % 2 == 0 ? ExamArea_Intermediate : ExamArea_Beginner);
        }
        static bool Page(Runtime.Logging.LogEntry e) => e.Message.Contains("Guide popup page HowToLessonSuccessRate", StringComparison.Ordinal);
        // Counted beforehand because the log covers the whole run; the difference is what the
        // click adds.
        var before = world.LogSink.Entries.Count(Page);

        popup.examSections[0].guidePopupButton!.Click();

        Assert.Equal(before + 1, world.LogSink.Entries.Count(Page));
        Assert.Equal(GuideType.HowToLessonSuccessRate, GuideManager.Instance.RequestedPage);
    }

    [Fact]
    public void The_highlight_that_asks_how_to_raise_the_pass_rate_holds_the_button_that_opens_that_page()
    {
        world.OpenExam(ExamArea_Beginner);

        var hole = TutorialManager.Instance.FindDimTarget("SuccessRateGuide")!;
        // The button must sit on the very object the highlight finds, or the lookup gives null and
        // the click fails. It leads to a different page than the guide buttons in the rows do.
        hole.SceneObject.GetComponent<Runtime.UI.Button>()!.Click();

        Assert.Equal(GuideType.HowSuccessRateUp, GuideManager.Instance.RequestedPage);
    }

    [Fact]
    public void Every_step_is_in_the_save_file_at_once_and_the_school_reads_every_level_back_after_a_crash()
    {
        world.SetCurrency(CurrencyType.Gold, 100_000_000);
        foreach (var area in new[] { ExamArea_Beginner, ExamArea_Intermediate })
        {
            var popup = world.OpenExam(area);
            // The durations give one, two and three steps: a press, a press with the repeat at 0.5
            // seconds, and one more at 0.6. The tracks end at 2, 3 and 4, so levels swapped
            // between them on loading would be noticed.
            world.Hold(popup.expSection!.upgradeButton!, 0.1f);
            world.Hold(popup.timeSection!.upgradeButton!, 0.55f);
            world.Hold(popup.memberSection!.upgradeButton!, 0.65f);
            popup.OnClose();
        }
        world.Host.RunFrame();

        world.Crash();

        var rows = SchoolTables.Loaded!.NinjaExamUpgradeDatabase;
        foreach (var area in new[] { ExamArea_Beginner, ExamArea_Intermediate })
        {
            // Fetched after the crash, so it is the record the new school has read. The slot
            // values are checked as well, because loading a level is not enough if the building is
            // not set from it.
            var record = world.ExamRecord(area);
            Assert.Equal((2, 3, 4), (record.CurrentExpLevel, record.CurrentTimeLevel, record.CurrentMemberLevel));
            var slot = world.Building(area)._interactionDatas[0];
            Assert.Equal((int)rows.GetDataById(record.ExpKey, 2)!.IncreaseValue, slot.InteractionExp);
            Assert.Equal(rows.GetDataById(record.TimeKey, 3)!.IncreaseValue, slot.InteractionTime);
            Assert.Equal(4, world.Building(area).ActiveSlotCount);
        }
    }

    [Fact]
    public void The_quest_finger_points_at_the_time_and_member_buttons()
    {
        var popup = world.OpenExam(ExamArea_Beginner);

        Assert.Same(popup.timeSection!.upgradeButton!.SceneObject, UIManager.Instance.GetSceneTransform(QuestStep.Time, QuestTarget.ExamArea_Beginner));
        Assert.Same(popup.memberSection!.upgradeButton!.SceneObject, UIManager.Instance.GetSceneTransform(QuestStep.DeskCount, QuestTarget.ExamArea_Beginner));
        // A step without a button on this screen has to give null instead of pointing at some
        // other track.
        Assert.Null(popup.GetQuestTransform((int)QuestStep.Level, 111000));
    }
}
