/*
 * Fills one classroom card on page 1 of the success-rate popup. Initialize takes the classroom
 * row, picks the picture by key, then asks CheckClassRoomOnOff whether the building is unlocked.
 * An unlocked card shows the points summed by CurriculumData and gets a working button; a locked
 * one shows the off mark, no button and an empty text. The row is kept in _classRoomData because
 * the click handler needs its key later.
 */
using System.Globalization;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>A classroom of an exam grade on page 1: its picture and the curriculum bonus it has reached.</summary>
public sealed class ClassCardForNInjaExam : Component
{
    public Image? _classCardImage { get; set; }
    public Sprite?[] _classCardImageClassRooms { get; set; } = new Sprite?[ClassRoomPictures.Count];
    public Image? _classCardOnOffImage { get; set; }
    public Sprite? _classCardOnOffImageOn { get; set; }
    public Sprite? _classCardOnOffImageOff { get; set; }
    public Label? _classBonusRateText { get; set; }
    public Button? _classGoToButton { get; set; }

    public ClassRoomData? _classRoomData { get; private set; }

    /// <summary>
    /// Meant to run once on a fresh copy of the template: the locked branch switches the button
    /// object off and the unlocked branch does not switch it on again.
    /// </summary>
    public void Initialize(ClassRoomData classRoom)
    {
        _classRoomData = classRoom;
        if (_classCardImage is not null && ClassRoomPictures.Of(_classCardImageClassRooms, classRoom.Key) is { } picture)
        {
            _classCardImage.Sprite = picture;
        }
        if (CheckClassRoomOnOff(classRoom))
        {
            if (_classCardOnOffImage is not null)
            {
                _classCardOnOffImage.Sprite = _classCardOnOffImageOn;
            }
            if (_classBonusRateText is not null)
            {
                _classBonusRateText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", CurriculumData(classRoom));
            }
            _classGoToButton?.OnClick.RemoveAllListeners();
            _classGoToButton?.OnClick.AddListener(OnClickClassGoToButton);
            return;
        }
        if (_classCardOnOffImage is not null)
        {
            _classCardOnOffImage.Sprite = _classCardOnOffImageOff;
        }
        _classGoToButton?.SceneObject.SetActive(false);
        if (_classBonusRateText is not null)
        {
            _classBonusRateText.Text = string.Empty;
        }
    }

    /// <summary>
    /// The classroom key doubles as the EBuildingType value. Without a scene manager or a school
    /// the answer is false, so the card shows as locked.
    /// </summary>
    public static bool CheckClassRoomOnOff(ClassRoomData classRoom) =>
        SceneManager.isInstance && SceneManager.Instance.School?.UnlockedBuildings.Contains((EBuildingType)classRoom.Key) == true;

    /// <summary>The success-rate points of the classroom's curricula reached at its level.</summary>
    public static int CurriculumData(ClassRoomData classRoom)
    {
        // Rows count up to and including the current level: with needed levels 1, 5 and 10 worth
        // 2, 3 and 5 points, level 5 gives 2 + 3 = 5. Missing tables or rows give 0.
        var rows = DatabaseManager.Instance.Tables?.RoomCurriculumDatabase.GetDataListById(classRoom.CurriculumDataKey);
        return rows?.Where(r => r.NeededLevel <= classRoom.CurrentLevel).Sum(r => r.IncreaseSuccessRate) ?? 0;
    }

    public void OnClickClassGoToButton()
    {
        if (_classRoomData is not null)
        {
            ExamGoTo.ClassRoom(_classRoomData.Key);
        }
    }
}
