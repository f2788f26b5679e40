using PawDojo.Game.Bramble;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Timing;
using SchoolHub = PawDojo.Game.Units.Schools.School;

namespace PawDojo.Game.Tests.School;

/// <summary>
/// The whole game on the shipped content, headless: once the school has settled, a frame in which students only
/// walk makes no garbage at all (the engine loop, the scene updates, the routines, the school and its walkers).
/// </summary>
public sealed class SchoolFrameAllocationTests : IDisposable
{
    private readonly IWallClock previousClock = WallClock.Current;
    private readonly IDisposable detachLog;
    private readonly HeadlessHost host = new(new EngineOptions { ContentRoot = SchoolRun.ContentRoot });

    public SchoolFrameAllocationTests()
    {
        GameRandom.Seed(4242);
        WallClock.Current = new ManualWallClock(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Log.Capture(out detachLog);
        Log.MinimumConsoleLevel = LogLevel.Error;
    }

    public void Dispose()
    {
        detachLog.Dispose();
        Log.MinimumConsoleLevel = LogLevel.Info;
        host.Dispose();
        ObjectPoolManager.Instance.Clear();
        WallClock.Current = previousClock;
        GameRandom.Reset();
    }

    [Theory]
    [InlineData(30)]
    [InlineData(400)]
    public void Steady_frames_with_walking_students_allocate_nothing(int students)
    {
        var school = StartGame();
        school.StopStudentSpawner(true);
        var walkers = new ToAndFro(school);
        for (var i = 0; i < students; i++)
        {
            walkers.Send(school.Spawner!.SpawnUnit((ECatColorType)(i % 3), ECatGradeType.Grade_1)!, i);
        }
        host.RunSeconds(20);
        Assert.Equal(students, school.Walker.WalkingCount);
        var arrivalsBefore = walkers.Arrivals;

        // The runtime itself may allocate a little while it recompiles hot code (later on a loaded machine), so a
        // window may hold a few hundred bytes that are not ours. The frame path allocating even its smallest object
        // once a frame would put 600 × 24 B = 14,400 B in every window, far above the bound.
        const long runtimeAllowance = 1024;
        var quietest = long.MaxValue;
        for (var window = 0; window < 3 && quietest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(600);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(walkers.Arrivals > arrivalsBefore, "the students turned around at the ends of their route during the measured frames");
        Assert.Equal(students, school.Walker.WalkingCount);
        Assert.InRange(quietest, 0, runtimeAllowance);
    }

    [Theory]
    [InlineData(EBuildingType.ClassRoom1)]
    [InlineData(EBuildingType.Spa)]
    public void Every_student_arriving_at_one_door_at_once_allocates_nothing(EBuildingType door)
    {
        var school = StartGame();
        var students = Enumerable.Range(0, 300)
            .Select(i => school.Spawner!.SpawnUnit((ECatColorType)(i % 3), ECatGradeType.Grade_1)!)
            .ToList();
        var building = school.FindInteractionBuilding(door) ?? throw new InvalidOperationException($"the map has no {door}");

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var student in students)
        {
            building.RegisterStudent(student);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(students.Count, building.ArrivedCount);
        Assert.Equal(0, allocated);
    }

    private SchoolHub StartGame()
    {
        var school = MainSceneStart.Run(host);
        // Only the test's own walkers may move: stop recruiting and let any student already spawned leave.
        school.StopStudentSpawner(true);
        host.RunUntil(() => school.LiveStudentCount == 0, maxFrames: 60 * 180);
        host.RunSeconds(2);
        return school;
    }

    /// <summary>Walks students along the spa's way home and back, for ever, with arrival steps made once.</summary>
    private sealed class ToAndFro
    {
        private readonly IReadOnlyList<System.Numerics.Vector3> there;
        private readonly IReadOnlyList<System.Numerics.Vector3> back;
        private readonly Action<Student> walkThere;
        private readonly Action<Student> walkBack;

        public ToAndFro(SchoolHub school)
        {
            there = school.PathController.ReturnPathsExitToExit.Find(EBuildingType.Spa, EBuildingType.MainGate)
                    ?? throw new InvalidOperationException("the map has no way home from the spa");
            back = there.Reverse().ToList();
            walkThere = student =>
            {
                Arrivals++;
                student.SetPath(there, walkBack);
            };
            walkBack = student =>
            {
                Arrivals++;
                student.SetPath(back, walkThere);
            };
        }

        public int Arrivals { get; private set; }

        /// <summary>Starts the student at a point of the route spread by its index, so arrivals fall on many frames.</summary>
        public void Send(Student student, int index)
        {
            var start = index % there.Count;
            student.InitializePosition(there[start]);
            student.SetPath(there.Skip(start).ToList(), walkBack);
        }
    }
}
