using System.Collections;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>
/// The store's screens for the developer opener: ShopUI:1 and ShopUI:2 (the shop on its scroll and currency pages; ShopUI
/// alone opens its first page as every tab does), ShopUI:free (the first page scrolled to the free offers, with some of
/// today's views used) and ShopUI:1:used (the scroll page with the free scroll waiting), TestStoreDialog (a purchase of 300 gems), the package popups
/// (StarterPackPopup, AdRemovalPackagePopup, OfflinePackagesPopup), PurchaseStateCheck,
/// and the shortfall offers NotEnoughCurrencyPopupVerGoldCS, …VerGem, …VerStone and …VerCommon (2 rare cards and
/// 5 dango), shown as after the tutorial.
/// </summary>
public static class StoreScreenOpener
{
    public static bool Handles(string? screen) => screen is nameof(ShopUI) + ":1" or nameof(ShopUI) + ":2" or nameof(ShopUI) + ":free"
        or nameof(ShopUI) + ":1:used" or nameof(TestStoreDialog)
        or nameof(StarterPackPopup) or nameof(AdRemovalPackagePopup) or nameof(OfflinePackagesPopup) or nameof(PurchaseStateCheck)
        or nameof(NotEnoughCurrencyPopupVerGoldCS) or nameof(NotEnoughCurrencyPopupVerGem)
        or nameof(NotEnoughCurrencyPopupVerStone) or nameof(NotEnoughCurrencyPopupVerCommon);

    public static IEnumerator Open(string screen)
    {
        // Leave the first frames to the school so the popup opens over a started game.
        for (var i = 0; i < 30; i++) yield return null;
        var service = PaymentServiceFactory.GetPaymentService();
        for (var i = 0; i < 120 && !service.isInitialized; i++) yield return null;
        TutorialManager.Instance.tutorialCompleted = true;
        var shortfall = NotEnoughCurrencyManager.Instance;
        switch (screen)
        {
            case nameof(TestStoreDialog):
                SceneManager.Instance.PaymentManager?.BuyProduct("gem_300");
                break;
            case nameof(ShopUI) + ":1":
                NavigationBar.Instance.ActiveShopScroll();
                break;
            case nameof(ShopUI) + ":free":
                SampleFreeOfferViews();
                NavigationBar.Instance.OnTabButtonClick((int)TabType.Shop);
                yield return null;
                ScrollPackagesToFreeOffers();
                break;
            case nameof(ShopUI) + ":1:used":
                SampleFreeOfferViews();
                NavigationBar.Instance.ActiveShopScroll();
                break;
            case nameof(ShopUI) + ":2":
                NavigationBar.Instance.ActiveShopNinjaDango();
                break;
            case nameof(StarterPackPopup):
                Utilities.UIManager.ShowAndForget<StarterPackPopup>();
                break;
            case nameof(AdRemovalPackagePopup):
                Utilities.UIManager.ShowAndForget<AdRemovalPackagePopup>();
                break;
            case nameof(OfflinePackagesPopup):
                Utilities.UIManager.ShowAndForget<OfflinePackagesPopup>();
                break;
            case nameof(PurchaseStateCheck):
                PurchaseStateCheck.ShowResult(true);
                break;
            case nameof(NotEnoughCurrencyPopupVerGoldCS):
                shortfall.NeedCurrency(CurrencyType.Gold);
                break;
            case nameof(NotEnoughCurrencyPopupVerGem):
                shortfall.NeedCurrency(CurrencyType.Gem);
                break;
            case nameof(NotEnoughCurrencyPopupVerStone):
                shortfall.NeedCurrency(CurrencyType.NinjaStone);
                break;
            case nameof(NotEnoughCurrencyPopupVerCommon):
                var key = DatabaseManager.Instance.ProfessorDatabase.GetListData().FirstOrDefault(p => p.Grade == GradeType.Rare)?.Key ?? 0;
                shortfall.NeedProfessorUpgradeCurrency(5, GradeType.Rare, key, 2);
                break;
        }
    }

    /// <summary>Today's views: the free gem claimed a quarter of an hour ago, two of five free gold views, the first free scroll and two ad scrolls used (the last 12 minutes ago).</summary>
    private static void SampleFreeOfferViews()
    {
        var ads = Ads.AdsManager.Instance;
        foreach (var (key, views) in new[] { (Ads.AdKeys.FreeGem, 1), (Ads.AdKeys.FreeGold, 2), (Ads.AdKeys.FreeScroll, 2) })
        {
            while (ads.GetAdShownCount(key) < views)
            {
                ads.UpdateAdShownCount(key);
            }
        }
        var now = Offers.FreeOfferClock.Now;
        Runtime.Storage.SaveStore.Save(Offers.GemFreeBtn.LAST_FREE_GEM_TIME_KEY, Offers.FreeOfferClock.Format(now.AddMinutes(-15)));
        Runtime.Storage.SaveStore.Save(SummoningScrolls.SummoningScrolls.FIRST_FREE_SCROLL_KEY, true);
        Runtime.Storage.SaveStore.Save(SummoningScrolls.SummoningScrolls.LAST_FREE_SCROLL_TIME_KEY, Offers.FreeOfferClock.Format(now.AddMinutes(-12)));
    }

    /// <summary>Scrolls the shop's first page down to the free offers under the package cards.</summary>
    private static void ScrollPackagesToFreeOffers()
    {
        if (NavigationBar.Instance.tabMetas[(int)TabType.Shop].uiBase is ShopUI shop
            && shop.SceneObject.GetComponentsInChildren<ScrollScript>(includeInactive: true).FirstOrDefault() is { } list)
        {
            list.VerticalNormalizedPosition = 0f;
        }
    }
}
