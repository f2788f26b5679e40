using PawDojo.Game.Currency;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Schools;

/// <summary>Pooling: the student and unlock scroll pools of the scene's factory registry and the students taken from them.</summary>
public sealed partial class School
{
    private FactoryManager? _factories;
    private Action<Student>? _returnToPool;
    private int _liveStudents;
    private int _studentNames;

    /// <summary>Students taken from the pool and not yet returned.</summary>
    public int LiveStudentCount => _liveStudents;

    /// <summary>
    /// The scene's factory registry the school's pooled kinds are registered with: the wallet's; a school running
    /// without a wallet (headless runs) is a scene of its own and gets a registry of its own.
    /// </summary>
    public FactoryManager Factories => _factories ??= CurrencyManager.isInstance && CurrencyManager.Instance.FactoryManager is { } shared
        ? shared
        : FactoryManager.ForNewScene();

    /// <summary>The student and the unlock scroll pools in the scene's factory registry (10 idle copies each, growing).</summary>
    private void RegisterPooledKinds()
    {
        if (studentTemplate is null)
        {
            var templates = new SceneObject("StudentTemplate");
            templates.SetActive(false);
            templates.SetParent(SceneObject);
            studentTemplate = templates.AddComponent<Student>();
        }
        // Copies share the walker of the school they walk in.
        studentTemplate.Walker = _walker;
        if (unlockScrollTemplate is null)
        {
            var holder = new SceneObject("UnlockScrollTemplate");
            holder.SetActive(false);
            holder.SetParent(SceneObject);
            unlockScrollTemplate = UnlockScrollTemplate.Create(holder);
        }
        var factories = Factories;
        factories.RegisterFactory(studentTemplate);
        factories.RegisterFactory(unlockScrollTemplate);
        _returnToPool = ReturnStudentToPool;
    }

    private Student? TakeStudentFromPool()
    {
        var student = Factories.GetObject<Student>();
        if (student is null)
        {
            return null;
        }
        // A copy carries its template's name until the school first hands it out.
        if (ReferenceEquals(student.SceneObject.Name, studentTemplate?.SceneObject.Name))
        {
            student.SceneObject.Name = "Student_" + _studentNames++;
            // Every student may walk, show a bubble and stand at one building's door at once: room for all three is
            // made with the student, not mid-frame later.
            _walker.EnsureRoomFor(_studentNames);
            MakeBubbleRoomFor(_studentNames);
            MakeArrivalRoomFor(_studentNames);
        }
        _liveStudents++;
        Statistics.Spawned++;
        return student;
    }

    private void MakeArrivalRoomFor(int students)
    {
        foreach (var building in _allBuildings.Values)
        {
            (building as InteractionBuilding)?.EnsureArrivalRoomFor(students);
        }
    }

    /// <summary>A student reaching the gate after a non-success goes back to the pool; a reservation it still holds is released.</summary>
    private void ReturnStudentToPool(Student student)
    {
        student.ReservedAt?.UnregisterTempStudent(student);
        Statistics.Left++;
        if (student.SceneObject.ActiveSelf)
        {
            // The pool ignores a second return of an idle student; so does the count.
            _liveStudents--;
        }
        Factories.ReturnObject(student);
    }
}
