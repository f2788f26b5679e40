/*
 * Measures the bytes this thread allocates over 100 rounds of saves, loads and flushes on a store
 * without a file, and expects none. RoundOfWrites does the saving and reading, and its default
 * saves leave a flush pending for CommitPendingFlush to carry out.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

/// <summary>Numbers written to and read from the memory copy, and their flush, make no garbage: wallets save every frame.</summary>
public sealed class SaveStoreAllocationTests
{
    [Fact]
    public void Typed_writes_reads_and_flushes_of_existing_keys_allocate_nothing()
    {
        using var store = new SaveStoreFile(null);
        var cached = new SaveSettings(SaveLocation.Memory);
        var flushes = 0;
        Action countFlush = () => flushes++;
        store.BeforeFlush += countFlush;
        // The first round creates the keys before measuring starts, so the measured rounds only
        // overwrite them.
        RoundOfWrites(store, cached, 0);
        Assert.True(store.FlushNow());

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i <= 100; i++)
        {
            RoundOfWrites(store, cached, i);
            Assert.True(store.CommitPendingFlush());
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One flush before measuring and 100 during it.
        Assert.Equal(101, flushes);
        Assert.Equal(100, store.Load("int", 0));
        // Shifted by 40 bits the value no longer fits an int, so a cut to 32 bits would show.
        Assert.Equal(100L << 40, store.Load("long", 0L));
        Assert.Equal(50f, store.Load("float", 0f));
        Assert.Equal(new DateTime(100, DateTimeKind.Utc), store.Load("date", DateTime.MinValue));
    }

    /// <summary>
    /// The values change with i, so one left from an earlier round is noticed. Multiples of 0.25
    /// are exact in a double, which makes the plain comparison right.
    /// </summary>
    private static void RoundOfWrites(SaveStoreFile store, SaveSettings cached, int i)
    {
        store.Save("int", i);
        store.Save("long", (long)i << 40, cached);
        store.Save("float", i * 0.5f, cached);
        store.Save("double", i * 0.25);
        store.Save("bool", i % 2 == 0);
        store.Save("date", new DateTime(i, DateTimeKind.Utc));
        // Read back at once, as the records that re-read their saved level do.
        if (store.Load("int", -1) != i || store.Load<bool>("bool") != (i % 2 == 0) || store.Load("double", 0.0) != i * 0.25)
        {
            throw new InvalidOperationException($"round {i} read back other values");
        }
    }
}
