namespace PawDojo.Runtime.Services;

/// <summary>The stored form of the test store's record file.</summary>
public sealed class StoreRecordDocument
{
    public int Version { get; set; } = StoreRecordFile.Version;

    public List<StoreTransaction> Transactions { get; set; } = new();
}
