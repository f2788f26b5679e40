/*
 * Yields at most one entry time offer for each open dormitory office, with the action that taps
 * the office, presses the popup's upgrade button and closes it.
 */
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials.FreePlay;

/// <summary>The dormitory office's one track, its entry time, as far as its table goes.</summary>
public sealed class OfficeUpgrades : BuildingUpgrades
{
    private static readonly EBuildingType[] Offices = { EBuildingType.DormitoryOffice1, EBuildingType.DormitoryOffice2 };

    public OfficeUpgrades(ClassRoomScreenWorld world)
        : base(world)
    {
    }

    public override IEnumerable<UpgradeOffer> Offers()
    {
        foreach (var type in Offices.Where(IsOpen))
        {
            // The row after the current level must exist, but the current row holds the price: at
            // level 2, row 3 is only checked for and row 2 is charged.
            if (Tables.DormitoriesOfficeDatabase.GetDataById((int)type) is not { } record
                || Tables.EntranceDatabase.GetDataById(record.Upgrade1, record.Upgrade1Level + 1) is null
                || Tables.EntranceDatabase.GetDataById(record.Upgrade1, record.Upgrade1Level) is not { UpgradeCost: > 0 } row)
            {
                continue;
            }
            yield return new UpgradeOffer($"{type} entry time", row.UpgradeCost, () =>
            {
                // The tap comes first and runs a frame, so the popup is read after the office's
                // screen has been requested.
                Tap(type);
                var popup = World.School.DormitoriesOfficeController.dormitoriesOfficePopup!;
                Press(popup.upgradeButton);
                Close(popup);
            });
        }
    }
}
