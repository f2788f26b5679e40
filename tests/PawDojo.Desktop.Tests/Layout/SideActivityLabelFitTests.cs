/*
 * Starts the game once per language with large wallet figures, then visits the tree button, the
 * tree popup, the yokai popup and the statue popup in turn. At each stop a scene object goes to
 * fit.Check, and the findings gather in one list, so a single run reports the misfits of all these
 * screens together. Each popup is opened through its manager or button and waited for before it is
 * measured, so the order of the calls matters.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.UI.MonsterCombatScripts;
using PawDojo.Game.UI.NinjaStatuesScripts;
using PawDojo.Game.UI.ToggleBarUI.MagicTree;
using PawDojo.Game.Utilities;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// The magic tree, yokai and statue popups and the tree's side button, measured with the window's fonts in Korean,
/// English and Japanese: every shown label's text fits its frame at no less than the body size of the interface.
/// </summary>
[Collection("Log")]
public sealed class SideActivityLabelFitTests
{
    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_the_side_activity_screens_fits_in_every_language(string language)
    {
        // The yokai and the statue stand on the map once the tutorial has shown them.
        using var fit = new RealFontGame("pawdojo-side-fit-", Support.FinishedTutorialData.Write);
        var host = fit.Host;
        // The conditions are read from left to right, so the yokai is asked for only once the
        // school is initialized.
        fit.Start(language, () => SceneManager.isInstance && SceneManager.Instance.School is { Initialized: true } && MonsterCombatManager.Instance.IsMonsterPresent);
        var wallet = CurrencyManager.Instance;
        wallet.TotalIncomePerMinute = 987_654;
        wallet.TotalCombatPower = 123_456;
        wallet.TryUpdateCurrency(CurrencyType.Gem, 99_999);
        var problems = new List<string>();

        var cooldown = GlobalCooltimeManager.Instance;
        problems.AddRange(fit.Check(cooldown.MagicTreePunchEffect!.SceneObject, "tree button, cooling down"));
        // The same button is measured again after a little over a second of running with the
        // cooldown at zero, because its ready state shows other text.
        cooldown.MagicTreeCooltime = 0;
        host.RunSeconds(1.1);
        problems.AddRange(fit.Check(cooldown.MagicTreePunchEffect!.SceneObject, "tree button, ready"));
        cooldown.MagicTreePunchEffect!.OnClickTreeBtn();
        host.RunUntil(() => UIManager.Get<MagicTreePopup>() is { Initialized: true }, 60);
        var tree = UIManager.Get<MagicTreePopup>()!;
        problems.AddRange(fit.Check(tree.SceneObject, "tree, closed boxes"));
        tree.OnBoxClick(CurrencyType.Gold, 1);
        host.RunSeconds(2);
        problems.AddRange(fit.Check(tree.SceneObject, "tree, boxes open"));
        tree.XBtnClick();

        MonsterCombatManager.Instance.OpenMonsterCombatUI();
        host.RunUntil(() => UIManager.Get<MonsterCombatPopup>() is { SceneObject.ActiveSelf: true }, 60);
        var monster = UIManager.Get<MonsterCombatPopup>()!;
        problems.AddRange(fit.Check(monster.SceneObject, "yokai"));
        monster.OnClickCloseButton();

        var statue = UserNinjaStatueManager.Instance;
        statue.FileMaxStack();
        statue.OnClickNinjaStatueButton();
        host.RunUntil(() => UIManager.Get<NinjaStatuesTapPopup>() is { SceneObject.ActiveSelf: true }, 60);
        var popup = UIManager.Get<NinjaStatuesTapPopup>()!;
        problems.AddRange(fit.Check(popup.SceneObject, "statue, level 1"));
        // The level climbs through the popup's own click handler, and the loop ends only at
        // MaxLevel, so it depends on the clicks continuing to raise the level.
        while (statue.GetCurrentLevel() < UserNinjaStatueManager.MaxLevel)
        {
            popup.OnUpgradeButtonClicked();
        }
        host.RunFrame();
        problems.AddRange(fit.Check(popup.SceneObject, "statue, level 20"));

        Assert.Empty(problems);
        // The problem list would also be empty if no label had been found, so the count proves
        // that the checks had something to measure.
        Assert.True(fit.CheckedLabels > 30, $"only {fit.CheckedLabels} labels were measured");
    }
}
