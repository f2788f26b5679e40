using System.Collections;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tutorial;

namespace PawDojo.Game.UI;

/// <summary>
/// The store's screens for the developer opener: ShopUI:1 and ShopUI:2 (the shop on its scroll and currency pages; ShopUI
/// alone opens its first page as every tab does), TestStoreDialog (a purchase of 300 gems), the package popups
/// (StarterPackPopup, AdRemovalPackagePopup, OfflinePackagesPopup), PurchaseStateCheck,
/// and the shortfall offers NotEnoughCurrencyPopupVerGoldCS, …VerGem, …VerStone and …VerCommon (2 rare cards and
/// 5 dango), shown as after the tutorial.
/// </summary>
public static class StoreScreenOpener
{
    public static bool Handles(string? screen) => screen is nameof(ShopUI) + ":1" or nameof(ShopUI) + ":2" or nameof(TestStoreDialog)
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
}
