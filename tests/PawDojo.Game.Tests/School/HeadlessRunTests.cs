/*
 * Plays ten simulated minutes of the school twice with the same seed and compares the totals,
 * which guards the simulation against unseeded randomness and against state carried from one run
 * into the next.
 */
namespace PawDojo.Game.Tests.School;

public sealed class HeadlessRunTests
{
    [Fact]
    public async Task Ten_simulated_minutes_on_the_real_map_and_tables_give_the_same_totals_on_two_runs()
    {
        var first = await RunTenMinutes();
        var second = await RunTenMinutes();

        Assert.Equal(first, second);
        // Two runs in which nothing happened would also be equal, so these floors prove that
        // students came, paid and left.
        Assert.True(first.Spawned > 100);
        Assert.True(first.Paid > 0 && first.Gold > 0);
        Assert.True(first.Left > 0);
    }

    private static async Task<(long Spawned, long Left, int Paid, long Gold, long FullSpace, long LockedSpace)> RunTenMinutes()
    {
        using var run = new SchoolRun(seed: 20240601);
        await run.LoadTablesAsync();
        var school = run.Start();
        run.RunSeconds(600);
        Assert.False(run.LogSink.Contains("[SetPath] Invalid path"));
        return (school.Spawner!.SpawnedCount, school.Statistics.Left, run.Wallet.Payments, run.Wallet.Gold,
            school.Statistics.FullSpace, school.Statistics.LockedSpace);
    }
}
