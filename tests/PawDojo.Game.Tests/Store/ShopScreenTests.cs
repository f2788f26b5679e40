/*
 * Each test runs the shop inside a complete game world that xUnit builds anew for it and disposes
 * afterwards. OpenShop has to come first: it waits for the shop tab and the payment service, shows
 * the tab and lets it run briefly before any entry or button is looked up. The tests then click
 * the game's own buttons, step the host so the effects can arrive, and compare labels, wallet
 * balances, analytics events and offer counts. Managers are reached through static instances, so
 * the class sits in the wallet collection, whose tests don't run in parallel with each other.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Store;
using PawDojo.Game.Store.Shop;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.Tests.Store;

/// <summary>The shop tab on the whole game: package entries, price labels, gold offers, scroll labels and a purchase from a card.</summary>
[Collection(WalletCollection.Name)]
public sealed class ShopScreenTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private long Held(CurrencyType type) => world.Wallet.GetCurrencyValue(type);

    private ShopUI OpenShop()
    {
        // Both conditions matter: the cast on the next line needs the tab's ShopUI to exist, and
        // the price labels and purchases need an initialized store.
        world.Host.RunUntil(() => NavigationBar.Instance.tabMetas[0].uiBase is ShopUI && PaymentServiceFactory.GetPaymentService().isInitialized, 300);
        var shop = (ShopUI)NavigationBar.Instance.tabMetas[0].uiBase!;
        shop.SetActive(true);
        world.Host.RunSeconds(0.3);
        return shop;
    }

    /// <summary>
    /// Single makes the lookup a check as well: it throws when no entry, or more than one, carries
    /// the flag.
    /// </summary>
    private static PackageProduct Entry(ShopUI shop, string flag) => shop.packageProducts.Single(p => p.product_ID == flag);

    /// <summary>
    /// The sale price is divided by what the percentage leaves: 9.9 / 0.5 = 19.8 shows $20, and
    /// 1.99 / 0.5 = 3.98 shows $4. The 0.5f row pins the unit as percent, not fraction: 9.9 / 0.995
    /// is about 9.95 and shows $10. Prices arrive as double because attribute arguments can't be
    /// decimal, hence the cast.
    /// </summary>
    [Theory]
    [InlineData(9.9, 50f, "$20")]
    [InlineData(9.9, 0.5f, "$10")]
    [InlineData(1.99, 50f, "$4")]
    [InlineData(2.5, 50f, "$5")]
    public void The_price_before_a_sale_divides_by_the_rest_of_the_percentage_rounding_halves_to_even(double price, float percentage, string shown) =>
        Assert.Equal(shown, ProductPriceDisplayTextPrevSale.Format((decimal)price, percentage));

    /// <summary>
    /// The price before the sale is derived from the store price and the badge: 1.99 at 50% gives
    /// 3.98, shown as $4, and 9.99 gives 19.98, shown as $20. Entries without a sale pass null for
    /// both texts, which are then not compared.
    /// </summary>
    [Theory]
    [InlineData(PurchaseFlags.STARTER_PACK_ONE_PURCHASED, true, "50%", "$4", "$1.99")]
    [InlineData(PurchaseFlags.STARTER_PACK_TWO_PURCHASED, true, "50%", "$20", "$9.99")]
    [InlineData(PurchaseFlags.REMOVE_AD_PURCHASED, false, null, null, "$5.99")]
    [InlineData(PurchaseFlags.OFFLINE_REWARD_TIME_ADD_PURCHASED, false, null, null, "$4.99")]
    public void A_package_entry_shows_its_sale_and_the_store_prices(string flag, bool onSale, string? badge, string? before, string price)
    {
        var entry = Entry(OpenShop(), flag);
        // The badge is switched through the parent of its text object, so the parent's own active
        // flag is what tells whether it shows.
        Assert.Equal(onSale, entry.DiscountScabs!.SceneObject.Parent!.ActiveSelf);
        Assert.Equal(onSale, entry.productRealPrice!.SceneObject.ActiveSelf);
        if (onSale) Assert.Equal((badge, before), (entry.DiscountScabs.Text, entry.productRealPrice.Text));
        Assert.Equal(price, entry.productDiscountedPrice!.Text);
        Assert.True(entry.showPurchaseButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_package_bought_from_its_popup_is_granted_once_its_card_button_hides_and_the_popup_closes()
    {
        var shop = OpenShop();
        var entry = Entry(shop, PurchaseFlags.STARTER_PACK_ONE_PURCHASED);
        var gems = Held(CurrencyType.Gem);
        entry.showPurchaseButton!.Click();
        var popup = Assert.IsType<StarterPackPopup>(entry.popup);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Same(popup, UIManager.Instance.currentPopup);
        world.Host.RunFrame();
        popup.SceneObject.GetComponentsInChildren<StarterPack_One_PurchaseButton>().Single()._button!.Click();
        // The scripted dialog answers Buy by default, so a few frames are enough for the delivery,
        // the grant and the closing of the popup.
        world.Host.RunFrames(5);
        Assert.False(popup.SceneObject.ActiveSelf);
        // The popup is hidden by now, so its button is found only when inactive objects are
        // included.
        Assert.False(popup.SceneObject.GetComponentsInChildren<StarterPack_One_PurchaseButton>(includeInactive: true).Single()._button!.Interactable);
        Assert.Equal(1, world.Store.DialogsShown);
        Assert.Equal(gems + 50, Held(CurrencyType.Gem));
        // Tickets are compared outright, unlike the gems, so this also depends on how many a new
        // save starts with.
        Assert.Equal(3, Held(CurrencyType.BasicTicket));
        Assert.False(entry.showPurchaseButton.SceneObject.ActiveSelf);
        Assert.Contains("shop_package_welcome", ((RecordingAnalytics)PlatformServices.Current.Analytics).Events);

        // The shop after a restart still shows the package as owned.
        world.Restart();
        // The shop is opened again because the earlier entry belongs to the game that was shut
        // down; the hidden button now has to come from saved state.
        Assert.False(Entry(OpenShop(), PurchaseFlags.STARTER_PACK_ONE_PURCHASED).showPurchaseButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The last value tells whether the popup registers as the UIManager's current popup. The
    /// offline package opens without doing so, so code that relies on currentPopup won't find it.
    /// </summary>
    [Theory]
    [InlineData(PurchaseFlags.STARTER_PACK_TWO_PURCHASED, typeof(StarterPackPopup), true)]
    [InlineData(PurchaseFlags.REMOVE_AD_PURCHASED, typeof(AdRemovalPackagePopup), true)]
    [InlineData(PurchaseFlags.OFFLINE_REWARD_TIME_ADD_PURCHASED, typeof(OfflinePackagesPopup), false)]
    public void Each_package_card_opens_its_popup_which_its_close_hides(string flag, Type popupType, bool current)
    {
        var entry = Entry(OpenShop(), flag);
        entry.showPurchaseButton!.Click();
        var popup = entry.popup!;
        Assert.IsType(popupType, popup);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(current, ReferenceEquals(popup, UIManager.Instance.currentPopup));
        ((PackagePopup)popup).ClosePopup();
        Assert.False(popup.SceneObject.ActiveSelf);
        // Closing only deactivates the popup: its purchase button still exists beneath it and can
        // be found among inactive objects.
        Assert.NotNull(popup.SceneObject.GetComponentInChildren<OneTimePurchaseButton>(includeInactive: true));
    }

    /// <summary>
    /// The gold is minutes times income per minute: 10 x 1200 = 12000, 30 x 1200 = 36000 and 60 x
    /// 2000 = 120000. Each offer is tried one gem short and then with exactly its price.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 1200, 12000, "shop_gold_10m")]
    [InlineData(30, 50, 1200, 36000, "shop_gold_30m")]
    [InlineData(60, 90, 2000, 120000, "shop_gold_60m")]
    public void A_gold_offer_trades_gems_for_minutes_of_income(int minutes, int gems, long income, long gold, string analytics)
    {
        var shop = OpenShop();
        var offer = shop.SceneObject.GetComponentsInChildren<GoldPurChaseButton>(includeInactive: true).Single(b => b._goldAmount == minutes);
        Assert.Equal(gems, offer._needGem);
        // Income is fixed before the click so the expected gold doesn't depend on what the save
        // earns.
        world.Wallet.TotalIncomePerMinute = income;
        world.SetCurrency(CurrencyType.Gem, gems - 1);
        var before = Held(CurrencyType.Gold);
        offer._button!.Click();
        Assert.Equal((gems - 1L, before), (Held(CurrencyType.Gem), Held(CurrencyType.Gold)));
        // The refused click must leave both balances alone and raise the gem offer exactly once.
        Assert.Equal(1, NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gem));

        world.SetCurrency(CurrencyType.Gem, gems);
        offer._button.Click();
        Assert.Equal((0L, before + gold), (Held(CurrencyType.Gem), Held(CurrencyType.Gold)));
        Assert.Contains(analytics, ((RecordingAnalytics)PlatformServices.Current.Analytics).Events);
    }

    /// <summary>
    /// The rows cover a held ticket, exactly the 100 gems a scroll costs, and one gem too few with
    /// no ticket.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 100, true)]
    [InlineData(0, 99, false)]
    public void A_scroll_is_paid_with_a_ticket_else_with_gems_and_too_few_gems_open_the_gem_offer(long tickets, long gems, bool summons)
    {
        var shop = OpenShop();
        shop.GotoScroll();
        world.Host.RunSeconds(0.3);
        var button = shop.SceneObject.GetComponentsInChildren<PurchaseSummonScrollsButton>(includeInactive: true).Single(b => b._currencyType == CurrencyType.BasicTicket);
        world.SetCurrency(CurrencyType.BasicTicket, tickets);
        world.SetCurrency(CurrencyType.Gem, gems);
        // Read after the balances are set, so only an offer raised by the click itself counts
        // below.
        var gemOffers = NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gem);

        button._button!.Click();
        // A summon is waited for until its result popup is visible; when none is expected the
        // condition holds at once.
        world.Host.RunUntil(() => !summons || UIManager.GetOrFind<SummonResultPopup>() is { } popup && popup.SceneObject.ActiveInHierarchy, 120);

        // Gems drop to 0 only when they paid, that is, on a summon without a ticket. The 99 gems
        // of the refused case stay.
        Assert.Equal(summons && tickets == 0 ? 0 : gems, Held(CurrencyType.Gem));
        Assert.Equal(summons ? 0 : tickets, Held(CurrencyType.BasicTicket));
        Assert.Equal(gemOffers + (summons ? 0 : 1), NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gem));
        // The event belongs to scrolls paid with gems; a ticket summon and a refusal must not send
        // it.
        Assert.Equal(summons && tickets == 0, ((RecordingAnalytics)PlatformServices.Current.Analytics).Events.Contains("shop_scroll_basic"));
    }

    [Fact]
    public void A_scroll_label_shows_its_gem_price_until_a_ticket_is_held_and_again_when_it_is_spent()
    {
        var shop = OpenShop();
        shop.GotoScroll();
        world.Host.RunSeconds(0.3);
        var label = shop.SceneObject.GetComponentsInChildren<ScrollBtnText>(includeInactive: true).Single(l => l.ableScrollType == CurrencyType.BasicTicket);
        world.SetCurrency(CurrencyType.BasicTicket, 0);
        Assert.Equal("<sprite=3> 100", label._text!.Text);
        world.Wallet.TryUpdateCurrency(CurrencyType.BasicTicket, 1);
        Assert.Equal("<sprite=21> 1", label._text.Text);
        // A change in another currency comes between the two ticket changes, and the label must
        // still follow the ticket count, from 1 to 2.
        world.Wallet.TryUpdateCurrency(CurrencyType.Gem, 5);
        world.Wallet.TryUpdateCurrency(CurrencyType.BasicTicket, 1);
        Assert.Equal("<sprite=21> 2", label._text.Text);
        world.Wallet.TryUpdateCurrency(CurrencyType.BasicTicket, -2);
        Assert.Equal("<sprite=3> 100", label._text.Text);
        // Label updates must not move the shop off the scroll page, which has index 1.
        Assert.Equal(1, shop.CurrentPage);
    }

    [Fact]
    public void Every_currency_product_on_the_dango_page_sells_through_the_store()
    {
        var shop = OpenShop();
        shop.GotoNinjaDango();
        world.Host.RunSeconds(0.3);
        var buttons = shop.SceneObject.GetComponentsInChildren<CurrencyPurchaseButton>(includeInactive: true);
        // Sorting both id lists makes layout order irrelevant, while a missing, extra or repeated
        // button still fails the comparison.
        Assert.Equal(ProductCatalog.Products.Where(p => p.Kind == StoreProductKind.Consumable).Select(p => p.Id).OrderBy(id => id),
            buttons.Select(b => b._productId).OrderBy(id => id));
        var dango = Held(CurrencyType.NinjaDango);
        buttons.Single(b => b._productId == "dango_200")._button!.Click();
        world.Host.RunFrames(5);
        Assert.Equal(dango + 200, Held(CurrencyType.NinjaDango));
        Assert.Equal(2, shop.CurrentPage);
    }
}
