/*
 * Starts the main scene twice in one process and checks that each run's students and unlock
 * scrolls come from pools tied to its own wallet and engine. The constructor replaces process-wide
 * state (random seed, wall clock, log capture, console level) and Dispose restores it. The test
 * keeps one student from the first run and compares it with one spawned by the second, while
 * AssertPoolsOf checks the pool counts after each start.
 */
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Timing;
using SchoolHub = PawDojo.Game.Units.Schools.School;

namespace PawDojo.Game.Tests.School;

/// <summary>Students and unlock scrolls come from the main scene's factories, also when a process runs a second main scene.</summary>
public sealed class SchoolPoolTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the clock before it is
    /// replaced.
    /// </summary>
    private readonly IWallClock previousClock = WallClock.Current;
    private readonly IDisposable detachLog;

    public SchoolPoolTests()
    {
        GameRandom.Seed(99);
        WallClock.Current = new ManualWallClock(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Log.Capture(out detachLog);
        Log.MinimumConsoleLevel = LogLevel.Error;
    }

    public void Dispose()
    {
        detachLog.Dispose();
        Log.MinimumConsoleLevel = LogLevel.Info;
        ObjectPoolManager.Instance.Clear();
        WallClock.Current = previousClock;
        GameRandom.Reset();
    }

    [Fact]
    public void Each_main_scene_of_a_process_pools_its_own_students_and_scrolls()
    {
        Student firstStudent;
        using (var host = new HeadlessHost(new EngineOptions { ContentRoot = SchoolRun.ContentRoot }))
        {
            var school = MainSceneStart.Run(host);
            AssertPoolsOf(school, host);
            // Held beyond its host's lifetime, so the second run can show by reference that this
            // object is not handed out again.
            firstStudent = school.SpawnStudent(ECatColorType.Black, ECatGradeType.Grade_1)!;
        }

        // No pool registry is cleared by hand: the second wallet's creation forgets the first scene's pools.
        using (var host = new HeadlessHost(new EngineOptions { ContentRoot = SchoolRun.ContentRoot }))
        {
            var school = MainSceneStart.Run(host);
            AssertPoolsOf(school, host);
            var student = school.SpawnStudent(ECatColorType.White, ECatGradeType.Grade_1);
            Assert.NotNull(student);
            Assert.NotSame(firstStudent, student);
            Assert.Same(host.Engine.Scenes, student!.SceneObject.Runtime);
        }
    }

    private static void AssertPoolsOf(SchoolHub school, HeadlessHost host)
    {
        Assert.Same(CurrencyManager.Instance.FactoryManager, school.Factories);
        Assert.True(school.Factories.HasFactory<Student>());
        Assert.True(school.Factories.HasFactory<UnlockScroll>());
        // With 3 students out, 10 were created and 7 are idle; with 12 out, 12 were created and
        // none is idle.
        var students = ObjectPoolManager.Instance.PoolOf<Student>();
        // Ten idle copies at registration, one more for each student out beyond them.
        Assert.Equal(Math.Max(10, school.LiveStudentCount), students.CreatedCount);
        Assert.Equal(students.CreatedCount - school.LiveStudentCount, students.IdleCount);
        var scrolls = ObjectPoolManager.Instance.PoolOf<UnlockScroll>();
        // Assert.All passes on an empty collection, so this check keeps the last line from passing
        // without a scroll to look at.
        Assert.NotEmpty(school.UnlockController.ActiveScrolls);
        Assert.Equal(Math.Max(10, school.UnlockController.ActiveScrolls.Count), scrolls.CreatedCount);
        Assert.All(school.UnlockController.ActiveScrolls.Values, scroll => Assert.Same(host.Engine.Scenes, scroll.SceneObject.Runtime));
    }
}
