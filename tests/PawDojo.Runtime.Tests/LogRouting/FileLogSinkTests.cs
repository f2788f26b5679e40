/*
 * Checks the log file: line format, rotation to a second file, flushing, allocation and behaviour
 * when the file cannot be opened. Each test writes through a FileLogSink into its own temporary
 * folder and reads the files back, mostly after disposing the sink so that buffered lines are on
 * disk. A fixed clock is passed in only where the whole stamp is compared.
 */
using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Tests.LogRouting;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// The stamp keeps seven decimals, so 250 ms appears as .2500000, and the UTC kind gives the
    /// trailing Z.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 6, 9, 30, 15, 250, DateTimeKind.Utc);

    private readonly string folder = Directory.CreateTempSubdirectory("paw-dojo-log-").FullName;

    private string LogPath => Path.Combine(folder, "paw-dojo.log");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_level_reaches_the_file_stamped_with_its_text_unchanged()
    {
        using (var sink = new FileLogSink(LogPath, utcNow: () => Stamp))
        {
            sink.Write(new LogEntry(LogLevel.Info, "[Scene] Tutorial already completed"));
            sink.Write(new LogEntry(LogLevel.Warning, "현재 상호작용과 클리어타임 설정: 60, 300"));
            sink.Write(new LogEntry(LogLevel.Error, "Localization key not found: 2100001"));
        }

        Assert.Equal(
            new[]
            {
                "2026-12-06T09:30:15.2500000Z [Info] [Scene] Tutorial already completed",
                "2026-12-06T09:30:15.2500000Z [Warning] 현재 상호작용과 클리어타임 설정: 60, 300",
                "2026-12-06T09:30:15.2500000Z [Error] Localization key not found: 2100001",
            },
            File.ReadAllLines(LogPath));
    }

    [Fact]
    public void The_previous_runs_file_is_kept_as_dot_1_and_an_older_one_is_dropped()
    {
        // Both files exist beforehand, so opening the sink must replace the older copy and not
        // merely rename into a free name.
        File.WriteAllText(LogPath + ".1", "two runs ago\n");
        File.WriteAllText(LogPath, "last run\n");

        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(new LogEntry(LogLevel.Info, "this run"));
        }

        Assert.Equal("last run\n", File.ReadAllText(LogPath + ".1"));
        // A single line proves the new run starts an empty file instead of appending; the real
        // clock is used, so only the end is compared.
        Assert.EndsWith(" [Info] this run", Assert.Single(File.ReadAllLines(LogPath)));
    }

    [Fact]
    public void A_long_run_stays_within_two_files_of_the_bound_and_keeps_its_newest_lines()
    {
        // A line is 45 bytes with a one-byte newline, so at most 22 fit in a file and the 500
        // lines rotate many times.
        const long bound = 1000;
        using (var sink = new FileLogSink(LogPath, bound))
        {
            for (var i = 0; i < 500; i++)
            {
                sink.Write(new LogEntry(LogLevel.Info, $"line {i:000}"));
            }
        }

        var current = File.ReadAllLines(LogPath);
        var previous = File.ReadAllLines(LogPath + ".1");
        Assert.InRange(new FileInfo(LogPath).Length, 1, bound);
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 1, bound);
        Assert.EndsWith("line 499", current[^1]);
        // No line is lost between the two files, and none is cut.
        var lines = previous.Concat(current).Select(line => int.Parse(line[^3..])).ToArray();
        // The survivors must be the newest numbers without a gap: if 44 lines remain, they run
        // from 456 to 499.
        Assert.Equal(Enumerable.Range(500 - lines.Length, lines.Length), lines);
        Assert.All(previous.Concat(current), line => Assert.Matches(@"^\S+Z \[Info\] line \d{3}$", line));
    }

    [Fact]
    public void An_error_line_is_in_the_file_at_once_while_the_game_runs_on()
    {
        using var sink = new FileLogSink(LogPath);
        sink.Write(new LogEntry(LogLevel.Info, "before"));
        sink.Write(new LogEntry(LogLevel.Error, "the table failed"));

        // The sink still has the file open for writing, so the reader must allow shared writing or
        // the open can fail.
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var text = reader.ReadToEnd();
        Assert.Contains("[Info] before", text);
        Assert.Contains("[Error] the table failed", text);
    }

    [Fact]
    public void Writing_a_line_allocates_nothing()
    {
        // The bound is large enough that no rotation falls into the measured loop: 1100 lines of
        // about 55 bytes come to roughly 60,500 of 65,536 bytes.
        using var sink = new FileLogSink(LogPath, maxBytes: 64 * 1024);
        var entry = new LogEntry(LogLevel.Info, "StartSaveDirtyData");
        // Warm-up writes let one-time allocations happen before the count starts.
        for (var i = 0; i < 100; i++)
        {
            sink.Write(entry);
        }
        sink.Flush(); // the writer makes its byte buffer at its first flush

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            sink.Write(entry);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_file_that_cannot_be_written_leaves_logging_running_without_it()
    {
        Directory.CreateDirectory(LogPath); // a folder where the file should be

        using var sink = new FileLogSink(LogPath);
        // Neither this write nor the flush may throw, even though no file could be opened.
        sink.Write(new LogEntry(LogLevel.Error, "still logged elsewhere"));
        sink.Flush();

        Assert.False(sink.IsWriting);
    }
}
