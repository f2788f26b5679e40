using System.Numerics;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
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
    private readonly Queue<Student> leaving = new();
    private readonly Action<Student> onLeft;

    public SchoolBench(int students)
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
        foreach (var building in School.AllBuildings.Values.OfType<InteractionBuilding>())
        {
            building.OnSetInteractionCount?.Invoke(building._interactionDatas.Count, false);
        }
        onLeft = student => leaving.Enqueue(student);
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
            Count(student);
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
