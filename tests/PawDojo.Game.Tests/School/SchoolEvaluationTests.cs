/*
 * Checks how happy and sad evaluations become a happy share, a spawn rate taken from the band
 * table, a list of recent messages and the texts shown on screen. Most tests start a manager
 * through EvaluationWorld, feed it with Evaluate and read the results back. The manager works out
 * its share and rate after each evaluation, so the order of the calls matters, and its lists are
 * saved for the next manager to load.
 */
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.School;

public sealed class SchoolEvaluationTests : IDisposable
{
    private readonly EvaluationWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The happy evaluations go in first, so the newest message is a sad one whenever sad is above
    /// 0. The textKey argument applies to the happy ones only.
    /// </summary>
    private static void Evaluate(SchoolAdminManager manager, int happy, int sad, string textKey = "2115032")
    {
        for (int i = 0; i < happy; i++) manager.HandlePopUpDialogText(true, ECatColorType.White, ECatGradeType.Grade_1, "2100009", textKey);
        for (int i = 0; i < sad; i++) manager.HandlePopUpDialogText(false, ECatColorType.Black, ECatGradeType.Grade_2, "2100010", "2115001");
    }

    [Fact]
    public void A_fresh_game_has_ratio_zero_and_the_zero_band_reaches_the_spawner_at_start()
    {
        var manager = world.StartManager();
        var received = new List<float>();
        // Subscribed before the first frame runs, so the rate announced at start is caught. The
        // list must hold -30 exactly once although two frames are run.
        manager.OnUpdateEvaluationSpawnRate += received.Add;

        world.Host.RunFrames(2);

        Assert.Equal(0f, manager.HappyRatio);
        Assert.Equal(new[] { -30f }, received);
        Assert.Equal("0.0%", SchoolAdminPopup.BarText(manager.HappyRatio));
    }

    // Shipped bands: 0-20 -30, 20-40 -15, 40-60 0, 60-80 +10, 80-95 +20, 95-100 +35; a shared end point goes to the later band.
    [Theory]
    [InlineData(0, 1, -30, "0.0%")]
    [InlineData(1, 4, -15, "20.0%")]
    [InlineData(1, 2, -15, "33.3%")]
    [InlineData(1, 1, 0, "50.0%")]
    [InlineData(3, 1, 10, "75.0%")]
    [InlineData(4, 1, 20, "80.0%")]
    [InlineData(19, 1, 35, "95.0%")]
    [InlineData(1, 0, 35, "100.0%")]
    public void The_happy_share_picks_the_band_and_the_later_of_two_matching_bands(int happy, int sad, int rate, string bar)
    {
        var manager = world.StartManager();
        // For example, 19 happy and 1 sad give 0.95, which lies in both 80-95 and 95-100, so the
        // rate is 35. One of three gives 0.333, inside 20-40, so the rate is -15.
        Evaluate(manager, happy, sad);
        Assert.Equal((float)happy / (happy + sad), manager.HappyRatio);
        Assert.Equal(rate, manager.EvaluationSpawnRate);
        Assert.Equal(bar, SchoolAdminPopup.BarText(manager.HappyRatio));
    }

    [Fact]
    public void A_share_in_a_gap_keeps_the_last_rate_and_overlapping_bands_take_the_later_row()
    {
        var manager = world.StartManager(EvaluationWorld.Bands((0, 40, -10), (30, 50, 5), (60, 100, 25)));
        // 2 of 5 is 40%, which lies in both 0-40 and 30-50, so the later row's 5 applies.
        Evaluate(manager, 2, 3);
        Assert.Equal(5, manager.EvaluationSpawnRate);

        // 3 of 6 is 50%, the upper end of the 30-50 row, and the rate stays at 5.
        Evaluate(manager, 1, 0);
        Assert.Equal(0.5f, manager.HappyRatio);
        Assert.Equal(5, manager.EvaluationSpawnRate);

        // The first of these two calls gives 4 of 7, about 57%, which no row covers; the second
        // gives 5 of 8, or 62.5%, and reaches the 60-100 row.
        Evaluate(manager, 2, 0);
        Assert.Equal(0.625f, manager.HappyRatio);
        Assert.Equal(25, manager.EvaluationSpawnRate);
    }

    [Fact]
    public void Only_the_16_newest_messages_are_kept_newest_first()
    {
        var manager = world.StartManager();
        for (int i = 0; i < 17; i++)
        {
            manager.HandlePopUpDialogText(i % 2 == 0, ECatColorType.Brown, ECatGradeType.Grade_3, "2100009", (2115001 + i).ToString());
        }
        var messages = manager.GetRecentMessages();
        // The 17 keys run from 2115001 to 2115017, so only the oldest has dropped out. The
        // evaluation count still includes it, because the limit applies to the messages alone.
        Assert.Equal(16, messages.Count);
        Assert.Equal("2115017", messages[0].TextKey);
        Assert.Equal("2115002", messages[^1].TextKey);
        Assert.Equal(17, manager.GetTotalEvaluationCount());
    }

    [Fact]
    public void The_thousandth_evaluation_clears_everything_and_the_rate_waits_for_the_next()
    {
        var manager = world.StartManager();
        // Stops one short of a thousand: 749 of 999 is just under 75%, inside the 60-80 band, so
        // the rate is 10.
        Evaluate(manager, 749, 250);
        Assert.Equal(10, manager.EvaluationSpawnRate);
        Assert.Equal(999, manager.GetTotalEvaluationCount());

        Evaluate(manager, 0, 1);

        Assert.Equal(0, manager.GetTotalEvaluationCount());
        Assert.Empty(manager.GetRecentMessages());
        // The share still comes from the 999 evaluations before the clearing. The thousandth one
        // empties the lists without a new share or rate being worked out.
        Assert.Equal(749f / 999f, manager.HappyRatio);
        Assert.Equal(10, manager.EvaluationSpawnRate);

        // The first evaluation after the clearing counts alone: 0 of 1 gives a share of 0 and the
        // lowest band's -30.
        Evaluate(manager, 0, 1);
        Assert.Equal(0f, manager.HappyRatio);
        Assert.Equal(-30, manager.EvaluationSpawnRate);
    }

    [Fact]
    public void Saved_lists_come_back_with_the_next_manager()
    {
        var manager = world.StartManager();
        Evaluate(manager, 3, 1);
        // The first manager is gone before the next one starts, so the counts, the share and the
        // messages checked below can come only from the save.
        world.StopManager(manager);

        var next = world.StartManager();

        Assert.Equal(3, next.GetHappyCount());
        Assert.Equal(4, next.GetTotalEvaluationCount());
        Assert.Equal(0.75f, next.HappyRatio);
        Assert.Equal(10, next.EvaluationSpawnRate);
        Assert.Equal(new SchoolEvaluateMessageData(false, ECatColorType.Black, ECatGradeType.Grade_2, "2100010", "2115001"), next.GetRecentMessages()[0]);
        Assert.True(SaveStore.HasKey(SchoolAdminManager.SAVE_KEY_RECENT_MESSAGES, SaveSettings.Default));
    }

    [Fact]
    public void An_unreadable_saved_list_is_reported_and_the_evaluation_starts_without_it()
    {
        // Stores a plain number under the key of a list, before the manager starts and reads it.
        SaveStore.Save(SchoolAdminManager.SAVE_KEY_HAPPY_LIST, 12, SaveSettings.Default);
        var manager = world.StartManager();
        Assert.Equal(0, manager.GetTotalEvaluationCount());
        Assert.True(world.LogSink.Contains("Saved key \"SchoolEvaluateHappyList\" cannot be used", LogLevel.Error));
    }

    /// <summary>
    /// Each colour has a block of seven marks, with white from 0, brown from 7 and black from 14.
    /// Black with Grade_5_3 is therefore 6 + 14 = 20.
    /// </summary>
    [Theory]
    [InlineData(ECatColorType.White, ECatGradeType.Grade_1, 0, "catmark_white_g1")]
    [InlineData(ECatColorType.White, ECatGradeType.Grade_5_3, 6, "catmark_white_g5_3")]
    [InlineData(ECatColorType.Brown, ECatGradeType.Grade_1, 7, "catmark_brown_g1")]
    [InlineData(ECatColorType.Black, ECatGradeType.Grade_5_3, 20, "catmark_black_g5_3")]
    public void A_message_row_picks_its_cat_mark_by_grade_plus_seven_times_colour(ECatColorType colour, ECatGradeType grade, int index, string mark)
    {
        world.StartManager();
        var row = new Runtime.Scenes.SceneObject("row").AddComponent<SchoolEvaluateMessage>();
        row.SetMessage(new SchoolEvaluateMessageData(false, colour, grade, "2100009", "2115001"));
        Assert.Equal(mark, row._catMark);
        Assert.Equal("mark_down", row._upAndDownMark);
        Assert.Equal(index, SchoolEvaluateMessage.CatMarkIndex(colour, grade));
    }

    [Theory]
    [InlineData(true, 10, "<color=green>10%</color>")]
    [InlineData(false, 30, "<color=red>-30%</color>")]
    public void The_band_list_writes_each_band_with_its_sign_and_colour(bool isAdd, int value, string expected)
    {
        // The value cell carries no sign, and the last cell decides it: 30 with False is written
        // as -30% in red.
        var band = EvaluationWorld.Bands(new[] { new[] { "1500001", "1", "60", "80", value.ToString(), isAdd ? "True" : "False" } })[0];
        Assert.Equal(expected, EvaluationImpactPopup.RateText(band));
        Assert.Equal("Rating 60%~80%", EvaluationImpactPopup.RangeText("Rating", band));
    }
}
