/*
 * Runs the exam area screen from opening to paid upgrade. Initialize takes the tables and binds
 * the buttons, and has to come before SetPopup, whose two forms both end in Fill. Fill picks the
 * area's record and calls UpdateSections, which draws the rows and tracks and saves the record. A
 * paid step comes back from a track through OnExpStep, OnTimeStep or OnMemberStep, which raises
 * the level, tells the building the new value and calls UpdateSections again. These methods share
 * currentNinjaExamData and return early while it is null.
 */
using System.Globalization;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;
using SectionType = PawDojo.Game.UI.NinjaExamSection.NinjaExamSectionType;

namespace PawDojo.Game.UI;

/// <summary>
/// The exam area screen, one instance for both areas: the experience, exam-time and member tracks on hold buttons,
/// and one row per student kind the area examines with its exam success rate. Every fill saves the three levels.
/// </summary>
public sealed partial class NinjaExamPopup : UIBase
{
    public const string TEXT_EXP_TITLE = "2100472";
    public const string TEXT_EXP_DESCRIPTION = "2100473";
    public const string TEXT_TIME_TITLE = "2100474";
    public const string TEXT_TIME_DESCRIPTION = "2100475";
    public const string TEXT_MEMBER_TITLE = "2100476";
    public const string TEXT_MEMBER_DESCRIPTION = "2100477";
    public const string TEXT_SECONDS = "2100853";

    /// <summary>A student kind's picture, keyed by the kind's table key as decimal text.</summary>
    public sealed class studentSprite
    {
        public string key { get; set; } = string.Empty;
        public Sprite? sprite { get; set; }
    }

    public Database<NinjaExamData>? ninjaExamDatabase { get; private set; }
    public Database<NinjaExam_UpgradeDataSO>? ninjaExamUpgradeDatabase { get; private set; }
    public NinjaExamData? currentNinjaExamData { get; private set; }
    public int currentKey { get; private set; }
    /// <summary>
    /// The building that the steps push new values to. It is null when the screen is opened by a
    /// key for which the school has no such building; the levels still rise and are saved then.
    /// </summary>
    public InteractionBuilding? interactionBuilding { get; private set; }

    public Label? title { get; set; }
    public Image? background { get; set; }
    public Sprite? examBeginnerSprite { get; set; }
    public Sprite? examIntermediateSprite { get; set; }
    public Button? closeButton { get; set; }
    public Button? guideButton { get; set; }
    public NinjaExamSection? expSection { get; set; }
    public NinjaExamSection? timeSection { get; set; }
    public NinjaExamSection? memberSection { get; set; }
    /// <summary>
    /// Rows in display order; the index decides the student shown and, outside a Low area, the
    /// grade.
    /// </summary>
    public ExamSection[] examSections { get; set; } = Array.Empty<ExamSection>();
    public studentSprite[] studentSprites { get; set; } = Array.Empty<studentSprite>();
    public SceneObject? examSectionBackground { get; set; }
    public SceneObject? successRateGuideFrame { get; set; }

    private static School? School => SceneManager.isInstance ? SceneManager.Instance.School : null;

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>
    /// Adds its listeners on each call, so it is meant to run once for an instance. The tutorial
    /// targets are read here too, so the template's references have to be set by then.
    /// </summary>
    public void Initialize()
    {
        if (DatabaseManager.Instance.Tables is not { } tables)
        {
            Log.Error("[NinjaExamPopup] The game tables are not loaded; the exam screen stays empty.");
            return;
        }
        ninjaExamDatabase = tables.NinjaExamDatabase;
        ninjaExamUpgradeDatabase = tables.NinjaExamUpgradeDatabase;
        closeButton?.OnClick.AddListener(OnClose);
        guideButton?.OnClick.AddListener(() => GuideManager.Instance.ShowGuidePopup(GuideType.HowSuccessRateUp));
        RegisterDimTargetGetter();
    }

    /// <summary>Fills the screen for a tapped exam area.</summary>
    public void SetPopup(InteractionBuilding building) => Fill(building, (int)building.BuildingType);

    /// <summary>Fills the screen for an exam area by key (the quest go-to).</summary>
    public override void SetPopup(int key) => Fill(School?.AllBuildings.GetValueOrDefault((EBuildingType)key) as InteractionBuilding, key);

    /// <summary>
    /// Maps a quest step to the hold button that advances it; the target number plays no part, and
    /// other steps have no button here.
    /// </summary>
    public override SceneObject? GetQuestTransform(int questStep, int questTarget) => (QuestStep)questStep switch
    {
        QuestStep.Time => timeSection?.upgradeButton?.SceneObject,
        QuestStep.DeskCount => memberSection?.upgradeButton?.SceneObject,
        _ => null,
    };

    public override void OnClose()
    {
        base.OnClose();
        SetActive(false);
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupClosed);
    }

    protected override void OnEnable()
    {
        // Registered before the tutorial trigger, so code run by the trigger already finds this
        // screen as the current popup.
        UIManager.Instance.currentPopup = this;
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupOpened);
    }

    private void Fill(InteractionBuilding? building, int key)
    {
        interactionBuilding = building;
        currentKey = key;
        // The base qualifier is needed: a plain SetPopup(currentKey) would pick the override above
        // and come back into Fill without end.
        base.SetPopup(currentKey);
        currentNinjaExamData = ninjaExamDatabase?.GetDataById(key);
        if (currentNinjaExamData is null)
        {
            Log.Error($"[NinjaExamPopup] The exam table has no row {key}.");
            return;
        }
        UpdateSections();
    }

    /// <summary>Fills the title, the student rows and the three tracks, then saves the three levels.</summary>
    public void UpdateSections()
    {
        if (currentNinjaExamData is not { } record)
        {
            return;
        }
        School?.OnCameraFocusOnTargetIndex?.Invoke(currentKey);
        if (title is not null)
        {
            title.Text = Text(record.titleKey.ToString(CultureInfo.InvariantCulture));
        }
        if (background is not null)
        {
            // Only a Low area has its own picture; the other grades share the intermediate one.
            background.Sprite = record.ExamGrade == ExamGrade.Low ? examBeginnerSprite : examIntermediateSprite;
        }
        SetStudentRows(record);
        SetTrack(expSection, SectionType.Exp, record.ExpKey, record.CurrentExpLevel, record.MaxExpLevel, TEXT_EXP_TITLE, TEXT_EXP_DESCRIPTION, OnExpStep);
        // The time track passes MinTimeLevel as its cap; the level still counts up towards it, as
        // in the other two tracks.
        SetTrack(timeSection, SectionType.Time, record.TimeKey, record.CurrentTimeLevel, record.MinTimeLevel, TEXT_TIME_TITLE, TEXT_TIME_DESCRIPTION, OnTimeStep);
        SetTrack(memberSection, SectionType.Member, record.MemberKey, record.CurrentMemberLevel, record.MaxMemberLevel, TEXT_MEMBER_TITLE,
            TEXT_MEMBER_DESCRIPTION, OnMemberStep);
        // Saving at the end also keeps the level a step has just raised, since the step handlers
        // come through here after changing it.
        record.Save();
    }

    /// <summary>The grade a row examines: every row of a Low area is Low; row i of any other area is grade i + 1.</summary>
    public static ExamGrade RowGrade(ExamGrade areaGrade, int row) => areaGrade == ExamGrade.Low ? ExamGrade.Low : (ExamGrade)(row + 1);

    private void SetStudentRows(NinjaExamData record)
    {
        var students = record.Students;
        FitStudentRows(students.Length);
        // Goes over the rows, not the students: rows past the last student are hidden, and
        // students past the last row are left out. Two students with four rows show rows 0 and 1.
        for (var i = 0; i < examSections.Length; i++)
        {
            var row = examSections[i];
            var shown = i < students.Length;
            row.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var keyText = students[i].ToString(CultureInfo.InvariantCulture);
            // The number is compared as invariant decimal text because the pictures are keyed that
            // way; with no match the sprite is null and SetUp makes the picture transparent.
            var sprite = Array.Find(studentSprites, s => s.key == keyText)?.sprite;
            row.SetUp(sprite, students[i], RowGrade(record.ExamGrade, i));
        }
    }

    /// <summary>
    /// Looks up the upgrade row of the present level and of the one after it. At level 3 with a cap
    /// of 5 these are rows 3 and 4; at level 5 there is no next row.
    /// </summary>
    private void SetTrack(NinjaExamSection? section, SectionType type, int trackKey, int level, int cap, string titleKey, string descriptionKey, Action step)
    {
        if (section is null || currentNinjaExamData is not { } record)
        {
            return;
        }
        var current = ninjaExamUpgradeDatabase?.GetDataById(trackKey, level);
        var next = level < cap ? ninjaExamUpgradeDatabase?.GetDataById(trackKey, level + 1) : null;
        section.Initialize(Text(titleKey), type, record, current, next, step);
        // Has to follow Initialize, which sets the SectionType that UpdateSectionUI reads.
        UpdateSectionUI(section, current, Text(descriptionKey));
    }

    /// <summary>The track's value, description, cost and max state.</summary>
    public void UpdateSectionUI(NinjaExamSection section, NinjaExam_UpgradeDataSO? current, string description)
    {
        section.SetDescription(description);
        if (current is null)
        {
            Log.Error($"[NinjaExamPopup] {currentKey}: the exam upgrade table has no row for the {section.SectionType} track's level; it offers no step.");
            section.upgradeButton?.SceneObject.SetActive(false);
            return;
        }
        var value = current.IncreaseValue.ToString(CultureInfo.InvariantCulture);
        // The label shows the row's value, not the level number: a value of 5 reads "+5", and on
        // the time track "5" followed by the localized seconds text.
        section.SetLevel(section.SectionType == SectionType.Time
            ? string.Format(CultureInfo.InvariantCulture, "{0}{1}", value, Text(TEXT_SECONDS))
            : string.Format(CultureInfo.InvariantCulture, "+{0}", value));
        // A cost of 0 on the present row means no further step is offered: the hold button gives
        // way to the max marker.
        section.SetUpgradeButtonActive(current.UpgradeCost != 0);
        section.SetUpgradeCost(current.UpgradeCost);
    }

    /// <summary>
    /// Called by the track once the gold is paid. The next row is taken before UpdateSections,
    /// which replaces nextUpgradeData with the row after it.
    /// </summary>
    private void OnExpStep()
    {
        if (currentNinjaExamData is not { } record || expSection?.nextUpgradeData is not { } next)
        {
            return;
        }
        record.CurrentExpLevel += 1;
        interactionBuilding?.OnSetInteractionExp?.Invoke((int)next.IncreaseValue);
        UpdateSections();
    }

    /// <summary>
    /// Unlike the other two steps, this one reads the new level's row from the table after raising
    /// the level, and needs nextUpgradeData only for the quest. From level 2 the building gets the
    /// value of row 3.
    /// </summary>
    private void OnTimeStep()
    {
        if (currentNinjaExamData is not { } record || timeSection is null)
        {
            return;
        }
        // Kept before UpdateSections moves the track on, so the quest receives the value just
        // bought and not the one after it.
        var next = timeSection.nextUpgradeData;
        record.CurrentTimeLevel += 1;
        if (ninjaExamUpgradeDatabase?.GetDataById(record.TimeKey, record.CurrentTimeLevel) is { } row)
        {
            interactionBuilding?.OnSetAllInteractionTimes?.Invoke(row.IncreaseValue);
        }
        else
        {
            Log.Error($"[NinjaExamPopup] {currentKey}: the exam upgrade table has no time row {record.TimeKey} level {record.CurrentTimeLevel}; the exam time stays.");
        }
        UpdateSections();
        if (next is not null)
        {
            QuestManager.Instance.UpdateQuestProgress((int)QuestStep.Time, currentKey, next.IncreaseValue);
        }
    }

    private void OnMemberStep()
    {
        if (currentNinjaExamData is not { } record || memberSection?.nextUpgradeData is not { } next)
        {
            return;
        }
        record.CurrentMemberLevel += 1;
        interactionBuilding?.OnSetInteractionCount?.Invoke((int)next.IncreaseValue, true);
        // The record is saved and the screen redrawn before the quest is told, so whatever the
        // quest update triggers sees the new level.
        UpdateSections();
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.DeskCount, currentKey, next.IncreaseValue);
    }

    /// <summary>
    /// Registers three parts of the screen as tutorial highlights under fixed names; a name changed
    /// here has to change wherever the tutorial asks for it.
    /// </summary>
    private void RegisterDimTargetGetter()
    {
        var tutorial = TutorialManager.Instance;
        tutorial.AddTutorialDim("ExamSuccessRate", examSectionBackground);
        tutorial.AddTutorialDim("SuccessRateGuide", successRateGuideFrame);
        tutorial.AddTutorialDim("ExamClose", closeButton?.SceneObject);
    }
}
