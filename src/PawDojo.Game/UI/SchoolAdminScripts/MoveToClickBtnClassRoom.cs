/*
 * Turns one classroom's unlock status into the look and clickability of its go button. Awake and
 * every language change run Refresh, which picks a sprite name, a label and a clickable flag; Set
 * stores the three and copies them to the widgets that are alive. OnClick relies on the stored
 * flag, not on a new status check. Nothing here listens for unlock changes, so code that unlocks a
 * classroom while the button exists has to call Refresh.
 */
using PawDojo.Game.Modules;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.SchoolAdminScripts;

/// <summary>A classroom's "go" button on the admin screen: flies the camera to the classroom.</summary>
public sealed class MoveToClickBtnClassRoom : Component
{
    public const string UNLOCKED_TEXT_LOCALIZATION_KEY = "2100214";
    public const string LOCKED_TEXT_LOCALIZATION_KEY = "2100036";

    public int _classRoomIndex { get; set; }

    public EBuildingType _classRoomBuildingType { get; set; }

    public string _unlockedSprite { get; set; } = "btn_primary_normal";

    public string _unlockableSprite { get; set; } = "btn_gold_normal";

    public string _lockedSprite { get; set; } = "btn_secondary_disabled";

    public string Sprite { get; private set; } = "btn_secondary_disabled";

    /// <summary>The go button among the row's children (scene data); its face and label follow the classroom's status.</summary>
    public Button? _moveToClickBtn { get; set; }

    public Label? _moveToClickBtnLabel { get; set; }

    public string _moveToClickBtnText { get; private set; } = string.Empty;

    public bool Interactable { get; private set; }

    protected override void Awake()
    {
        // Zero counts as "not set": the building type's numeric value then becomes the index,
        // while an index assigned before Awake is kept.
        if (_classRoomIndex == 0)
        {
            _classRoomIndex = (int)_classRoomBuildingType;
        }
        Refresh();
        LocalizationManager.Instance.OnLanguageChanged += Refresh;
    }

    protected override void OnDestroy() => LocalizationManager.Instance.OnLanguageChanged -= Refresh;

    public void Refresh()
    {
        // With no current controller the status falls back to HiddenB, which reaches the default
        // branch and disables the button.
        var status = UnlockController.Current?.StatusOf(_classRoomBuildingType) ?? EUnlockStatusType.HiddenB;
        switch (status)
        {
            case EUnlockStatusType.Unlocked:
                Set(_unlockedSprite, LocalizationManager.Instance.GetLocalizedText(UNLOCKED_TEXT_LOCALIZATION_KEY), true);
                break;
            // A Locked classroom stays clickable and shares the unlocked label; only its sprite
            // differs.
            case EUnlockStatusType.Locked:
                Set(_unlockableSprite, LocalizationManager.Instance.GetLocalizedText(UNLOCKED_TEXT_LOCALIZATION_KEY), true);
                break;
            default:
                Set(_lockedSprite, string.Empty, false);
                break;
        }
    }

    public void OnClick()
    {
        if (!Interactable)
        {
            return;
        }
        UIManager.Destroy<SchoolAdminPopup>();
        SchoolAdminManager.Instance.RequestCameraFocus(_classRoomIndex);
    }

    private void Set(string sprite, string text, bool interactable)
    {
        Sprite = sprite;
        _moveToClickBtnText = text;
        Interactable = interactable;
        if (_moveToClickBtn.IsAlive())
        {
            _moveToClickBtn!.Interactable = interactable;
            // If the atlas has no such sprite the face keeps its old picture, although Sprite
            // already holds the new name.
            if (_moveToClickBtn.TargetGraphic is Image face && AtlasSprites.Lookup(sprite) is { } art)
            {
                face.Sprite = art;
            }
        }
        if (_moveToClickBtnLabel.IsAlive())
        {
            _moveToClickBtnLabel!.Text = text;
        }
    }
}
