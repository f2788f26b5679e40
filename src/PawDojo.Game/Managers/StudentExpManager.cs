using PawDojo.Game.Controllers;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Managers;

/// <summary>
/// Turns successes in the two key classrooms and the two exam areas into student-kind counts, and announces each
/// kind's evolution once, from tutorial step 56 on.
/// </summary>
public sealed class StudentExpManager : SceneSingleton<StudentExpManager>
{
    public const int CURRENT_STUDENT_KEY1 = 501000;
    public const int CURRENT_STUDENT_KEY2 = 502000;
    public const int CURRENT_STUDENT_KEY3 = 503000;
    public const int CURRENT_STUDENT_KEY4 = 504000;
    public const int CURRENT_STUDENT_KEY5 = 505000;
    public const int CURRENT_STUDENT_KEY6 = 506000;
    public const int LOW_TEST_EXAM_KEY = 111000;
    public const int MIDDLE_TEST_EXAM_KEY = 112000;
    public const int EvolutionStepIndex = 56;
    public const string EvolutionKeyFormat = "{0}_Evolution";

    private int _dormitoriesSectionOneActiveCatCount;
    private int _dormitoriesSectionTwoActiveCatCount;

    public Database<StudentsData>? StudentsDatabase { get; private set; }

    public Database<Students_UpgradeDataSO>? StudentsUpgradeDatabase { get; private set; }

    public Database<NinjaExamData>? NinjaExamDatabase { get; private set; }

    public Database<NinjaExam_UpgradeDataSO>? NinjaExamUpgradeDatabase { get; private set; }

    /// <summary>Raised with the kind whose evolution reveal was asked for.</summary>
    public event Action<int>? OnEvolutionRequested;

    public event Action<int>? OnUpdateDormitory_One_ActiveCatCount;

    public event Action<int>? OnUpdateDormitory_Two_ActiveCatCount;

    /// <summary>Cats in an interaction in the dormitories of office 119000 (a running count).</summary>
    public int DormitoiesSection_One_ActiveCatCount
    {
        get => _dormitoriesSectionOneActiveCatCount;
        private set
        {
            _dormitoriesSectionOneActiveCatCount = value;
            OnUpdateDormitory_One_ActiveCatCount?.Invoke(value);
        }
    }

    /// <summary>Cats in an interaction in the dormitories of office 120000 (a running count).</summary>
    public int DormitoiesSection_Two_ActiveCatCount
    {
        get => _dormitoriesSectionTwoActiveCatCount;
        private set
        {
            _dormitoriesSectionTwoActiveCatCount = value;
            OnUpdateDormitory_Two_ActiveCatCount?.Invoke(value);
        }
    }

    private School? attachedSchool;

    protected override void Start() => StartTracking();

    /// <summary>Takes the four tables; the school subscribes <see cref="UpdateStudentCount"/> to its success events.</summary>
    public void StartTracking()
    {
        if (SchoolTables.Loaded is not { } tables)
        {
            Log.Warning("[StudentExpManager] The game tables are not loaded; student kinds are not counted.");
            return;
        }
        StudentsDatabase = tables.StudentsDatabase;
        StudentsUpgradeDatabase = tables.StudentsUpgradeDatabase;
        NinjaExamDatabase = tables.NinjaExamDatabase;
        NinjaExamUpgradeDatabase = tables.NinjaExamUpgradeDatabase;
        if (SceneManager.isInstance && SceneManager.Instance.School is { } school)
        {
            Attach(school);
        }
    }

    /// <summary>Listens to the success events of ClassRoom2, ClassRoom6 and both exam areas, and to the dormitory counts.</summary>
    public void Attach(School school)
    {
        // The manager may start before the school has built its buildings; then the school attaches it at its start.
        if (ReferenceEquals(attachedSchool, school) || school.AllBuildings.Count == 0)
        {
            return;
        }
        attachedSchool = school;
        foreach (var type in new[] { EBuildingType.ClassRoom2, EBuildingType.ClassRoom6, EBuildingType.ExamArea_Beginner, EBuildingType.ExamArea_Intermediate })
        {
            if (school.AllBuildings.GetValueOrDefault(type) is InteractionBuilding building)
            {
                building.OnInteractionSucceed += UpdateStudentCount;
            }
        }
        school.OnCheckCurrentInteractedStudentAtDormitory += OnCheckCurrentInteractedStudentAtDormitory;
    }

    /// <summary>The handler of a success event: (0 ClassRoom2, 1 ClassRoom6, 2 beginner exam, 3 intermediate exam).</summary>
    public void UpdateStudentCount(int kind, int value, int extraIndex)
    {
        var (studentKey, gain) = (kind, extraIndex) switch
        {
            (0, _) => (CURRENT_STUDENT_KEY1, 1),
            (1, _) => (CURRENT_STUDENT_KEY3, 1),
            (2, _) => (CURRENT_STUDENT_KEY2, ReturnExamExperience(0)),
            (3, 0) => (CURRENT_STUDENT_KEY4, ReturnExamExperience(1)),
            (3, 1) => (CURRENT_STUDENT_KEY5, ReturnExamExperience(1)),
            (3, 2) => (CURRENT_STUDENT_KEY6, ReturnExamExperience(1)),
            _ => (0, 0),
        };
        if (studentKey == 0 || StudentsDatabase?.GetDataById(studentKey) is not { } record)
        {
            return;
        }
        record.StudentsCount += gain;
        record.IsUnlocked1 = true;
        record.Save();
        if (TutorialManager.Instance.CurrentStepIndex < EvolutionStepIndex)
        {
            return;
        }
        var evolutionKey = string.Format(EvolutionKeyFormat, studentKey);
        if (SaveStore.Load(evolutionKey, false, SaveSettings.Default))
        {
            return;
        }
        SaveStore.Save(evolutionKey, true, RecordSettings.Cached);
        OnEvolutionRequested?.Invoke(studentKey);
        UIManager.Get<MilestonePopup>(() => ShowEvolution(record));
    }

    /// <summary>Students gained per exam success: the exam's experience track at its current level.</summary>
    public int ReturnExamExperience(int index)
    {
        var examKey = index switch
        {
            0 => LOW_TEST_EXAM_KEY,
            1 => MIDDLE_TEST_EXAM_KEY,
            _ => 0,
        };
        if (examKey == 0 || NinjaExamDatabase?.GetDataById(examKey) is not { } exam || NinjaExamUpgradeDatabase is not { } upgrades)
        {
            return 0;
        }
        var row = upgrades.IsDataExist(exam.ExpKey)
            ? upgrades.GetDataListById(exam.ExpKey).FirstOrDefault(r => r.Level == exam.CurrentExpLevel)
            : null;
        if (row is null)
        {
            Log.Warning($"[StudentExpManager] Exam {examKey} has no experience row {exam.ExpKey} for level {exam.CurrentExpLevel}; the success adds no students.");
            return 0;
        }
        return (int)row.IncreaseValue;
    }

    /// <summary>A dormitory interaction of an office's group started (+1) or ended (−1).</summary>
    public void OnCheckCurrentInteractedStudentAtDormitory(EBuildingType office, int change)
    {
        if (office == EBuildingType.DormitoryOffice1)
        {
            DormitoiesSection_One_ActiveCatCount = Math.Max(0, DormitoiesSection_One_ActiveCatCount + change);
        }
        else if (office == EBuildingType.DormitoryOffice2)
        {
            DormitoiesSection_Two_ActiveCatCount = Math.Max(0, DormitoiesSection_Two_ActiveCatCount + change);
        }
    }

    private static void ShowEvolution(StudentsData record)
    {
        if (UIManager.Get<MilestonePopup>() is not { } popup)
        {
            return;
        }
        popup.SetActive(true);
        popup.SetEvolutionStudent(record);
    }
}
