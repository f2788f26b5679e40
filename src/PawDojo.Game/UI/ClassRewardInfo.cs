/*
 * Fills one row of the class info list from a band's data and the classroom's record. SetUp writes
 * the name, level and gold in every case, while prestige, class rate and exam rate go through
 * Part, which hides those without effect. ClassInfoPopup.Setup calls it for each band that has a
 * row, so it must cope with a row that showed another band before. Labels and objects may be null,
 * and a missing one is skipped.
 */
using System.Globalization;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One class band in the class info list: its name, level, gold, prestige and rate effects, and its lock.</summary>
public sealed class ClassRewardInfo : Component
{
    public Label? nameText { get; set; }
    public Label? levelText { get; set; }
    public Label? goldSectionText { get; set; }
    public Label? prestigeSectionText { get; set; }
    public Label? classRoomSectionText { get; set; }
    public Label? examSuccessRateText { get; set; }
    public SceneObject? _prestigeObject { get; set; }
    public SceneObject? _classRoomObject { get; set; }
    public SceneObject? _examSuccessRateObject { get; set; }
    public SceneObject? _lockImage { get; set; }
    public Image? _iconImage { get; set; }
    public ClassRoomData? classRoomData { get; private set; }

    /// <summary>Fills the row; every part is shown or hidden by its own value, so a reused row never keeps an old state.</summary>
    public void SetUp(Room_ClassInfoDataSO row, bool isUnlocked, ClassRoomData record)
    {
        classRoomData = record;
        Set(nameText, LocalizationManager.Instance.GetLocalizedText(row.Name));
        Set(levelText, string.Format(CultureInfo.InvariantCulture, "Lv: {0}", row.NeededLevel));
        Set(goldSectionText, "+" + DatabaseManager.FormatNumber(row.IncreaseTuitionFee));
        if (_iconImage is not null)
        {
            // A failed lookup keeps the picture already there, so the icon is never blanked by an
            // unknown name.
            _iconImage.Sprite = AtlasSprites.Lookup(row.Icon) ?? _iconImage.Sprite;
        }
        Part(prestigeSectionText, _prestigeObject, row.IncreaseReputation > 0, "+" + row.IncreaseReputation.ToString(CultureInfo.InvariantCulture));
        // This effect is a penalty, so it shows when negative and needs no added sign: -5 gives
        // "-5%". A value of zero hides the part.
        Part(classRoomSectionText, _classRoomObject, row.DecreaseSuccessRate < 0, row.DecreaseSuccessRate.ToString(CultureInfo.InvariantCulture) + "%");
        Part(examSuccessRateText, _examSuccessRateObject, row.IncreaseExamSuccessRate > 0,
            "+" + row.IncreaseExamSuccessRate.ToString(CultureInfo.InvariantCulture) + "%");
        // Strictly below the needed level is locked, the exact opposite of the test by which
        // ClassInfoPopup.Setup counts a band as reached. Keep the two in step.
        _lockImage?.SetActive(record.CurrentLevel < row.NeededLevel);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void Part(Label? label, SceneObject? holder, bool shown, string text)
    {
        // Holder and label are both switched, so the label follows even if no holder was assigned.
        // The text of a hidden part is left alone, since it is rewritten before the part shows
        // again.
        holder?.SetActive(shown);
        label?.SceneObject.SetActive(shown);
        if (shown)
        {
            Set(label, text);
        }
    }
}
