/*
 * Fills one professor card from a classroom: Initialize finds the professor by the classroom's
 * key, keeps both records, and writes portrait, frame, name and bonus into the parts that are set.
 * It paints the card as unlocked first and then, for a locked professor, replaces portrait and
 * frame, empties the bonus and hides the button. A tap on an unlocked card's button goes to the
 * classroom kept by the last Initialize.
 */
using System.Globalization;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>A professor of an exam grade on the success-rate screen: portrait, rarity frame, name and exam bonus.</summary>
public sealed class ProfessorCardVerNinjaExam : Component
{
    public const string FallbackPortrait = "icon_professor_card";

    public Image? _professorImage { get; set; }
    public Label? _professorName { get; set; }
    public Label? _professorBonusExamSuccessRate { get; set; }
    public Button? _professorInfoShowButton { get; set; }
    public Image? _professorCardRareImage { get; set; }
    public Sprite? _professorCardNormalSprite { get; set; }
    public Sprite? _professorCardRareSprite { get; set; }
    public Sprite? _professorCardEpicSprite { get; set; }
    public Sprite? _professorCardOffSprite { get; set; }

    public ClassRoomData? _classRoomData { get; private set; }
    public ProfessorData? _professorData { get; private set; }
    public Professor_UpgradeDataSO? _professorUpgradeDataSO { get; private set; }

    public void Initialize(ClassRoomData classRoom)
    {
        _classRoomData = classRoom;
        // An unknown key gives null; the error is logged and the card's visuals stay as they were.
        _professorData = ProfessorManager.Instance.Professors.GetValueOrDefault(classRoom.ProfessorDataKey);
        if (_professorData is not { } professor)
        {
            Log.Error($"[NinjaExamSuccessRatePopup] Classroom {classRoom.Key} names professor {classRoom.ProfessorDataKey}, who is not in the professor table.");
            return;
        }
        // The bonus depends on the current level as well as the upgrade key. Without tables or a
        // matching row this is null and the label below shows "0%".
        _professorUpgradeDataSO = DatabaseManager.Instance.Tables?.ProfessorUpgradeDatabase.GetDataById(professor.ProfessorUpgradeKey, professor.CurrentLevel);
        SetPortrait(professor.ProfessorSprite);
        if (_professorCardRareImage is not null)
        {
            // Grades other than Rare and Epic get the normal frame.
            _professorCardRareImage.Sprite = professor.Grade switch
            {
                GradeType.Rare => _professorCardRareSprite,
                GradeType.Epic => _professorCardEpicSprite,
                _ => _professorCardNormalSprite,
            };
        }
        if (_professorName is not null)
        {
            _professorName.Text = LocalizationManager.Instance.GetLocalizedText(professor.Name);
        }
        if (_professorBonusExamSuccessRate is not null)
        {
            _professorBonusExamSuccessRate.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", _professorUpgradeDataSO?.ExamSuccessRate ?? 0);
        }
        if (professor.IsUnlocked)
        {
            // Clearing first keeps a second Initialize from adding the handler twice, which would
            // run it twice per tap.
            _professorInfoShowButton?.OnClick.RemoveAllListeners();
            _professorInfoShowButton?.OnClick.AddListener(OnProfessorInfoShowButtonClick);
            return;
        }
        // From here the professor is locked, so these steps must follow the unlocked look they
        // overwrite.
        if (_professorCardRareImage is not null)
        {
            _professorCardRareImage.Sprite = _professorCardOffSprite;
        }
        SetPortrait(professor.ProfessorOffSprite);
        if (_professorBonusExamSuccessRate is not null)
        {
            _professorBonusExamSuccessRate.Text = string.Empty;
        }
        _professorInfoShowButton?.SceneObject.SetActive(false);
    }

    public void OnProfessorInfoShowButtonClick()
    {
        Log.Info("담당 교실로 이동하기");
        if (_classRoomData is not null)
        {
            ExamGoTo.ClassRoom(_classRoomData.Key);
        }
    }

    private void SetPortrait(string? sprite)
    {
        if (_professorImage is not null)
        {
            // A sprite name that the atlas lookup does not resolve shows the shared fallback
            // portrait.
            _professorImage.Sprite = AtlasSprites.Lookup(sprite) ?? AtlasSprites.Lookup(FallbackPortrait);
        }
    }
}
