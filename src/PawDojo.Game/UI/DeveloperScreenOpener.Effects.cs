using System.Collections;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Offers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI.MonsterCombatScripts;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.UI;

/// <summary>
/// Moments of the game's effects, held still for a screenshot: ShopUI:claim (the free gem and gold just claimed on the
/// shop's free offers, its coins spread out between the button and the top bar) and MonsterCombatPopup:won (a won fight, the
/// yokai halfway through its run away). The game's clock stops at that moment.
/// </summary>
public sealed partial class DeveloperScreenOpener
{
    /// <summary>Frames from the claim to the still: the coins have spread and begin to fly.</summary>
    public const int ClaimStillFrames = 50;

    /// <summary>Frames from the fight to the still: into the second hop.</summary>
    public const int RunStillFrames = 22;

    private bool OpenEffectScreen(string? screen)
    {
        IEnumerator? open = screen switch
        {
            nameof(ShopUI) + ":claim" => ClaimFreeOffers(),
            nameof(MonsterCombatPopup) + ":won" => WinMonsterFight(),
            _ => null,
        };
        if (open is null)
        {
            return false;
        }
        StartRoutine(open);
        return true;
    }

    private static IEnumerator ClaimFreeOffers()
    {
        yield return SchoolStarted();
        TutorialManager.Instance.tutorialCompleted = true;
        CurrencyManager.Instance.TotalIncomePerMinute = 1200;
        // Bought ad removal pays at once, without the stand-in ad.
        Runtime.Storage.SaveStore.Save(Ads.AdsManager.AdRemovalKey, true);
        NavigationBar.Instance.OnTabButtonClick((int)TabType.Shop);
        yield return WaitWhile(() => Runtime.Scenes.SceneRuntime.Current.FindFirstObjectByType<GoldFreeBtn>() is null);
        yield return null;
        if (NavigationBar.Instance.tabMetas[(int)TabType.Shop].uiBase is ShopUI shop
            && shop.SceneObject.GetComponentsInChildren<ScrollScript>(includeInactive: true).FirstOrDefault() is { } list)
        {
            list.VerticalNormalizedPosition = 0f;
        }
        yield return null;
        Runtime.Scenes.SceneRuntime.Current.FindFirstObjectByType<GemFreeBtn>()?.buyButton?.Click();
        Runtime.Scenes.SceneRuntime.Current.FindFirstObjectByType<GoldFreeBtn>()?.buyButton?.Click();
        yield return HoldStill(ClaimStillFrames);
    }

    private static IEnumerator WinMonsterFight()
    {
        yield return SchoolStarted();
        var manager = MonsterCombatManager.Instance;
        yield return WaitWhile(() => !manager.IsMonsterPresent);
        SceneManager.Instance.CameraController?.OnZoomToTarget?.Invoke(manager.Transform.Position);
        yield return WaitWhile(() => SceneManager.Instance.CameraController?.IsCameraMoving == true);
        CurrencyManager.Instance.TotalIncomePerMinute = 1200;
        CurrencyManager.Instance.TotalCombatPower = (manager.CurrentMonsterDataSO?.MonsterPower ?? 0) + 120;
        manager.OpenMonsterCombatUI();
        yield return WaitWhile(() => Utilities.UIManager.Get<MonsterCombatPopup>() is not { } shown || !shown.SceneObject.ActiveSelf);
        Utilities.UIManager.Get<MonsterCombatPopup>()?.OnClickCombatButton();
        yield return HoldStill(RunStillFrames);
    }

    private static IEnumerator HoldStill(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
        GameTime.TimeScale = 0f;
    }
}
