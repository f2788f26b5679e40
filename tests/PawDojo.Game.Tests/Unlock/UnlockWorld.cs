/*
 * Sets up the unlock rules for tests without a window: a real wallet, fake buildings, recorders
 * for analytics and income, and an UnlockController that Start wires to them. Construct it first,
 * call Start before relying on Controller, then fund the wallet and use Buy to press a scroll. The
 * buildings outlive a controller, so a second Start sees the statuses the first one left. Platform
 * services and the object pool are shared beyond this instance, which is why Dispose must run.
 */
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Tests.Content;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.Tests.Unlock;

/// <summary>
/// The wallet on a headless engine, every building of the school as a fake and an unlock controller over the
/// shipped unlock tree and unlock table.
/// </summary>
public sealed class UnlockWorld : IDisposable
{
    public UnlockWorld(string? dataDirectory = null)
    {
        Wallet = new WalletWorld(dataDirectory);
        WalletManager = Wallet.StartWallet();
        Analytics = new RecordingAnalytics();
        // Kept before the next lines replace the current services, so that Dispose can put them
        // back.
        previousServices = PlatformServices.Current;
        Wallet.Host.Engine.Services = new PlatformServices { Analytics = Analytics };
        PlatformServices.Current = Wallet.Host.Engine.Services;
        Buildings = Enum.GetValues<EBuildingType>()
            .Where(t => t is not (EBuildingType.Null))
            .ToDictionary(t => t, t => new FakeBuilding(t, t is not (EBuildingType.MainGate or EBuildingType.StudentSpawner)));
    }

    private readonly PlatformServices previousServices;

    public WalletWorld Wallet { get; }

    public CurrencyManager WalletManager { get; }

    public RecordingAnalytics Analytics { get; }

    public Dictionary<EBuildingType, FakeBuilding> Buildings { get; }

    public UnlockController Controller { get; private set; } = new();

    public RecordingIncome? Income { get; private set; }

    public static List<UnlockDataSO> ShippedRows()
    {
        var sheet = TsvSheet.Load("UnlockDataSO");
        return sheet.Rows.Select(cells =>
        {
            var row = new UnlockDataSO();
            row.Initialize(cells);
            return row;
        }).ToList();
    }

    /// <summary>A new controller over the same buildings, as the school makes at every start.</summary>
    public UnlockController Start(IEnumerable<UnlockDataSO>? rows = null, IReadOnlyList<UnlockTree>? edges = null)
    {
        Controller = new UnlockController();
        // Income reads a building's status at the moment it is asked, not a copy taken here.
        Income = new RecordingIncome(t => Buildings[t].UnlockStatusType);
        Controller.Income = Income;
        Controller.RegisterReference(Buildings.ToDictionary(p => p.Key, p => (IUnlockableBuilding)p.Value), edges ?? SchoolUnlockTrees.Edges, rows ?? ShippedRows());
        return Controller;
    }

    public EUnlockStatusType Status(EBuildingType type) => Buildings[type].UnlockStatusType;

    /// <summary>
    /// The wallet takes a change, not a balance, so the difference is passed: with 300 held, an
    /// amount of 100 sends -200.
    /// </summary>
    public void SetGold(long amount) => WalletManager.TryUpdateCurrency(CurrencyType.Gold, amount - WalletManager.GetCurrencyValue(CurrencyType.Gold));

    public void SetPrestige(long amount) => WalletManager.TryUpdateCurrency(CurrencyType.Prestige, amount - WalletManager.GetCurrencyValue(CurrencyType.Prestige));

    /// <summary>Taps the building's scroll and runs frames until the scroll went back to the pool.</summary>
    public bool Buy(EBuildingType type, int maxFrames = 600)
    {
        // Without an active scroll nothing is clicked and no frame runs.
        if (!Controller.ActiveScrolls.TryGetValue(type, out var scroll))
        {
            return false;
        }
        scroll.OnClick();
        for (int frame = 0; frame < maxFrames && Controller.ActiveScrolls.ContainsKey(type); frame++)
        {
            Wallet.Host.RunFrame();
        }
        // The status decides the result, so running out of frames gives false only if the building
        // is still not unlocked.
        return Status(type) == EUnlockStatusType.Unlocked;
    }

    public void Dispose()
    {
        ObjectPoolManager.Instance.Clear();
        Wallet.Dispose();
        PlatformServices.Current = previousServices;
    }
}
