/*
 * Checks that the access modes of SaveStoreFile share one set of values and differ in when a write
 * reaches the disk. A cached write waits in memory until a flush is asked for, and a default write
 * asks for one itself. CommitPendingFlush then writes what has gathered, cached values included,
 * and returns false when no flush was asked for.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

public sealed class SaveStoreAccessModeTests : IDisposable
{
    private static readonly SaveSettings Cached = new(SaveLocation.Memory);
    private readonly TempFolder folder = new();

    /// <summary>
    /// Pairs each of three writers with each of three readers, nine cases in all. Settings turns
    /// the names into settings.
    /// </summary>
    public static TheoryData<string, string> ModePairs()
    {
        var data = new TheoryData<string, string>();
        foreach (var writer in new[] { "cached", "default", "none" })
        foreach (var reader in new[] { "cached", "default", "none" })
            data.Add(writer, reader);
        return data;
    }

    [Theory]
    [MemberData(nameof(ModePairs))]
    public void EveryAccessModeSeesTheValueWrittenThroughAnyOther(string writer, string reader)
    {
        using var store = new SaveStoreFile(folder.File("save.db"));
        store.CacheFile();

        store.Save("Currency_Gold", "1200", Settings(writer));

        Assert.True(store.HasKey("Currency_Gold", Settings(reader)));
        // The default "0" differs from the saved value, so a missed key can't pass for a found
        // one.
        Assert.Equal("1200", store.Load("Currency_Gold", "0", Settings(reader)));
        Assert.Equal("1200", store.Load<string>("Currency_Gold", Settings(reader)));
    }

    [Fact]
    public void DefaultWriteReachesTheFileAtTheEndOfTheFrameTogetherWithEarlierCachedWrites()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();

        store.Save("ClassRoom_1_Level", 3, Cached);
        store.Save("Currency_Gold", "500");

        // Neither save has touched the file yet, not even the default one.
        Assert.Empty(SaveFileRows.Read(path));
        Assert.True(store.CommitPendingFlush());
        var rows = SaveFileRows.Read(path);
        Assert.Equal("500", rows["Currency_Gold"]);
        // SQLite gives integers back as long, hence 3L for a value saved as an int.
        Assert.Equal(3L, rows["ClassRoom_1_Level"]);
    }

    [Fact]
    public void CachedWriteStaysInMemoryUntilSomeoneFlushes()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        store.CacheFile();

        store.Save("MagicTree_CoolTime", 42.5f, Cached);
        Assert.False(store.CommitPendingFlush());
        Assert.False(store.FileHasKey("MagicTree_CoolTime"));

        // This only asks for the flush; the next line carries it out.
        store.Flush();
        Assert.True(store.CommitPendingFlush());
        Assert.Equal(42.5f, store.LoadFromFile("MagicTree_CoolTime", 0f));
    }

    [Fact]
    public void MissingKeyGivesTheDefaultOrFailsNamingTheKey()
    {
        using var store = new SaveStoreFile(null);
        store.CacheFile();

        Assert.Equal(7, store.Load("TutorialStep", 7, Cached));
        // The default of 7 given above was returned but not stored, so the key is still missing
        // here.
        var error = Assert.Throws<KeyNotFoundException>(() => store.Load<int>("TutorialStep"));
        Assert.Contains("\"TutorialStep\"", error.Message);
    }

    public void Dispose() => folder.Dispose();

    private static SaveSettings? Settings(string mode) => mode switch
    {
        "cached" => Cached,
        "default" => SaveSettings.Default,
        _ => null,
    };
}
