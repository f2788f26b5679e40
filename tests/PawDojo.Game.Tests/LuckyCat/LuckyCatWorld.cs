using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.LuckyCat;

/// <summary>The whole game on a wall clock the test moves (local time UTC+9), with helpers for the lucky-cat plays.</summary>
public sealed class LuckyCatWorld : IDisposable
{
    public static readonly TimeSpan LocalOffset = TimeSpan.FromHours(9);

    public LuckyCatWorld(DateTime localStart)
    {
        Clock = new ManualWallClock(DateTime.SpecifyKind(localStart - LocalOffset, DateTimeKind.Utc), LocalOffset);
        World = new ClassRoomScreenWorld(clock: Clock);
    }

    public ManualWallClock Clock { get; }

    public ClassRoomScreenWorld World { get; }

    public static ToggleBarManager Bar => ToggleBarManager.Instance;

    public RecordingAnalytics Analytics => (RecordingAnalytics)World.Host.Engine.Services.Analytics;

    public void SetLocalNow(DateTime local) => Clock.UtcNow = DateTime.SpecifyKind(local - LocalOffset, DateTimeKind.Utc);

    /// <summary>Writes the saved plays as a closed game would have left them, then starts the game again.</summary>
    public void RestartWith(int plays, DateTime lastPlay, DateTime? cooltimeStart = null, DateTime? now = null) =>
        World.Restart(() =>
        {
            using var store = new SaveStoreFile(System.IO.Path.Combine(World.Folder, "save.db"));
            store.CacheFile();
            store.Save(ToggleBarManager.FortuneCatRemainingCountKey, plays);
            store.Save(ToggleBarManager.LastFortuneCatPlayTimeKey, lastPlay);
            if (cooltimeStart is { } start)
            {
                store.Save(ToggleBarManager.FortuneCatCooltimeStartTimeKey, start);
            }
            store.FlushNow();
            if (now is { } local)
            {
                SetLocalNow(local);
            }
        });

    /// <summary>Opens a game screen as the entry screen's start does.</summary>
    public LuckyCatGamePopup OpenGame()
    {
        LuckyCatGamePopup? game = null;
        UIManager.Get<LuckyCatGamePopup>(() =>
        {
            game = UIManager.Get<LuckyCatGamePopup>();
            game!.SetActive(true);
            game.Initialize();
        });
        World.Host.RunUntil(() => game is not null, 120);
        return game!;
    }

    public void Dispose()
    {
        GameRandom.Reset();
        World.Dispose();
    }
}
