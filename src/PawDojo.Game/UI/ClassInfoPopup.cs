/*
 * Shows the bands of one classroom and adds up the effects of those its level has reached. Setup
 * resets the totals, names the exam, sorts the bands and gives one to each ClassRewardInfo widget,
 * adding reached bands to the totals as it goes; the four total labels are written last. The
 * widgets and labels are supplied by BuildTemplate before the popup is first enabled. OnEnable
 * wires both close buttons to OnClose and hides the popup again during the early tutorial.
 */
using System.Globalization;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The class bands of a classroom, one row each, with the totals of the bands already reached.</summary>
public sealed partial class ClassInfoPopup : UIBase
{
    public const string TEST_RATE_NAME = "2100051";
    public const string TEST_RATE_MIDDLENAME = "2100052";
    /// <summary>
    /// While the tutorial is unfinished, the popup hides itself at steps up to 41 and may show from
    /// step 42 on.
    /// </summary>
    public const int FirstStepShown = 42;

    /// <summary>
    /// Guards against adding the listeners again at each enable, which would run OnClose several
    /// times per press.
    /// </summary>
    private bool wired;

    public Label? totalGoldText { get; set; }
    public Label? totalPrestigeText { get; set; }
    public Label? totalClassRoomSuccessRateText { get; set; }
    public Label? totalExamSuccessRateText { get; set; }
    public Label? testRateNameText { get; set; }
    public Button? closeButton { get; set; }
    public Button? closePanel { get; set; }
    public ClassRoomData? classRoomData { get; private set; }
    public List<ClassRewardInfo> classRewardInfos { get; set; } = new();
    public int totalGold { get; private set; }
    public int totalPrestige { get; private set; }
    public int totalClassRoomSuccessRate { get; private set; }
    public int totalExamSuccessRate { get; private set; }
    public List<Room_ClassInfoDataSO> room_ClassInfoDataSOs { get; private set; } = new();

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            closeButton?.OnClick.AddListener(OnClose);
            closePanel?.OnClick.AddListener(OnClose);
        }
        // isInstance is tested first, so Instance is read only when a manager exists.
        if (TutorialManager.isInstance && TutorialManager.Instance.CurrentStepIndex < FirstStepShown && !TutorialManager.Instance.tutorialCompleted)
        {
            SetActive(false);
        }
    }

    public void Setup(List<Room_ClassInfoDataSO> rows, ClassRoomData record)
    {
        totalGold = 0;
        totalPrestige = 0;
        // Starts at 100 because the bands' DecreaseSuccessRate is a negative number that gets
        // added: reached bands of -5 and -10 leave 85%.
        totalClassRoomSuccessRate = 100;
        totalExamSuccessRate = 0;
        classRoomData = record;
        room_ClassInfoDataSOs = rows;
        OnClickClassRewardInfo(record.Key);
        // Sorts the caller's own list in place, and room_ClassInfoDataSOs refers to the same list,
        // so both see the new order.
        rows.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        // Runs over the widgets, not the bands: surplus widgets are switched off, and a band
        // without a widget is neither shown nor totalled.
        for (var i = 0; i < classRewardInfos.Count; i++)
        {
            var widget = classRewardInfos[i];
            widget.SceneObject.SetActive(i < rows.Count);
            if (i >= rows.Count)
            {
                continue;
            }
            var row = rows[i];
            // The needed level itself counts, so a band that needs level 10 is reached at 10 but
            // not at 9.
            var reached = record.CurrentLevel >= row.NeededLevel;
            widget.SetUp(row, reached, record);
            if (reached)
            {
                totalGold += row.IncreaseTuitionFee;
                totalPrestige += row.IncreaseReputation;
                totalClassRoomSuccessRate += row.DecreaseSuccessRate;
                totalExamSuccessRate += row.IncreaseExamSuccessRate;
                Log.Info(string.Format(CultureInfo.InvariantCulture, "[totalClassRoomSuccessRateClassPopup] : {0}", totalClassRoomSuccessRate));
            }
        }
        Set(totalGoldText, totalGold.ToString(CultureInfo.InvariantCulture));
        Set(totalPrestigeText, totalPrestige.ToString(CultureInfo.InvariantCulture));
        Set(totalClassRoomSuccessRateText, totalClassRoomSuccessRate.ToString(CultureInfo.InvariantCulture) + "%");
        Set(totalExamSuccessRateText, totalExamSuccessRate.ToString(CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>Names the exam the bonuses apply to: the beginners' exam for the first four classrooms.</summary>
    public void OnClickClassRewardInfo(int classroomKey) =>
        Set(testRateNameText, LocalizationManager.Instance.GetLocalizedText(classroomKey <= 104000 ? TEST_RATE_NAME : TEST_RATE_MIDDLENAME));

    public override void OnClose()
    {
        base.OnClose();
        SetActive(false);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
