/*
 * Holds the state of the reveal screen and moves it through its phases. SetEvolutionStudent shows
 * the earlier kind and starts the clip; ChangeStudent then swaps in the new kind and sets
 * EventEnd. SetCurriculumPopup has no reveal and sets EventEnd at once. Tick closes the popup on a
 * tap only while EventEnd is true. The setters fill the fields first and call ShowState last,
 * since the widgets show only what it copies.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.UI;

/// <summary>
/// The reveal screen: a student kind's evolution (the earlier kind's picture turning into the new one) or a
/// classroom curriculum reward. A tap closes it once the reveal has finished.
/// </summary>
public sealed partial class MilestonePopup : UIBase
{
    public const string BeforeRevealKey = "2100874";
    public const string RevealKey = "2100451";
    public const string ClaimKey = "2100452";

    public bool _curriculmPopup { get; private set; }

    public bool _studentPopup { get; private set; }

    public string? _curriculumIcon { get; private set; }

    public string _curriculuGetmName { get; private set; } = string.Empty;

    public string _curriculumDescription { get; private set; } = string.Empty;

    public Room_CurriculumDataSO? _curriculumDataSO { get; private set; }

    public string? _studentImage { get; private set; }

    public string? _studentWhiteImage { get; private set; }

    public string _studentName { get; private set; } = string.Empty;

    public string _studentDescription { get; private set; } = string.Empty;

    public string _expConditionText { get; private set; } = string.Empty;

    public string _claimText { get; private set; } = string.Empty;

    public int currentKey { get; private set; }

    public StudentsData? _evolutionStudentData { get; private set; }

    public bool EventEnd { get; set; }

    public EvolutionEnd? Evolution => SceneObject.GetComponent<EvolutionEnd>();

    /// <summary>The kind whose picture starts an evolution reveal.</summary>
    public static int EarlierKindOf(int key) => key switch
    {
        >= 504000 => 503000,
        501000 => 501000,
        _ => key - 1000,
    };

    /// <summary>
    /// Keys match exactly below 504000, while everything from there up shares one text: 505000
    /// gives "2100879". An empty result means no condition line.
    /// </summary>
    public static string ExpConditionKeyOf(int key) => key switch
    {
        501000 => "2100876",
        502000 => "2100878",
        503000 => "2100877",
        >= 504000 => "2100879",
        _ => string.Empty,
    };

    public void SetEvolutionStudent(StudentsData record)
    {
        _studentPopup = true;
        _curriculmPopup = false;
        EventEnd = false;
        _evolutionStudentData = record;
        // For example, 502000 starts from 501000, while 504000 and 505000 both start from 503000;
        // 501000 has no earlier kind and starts from itself.
        currentKey = EarlierKindOf(record.Key);
        // Without loaded tables or a matching row, the new kind's own pictures stand in for the
        // earlier ones.
        var earlier = StudentOf(currentKey) ?? record;
        _studentImage = earlier.StudentSprite;
        _studentWhiteImage = earlier.StudentWhiteSprite;
        _studentName = string.Empty;
        _studentDescription = Text(BeforeRevealKey);
        _expConditionText = string.Empty;
        _claimText = string.Empty;
        // Must come before PlayReveal, which gives up if the white picture has no sprite yet.
        ShowState();
        Evolution?.Play();
        PlayReveal();
    }

    /// <summary>The second half of the reveal: the new kind's name, picture and how it gains students.</summary>
    public void ChangeStudent()
    {
        // Skips the call when no evolution was set or the reveal is already done, so the clip's
        // end moment and its finish cannot both apply it.
        if (_evolutionStudentData is not { } record || EventEnd)
        {
            return;
        }
        _studentName = Text(record.Name);
        _studentImage = record.StudentSprite;
        _studentWhiteImage = record.StudentSprite;
        var reveal = Text(RevealKey);
        // The marker is a literal backslash followed by the letter a, replaced by the kind's name.
        // A text without it leaves the description from before the reveal in place.
        if (reveal.Contains("\\a", StringComparison.Ordinal))
        {
            _studentDescription = reveal.Replace("\\a", _studentName, StringComparison.Ordinal);
        }
        var condition = ExpConditionKeyOf(record.Key);
        _expConditionText = condition.Length == 0 ? string.Empty : Text(condition);
        _claimText = Text(ClaimKey);
        // Set before ShowState, which reads it to hide the white picture; from here on a tap can
        // close the popup.
        EventEnd = true;
        ShowState();
    }

    /// <summary>The clip ran its whole length: a clip without its end moment still ends the reveal.</summary>
    public void OnEvolutionClipFinished()
    {
        // After a normal reveal EventEnd is already true, so this does nothing; otherwise the
        // player would be stuck, as taps are ignored until the reveal ends.
        if (_studentPopup && !EventEnd)
        {
            Log.Warning("[MilestonePopup] The evolution clip ended without its end moment; the reveal finishes now.");
            ChangeStudent();
        }
    }

    public void SetCurriculumPopup(Room_CurriculumDataSO row)
    {
        _curriculmPopup = true;
        _studentPopup = false;
        _curriculumDataSO = row;
        _curriculumIcon = row.Icon;
        _curriculuGetmName = Text(row.GetDescription);
        var effect = Text(row.CurriculumEffectDescription);
        if (effect.Contains("\\a", StringComparison.Ordinal))
        {
            // Splitting at the marker and joining with the rate colours each part by itself:
            // "Success +\a%" with a rate of 5 becomes a green "Success +", an amber "5" and a
            // green "%". LabelMarkup leaves these hex colours alone because it matches only colour
            // names made of letters.
            var pieces = effect.Split("\\a").Select(p => "<color=#4FE093>" + p + "</color>");
            _curriculumDescription = string.Join(string.Format("<color=#FFC453>{0}</color>", row.IncreaseSuccessRate), pieces);
        }
        EventEnd = true;
        _claimText = Text(ClaimKey);
        ShowState();
    }

    protected override void Update() => Tick();

    public void Tick()
    {
        if (GameInput.Current.PointerDown && EventEnd)
        {
            OnClosePopup();
            // Cleared so that another tap arriving before the popup is gone does not request the
            // close again.
            EventEnd = false;
        }
    }

    public void OnClosePopup() => UIManager.Destroy<MilestonePopup>();

    private static StudentsData? StudentOf(int key) =>
        SchoolTables.Loaded is { } tables ? tables.StudentsDatabase.GetDataById(key) : null;

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);
}
