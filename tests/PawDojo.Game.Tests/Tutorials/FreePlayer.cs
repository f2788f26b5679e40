using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>
/// Free play as a new player does it: taps the next building's scroll when the wallet holds its price, otherwise buys
/// the cheapest affordable upgrade on an open classroom's screen, pressing that screen's button.
/// </summary>
public sealed class FreePlayer
{
    private static readonly EBuildingType[] ClassRooms =
    {
        EBuildingType.ClassRoom1, EBuildingType.ClassRoom2, EBuildingType.ClassRoom3, EBuildingType.ClassRoom4,
        EBuildingType.ClassRoom5, EBuildingType.ClassRoom6, EBuildingType.ClassRoom7, EBuildingType.ClassRoom8,
    };

    private readonly ClassRoomScreenWorld world;

    private readonly Queue<(double At, long Gold)> earned = new();

    private long? goldAfterLastMove;

    /// <summary>Game time from which an upgrade may be bought again while saving for a building.</summary>
    private double nextSavingPurchase;

    public FreePlayer(ClassRoomScreenWorld world) => this.world = world;

    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    private long Prestige => world.Wallet.GetCurrencyValue(CurrencyType.Prestige);

    /// <summary>One purchase if one is due; true when something was bought.</summary>
    public bool Buy()
    {
        var now0 = world.Host.Engine.Clock.UnscaledTimeAsDouble;
        if (goldAfterLastMove is { } before)
        {
            earned.Enqueue((now0, Math.Max(0, Gold - before)));
            while (earned.Count > 0 && earned.Peek().At < now0 - 60)
            {
                earned.Dequeue();
            }
        }
        try
        {
            return Decide();
        }
        finally
        {
            goldAfterLastMove = Gold;
        }
    }

    /// <summary>The gold that came in between moves over the last game minute, per second: what the school really earns.</summary>
    private double EarnedPerSecond() => earned.Count < 2 ? 0 : earned.Sum(e => e.Gold) / Math.Max(1.0, earned.Last().At - earned.Peek().At);

    private bool Decide()
    {
        var saveFor = long.MaxValue;
        foreach (var (type, scroll) in world.School.UnlockController.ActiveScrolls.OrderBy(s => s.Value.UnlockDataSO?.NeedGold ?? long.MaxValue))
        {
            if (scroll.UnlockDataSO is not { } price || world.School.AllBuildings[type].UnlockStatusType == EUnlockStatusType.Unlocked)
            {
                continue;
            }
            if (Prestige >= price.NeedPrestige && Gold >= price.NeedGold)
            {
                CloseClassRoom();
                scroll.OnClick();
                return true;
            }
            if (Prestige >= price.NeedPrestige)
            {
                // Saving for the next building: its prestige is there, only the gold is missing. Upgrades up to a tenth
                // of what is still missing keep the income growing; near the price they wait.
                saveFor = price.NeedGold - Gold;
                break;
            }
        }
        var best = Cheapest();
        if (best is not { } choice || choice.Cost > Gold || choice.Cost * 10 > saveFor)
        {
            return false;
        }
        var now = world.Host.Engine.Clock.UnscaledTimeAsDouble;
        if (saveFor != long.MaxValue)
        {
            // While saving, upgrades take at most half the income, so the savings keep growing.
            var halfIncomePerSecond = Math.Max(1.0, EarnedPerSecond() / 2);
            if (now < nextSavingPurchase)
            {
                return false;
            }
            nextSavingPurchase = now + choice.Cost / halfIncomePerSecond;
        }
        var popup = world.Open(choice.Room);
        var button = choice.Track switch
        {
            0 => popup.upgradeLevelButton,
            1 => popup.upgradeDeskButton,
            _ => popup.upgradeClassTimeButton,
        };
        ScriptedTutorialPlayer.Press(world, button);
        CloseClassRoom();
        return true;
    }

    public string Describe()
    {
        var unlocked = string.Join(",", world.School.UnlockController.UnlockedBuildingTypes);
        var scrolls = string.Join(",", world.School.UnlockController.ActiveScrolls.Select(s => $"{s.Key}:{s.Value.UnlockDataSO?.NeedGold}g/{s.Value.UnlockDataSO?.NeedPrestige}p{(s.Value.Interactable ? "" : " (not tappable)")}"));
        var rooms = string.Join(",", ClassRooms.Where(r => world.School.AllBuildings.TryGetValue(r, out var b) && b.UnlockStatusType == EUnlockStatusType.Unlocked)
            .Select(r => $"{r}:L{world.Record(r).CurrentLevel}/D{world.Record(r).DeskLevel}/T{world.Record(r).ClassTimeLevel}"));
        return $"gold {Gold}, prestige {Prestige}; unlocked {unlocked}; scrolls {scrolls}; rooms {rooms}; next {Cheapest()}";
    }

    private void CloseClassRoom()
    {
        if (world.School.ClassRoomController.classRoomPopup is { } popup && popup.SceneObject.ActiveSelf)
        {
            popup.OnClose();
            world.Host.RunFrame();
        }
    }

    private (EBuildingType Room, int Track, long Cost)? Cheapest()
    {
        var tables = DatabaseManager.Instance.Tables!;
        var levels = tables.RoomUpgradeCostDatabase.GetListDataFirst()!;
        (EBuildingType, int, long)? best = null;
        void Offer(EBuildingType room, int track, long cost)
        {
            if (cost > 0 && (best is null || cost < best.Value.Item3))
            {
                best = (room, track, cost);
            }
        }
        foreach (var room in ClassRooms.Where(r => world.School.AllBuildings.TryGetValue(r, out var b) && b.UnlockStatusType == EUnlockStatusType.Unlocked))
        {
            var record = world.Record(room);
            if (record.CurrentLevel < record.MaxLevel && Prestige >= levels.GetNeedFame(record.UpgradeDataKey, record.CurrentLevel))
            {
                Offer(room, 0, levels.GetUpgradeCost(record.UpgradeDataKey, record.CurrentLevel));
            }
            if (tables.RoomDeskDatabase.GetDataById(record.DeskDataKey, record.DeskLevel + 1) is not null
                && tables.RoomDeskDatabase.GetDataById(record.DeskDataKey, record.DeskLevel) is { } desk)
            {
                Offer(room, 1, desk.UpgradeCost);
            }
            if (tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel + 1) is not null
                && tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel) is { } time)
            {
                Offer(room, 2, time.UpgradeCost);
            }
        }
        return best;
    }
}
