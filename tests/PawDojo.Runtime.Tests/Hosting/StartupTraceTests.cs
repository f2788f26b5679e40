/*
 * Checks that start-up marks are recorded only while the trace is enabled, in order, and with
 * times that include what passed before enabling. The trace is static, so the test disables it in
 * a finally block to keep a failure from leaking into other tests.
 */
using PawDojo.Runtime.Hosting;

namespace PawDojo.Runtime.Tests.Hosting;

public class StartupTraceTests
{
    [Fact]
    public void Marks_are_kept_in_order_after_the_time_already_gone_and_only_while_enabled()
    {
        StartupTrace.Mark("before");
        using (StartupTrace.Step("not recorded"))
        {
        }
        StartupTrace.Enable(msSinceProcessStart: 40);
        try
        {
            StartupTrace.Mark("window ready");
            using (StartupTrace.Step("fonts"))
            {
            }

            // The report's first line is skipped because it is no mark.
            var lines = StartupTrace.Report().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToArray();
            // Two spaces separate the columns, so the last piece is the label even when it
            // contains single spaces; a step yields one line at its start and one at its end.
            Assert.Equal(new[] { "window ready", "fonts …", "fonts done" }, lines.Select(l => l.Split("  ", StringSplitOptions.RemoveEmptyEntries)[^1]));
            var times = lines.Select(l => double.Parse(l.Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            Assert.True(times[0] >= 40, $"The first mark at {times[0]} ms is earlier than the 40 ms already gone.");
            Assert.Equal(times.Order(), times);
        }
        finally
        {
            StartupTrace.Disable();
        }
        StartupTrace.Mark("after");
        Assert.False(StartupTrace.Enabled);
        Assert.DoesNotContain("after", StartupTrace.Report());
    }
}
