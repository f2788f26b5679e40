using System.Runtime.CompilerServices;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Currency;

/// <summary>
/// Makes the currency definitions available before the main scene composes: the splash asks the kept asset loader
/// for them, so the wallet's request in the main scene is a cache hit answered at once. The splash waits until
/// that first load has ended (loaded or failed).
/// </summary>
public static class CurrencyDataLoader
{
    private static readonly ConditionalWeakTable<AssetCatalog, Entry> Entries = new();

    /// <summary>Adds the definitions file and its reader to the engine's catalog.</summary>
    public static void Register(Engine engine)
    {
        engine.Assets.RegisterFileLoader(ReadDefinitions);
        if (!engine.Assets.Contains(CurrencyBaseDataSO.Address))
        {
            engine.Assets.RegisterFile(CurrencyBaseDataSO.Address, CurrencyBaseDataSO.ContentFile);
        }
    }

    private static CurrencyBaseDataSO ReadDefinitions(string path)
    {
        try
        {
            return CurrencyBaseDataSO.Parse(File.ReadAllText(path), CurrencyBaseDataSO.ContentFile);
        }
        catch (InvalidDataException ex)
        {
            // The asset loader reports only the address; the reason is logged here.
            Log.Error("[CurrencyManager] " + ex.Message);
            throw;
        }
    }

    /// <summary>The wallet's request: through the asset loader, answered at once when the definitions are cached.</summary>
    public static void Load(Action<CurrencyBaseDataSO> onLoadComplete) =>
        ResourceManager.Instance.LoadAsset<CurrencyBaseDataSO>(AssetAddress.CurrencyBaseData, onLoadComplete, LogFailure);

    /// <summary>Starts the first load (once per engine) without waiting for it.</summary>
    public static void Preload()
    {
        var entry = CurrentEntry();
        if (entry.Started)
        {
            return;
        }
        entry.Started = true;
        ResourceManager.Instance.LoadAsset<CurrencyBaseDataSO>(AssetAddress.CurrencyBaseData,
            _ => Settle(entry),
            ex =>
            {
                LogFailure(ex);
                Settle(entry);
            });
    }

    /// <summary>Calls back once the first load has ended, loaded or failed (at once if it already has).</summary>
    public static void WhenSettled(Action onSettled)
    {
        var entry = CurrentEntry();
        if (entry.Settled)
        {
            onSettled();
            return;
        }
        entry.Waiting.Add(onSettled);
        Preload();
    }

    private static void LogFailure(Exception ex) =>
        Log.Error($"[CurrencyManager] The currency definitions could not be loaded from {CurrencyBaseDataSO.ContentFile}: {ex.Message}");

    private static Entry CurrentEntry()
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        return Entries.GetValue(engine.Assets, _ => new Entry());
    }

    private static void Settle(Entry entry)
    {
        entry.Settled = true;
        var waiting = entry.Waiting.ToArray();
        entry.Waiting.Clear();
        foreach (var callback in waiting)
        {
            callback();
        }
    }

    private sealed class Entry
    {
        public bool Started;
        public bool Settled;
        public readonly List<Action> Waiting = new();
    }
}
