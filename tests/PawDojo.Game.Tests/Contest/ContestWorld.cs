using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.Contest;

/// <summary>The whole game on a fresh save folder with a manual wall clock, seen through the contest button and its screens.</summary>
public sealed class ContestWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc);

    public ContestWorld()
    {
        Clock = new ManualWallClock(Start, TimeSpan.FromHours(9));
        World = new ClassRoomScreenWorld(clock: Clock);
    }

    public ManualWallClock Clock { get; }

    public ClassRoomScreenWorld World { get; }

    public GlobalCooltimeManager Cooldowns => GlobalCooltimeManager.Instance;

    public ToggleBarManager Bar => ToggleBarManager.Instance;

    public DynamicContestTimeData Record => Bar.DynamicContestTimeData!;

    public TogglePopPunchEffect Toggle => Cooldowns.TogglePopPunchEffect!;

    public CurrencyManager Wallet => World.Wallet;

    public long Gold => Wallet.GetCurrencyValue(CurrencyType.Gold);

    public RecordingAnalytics Analytics => (RecordingAnalytics)World.Host.Engine.Services.Analytics;

    /// <summary>Runs game time in half-second frames (the contest timers count whole seconds).</summary>
    public void Wait(double seconds)
    {
        var step = World.Host.Step;
        World.Host.Step = 0.5f;
        World.Host.RunSeconds(seconds);
        World.Host.Step = step;
        World.Host.RunFrames(2);
    }

    /// <summary>Ends the pop cooldown so the button slides in, then offers the given contest.</summary>
    public void Offer(int index)
    {
        Cooldowns.TogglePopCooltime = 1;
        Wait(1);
        Assert.True(Record.IsInteractableActive);
        Bar.SetPopupIndex(index);
        Toggle.SetSpriteAndIndex(index);
        Cooldowns.ResetCooltimeToggleNeedClear();
        Cooldowns.StartToggleInteractableTime();
    }

    /// <summary>Taps the face shown and returns the screen it opened, once made.</summary>
    public T Tap<T>(Action tap) where T : UIBase
    {
        tap();
        World.Host.RunUntil(() => UIManager.GetOrFind<T>() is { } screen && screen.SceneObject.ActiveInHierarchy, 120);
        return UIManager.GetOrFind<T>()!;
    }

    public bool IsOpen<T>() where T : UIBase =>
        World.Host.Engine.Scenes.FindFirstObjectByType<T>() is { } screen && screen.SceneObject.ActiveInHierarchy && !screen.IsDestroyed;

    public void SetIncome(long income) => Wallet.TotalIncomePerMinute = income;

    public void Dispose() => World.Dispose();
}
