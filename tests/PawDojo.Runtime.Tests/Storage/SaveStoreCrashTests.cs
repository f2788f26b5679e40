/*
 * Kills a separate process while it keeps saving, then checks that its file opens undamaged and
 * holds one whole round. RunProbeAndKill starts the probe, reads the rounds it reports as
 * committed and ends it after 200 reports. The test opens the same file with a new store and
 * compares the other keys with "round".
 */
using System.Diagnostics;
using System.Reflection;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

public sealed class SaveStoreCrashTests : IDisposable
{
    private const int CommitsBeforeKill = 200;
    private readonly TempFolder folder = new();

    /// <summary>
    /// Repeated because the kill can land at a different moment each time; each run has its own
    /// file.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AProcessKilledWhileFlushingLeavesItsLastCommittedRoundReadable(int run)
    {
        var path = folder.File($"save-{run}.db");
        var lastReported = RunProbeAndKill(path);

        using var store = new SaveStoreFile(path);
        var log = Log.Capture(out var detach);
        using (detach)
        {
            store.CacheFile();
        }

        Assert.Null(store.DamagedFileMovedTo);
        Assert.False(log.Contains(path, LogLevel.Warning));
        var round = store.Load<int>("round");
        // The file may be ahead of the last report, since the probe can commit more before the
        // kill takes effect.
        Assert.True(round >= lastReported, $"round {round} in the file, {lastReported} reported committed");
        // The keys must agree on one round; a mix of two would mean that half a flush was kept.
        for (var k = 0; k < 50; k++) Assert.Equal(round, store.Load<int>($"k{k}"));
        Assert.Equal(round, store.Load<long>("a"));
        Assert.Equal(round.ToString(System.Globalization.CultureInfo.InvariantCulture), store.Load<string>("b"));
        Assert.Equal(round, store.Load<int>("dirty"));
        // The key exists only after an even round, so its removal must be committed along with the
        // other changes.
        Assert.Equal(round % 2 == 0, store.HasKey("even"));
    }

    public void Dispose() => folder.Dispose();

    private static int RunProbeAndKill(string path)
    {
        // The probe's path is stored in the test assembly's metadata; Single throws if that entry
        // is missing.
        var probe = typeof(SaveStoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "SaveStoreCrashProbe").Value!;
        Assert.True(File.Exists(probe), $"crash probe not built at {probe}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        var lastReported = 0;
        try
        {
            for (var commits = 0; commits < CommitsBeforeKill;)
            {
                var line = process.StandardOutput.ReadLine();
                Assert.True(line is not null, "the crash probe ended before it was killed");
                // Other output is skipped without being counted.
                if (!line!.StartsWith("committed ", StringComparison.Ordinal)) continue;
                lastReported = int.Parse(line["committed ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                commits++;
            }
        }
        finally
        {
            // Runs after a failed assertion too, so the probe is not left behind. Waiting for its
            // exit means it no longer holds the file when the store opens it.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return lastReported;
    }
}
