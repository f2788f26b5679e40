/*
 * Starts the whole game on a hand-driven clock and checks which reminders are pending, when they
 * fire and what they say. The constructor already starts the game once, so reminders exist before
 * a test body runs. Tests then leave and return through Resume, or close and reopen the game with
 * Restart, and compare fire times with the clock. Saved flags and service settings have to be in
 * place before a restart for the new start to use them. The class also covers the saved leaving
 * time and the popup that opens the store page.
 */
using PawDojo.Game.Localization;
using PawDojo.Game.Notifications;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.Notifications;

/// <summary>The two local reminders on the whole game: scheduled at start and on every return, cancelled first, kept in notifications.json.</summary>
[Collection(WalletCollection.Name)]
public sealed class PushManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Time moves only when a test advances it, which is why fire times can be compared exactly.
    /// </summary>
    private readonly ManualWallClock clock = new(Start, TimeSpan.FromHours(9));
    private readonly ClassRoomScreenWorld world;

    public PushManagerTests() => world = new ClassRoomScreenWorld(clock: clock);

    public void Dispose() => world.Dispose();

    private IReadOnlyList<ScheduledNotification> Pending => world.Notifications.Pending;

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>
    /// The clock advances while the engine is paused, so the return sees the new time. The frame
    /// after it gives the game a chance to act on the return.
    /// </summary>
    private void Resume(TimeSpan away)
    {
        world.Host.Engine.Pause(true);
        clock.Advance(away);
        world.Host.Engine.Pause(false);
        world.Host.RunFrame();
    }

    /// <summary>
    /// The hours are the offline cap plus one: 2 to begin with, 6 more with the offline pack and 2
    /// more with both starter packs. All three give 2 + 6 + 2 + 1 = 11, while one starter pack
    /// alone adds nothing and leaves 3.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 3)]
    [InlineData(true, false, false, 9)]
    [InlineData(false, true, true, 5)]
    [InlineData(true, true, true, 11)]
    [InlineData(false, true, false, 3)]
    public void The_gold_full_reminder_comes_an_hour_after_the_offline_cap(bool offlinePack, bool starterOne, bool starterTwo, int hours)
    {
        SaveStore.Save("isOfflineRewardTimeAddPurchased", offlinePack);
        SaveStore.Save("isStarterPackOnePurchased", starterOne);
        SaveStore.Save("isStarterPackTwoPurchased", starterTwo);
        // The extra minute separates this start from the constructor's, so reminders left over
        // from the first one would miss the expected times.
        world.Restart(() => clock.Advance(TimeSpan.FromMinutes(1)));
        var goldFull = Assert.Single(Pending, n => n.Title == Text(PushManager.GoldFullTitle));
        Assert.Equal(clock.UtcNow.AddHours(hours), goldFull.FireTimeUtc);
        // The localized text holds a backslash followed by the letter a where the hours belong.
        Assert.Equal(Text(PushManager.GoldFullBody).Replace("\\a", hours.ToString(), StringComparison.Ordinal), goldFull.Body);
        var comeBack = Assert.Single(Pending, n => n.Title == Text(PushManager.ComeBackTitle));
        Assert.Equal((clock.UtcNow.AddHours(24), Text(PushManager.ComeBackBody)), (comeBack.FireTimeUtc, comeBack.Body));
        // Two in total shows that the first start's reminders were cancelled and not added to.
        Assert.Equal(2, Pending.Count);
        Assert.True(world.LogSink.Contains("Notifications scheduled successfully"));
    }

    [Fact]
    public void Each_return_cancels_and_schedules_again_from_its_own_time()
    {
        Resume(TimeSpan.FromSeconds(20));
        Resume(TimeSpan.FromSeconds(30));
        Assert.Equal(2, Pending.Count);
        // Three hours is the shortest delay without packs. A reminder kept from an earlier
        // schedule would fire sooner than that, counted from now.
        Assert.All(Pending, n => Assert.True(n.FireTimeUtc >= clock.UtcNow.AddHours(3)));
        Assert.Contains(Pending, n => n.FireTimeUtc == clock.UtcNow.AddHours(24));
    }

    [Fact]
    public void The_schedule_is_kept_in_the_data_folder_and_read_again_at_the_next_start()
    {
        var path = Path.Combine(world.Folder, NotificationScheduleFile.FileName);
        // A separate reader opens the file, so the count comes from disk and not from the running
        // service.
        Assert.Equal(2, new NotificationScheduleFile(path).Read().Count);
        // Thirty hours outlasts both the 3-hour and the 24-hour reminder, so both old ones are
        // overdue at the new start.
        world.Restart(() => clock.Advance(TimeSpan.FromHours(30)));
        // The reminders due while the game was closed are dropped by the start's cancel, never shown late.
        Assert.Equal(2, Pending.Count);
        Assert.All(Pending, n => Assert.True(n.FireTimeUtc > clock.UtcNow));
    }

    [Fact]
    public void A_denied_permission_cancels_what_was_pending_schedules_nothing_and_says_so()
    {
        // Has to be set before the restart, which applies it to the services of the new run.
        world.ConfigureServices = services => ((LocalNotificationService)services.Notifications).PermissionGranted = false;
        world.Restart();
        Assert.Empty(Pending);
        Assert.True(world.LogSink.Contains("Notification permission not granted"));
        // The default of -1 tells a stored refusal, 0, from a key that was never written.
        Assert.Equal(0, SaveStore.Load(PushManager.PermissionKey, -1));
        Resume(TimeSpan.FromMinutes(5));
        Assert.Empty(Pending);
    }

    [Fact]
    public void A_failing_scheduler_on_return_is_logged_and_the_game_goes_on()
    {
        world.Notifications.ScheduleFailure = new InvalidOperationException("service gone");
        Resume(TimeSpan.FromMinutes(5));
        Assert.True(world.LogSink.Contains("Error scheduling notifications: service gone", LogLevel.Error));
        // With the failure lifted, the next return must schedule both reminders again, so one
        // error does not switch them off for good.
        world.Notifications.ScheduleFailure = null;
        world.Host.RunSeconds(1);
        Resume(TimeSpan.FromMinutes(5));
        Assert.Equal(2, Pending.Count);
    }

    [Fact]
    public void The_leaving_time_is_saved_on_pause_and_on_quit()
    {
        world.Host.Engine.Pause(true);
        Assert.Equal(clock.Now, SaveStore.Load(PushManager.LastExitTimeKey, DateTime.MinValue));
        clock.Advance(TimeSpan.FromMinutes(7));
        world.Host.Engine.Pause(false);
        clock.Advance(TimeSpan.FromMinutes(3));
        // Read before the restart, because its callback moves the clock on by an hour. The
        // expected time is 10 minutes after the earlier pause, so a value saved only on pausing
        // would not match.
        var quitAt = clock.Now;
        world.Restart(() => clock.Advance(TimeSpan.FromHours(1)));
        Assert.Equal(quitAt, SaveStore.Load(PushManager.LastExitTimeKey, DateTime.MinValue));
    }

    [Fact]
    public void The_review_button_opens_the_store_page_once_and_removes_the_prompt()
    {
        var opener = (RecordingLinkOpener)world.Host.Engine.Services.LinkOpener;
        // The first call only asks for the popup; frames then run until a later call returns it.
        UIManager.Get<ReviewPopup>();
        world.Host.RunUntil(() => UIManager.Get<ReviewPopup>() is not null, 60);
        var popup = UIManager.Get<ReviewPopup>()!;
        popup.SetActive(true);
        popup.Initialize();
        // The repeated call is deliberate: if it attached the click handlers again, one click
        // would open the address twice.
        popup.Initialize();
        popup._reviewBtn!.Click();
        popup._closeBtn!.Click();
        // The popup is looked for only after a frame has run, and inactive objects are included so
        // that a merely hidden popup would still be found.
        world.Host.RunFrame();
        Assert.Equal(new[] { ReviewPopup.StorePageAddress }, opener.Opened);
        Assert.Null(world.Host.Engine.Scenes.FindFirstObjectByType<ReviewPopup>(includeInactive: true));
    }
}
