/*
 * Lists the desk upgrades that can be bought in the open admissions buildings, each paired with
 * the action that buys it. Offers reads levels and prices lazily while it is enumerated; the
 * action runs later, taps the building, presses the desk's button and closes the popup. A purchase
 * can change the levels, so enumerate again before relying on a price.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials.FreePlay;

/// <summary>
/// The three desks of the admissions office and of the changing booth: a closed desk shows the row that prices its
/// opening, an open one its next level; desk 3 opens only after desk 2.
/// </summary>
public sealed class AdmissionsUpgrades : BuildingUpgrades
{
    private static readonly EBuildingType[] Buildings = { EBuildingType.AdmissionsOffice, EBuildingType.Fitting_Transformation_Scroll_Banana_Zone };

    public AdmissionsUpgrades(ClassRoomScreenWorld world)
        : base(world)
    {
    }

    public override IEnumerable<UpgradeOffer> Offers()
    {
        foreach (var type in Buildings.Where(IsOpen))
        {
            if (Tables.AdmissionsDatabase.GetDataById((int)type) is not { } record)
            {
                continue;
            }
            var levels = new[] { record.Upgrade1Level, record.Upgrade2Level, record.Upgrade3Level };
            var tracks = new[] { record.Upgrade1, record.Upgrade2, record.Upgrade3 };
            var open = new[] { true, record.IsUnlocked2, record.IsUnlocked3 };
            for (var d = 0; d < 3; d++)
            {
                if (d == 2 && !open[1])
                {
                    break;
                }
                // A closed desk reads one row lower than an open one: at level 1 it reads row 0
                // when closed and row 1 when open. The cap keeps the index from passing MaxLevel.
                var index = Math.Min(levels[d] - (open[d] ? 0 : 1), record.MaxLevel);
                if (Tables.EntranceDatabase.GetDataById(tracks[d], index) is not EntranceDataSO row
                    || row.Level >= record.MaxLevel || row.UpgradeCost <= 0 || Prestige < row.RequiredPrestige)
                {
                    continue;
                }
                // The loop variable is shared by all passes, so without this copy an action run
                // later would index with a changed d.
                var desk = d;
                yield return new UpgradeOffer($"{type} desk {d + 1}", row.UpgradeCost, () =>
                {
                    Tap(type);
                    var popup = World.School.AdmissionsController.admissionsPopup!;
                    Press(popup.admissionMetaDataList[desk].upgradeButton);
                    Close(popup);
                });
            }
        }
    }
}
