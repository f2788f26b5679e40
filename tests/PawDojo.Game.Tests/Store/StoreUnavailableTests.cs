/*
 * Runs the class-room world against a store whose initialization is forced to fail, then asks it
 * for a purchase, a restore and a shop price in turn. Each request must end in a log line or a
 * placeholder, with no dialog or purchase popup.
 */
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Store.Shop;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;

namespace PawDojo.Game.Tests.Store;

/// <summary>A store that cannot start: purchases only log, no popup shows, price labels keep their placeholders.</summary>
[Collection(WalletCollection.Name)]
public sealed class StoreUnavailableTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new(configureStore: store => store.Inner.FailInitialization = true);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_purchase_before_the_store_is_ready_logs_the_error_and_nothing_else()
    {
        // These frames let the failed start be logged first, so the purchase below meets a service
        // that has already reported its failure.
        world.Host.RunFrames(10);
        Assert.True(world.LogSink.Contains("IAP Initialization failed: StoreUnavailable"));
        Assert.False(PaymentServiceFactory.GetPaymentService().isInitialized);

        SceneManager.Instance.PaymentManager!.BuyProduct("gem_300");
        world.Host.RunFrames(5);
        // An exact count also catches a message repeated over the five frames just run.
        Assert.Equal(1, world.LogSink.Count("Purchase failed: IAP not initialized."));
        Assert.Equal(0, world.Store.DialogsShown);
        // Inactive objects are searched as well, so a popup that was created but kept hidden would
        // still fail the test.
        Assert.Empty(world.Host.Engine.Scenes.FindObjectsByType<PurchaseStateCheck>(includeInactive: true));

        SceneManager.Instance.PaymentManager.RestorePurchases();
        Assert.True(world.LogSink.Contains("Restore failed: IAP not initialized."));

        var shop = (ShopUI)NavigationBar.Instance.tabMetas[0].uiBase!;
        shop.SetActive(true);
        world.Host.RunSeconds(0.5);
        var entry = shop.packageProducts.Single(p => p.product_ID == PurchaseFlags.OFFLINE_REWARD_TIME_ADD_PURCHASED);
        Assert.Equal(PackageProduct.PricePlaceholder, entry.productDiscountedPrice!.Text);
    }
}
