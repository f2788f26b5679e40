/*
 * Fills one classroom card on page 2 of the success-rate popup. Initialize receives the
 * classroom's own rate from the caller, looks up the professor's bonus and the wallet's class
 * bonus, and lets RateText join the three into a coloured number. It then stretches the card over
 * its slot and applies the locked or unlocked look, using the same unlock test as the page-1 card.
 * The classroom is kept for the click handler.
 */
using System.Numerics;
using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>A classroom of an exam grade on page 2: its name and its class success rate with the professor's and the sealed room's bonus.</summary>
public sealed class ClassNameCardForNInjaExam : Component
{
    public const string COLOR_BLUE = "#4F8CE0";
    public const string COLOR_RED = "#E04F4F";

    public Label? _classNameText { get; set; }
    public Label? _classTestPlayRateText { get; set; }
    public Image? _classOnOffImage { get; set; }
    public Sprite? _classOnOffImageOn { get; set; }
    public Sprite? _classOnOffImageOff { get; set; }
    public Button? _classButton { get; set; }
    public Image? _classCardImage { get; set; }
    public Sprite?[] _classCardImageClassRooms { get; set; } = new Sprite?[ClassRoomPictures.Count];

    public ClassRoomData? _classRoomData { get; private set; }
    public ProfessorData? professorData { get; private set; }

    public void Initialize(int classSuccessRate, ClassRoomData classRoom)
    {
        _classRoomData = classRoom;
        // Stays null when no professor is held under the classroom's key; the bonus below is then
        // 0, as it is when the upgrade table has no row for the professor's key and level.
        professorData = ProfessorManager.Instance.Professors.GetValueOrDefault(classRoom.ProfessorDataKey);
        var professorBonus = professorData is { } professor
            ? DatabaseManager.Instance.Tables?.ProfessorUpgradeDatabase.GetDataById(professor.ProfessorUpgradeKey, professor.CurrentLevel)?.ClassSuccessRate ?? 0
            : 0;
        SetClassCardImage(classRoom.Key);
        if (_classNameText is not null)
        {
            _classNameText.Text = LocalizationManager.Instance.GetLocalizedText(classRoom.Title);
        }
        if (_classTestPlayRateText is not null)
        {
            _classTestPlayRateText.Text = RateText(classSuccessRate, professorBonus, CurrencyManager.Instance.ClassSuccessRate);
        }
        SetLayout();
        // Comes after the texts are set, because a locked classroom hides the name and rate labels
        // again.
        UpdateClassRoomState(classRoom);
    }

    /// <summary>min(own + professor + sealed-room class bonus, 100), blue above 89 and red otherwise.</summary>
    public static string RateText(long own, long professorBonus, long sealedRoomBonus)
    {
        // 70 + 12 + 8 gives 90 and is blue, 70 + 12 + 7 gives 89 and is red, and 90 + 20 + 5 is
        // cut to 100. Only the upper end is limited.
        var value = Math.Min(own + professorBonus + sealedRoomBonus, 100L);
        return string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", value > 89 ? COLOR_BLUE : COLOR_RED, value);
    }

    public void SetClassCardImage(int key)
    {
        if (_classCardImage is not null && ClassRoomPictures.Of(_classCardImageClassRooms, key) is { } picture)
        {
            _classCardImage.Sprite = picture;
        }
    }

    /// <summary>The card stretches over its slot.</summary>
    public void SetLayout()
    {
        if (Transform is RectTransform rect)
        {
            // Anchors on the slot's corners with zero offsets make the card exactly as large as
            // its parent, replacing the fixed size and position copied from the template.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
    }

    public void UpdateClassRoomState(ClassRoomData classRoom)
    {
        if (CheckClassRoomOnOff(classRoom))
        {
            if (_classOnOffImage is not null)
            {
                _classOnOffImage.Sprite = _classOnOffImageOn;
            }
            _classButton?.OnClick.RemoveAllListeners();
            _classButton?.OnClick.AddListener(OnClassButtonClick);
            return;
        }
        if (_classOnOffImage is not null)
        {
            _classOnOffImage.Sprite = _classOnOffImageOff;
        }
        // A locked card keeps only its picture and the off mark. These objects are not switched on
        // again here, so a changed unlock state needs a new card.
        _classButton?.SceneObject.SetActive(false);
        _classTestPlayRateText?.SceneObject.SetActive(false);
        _classNameText?.SceneObject.SetActive(false);
    }

    public static bool CheckClassRoomOnOff(ClassRoomData classRoom) => ClassCardForNInjaExam.CheckClassRoomOnOff(classRoom);

    public void OnClassButtonClick()
    {
        if (_classRoomData is not null)
        {
            ExamGoTo.ClassRoom(_classRoomData.Key);
        }
    }
}
