using PawDojo.Runtime.Services;

namespace PawDojo.Game.Tests.Store;

/// <summary>
/// The local test store with its record in the world's folder, answered by a scripted dialog, and able to play a
/// process killed at a chosen point of a purchase (the delivery dropped, or the confirmation never sent).
/// </summary>
public sealed class ScriptedStore : IStoreBackend, IStoreListener, IStoreController, ITestStoreDialog
{
    private IStoreListener? game;

    public ScriptedStore(string folder)
    {
        Inner = new LocalTestStore(new StoreRecordFile(Path.Combine(folder, StoreRecordFile.FileName))) { Dialog = this };
    }

    public LocalTestStore Inner { get; }

    /// <summary>What the dialog answers; null leaves it open.</summary>
    public TestPurchaseChoice? Choice { get; set; } = TestPurchaseChoice.Buy;

    public int DialogsShown { get; private set; }

    public KillPoint Kill { get; set; } = KillPoint.None;

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        game = listener;
        Inner.Initialize(products, this);
    }

    public void Ask(StoreProduct product, Action<TestPurchaseChoice> answer)
    {
        DialogsShown++;
        if (Choice is { } choice) answer(choice);
    }

    public IEnumerable<StoreTransaction> Transactions => Inner.Record.Transactions;

    public IReadOnlyList<StoreProduct> AllProducts => Inner.AllProducts;

    public StoreProduct? Find(string productId) => Inner.Find(productId);

    public void StartPurchase(string productId) => Inner.StartPurchase(productId);

    public void ConfirmPendingPurchase(string transactionId)
    {
        if (Kill != KillPoint.BeforeConfirmation) Inner.ConfirmPendingPurchase(transactionId);
    }

    public void OnInitializeFailed(string reason) => game!.OnInitializeFailed(reason);

    public void OnInitializeFailed(string reason, string message) => game!.OnInitializeFailed(reason, message);

    public PurchaseProcessingResult ProcessPurchase(string productId, string transactionId) =>
        Kill == KillPoint.BeforeGrant ? PurchaseProcessingResult.Pending : game!.ProcessPurchase(productId, transactionId);

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason) => game!.OnPurchaseFailed(productId, reason);

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions) => game!.OnInitialized(this, extensions);
}
