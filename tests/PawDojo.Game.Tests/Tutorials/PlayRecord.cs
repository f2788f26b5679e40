using PawDojo.Game.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>The economy as played, watched after every move: when gold and buildings first arrive and the income on the way.</summary>
public sealed class PlayRecord
{
    private static readonly EBuildingType[] Watched =
    {
        EBuildingType.ClassRoom1, EBuildingType.ClassRoom2, EBuildingType.ClassRoom3, EBuildingType.ClassRoom4,
        EBuildingType.ClassRoom5, EBuildingType.ClassRoom6, EBuildingType.ClassRoom7, EBuildingType.ClassRoom8,
        EBuildingType.Dormitory1_1,
    };

    private readonly ClassRoomScreenWorld world;
    private readonly double start;
    private readonly SortedDictionary<int, long> incomeAtMinute = new();

    public PlayRecord(ClassRoomScreenWorld world)
    {
        this.world = world;
        start = world.Host.Engine.Clock.UnscaledTimeAsDouble;
    }

    /// <summary>Game seconds since the school opened.</summary>
    public double Now => world.Host.Engine.Clock.UnscaledTimeAsDouble - start;

    public double? GoldTo3000 { get; private set; }

    private long? lastGold;

    /// <summary>Gold gained and spent between moves after the first half hour of play.</summary>
    public long LateEarned { get; private set; }

    public long LateSpent { get; private set; }

    public long LowestGold { get; private set; } = long.MaxValue;

    public Dictionary<EBuildingType, double> Unlocked { get; } = new();

    public void Watch()
    {
        var gold = world.Wallet.GetCurrencyValue(CurrencyType.Gold);
        if (lastGold is { } last && Now >= 30 * 60)
        {
            LateEarned += Math.Max(0, gold - last);
            LateSpent += Math.Max(0, last - gold);
        }
        lastGold = gold;
        LowestGold = Math.Min(LowestGold, gold);
        if (GoldTo3000 is null && gold >= 3000)
        {
            GoldTo3000 = Now;
        }
        foreach (var type in Watched)
        {
            if (!Unlocked.ContainsKey(type) && world.School.AllBuildings.TryGetValue(type, out var building)
                && building.UnlockStatusType == EUnlockStatusType.Unlocked)
            {
                Unlocked[type] = Now;
            }
        }
        var minute = (int)(Now / 60);
        if (!incomeAtMinute.ContainsKey(minute))
        {
            incomeAtMinute[minute] = world.Wallet.TotalIncomePerMinute;
        }
    }

    /// <summary>The income per minute first seen in the given minute of play (the nearest earlier one if that minute passed in one move).</summary>
    public long IncomeAt(int minute) => incomeAtMinute.LastOrDefault(m => m.Key <= minute).Value;

    public string Report() =>
        $"3,000 gold at {Minutes(GoldTo3000)}; "
        + string.Join("; ", Unlocked.OrderBy(u => u.Value).Select(u => $"{u.Key} at {Minutes(u.Value)}"))
        + $"; income {IncomeAt(10)} gold/min at 10 min, {IncomeAt(30)} gold/min at 30 min of play; after 30 min of play {LateEarned} gold came in between moves and {LateSpent} went out";

    private static string Minutes(double? seconds) => seconds is { } s ? $"{s / 60:F1} min" : "never";
}
