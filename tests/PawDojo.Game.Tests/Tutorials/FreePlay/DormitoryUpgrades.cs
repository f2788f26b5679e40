/*
 * Offers upgrades for props, beds and stay time in the open buildings that use the dormitory
 * popup. Offers reads each record and its table rows as it is enumerated, and the actions reopen
 * the popup when pressed. Beds and stay time share the Track helper, while a prop needs its own
 * action because it must be selected before the upgrade button is pressed.
 */
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials.FreePlay;

/// <summary>
/// The dormitory screen, shared by the six dormitories, the spa and the restaurant: the props (open in order, each
/// behind its prestige), the beds and the stay time.
/// </summary>
public sealed class DormitoryUpgrades : BuildingUpgrades
{
    private static readonly EBuildingType[] Buildings =
    {
        EBuildingType.Dormitory1_1, EBuildingType.Dormitory1_2, EBuildingType.Dormitory1_3,
        EBuildingType.Dormitory2_1, EBuildingType.Dormitory2_2, EBuildingType.Dormitory2_3,
        EBuildingType.Spa, EBuildingType.Restaurant,
    };

    public DormitoryUpgrades(ClassRoomScreenWorld world)
        : base(world)
    {
    }

    public override IEnumerable<UpgradeOffer> Offers()
    {
        foreach (var type in Buildings.Where(IsOpen))
        {
            var record = World.Dormitory(type);
            // Props are numbered from 1, but PropList is indexed from 0. With levels 3, 1, 1 the
            // walk looks at props 1 and 2 and stops before prop 3.
            for (var p = 1; p <= record.PropList.Count; p++)
            {
                var level = record.GetPropLevel(p);
                if (level < record.MaxEnhanceCount && Tables.RoomPropDatabase.GetDataById(record.PropList[p - 1], level) is { UpgradeCost: > 0 } row
                    && Prestige >= row.RequireReputation)
                {
                    // Each action needs its own copy, since p keeps advancing while the offers are
                    // enumerated.
                    var prop = p;
                    yield return new UpgradeOffer($"{type} prop {p}", row.UpgradeCost, () =>
                    {
                        var popup = World.OpenDormitory(type);
                        if (popup.propInfoButtons[prop - 1].button is { } button)
                        {
                            button.Click();
                        }
                        else
                        {
                            // Without a button to click, the selection handler is called directly
                            // with the row read during enumeration.
                            popup.OnPropButtonClicked(prop, row);
                        }
                        World.Host.RunFrame();
                        Press(popup.upgradeButton);
                        Close(popup);
                    });
                }
                if (level <= 1)
                {
                    // Only the first locked prop can be chosen; the ones after it wait for it.
                    break;
                }
            }
            // Beds end at MaxTableCount, without a check for a next row.
            if (record.DeskLevel < record.MaxTableCount && Tables.RoomDeskDatabase.GetDataById(record.DeskDataKey, record.DeskLevel) is { } desk)
            {
                yield return Track(type, "beds", desk.UpgradeCost, popup => popup.upgradeDeskButton);
            }
            // The limit here is a lower bound on the time itself: the track is offered only while
            // the current row's ClassTime is above MinDormitoryTime.
            if (Tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel) is { } time && time.ClassTime > record.MinDormitoryTime)
            {
                yield return Track(type, "stay time", time.UpgradeCost, popup => popup.upgradeTimeButton);
            }
        }
    }

    /// <summary>
    /// The selector runs at press time, because the button is taken from the popup just opened.
    /// </summary>
    private UpgradeOffer Track(EBuildingType type, string track, long cost, Func<PawDojo.Game.UI.DormitoriesPopup, PawDojo.Game.Bramble.HoldButton?> button) =>
        new($"{type} {track}", cost, () =>
        {
            var popup = World.OpenDormitory(type);
            Press(button(popup));
            Close(popup);
        });
}
