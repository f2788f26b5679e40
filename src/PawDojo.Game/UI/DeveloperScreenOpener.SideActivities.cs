using System.Collections;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.UI.MonsterCombatScripts;
using PawDojo.Game.UI.NinjaStatuesScripts;
using PawDojo.Game.UI.ToggleBarUI.MagicTree;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.UI;

/// <summary>
/// The side activities' screens: MagicTreePopup (the tree ready, an income of 1,200 a minute; :picked with the middle
/// box picked), MonsterCombatPopup (the present yokai, the school too weak; :ready strong enough), NinjaStatuesTapPopup
/// (a level-12 statue with a full stack; :max at level 20), MagicTreeButton (the map with the tree ready), and the map
/// at NinjaStatue or MonsterSpot.
/// </summary>
public sealed partial class DeveloperScreenOpener
{
    private bool OpenSideActivityScreen(string? screen)
    {
        IEnumerator? open = screen switch
        {
            nameof(MagicTreePopup) => OpenMagicTree(picked: false),
            nameof(MagicTreePopup) + ":picked" => OpenMagicTree(picked: true),
            nameof(MonsterCombatPopup) => OpenMonster(strong: false),
            nameof(MonsterCombatPopup) + ":ready" => OpenMonster(strong: true),
            nameof(NinjaStatuesTapPopup) => OpenStatue(12),
            nameof(NinjaStatuesTapPopup) + ":max" => OpenStatue(UserNinjaStatueManager.MaxLevel),
            "NinjaStatue" => LookAt(School.NinjaStatueFocusIndex),
            "MagicTreeButton" => ReadyTree(),
            "MonsterSpot" => LookAtMonster(),
            _ => null,
        };
        if (open is null)
        {
            return false;
        }
        StartRoutine(open);
        return true;
    }

    private static IEnumerator SchoolStarted()
    {
        yield return WaitWhile(() => !(SceneManager.Instance.School?.Initialized ?? false));
    }

    private static IEnumerator OpenMagicTree(bool picked)
    {
        yield return SchoolStarted();
        CurrencyManager.Instance.TotalIncomePerMinute = 1200;
        GlobalCooltimeManager.Instance.MagicTreeCooltime = 0;
        GlobalCooltimeManager.Instance.MagicTreePunchEffect?.OnClickTreeBtn();
        if (!picked)
        {
            yield break;
        }
        yield return WaitWhile(() => Utilities.UIManager.Get<MagicTreePopup>() is null);
        var popup = Utilities.UIManager.Get<MagicTreePopup>()!;
        popup.OnBoxClick(popup.IsGemBox(1) ? CurrencyType.Gem : CurrencyType.Gold, 1);
    }

    private static IEnumerator OpenMonster(bool strong)
    {
        yield return SchoolStarted();
        var manager = MonsterCombatManager.Instance;
        yield return WaitWhile(() => !manager.IsMonsterPresent);
        CurrencyManager.Instance.TotalIncomePerMinute = 1200;
        CurrencyManager.Instance.TotalCombatPower = strong ? (manager.CurrentMonsterDataSO?.MonsterPower ?? 0) + 120 : 40;
        manager.OpenMonsterCombatUI();
    }

    private static IEnumerator OpenStatue(int level)
    {
        yield return SchoolStarted();
        var statue = UserNinjaStatueManager.Instance;
        CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gem, 300);
        while (statue.GetCurrentLevel() < level)
        {
            statue.UpgradeLevel();
        }
        statue.FileMaxStack();
        statue.OnClickNinjaStatueButton();
    }

    /// <summary>The map with the tree ready: its side button slides back in with the take look.</summary>
    private static IEnumerator ReadyTree()
    {
        yield return SchoolStarted();
        GlobalCooltimeManager.Instance.MagicTreeCooltime = 0;
    }

    private static IEnumerator LookAt(int focusIndex)
    {
        yield return SchoolStarted();
        SceneManager.Instance.School?.HandleCameraFocusOnTargetIndex(focusIndex);
    }

    private static IEnumerator LookAtMonster()
    {
        yield return SchoolStarted();
        var spot = MonsterCombatManager.Instance.Transform.Position;
        SceneManager.Instance.CameraController?.OnZoomToTarget?.Invoke(spot);
    }
}
