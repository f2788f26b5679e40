namespace PawDojo.Runtime.Services;

/// <summary>The test store's confirmation dialog; answers once, on a later frame or inside the call.</summary>
public interface ITestStoreDialog
{
    void Ask(StoreProduct product, Action<TestPurchaseChoice> answer);
}
