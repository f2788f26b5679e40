namespace PawDojo.Runtime.Services;

/// <summary>The platform's in-app purchase store; the desktop uses a local test store that charges nothing.</summary>
public interface IStoreBackend
{
    /// <summary>Starts the store; the listener hears <see cref="IStoreListener.OnInitialized"/> or a failure on a later frame.</summary>
    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);
}
