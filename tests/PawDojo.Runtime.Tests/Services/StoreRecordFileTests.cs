/*
 * Checks the store's transaction record from two sides: the raw JSON on disk, and what a new
 * StoreRecordFile on the same path loads from it. The constructor does the reading, so building
 * another instance is how a test reloads the record.
 */
using System.Text.Json;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;

namespace PawDojo.Runtime.Tests.Services;

/// <summary>The test store's record: written whole as versioned JSON, an unreadable file moved aside.</summary>
public sealed class StoreRecordFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pawdojo-store-record-").FullName;

    private string PathOf => Path.Combine(folder, StoreRecordFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_saved_record_reads_back_with_its_states_and_no_temporary_file_left()
    {
        var record = new StoreRecordFile(PathOf);
        record.Transactions.Add(new StoreTransaction { Id = "t1", Product = "gem_50", State = StoreTransactionState.Delivered, Time = new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc) });
        Assert.True(record.Save());

        // The raw text is checked because a changed spelling of the state or the time could still
        // be read back by the class that wrote it, while files saved earlier would no longer fit.
        using var document = JsonDocument.Parse(File.ReadAllText(PathOf));
        Assert.Equal(1, document.RootElement.GetProperty("version").GetInt32());
        var stored = document.RootElement.GetProperty("transactions")[0];
        Assert.Equal("delivered", stored.GetProperty("state").GetString());
        Assert.Equal("2026-12-27T09:00:00Z", stored.GetProperty("time").GetString());
        Assert.False(File.Exists(PathOf + ".tmp"));

        // Time is left out of this comparison; it was checked as text above.
        var again = Assert.Single(new StoreRecordFile(PathOf).Transactions);
        Assert.Equal(("t1", "gem_50", StoreTransactionState.Delivered), (again.Id, again.Product, again.State));
    }

    /// <summary>
    /// The cases are text that is not JSON, another version, an unknown state and an empty id. One
    /// bad transaction is enough to refuse the whole file.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"version\": 2, \"transactions\": []}")]
    [InlineData("{\"version\": 1, \"transactions\": [{\"id\": \"t1\", \"product\": \"gem_50\", \"state\": \"lost\"}]}")]
    [InlineData("{\"version\": 1, \"transactions\": [{\"id\": \"\", \"product\": \"gem_50\", \"state\": \"confirmed\"}]}")]
    public void An_unreadable_record_is_moved_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PathOf, content);
        var sink = Log.Capture(out var detach);
        StoreRecordFile record;
        // Loading happens in the constructor, so the warning falls inside the capture; the sink
        // can still be read after detaching.
        using (detach) record = new StoreRecordFile(PathOf);

        Assert.Empty(record.Transactions);
        Assert.NotNull(record.DamagedFileMovedTo);
        Assert.Equal(content, File.ReadAllText(record.DamagedFileMovedTo!));
        // With the content found at the new place, this shows the file was moved and not copied.
        Assert.False(File.Exists(PathOf));
        Assert.True(sink.Contains("is unreadable", LogLevel.Warning));
    }
}
