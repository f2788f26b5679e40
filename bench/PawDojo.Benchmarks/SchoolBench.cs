using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Benchmarks;

/// <summary>
/// A whole school on a headless host with every building open and every desk in use, holding a fixed number of
/// live students. They start spread along the routes between buildings (not all at the gate, where they would
/// only queue for the admissions office's one seating a frame) and from their first arrival on the school routes,
/// seats, queues and pays them; one that leaves through the gate is replaced by a new one from the gate.
/// </summary>
public sealed class SchoolBench : IDisposable
{
    private readonly HeadlessHost host;
    private readonly DatabaseLoader loader;
    private readonly int students;

    public SchoolBench(int students)
    {
        Log.SetSinks();
        GameRandom.Seed(7);
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        host = new HeadlessHost(new EngineOptions { ContentRoot = content });
        host.Engine.Audio = new MutedAudioBackend();
        // A fresh memory-only save each time: no student of an earlier bench is restored from its slots and lines.
        SaveStore.Use(new SaveStoreFile(null));
        DatabaseLoader.PrepareSaveStore();
        SaveStore.Save("TutorialStep", 99);
        loader = new DatabaseLoader(new ContentFolderTableSource(content));
        loader.InitializeDatabases().GetAwaiter().GetResult();
        LocalizationManager.TextSource = () => loader.LocalizationDatabase.GetListDataFirst().GetLocalizationDataList()
            .Select(t => (t.Key, t.Korean, t.English, t.Japanese));
        LocalizationManager.Instance.InitializeLocalizationData();
        // The school pays into the game's wallet, which saves the gold at every payment as the game does.
        CurrencyDataLoader.Register(host.Engine);
        host.Engine.Assets.RegisterBuilder(Currency.GainSound, () => new AudioClip(Currency.GainSound, $"audio/{Currency.GainSound}.wav"));
        _ = SoundManager.Instance;
        var wallet = new SceneObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        host.RunUntil(() => wallet.CurrenciesLoaded, 10);
        var blueprint = SchoolBlueprint.Load(content)!;
        School = new SceneObject("School").AddComponent<School>(s => blueprint.ApplyTo(s));
        School.RegisterReference(null);
        foreach (var type in School.AllBuildings.Keys.ToList())
        {
            School.SetBuildingStatus(type, EUnlockStatusType.Unlocked);
        }
        School.Initialize();
        foreach (var building in School.AllBuildings.Values.OfType<InteractionBuilding>())
        {
            building.OnSetInteractionCount?.Invoke(building._interactionDatas.Count, false);
        }
        this.students = students;
        var paths = School.PathController;
        Routes = new[] { paths.NextPathsEnterToEnter, paths.NextPathsExitToEnter }
            .SelectMany(table => table.Pairs.Select(pair => (pair.To, Route: table.Find(pair.From, pair.To))))
            .Where(r => r.Route is { Count: >= 2 } && School.FindInteractionBuilding(r.To) is not null)
            .ToList()
            .ConvertAll(r => (r.To, Route: r.Route!));
        var random = new Random(students);
        for (var i = 0; i < students; i++)
        {
            var (target, route) = Routes[random.Next(Routes.Count)];
            if (School.Spawner!.SpawnUnit((ECatColorType)random.Next(3), ECatGradeType.Grade_1) is not { } student)
            {
                throw new InvalidOperationException($"The school's pool refused student {i} of {students}.");
            }
            StudentSpeed = student.MoveSpeed;
            var start = random.Next(route.Count - 1);
            student.InitializePosition(route[start]);
            student.CurrentBuildingType = target;
            student.SetPath(route.Skip(start).ToList(), School.CreateOnArrivedAction(target, EInteractionResult.Success));
        }
    }

    public School School { get; }

    /// <summary>The routes the students start on (each ends at an interaction building).</summary>
    public List<(EBuildingType To, IReadOnlyList<Vector3> Route)> Routes { get; }

    /// <summary>The walking speed of a student in world units a second.</summary>
    public float StudentSpeed { get; }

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
        // The pool's own count, not its return events: a second return of an idle student is no student leaving.
        while (School.LiveStudentCount < students && Add())
        {
        }
    }

    public void Dispose()
    {
        loader.Dispose();
        host.Dispose();
        LocalizationManager.TextSource = null;
    }

    private bool Add() => School.SpawnStudent((ECatColorType)GameRandom.Range(0, 3), ECatGradeType.Grade_1) is not null;
}
