/*
 * Builds the surroundings the wallet tests share: a headless engine, a manual clock, currency
 * definitions, sound clips and a log capture. The constructor swaps process-wide state, and
 * Dispose puts the clock back, so every world must be disposed and only one should live at a time.
 * A test creates the world, optionally writes save keys, and then calls StartWallet. Passing a
 * data directory lets a second world reopen what the first one saved.
 */
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.Currency;

/// <summary>A headless engine with a fake wall clock, the shipped (or given) currency definitions and a log capture.</summary>
public sealed class WalletWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly IWallClock previousClock;
    private readonly IDisposable detachLog;

    public WalletWorld(string? dataDirectory = null, CurrencyInfo[]? definitions = null, bool developerMode = false, ManualWallClock? clock = null)
    {
        previousClock = WallClock.Current;
        Clock = clock ?? new ManualWallClock(Start, TimeSpan.FromHours(9));
        // The fake clock goes in before the host is built, so nothing the host starts reads real
        // time.
        WallClock.Current = Clock;
        Host = new HeadlessHost(new EngineOptions { DataDirectory = dataDirectory, DeveloperMode = developerMode });
        // Pools belong to a process-wide singleton, so objects left by an earlier test are dropped
        // here.
        ObjectPoolManager.Instance.Clear();
        // As the database manager does at start: the memory copy is read from the save file.
        SaveStore.CacheFile();
        CurrencyDataLoader.Register(Host.Engine);
        if (definitions is not null)
        {
            // Registered after the loader's own entry so that the given definitions are used at
            // that address; with null the loader's stay in place.
            Host.Engine.Assets.RegisterBuilder(CurrencyBaseDataSO.Address, () => new CurrencyBaseDataSO { currencies = definitions });
        }
        foreach (var sound in new[] { Game.Currency.Currency.GainSound, CoinParticleSystem.ArrivalSound })
        {
            // The clips are built in memory, so the sounds can be requested without loading assets
            // from disk.
            Host.Engine.Assets.RegisterBuilder(sound, () => new AudioClip(sound, $"audio/{sound}.wav"));
        }
        // Capture starts last, so LogSink holds what happens after construction, including
        // everything StartWallet logs.
        LogSink = Log.Capture(out detachLog);
    }

    public HeadlessHost Host { get; }

    public ManualWallClock Clock { get; }

    public CapturingLogSink LogSink { get; }

    public SaveStoreFile Store => SaveStore.Current;

    public SilentAudioBackend Audio => (SilentAudioBackend)Host.Engine.Audio;

    public static CurrencyInfo Regenerating(CurrencyType type, int init, long max, float regenTime) => new()
    {
        id = 1000 + (int)type, type = type, name = type.ToString(), icon = "icon_" + type, initAmount = init, maxAmount = max,
        regenTime = regenTime, isRegenCurrency = true,
    };

    /// <summary>
    /// The maximum is long.MaxValue, so no lower cap interferes with arithmetic tests; the
    /// regeneration fields keep their defaults.
    /// </summary>
    public static CurrencyInfo Plain(CurrencyType type, int init = 0) => new()
    {
        id = 1000 + (int)type, type = type, name = type.ToString(), icon = "icon_" + type, initAmount = init, maxAmount = long.MaxValue,
    };

    /// <summary>Creates the wallet (with the coin effect factories) and runs frames until the definitions have arrived.</summary>
    public CurrencyManager StartWallet()
    {
        _ = SoundManager.Instance;
        var wallet = new SceneObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        var templates = new SceneObject("Templates");
        // The templates' parent is switched off before they are registered, so they serve as
        // patterns and do not act in the scene.
        templates.SetActive(false);
        CoinEffectTemplates.Register(wallet.FactoryManager, templates);
        Host.RunUntil(() => wallet.CurrenciesLoaded, 10);
        return wallet;
    }

    /// <summary>How often a sound was played, after the frames that load its clip.</summary>
    public int Played(string sound)
    {
        Host.RunFrames(2);
        return Audio.Played.Count(p => p == sound);
    }

    public void Dispose()
    {
        // The clock is restored last, so the host still sees the fake time while it shuts down.
        detachLog.Dispose();
        Host.Dispose();
        WallClock.Current = previousClock;
    }
}
