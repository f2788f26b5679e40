/*
 * Runs the notification service against a schedule file in a temporary folder and reads the result
 * back through another service on the same path, which plays the next run of the program. Fire
 * times and the time given to Tick are fixed values around Now, so no test waits for a reminder to
 * fall due. xUnit builds a new instance of the class for each test case, so the cases do not share
 * a folder.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;

namespace PawDojo.Runtime.Tests.Services;

/// <summary>The reminder schedule on disk and its showing when due.</summary>
public sealed class LocalNotificationServiceTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc);
    private readonly string folder = Directory.CreateTempSubdirectory("pawdojo-notifications-").FullName;

    private string SchedulePath => Path.Combine(folder, NotificationScheduleFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_schedule_is_written_whole_and_read_back_by_the_next_run()
    {
        var first = new LocalNotificationService(SchedulePath);
        first.Schedule("Your gold vault is full", "Come & <collect>", Now.AddHours(3), "channel_id");
        first.Schedule("Your students miss you", "Come back", Now.AddHours(24), "channel_id");
        Assert.False(File.Exists(SchedulePath + ".tmp"));
        var second = new LocalNotificationService(SchedulePath);
        Assert.Equal(first.Pending, second.Pending);
        // DateTime equality compares ticks and ignores Kind, so the comparison above can't show
        // whether the time came back as UTC.
        Assert.Equal(DateTimeKind.Utc, second.Pending[0].FireTimeUtc.Kind);
        second.CancelAllScheduled();
        // A third service proves that the cancelling reached the file and not just the memory of
        // the second.
        Assert.Empty(new LocalNotificationService(SchedulePath).Pending);
    }

    /// <summary>
    /// The cases are broken JSON, a version other than 1, an entry with only an id, and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\": 2, \"notifications\": []}")]
    [InlineData("{\"version\": 1, \"notifications\": [{\"id\": \"a\"}]}")]
    [InlineData("")]
    public void An_unreadable_schedule_is_moved_aside_with_a_log_line_and_started_empty(string content)
    {
        File.WriteAllText(SchedulePath, content);
        // Capturing starts before the service exists, so an error logged while it loads the file
        // is caught.
        var sink = Log.Capture(out var detach);
        using (detach)
        {
            var service = new LocalNotificationService(SchedulePath);
            Assert.Empty(service.Pending);
            Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(SchedulePath, StringComparison.Ordinal));
        }
        var aside = Assert.Single(Directory.GetFiles(folder, NotificationScheduleFile.FileName + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void Due_reminders_are_shown_once_only_while_showing_is_allowed()
    {
        var display = new RecordingNotificationDisplay();
        var service = new LocalNotificationService(SchedulePath, display);
        service.Schedule("due", "body", Now.AddMinutes(-1), "channel_id");
        service.Schedule("later", "body", Now.AddHours(1), "channel_id");
        // A tick that may not show must keep the due reminder, because the next tick still has to
        // show it.
        service.Tick(Now, mayShow: false);
        Assert.Empty(display.Shown);
        service.Tick(Now, mayShow: true);
        // The same time again: the reminder was used up by the tick before, so Shown keeps a
        // single entry.
        service.Tick(Now, mayShow: true);
        Assert.Equal(new[] { ("due", "body") }, display.Shown);
        Assert.Equal("later", Assert.Single(new LocalNotificationService(SchedulePath).Pending).Title);
    }

    [Fact]
    public void The_permission_answer_arrives_on_a_later_tick()
    {
        var service = new LocalNotificationService { PermissionGranted = false };
        bool? answer = null;
        // The callback must not run inside this call. A tick delivers the answer, even one with
        // mayShow false.
        service.RequestPermission(granted => answer = granted);
        Assert.Null(answer);
        service.Tick(Now, mayShow: false);
        Assert.False(answer);
    }
}
