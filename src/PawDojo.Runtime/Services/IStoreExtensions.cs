namespace PawDojo.Runtime.Services;

public interface IStoreExtensions
{
    /// <summary>Asks the store to bring back owned one-time products; answers on a later frame.</summary>
    void RestoreTransactions(Action<bool> done);
}
