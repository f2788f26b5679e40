/*
 * Turns the records of the open classrooms into purchasable steps. Offers checks the three tracks
 * of each room independently, so one room can yield up to three offers, and the private Offer
 * method binds each to a button on that room's popup. Prices and prestige are read during
 * enumeration, while the popup opens only when an offer is pressed.
 */
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials.FreePlay;

/// <summary>The classroom screen's three tracks: level (behind the band's prestige), desks and class time.</summary>
public sealed class ClassRoomUpgrades : BuildingUpgrades
{
    public static readonly EBuildingType[] ClassRooms =
    {
        EBuildingType.ClassRoom1, EBuildingType.ClassRoom2, EBuildingType.ClassRoom3, EBuildingType.ClassRoom4,
        EBuildingType.ClassRoom5, EBuildingType.ClassRoom6, EBuildingType.ClassRoom7, EBuildingType.ClassRoom8,
    };

    public ClassRoomUpgrades(ClassRoomScreenWorld world)
        : base(world)
    {
    }

    public override IEnumerable<UpgradeOffer> Offers()
    {
        // One cost list serves all rooms; each record's UpgradeDataKey picks its prices and
        // prestige needs.
        var levels = Tables.RoomUpgradeCostDatabase.GetListDataFirst()!;
        foreach (var room in ClassRooms.Where(IsOpen))
        {
            var record = World.Record(room);
            if (record.CurrentLevel < record.MaxLevel && Prestige >= levels.GetNeedFame(record.UpgradeDataKey, record.CurrentLevel))
            {
                yield return Offer(room, "level", levels.GetUpgradeCost(record.UpgradeDataKey, record.CurrentLevel), 0);
            }
            // The next row only proves that the track goes on; the price sits in the current row.
            // At desk level 3, row 4 must exist and row 3's cost is offered.
            if (Tables.RoomDeskDatabase.GetDataById(record.DeskDataKey, record.DeskLevel + 1) is not null
                && Tables.RoomDeskDatabase.GetDataById(record.DeskDataKey, record.DeskLevel) is { } desk)
            {
                yield return Offer(room, "desk", desk.UpgradeCost, 1);
            }
            if (Tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel + 1) is not null
                && Tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel) is { } time)
            {
                yield return Offer(room, "class time", time.UpgradeCost, 2);
            }
        }
    }

    /// <summary>
    /// The button number must match the switch below: 0 is level, 1 is desk, and any other value
    /// falls through to class time.
    /// </summary>
    private UpgradeOffer Offer(EBuildingType room, string track, long cost, int button) => new($"{room} {track}", cost, () =>
    {
        var popup = World.Open(room);
        Press(button switch
        {
            0 => popup.upgradeLevelButton,
            1 => popup.upgradeDeskButton,
            _ => popup.upgradeClassTimeButton,
        });
        Close(popup);
    });
}
