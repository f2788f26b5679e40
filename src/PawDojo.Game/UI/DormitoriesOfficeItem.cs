/*
 * Shows one dormitory as a row of the office screen, according to the unlock status its building
 * has at that moment. Init stores the record and draws the row, and CheckUnlockStatusDormitories
 * can be called again to redraw it after a status change. The image, sprites, button and labels
 * are assigned by the layout code, and parts left null are skipped.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// One dormitory's row on the office screen: an open dormitory shows its name and per-stay income, a locked one the
/// button that flies the camera to its unlock scroll, a hidden one only its greyed picture.
/// </summary>
public sealed class DormitoriesOfficeItem : Component
{
    /// <summary>
    /// Awake and Init both call WireButton; this flag keeps the listener from being added twice,
    /// which would run the click handler twice per press.
    /// </summary>
    private bool wired;

    public Image? _dormitoriesOfficeImage { get; set; }
    public Sprite? _on_Sprite { get; set; }
    public Sprite? _off_Sprite { get; set; }
    public Button? _dormitoriesOfficeUnlockButton { get; set; }
    public Label? _dormitoriesOfficeNameText { get; set; }
    public Label? _dormitoriesOfficeIncomeGoalText { get; set; }
    public DormitoriesData? _dormitoriesData { get; private set; }
    public EBuildingType _dormitoriesBuildingType { get; private set; }

    protected override void Awake() => WireButton();

    public void WireButton()
    {
        if (wired)
        {
            return;
        }
        wired = true;
        _dormitoriesOfficeUnlockButton?.OnClick.AddListener(OnClickDormitoriesOfficeUnlockButton);
    }

    public void Init(DormitoriesData record)
    {
        WireButton();
        _dormitoriesData = record;
        // The record's key is also the building type's number, which links the table row to the
        // building in the scene.
        _dormitoriesBuildingType = (EBuildingType)record.Key;
        CheckUnlockStatusDormitories();
    }

    public void CheckUnlockStatusDormitories()
    {
        if (_dormitoriesData is not { } record)
        {
            return;
        }
        // Without a scene manager, school or matching building the row counts as hidden: grey
        // picture, no button, no texts.
        var status = SceneManager.isInstance && SceneManager.Instance.School?.AllBuildings.GetValueOrDefault(_dormitoriesBuildingType) is { } building
            ? building.UnlockStatusType
            : EUnlockStatusType.HiddenB;
        var unlocked = status == EUnlockStatusType.Unlocked;
        _dormitoriesOfficeUnlockButton?.SceneObject.SetActive(status == EUnlockStatusType.Locked);
        if (_dormitoriesOfficeImage is not null)
        {
            // A missing sprite leaves the present picture in place instead of blanking it.
            _dormitoriesOfficeImage.Sprite = (unlocked ? _on_Sprite : _off_Sprite) ?? _dormitoriesOfficeImage.Sprite;
        }
        _dormitoriesOfficeNameText?.SceneObject.SetActive(unlocked);
        _dormitoriesOfficeIncomeGoalText?.SceneObject.SetActive(unlocked);
        if (!unlocked)
        {
            return;
        }
        if (_dormitoriesOfficeNameText is not null)
        {
            _dormitoriesOfficeNameText.Text = LocalizationManager.Instance.GetLocalizedText(record.Title);
        }
        if (_dormitoriesOfficeIncomeGoalText is not null)
        {
            _dormitoriesOfficeIncomeGoalText.Text = "<sprite=2> " + DatabaseManager.FormatNumber(record.CalculateTotalIncome());
        }
    }

    /// <summary>Flies the camera to the locked dormitory and closes the office screen, so its scroll can be bought.</summary>
    public void OnClickDormitoriesOfficeUnlockButton()
    {
        if (SceneManager.isInstance)
        {
            SceneManager.Instance.School?.OnCameraFocusOnTargetIndex?.Invoke((int)_dormitoriesBuildingType);
        }
        // The popup is closed even when there was no school to receive the camera request.
        UIManager.GetOrFind<DormitoriesOfficePopup>()?.OnClose();
    }
}
