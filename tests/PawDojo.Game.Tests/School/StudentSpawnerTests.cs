/*
 * Checks how fast a school's StudentSpawner produces students, how a timed promotion changes that
 * rate and outlives its school through a save, and where upgrades stop. Tests load the tables
 * first and then start a school through SchoolRun with spawn: false, which holds the spawner back
 * until StopStudentSpawner(false) releases it. SchoolRun also supplies what the tests drive by
 * hand: the frame host, the clock and the log sink. Saves go through the static SaveStore, so a
 * second school started in the same run reads what the first one left there.
 */
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.School;

public sealed class StudentSpawnerTests : IDisposable
{
    private readonly SchoolRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The first row fixes the base: with no bonuses the rate is the recruit speed, 20 per minute,
    /// and the delay is 60 / 20 = 3 s. An evaluation of -25 gives 20 * (0 + 100 - 25) / 100 = 15,
    /// so 4 s. At -100 the factor is 0 and the delay is reported as 0 instead of a division by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 3f)]
    [InlineData(0f, -25f, 15f, 4f)]
    [InlineData(50f, 0f, 30f, 2f)]
    [InlineData(0f, -100f, 0f, 0f)]
    public async Task The_rate_is_recruit_speed_times_promotion_plus_100_plus_evaluation_over_100(float promotion, float evaluation, float rate, float delay)
    {
        await run.LoadTablesAsync();
        var spawner = run.Start(spawn: false).Spawner!;
        spawner.PromotionSpawnRatePerMinute = promotion;
        spawner.SetEvaluationSpawnRate(evaluation);
        Assert.Equal(rate, spawner.CurrentSpawnRate, 3);
        Assert.Equal(delay, spawner.CurrentSpawnDelay, 3);
    }

    /// <summary>
    /// At 20 per minute a student comes every 3 s. The first appears on the frame after the
    /// release, so 29.9 s later those due at 3, 6 and so on to 27 s make 10 in total. The extra 0.2
    /// s crosses the 30 s mark and brings the eleventh.
    /// </summary>
    [Fact]
    public async Task Spawning_starts_the_frame_after_the_release_then_waits_60_over_rate()
    {
        await run.LoadTablesAsync();
        var school = run.Start(spawn: false);
        // Five seconds would be enough for a spawn at this rate, so a count of 0 shows that the
        // spawner really is held.
        run.RunSeconds(5);
        Assert.Equal(0, school.Spawner!.SpawnedCount);
        school.StopStudentSpawner(false);
        run.Host.RunFrame();
        Assert.Equal(1, school.Spawner.SpawnedCount);
        run.RunSeconds(29.9);
        Assert.Equal(10, school.Spawner.SpawnedCount);
        run.RunSeconds(0.2);
        Assert.Equal(11, school.Spawner.SpawnedCount);
    }

    [Fact]
    public async Task At_rate_zero_nothing_spawns_and_the_warning_repeats()
    {
        await run.LoadTablesAsync();
        var school = run.Start(spawn: false);
        school.Spawner!.SetEvaluationSpawnRate(-100f);
        school.StopStudentSpawner(false);
        run.Host.RunFrames(10);
        Assert.Equal(0, school.Spawner.SpawnedCount);
        // Ten frames must log at least ten warnings, so the spawner keeps trying on each frame at
        // rate zero and does not give up after the first failure.
        Assert.True(run.LogSink.Count("[StudentSpawner] Spawn rate is zero, cannot spawn students.") >= 10);
    }

    [Fact]
    public async Task A_promotion_ends_duration_minutes_later_on_the_utc_clock_and_counts_down()
    {
        await run.LoadTablesAsync();
        var spawner = run.Start(spawn: false).Spawner!;
        var row = spawner.DefaultPromotionData!;
        var start = PawDojo.Runtime.Timing.WallClock.UtcUnixSeconds;

        // The start time is read before this call, and the clock moves only by explicit advances
        // here, so the end time can be compared exactly.
        spawner.StartPromotion(row);

        Assert.Equal(start + row.Duration * 60L, spawner.PromotionEndTime);
        run.Clock.Advance(TimeSpan.FromSeconds(1));
        // One second is gone, so a 10 minute row would leave 599 s, shown as "09:59": whole
        // minutes, then the remainder, both padded to two digits.
        var left = row.Duration * 60 - 1;
        Assert.Equal($"{left / 60:D2}:{left % 60:D2}", spawner.RemainingPromotionTime);
        Assert.True(SaveStore.Current.IsFlushRequested);
        // Together with the earlier second this puts the clock one second past the end. The
        // spawner notices that while frames run, hence the frames before the asserts.
        run.Clock.Advance(TimeSpan.FromMinutes(row.Duration));
        run.Host.RunFrames(40);
        Assert.False(spawner.IsPromotionActive);
        Assert.Equal("00:00", spawner.RemainingPromotionTime);
        Assert.Equal(0f, spawner.PromotionSpawnRate);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(100000, false)]
    public async Task A_saved_promotion_resumes_at_start_while_it_runs_and_is_saved_inactive_once_expired(int secondsAway, bool resumes)
    {
        await run.LoadTablesAsync();
        var first = run.Start(spawn: false).Spawner!;
        first.StartPromotion(first.DefaultPromotionData);
        // The first school must be gone before the clock moves, so that what the second one shows
        // comes from the save and not from a promotion still running beside it.
        PawDojo.Runtime.Scenes.SceneObject.DestroyImmediate(run.School.SceneObject);
        run.Clock.Advance(TimeSpan.FromSeconds(secondsAway));

        var second = run.Start(spawn: false).Spawner!;

        Assert.Equal(resumes, second.IsPromotionActive);
        Assert.Equal(resumes ? first.PromotionSpawnRate : 0f, second.PromotionSpawnRate);
        Assert.Equal(resumes, SaveStore.Load(PawDojo.Game.Units.Schools.Buildings.StudentSpawner.KEY_IS_PROMOTION_ACTIVE, false));
    }

    /// <summary>
    /// An end time further away than the promotion's own duration cannot come from a real start.
    /// Accepting it would leave the bonus running practically forever, so the spawner logs an
    /// error, drops the rate to 0 and stores the promotion as inactive.
    /// </summary>
    [Fact]
    public async Task A_saved_promotion_end_beyond_its_duration_is_damage_and_ends_the_promotion()
    {
        await run.LoadTablesAsync();
        var first = run.Start(spawn: false).Spawner!;
        first.StartPromotion(first.DefaultPromotionData);
        PawDojo.Runtime.Scenes.SceneObject.DestroyImmediate(run.School.SceneObject);
        SaveStore.Save(PawDojo.Game.Units.Schools.Buildings.StudentSpawner.KEY_PROMOTION_END_TIME, long.MaxValue, SaveStore.SharedSettings);

        var second = run.Start(spawn: false).Spawner!;

        Assert.False(second.IsPromotionActive);
        Assert.Equal(0f, second.PromotionSpawnRate);
        Assert.True(run.LogSink.Contains("Saved key \"PromotionEndTime\" cannot be used", PawDojo.Runtime.Logging.LogLevel.Error));
        // The fallback passed here is true, so the assert passes only if false was actually
        // written to the save.
        Assert.False(SaveStore.Load(PawDojo.Game.Units.Schools.Buildings.StudentSpawner.KEY_IS_PROMOTION_ACTIVE, true));
    }

    [Fact]
    public async Task The_twenty_first_upgrade_changes_nothing()
    {
        await run.LoadTablesAsync();
        var spawner = run.Start(spawn: false).Spawner!;
        // Five calls more than the top level of 20 show that surplus upgrades are refused with a
        // log line and do not throw or run past the table.
        for (var i = 0; i < 25; i++)
        {
            spawner.UpgradeRecruitStudents();
        }
        Assert.Equal(20, spawner.GetCurrentLevel());
        Assert.True(run.LogSink.Contains("[StudentSpawner] Maximum level reached. Cannot upgrade further."));
        // With no promotion or evaluation the factor is 100 / 100, so the rate must equal the
        // recruit speed of the row for the level reached.
        Assert.Equal(spawner.RecruitStudentsDataSO!.RecruitSpeed, spawner.CurrentSpawnRate, 3);
    }
}
