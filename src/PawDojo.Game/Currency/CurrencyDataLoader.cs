using System.Runtime.CompilerServices;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Currency;

/// <summary>
/// Loads the currency definitions once per engine and keeps them for the whole run. The splash starts the load, so
/// the wallet's request in the main scene is answered at once from the cache; a load that is still running is
/// shared, and a real load always completes on a later frame.
/// </summary>
public static class CurrencyDataLoader
{
    private static readonly ConditionalWeakTable<AssetCatalog, Entry> Entries = new();

    /// <summary>Adds the definitions file and its reader to the engine's catalog.</summary>
    public static void Register(Engine engine)
    {
        engine.Assets.RegisterFileLoader(path => CurrencyBaseDataSO.Parse(File.ReadAllText(path), CurrencyBaseDataSO.ContentFile));
        if (!engine.Assets.Contains(CurrencyBaseDataSO.Address))
        {
            engine.Assets.RegisterFile(CurrencyBaseDataSO.Address, CurrencyBaseDataSO.ContentFile);
        }
    }

    /// <summary>Starts the load (once) without waiting for it.</summary>
    public static void Preload() => Load(null);

    public static bool IsLoaded => Engine.Current is { } engine && Entries.TryGetValue(engine.Assets, out var e) && e.Data is not null;

    /// <summary>True once the load has ended, loaded or failed.</summary>
    public static bool IsSettled => Engine.Current is { } engine && Entries.TryGetValue(engine.Assets, out var e) && e.Settled;

    /// <summary>Calls back with the definitions: at once when cached, else when the load ends; a failure is logged and never calls back.</summary>
    public static void Load(Action<CurrencyBaseDataSO>? onLoadComplete)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        var entry = Entries.GetValue(engine.Assets, _ => new Entry());
        if (entry.Data is { } cached)
        {
            onLoadComplete?.Invoke(cached);
            return;
        }
        if (onLoadComplete is not null)
        {
            entry.Waiting.Add(onLoadComplete);
        }
        if (entry.Started)
        {
            return;
        }
        entry.Started = true;
        // The completion resumes in the frame loop even when the load is asked for outside a frame.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(engine.SynchronizationContext);
        try
        {
            _ = Run(engine, entry);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Calls back once the load has ended, whether it succeeded or not (at once if it already has).</summary>
    public static void WhenSettled(Action onSettled)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        var entry = Entries.GetValue(engine.Assets, _ => new Entry());
        if (entry.Settled)
        {
            onSettled();
            return;
        }
        entry.SettledWaiting.Add(onSettled);
        Preload();
    }

    private static async Task Run(Engine engine, Entry entry)
    {
        try
        {
            if (!engine.Assets.Contains(CurrencyBaseDataSO.Address))
            {
                Register(engine);
            }
            var handle = await engine.Assets.LoadAsync<CurrencyBaseDataSO>(CurrencyBaseDataSO.Address);
            entry.Data = (CurrencyBaseDataSO)handle.Asset;
        }
        catch (Exception ex)
        {
            Log.Error($"[CurrencyManager] The currency definitions could not be loaded from {CurrencyBaseDataSO.ContentFile}: {ex.Message}");
            entry.Waiting.Clear();
        }
        entry.Settled = true;
        if (entry.Data is { } data)
        {
            var waiting = entry.Waiting.ToArray();
            entry.Waiting.Clear();
            foreach (var callback in waiting)
            {
                callback(data);
            }
        }
        var settled = entry.SettledWaiting.ToArray();
        entry.SettledWaiting.Clear();
        foreach (var callback in settled)
        {
            callback();
        }
    }

    private sealed class Entry
    {
        public bool Started;
        public bool Settled;
        public CurrencyBaseDataSO? Data;
        public readonly List<Action<CurrencyBaseDataSO>> Waiting = new();
        public readonly List<Action> SettledWaiting = new();
    }
}
