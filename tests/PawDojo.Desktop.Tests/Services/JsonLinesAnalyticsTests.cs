/*
 * Runs the analytics writer on files in a temporary folder, once where writing works and once
 * where it fails. Events must come back from the file as one JSON object per line, and a failure
 * must reach the log instead of the caller. The shared collection name keeps these tests from
 * running in parallel with others that use the static log capture.
 */
using System.Text.Json;
using PawDojo.Desktop.Services;
using PawDojo.Desktop.Tests.Support;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop.Tests.Services;

[Collection("Log")]
public class JsonLinesAnalyticsTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 6, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Each_event_is_appended_as_one_json_line()
    {
        using var temp = new TemporaryFolder();
        var path = Path.Combine(temp.Path, JsonLinesAnalytics.FileName);
        // The existing line proves appending: a writer that replaced the file would leave two
        // lines, not three.
        File.WriteAllText(path, "{\"time\":\"earlier\",\"event\":\"kept\"}\n");
        var analytics = new JsonLinesAnalytics(path, () => Noon);

        analytics.LogEvent("tutorial_step_3");
        // An unescaped line break would split this event over two lines and make the count four.
        analytics.LogEvent("odd \"name\"\nwith a line break");

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        var events = lines.Select(line => JsonSerializer.Deserialize<AnalyticsLine>(line)!).ToArray();
        Assert.Equal(new[] { "kept", "tutorial_step_3", "odd \"name\"\nwith a line break" }, events.Select(e => e.Event));
        Assert.Equal(Noon, DateTimeOffset.Parse(events[1].Time));
    }

    [Fact]
    public void An_unwritable_file_is_logged_once_and_the_game_goes_on()
    {
        using var temp = new TemporaryFolder();
        // The parent folder is not created here, which is what makes the writes fail.
        var analytics = new JsonLinesAnalytics(Path.Combine(temp.Path, "missing-folder", JsonLinesAnalytics.FileName));
        var log = Log.Capture(out var detach);
        using (detach)
        {
            analytics.LogEvent("a");
            analytics.LogEvent("b");
        }
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(analytics.FilePath));
    }
}
