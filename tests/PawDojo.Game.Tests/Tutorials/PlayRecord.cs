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
        EBuildingType.Dormitory1_1, EBuildingType.Dormitory1_2, EBuildingType.Dormitory1_3,
    };

    private readonly ClassRoomScreenWorld world;
    private double start;

    /// <summary>Game seconds played before the last quit, when the game's clock started again.</summary>
    private double playedBeforeQuit;

    private CurrencyManager? watchedWallet;
    private readonly SortedDictionary<int, long> incomeAtMinute = new();

    /// <summary>Gold credited to the wallet in each minute of play, whatever paid it (spending not subtracted).</summary>
    private readonly SortedDictionary<int, long> cameInAtMinute = new();

    private long walletGold;

    public PlayRecord(ClassRoomScreenWorld world)
    {
        this.world = world;
        StartWatching();
    }

    /// <summary>Before a quit: the next start runs a new clock and a new wallet, and the record goes on across them.</summary>
    public void Quit()
    {
        playedBeforeQuit = Now;
        if (watchedWallet is not null)
        {
            watchedWallet.OnCurrencyChanged -= Credited;
        }
        watchedWallet = null;
    }

    /// <summary>After the start that followed a quit: play time goes on from where it stood.</summary>
    public void Resume() => StartWatching();

    private void StartWatching()
    {
        start = world.Host.Engine.Clock.UnscaledTimeAsDouble - playedBeforeQuit;
        watchedWallet = world.Wallet;
        walletGold = watchedWallet.GetCurrencyValue(CurrencyType.Gold);
        watchedWallet.OnCurrencyChanged += Credited;
    }

    private void Credited(CurrencyType type, long amount)
    {
        if (type != CurrencyType.Gold)
        {
            return;
        }
        if (amount > walletGold)
        {
            var minute = (int)(Now / 60);
            cameInAtMinute[minute] = cameInAtMinute.GetValueOrDefault(minute) + (amount - walletGold);
        }
        walletGold = amount;
    }

    /// <summary>Game seconds of play since the school opened, across quits.</summary>
    public double Now => world.Host.Engine.Clock.UnscaledTimeAsDouble - start;

    public double? GoldTo3000 { get; private set; }

    private long? lastGold;

    /// <summary>Gold gained and spent between moves after the first half hour of play.</summary>
    public long LateEarned { get; private set; }

    public long LateSpent { get; private set; }

    public long LowestGold { get; private set; } = long.MaxValue;

    public Dictionary<EBuildingType, double> Unlocked { get; } = new();

    /// <summary>When each watched building's scroll was first offered.</summary>
    public Dictionary<EBuildingType, double> Offered { get; } = new();

    /// <summary>When the prestige held first met an offered scroll's requirement: from then on only gold was missing.</summary>
    public Dictionary<EBuildingType, double> PrestigeMet { get; } = new();

    /// <summary>Game second of the last drawn frame: the play draws a frame a second, as a window would, so what only
    /// drawing meets (an effect that arrives, a label) is met too.</summary>
    private long drawnSecond = -1;

    public void Watch()
    {
        if ((long)Now != drawnSecond)
        {
            drawnSecond = (long)Now;
            world.Host.Draw();
        }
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
            if (world.School.UnlockController.ActiveScrolls.TryGetValue(type, out var scroll))
            {
                Offered.TryAdd(type, Now);
                if (scroll.UnlockDataSO is { } price && world.Wallet.GetCurrencyValue(CurrencyType.Prestige) >= price.NeedPrestige)
                {
                    PrestigeMet.TryAdd(type, Now);
                }
            }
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

    /// <summary>The gold credited in the minute that ends at the given minute of play.</summary>
    public long CameInBefore(int minute) => cameInAtMinute.GetValueOrDefault(minute - 1);

    public string Report() =>
        $"3,000 gold at {Minutes(GoldTo3000)}; "
        + string.Join("; ", Unlocked.OrderBy(u => u.Value).Select(u => $"{u.Key} at {Minutes(u.Value)} (offered at {Minutes(Offered.GetValueOrDefault(u.Key, u.Value))}, its prestige held at {Minutes(PrestigeMet.GetValueOrDefault(u.Key, u.Value))})"))
        + $"; income {IncomeAt(10)} gold/min at 10 min, {IncomeAt(30)} gold/min at 30 min of play; gold that came in {CameInBefore(10)} in the 10th minute, {CameInBefore(30)} in the 30th"
        + $"; after 30 min of play {LateEarned} gold came in between moves and {LateSpent} went out";

    private static string Minutes(double? seconds) => seconds is { } s ? $"{s / 60:F1} min" : "never";
}
