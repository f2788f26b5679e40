/*
 * Plays 120 simulated seconds of a fully open school on the real tables and prints its counters
 * and first problems; the body asserts nothing, so only an exception or a failed table load fails
 * it.
 */
namespace PawDojo.Game.Tests.School;

public sealed class SchoolSmokeTests
{
    [Fact]
    public async Task Smoke()
    {
        using var run = new SchoolRun();
        await run.LoadTablesAsync();
        var school = run.Start();
        run.RunSeconds(120);
        foreach (var e in run.LogSink.Entries.Where(e => e.Level != PawDojo.Runtime.Logging.LogLevel.Info).Take(30)) Console.WriteLine(e.Level + " " + e.Message);
        Console.WriteLine($"spawned {school.Spawner!.SpawnedCount} left {school.Statistics.Left} gold {run.Wallet.Gold} pays {run.Wallet.Payments} full {school.Statistics.FullSpace} locked {school.Statistics.LockedSpace} live {school.LiveStudentCount}");
    }
}
