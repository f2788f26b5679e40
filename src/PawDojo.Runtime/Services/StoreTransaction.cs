namespace PawDojo.Runtime.Services;

/// <summary>One purchase in the test store's record.</summary>
public sealed class StoreTransaction
{
    public string Id { get; set; } = "";

    public string Product { get; set; } = "";

    public StoreTransactionState State { get; set; }

    public DateTime Time { get; set; }
}
