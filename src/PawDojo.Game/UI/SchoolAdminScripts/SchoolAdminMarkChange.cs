/*
 * Compares the classroom's status with Unlocked in Awake and shows the matching mark; building
 * type and sprite names must therefore be set before Awake runs.
 */
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.SchoolAdminScripts;

/// <summary>The classroom's on/off mark on the admin screen, chosen once at start.</summary>
public sealed class SchoolAdminMarkChange : Component
{
    public EBuildingType _classRoomBuildingType { get; set; }

    public string _unlockedSprite { get; set; } = "mark_class_unlocked";

    public string _lockedSprite { get; set; } = "mark_class_locked";

    public string _classOnOffImage { get; private set; } = "mark_class_locked";

    /// <summary>The image showing the mark (scene data).</summary>
    public Image? _classOnOffMark { get; set; }

    protected override void Awake()
    {
        // Without a controller the comparison is null against Unlocked, which is false, so the
        // locked sprite is used, as for every status but Unlocked.
        _classOnOffImage = UnlockController.Current?.StatusOf(_classRoomBuildingType) == EUnlockStatusType.Unlocked ? _unlockedSprite : _lockedSprite;
        if (_classOnOffMark.IsAlive() && AtlasSprites.Lookup(_classOnOffImage) is { } art)
        {
            _classOnOffMark!.Sprite = art;
        }
    }
}
