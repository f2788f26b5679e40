using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Benchmarks;

/// <summary>
/// Headless frame cost of the whole school (real map and tables, everything open, fixed step 1/60 s) with a
/// fixed number of live students: a student that leaves through the gate is replaced by a new one.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SchoolFrameBenchmark
{
    private SchoolBench bench = null!;

    [Params(200, 1_000, 5_000)]
    public int Students { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bench = new SchoolBench(Students, AllWalking);
        bench.Warm(600);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Params(false, true)]
    public bool AllWalking { get; set; }

    [Benchmark]
    public void OneFrame() => bench.Frame();

    /// <summary>Median and p99 frame time, bytes allocated per frame and flushes per simulated second, printed per size.</summary>
    public static void Report(int[] sizes, int frames)
    {
        foreach (var allWalking in new[] { false, true })
        foreach (var size in sizes)
        {
            Console.Write(allWalking ? "all walking  " : "school       ");
            using var bench = new SchoolBench(size, allWalking);
            bench.Warm(900);
            var times = new double[frames];
            var flushesBefore = SaveStore.Current.CommittedFlushCount;
            var walking = 0L;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bench.Frame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                walking += bench.School.Walker.WalkingCount;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var flushes = SaveStore.Current.CommittedFlushCount - flushesBefore;
            Array.Sort(times);
            Console.WriteLine(
                $"students {size,5}: median {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms, " +
                $"{(double)bytes / frames:F0} B/frame, {flushes / (frames / 60.0):F1} flushes/s, walking {walking / frames} on average, live {bench.School.LiveStudentCount}");
        }
    }

    private sealed class SchoolBench : IDisposable
    {
        private readonly HeadlessHost host;
        private readonly DatabaseLoader loader;
        private readonly Queue<Student> leaving = new();
        private readonly Action<Student> onLeft;

        private readonly IReadOnlyList<System.Numerics.Vector3> there = Array.Empty<System.Numerics.Vector3>();
        private readonly IReadOnlyList<System.Numerics.Vector3> back = Array.Empty<System.Numerics.Vector3>();
        private readonly Action<Student>? walkBack;
        private readonly Action<Student>? walkThere;

        /// <param name="allWalking">Every student walks a long shared route to and fro instead of touring the school.</param>
        public SchoolBench(int students, bool allWalking)
        {
            Log.SetSinks();
            GameRandom.Seed(7);
            var content = Path.Combine(AppContext.BaseDirectory, "content");
            host = new HeadlessHost(new EngineOptions { ContentRoot = content });
            DatabaseLoader.PrepareSaveStore();
            SaveStore.Save("TutorialStep", 99);
            loader = new DatabaseLoader(new ContentFolderTableSource(content));
            loader.InitializeDatabases().GetAwaiter().GetResult();
            LocalizationManager.TextSource = () => loader.LocalizationDatabase.GetListDataFirst().GetLocalizationDataList()
                .Select(t => (t.Key, t.Korean, t.English, t.Japanese));
            LocalizationManager.Instance.InitializeLocalizationData();
            var blueprint = SchoolBlueprint.Load(content)!;
            School = new SceneObject("School").AddComponent<School>(s => blueprint.ApplyTo(s));
            School.RegisterReference(null);
            foreach (var type in School.AllBuildings.Keys.ToList())
            {
                School.SetBuildingStatus(type, EUnlockStatusType.Unlocked);
            }
            School.Initialize();
            onLeft = student => leaving.Enqueue(student);
            if (allWalking)
            {
                there = School.PathController.ReturnPathsExitToExit.Find(EBuildingType.Spa, EBuildingType.MainGate)!;
                back = there.Reverse().ToList();
                walkBack = student => student.SetPath(back, walkThere);
                walkThere = student => student.SetPath(there, walkBack);
                for (var i = 0; i < students; i++)
                {
                    var student = School.Spawner!.SpawnUnit(ECatColorType.White, ECatGradeType.Grade_1)!;
                    student.InitializePosition(there[0]);
                    student.SetPath(there, walkBack);
                    for (var skip = i % there.Count; skip > 0; skip--)
                    {
                        student.InitializePosition(there[skip]);
                    }
                }
                return;
            }
            for (var i = 0; i < students; i++)
            {
                Add();
            }
        }

        public School School { get; }

        public void Warm(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Frame();
            }
        }

        public void Frame()
        {
            host.RunFrame();
            while (leaving.Count > 0)
            {
                leaving.Dequeue();
                Add();
            }
        }

        public void Dispose()
        {
            loader.Dispose();
            host.Dispose();
            LocalizationManager.TextSource = null;
        }

        private void Add()
        {
            var student = School.SpawnStudent((ECatColorType)GameRandom.Range(0, 3), ECatGradeType.Grade_1);
            if (student is not null && student.SceneObject.Tag != "counted")
            {
                Count(student);
            }
        }

        /// <summary>Apart from <see cref="Add"/>, so that the measured frames do not pay for a closure per spawn.</summary>
        private void Count(Student student)
        {
            student.SceneObject.Tag = "counted";
            student.OnReturnedToPool += () => onLeft(student);
        }
    }
}
