using PawDojo.Desktop.Rendering;
using PawDojo.Game;
using PawDojo.Game.Currency;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.UI.MonsterCombatScripts;
using PawDojo.Game.UI.NinjaStatuesScripts;
using PawDojo.Game.UI.ToggleBarUI.MagicTree;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// The magic tree, yokai and statue popups and the tree's side button, measured with the window's fonts in Korean,
/// English and Japanese: every shown label's text fits its frame at no less than the body size of the interface.
/// </summary>
[Collection("Log")]
public sealed class SideActivityLabelFitTests
{
    private const float BodyTextSize = 28f;

    private int checkedLabels;

    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_the_side_activity_screens_fits_in_every_language(string language)
    {
        var folder = Directory.CreateTempSubdirectory("pawdojo-side-fit-").FullName;
        // The yokai and the statue stand on the map once the tutorial has shown them.
        Support.FinishedTutorialData.Write(folder);
        Log.Capture(out var detach);
        using var fonts = new FontLibrary(RealFontWorld.ContentRoot);
        var host = new HeadlessHost(new EngineOptions { DataDirectory = folder, ContentRoot = RealFontWorld.ContentRoot });
        try
        {
            host.Engine.TextMetrics = fonts;
            GameBootstrap.Install(host.Engine);
            host.RunUntil(() => SceneManager.isInstance && SceneManager.Instance.School is { Initialized: true } && MonsterCombatManager.Instance.IsMonsterPresent, 900);
            LocalizationManager.Instance.SetLanguage(language);
            var wallet = CurrencyManager.Instance;
            wallet.TotalIncomePerMinute = 987_654;
            wallet.TotalCombatPower = 123_456;
            wallet.TryUpdateCurrency(CurrencyType.Gem, 99_999);
            var problems = new List<string>();

            var cooldown = GlobalCooltimeManager.Instance;
            problems.AddRange(Check(cooldown.MagicTreePunchEffect!.SceneObject, "tree button, cooling down"));
            cooldown.MagicTreeCooltime = 0;
            host.RunSeconds(1.1);
            problems.AddRange(Check(cooldown.MagicTreePunchEffect!.SceneObject, "tree button, ready"));
            cooldown.MagicTreePunchEffect!.OnClickTreeBtn();
            host.RunUntil(() => UIManager.Get<MagicTreePopup>() is { Initialized: true }, 60);
            var tree = UIManager.Get<MagicTreePopup>()!;
            problems.AddRange(Check(tree.SceneObject, "tree, closed boxes"));
            tree.OnBoxClick(CurrencyType.Gold, 1);
            host.RunSeconds(2);
            problems.AddRange(Check(tree.SceneObject, "tree, boxes open"));
            tree.XBtnClick();

            MonsterCombatManager.Instance.OpenMonsterCombatUI();
            host.RunUntil(() => UIManager.Get<MonsterCombatPopup>() is { SceneObject.ActiveSelf: true }, 60);
            var monster = UIManager.Get<MonsterCombatPopup>()!;
            problems.AddRange(Check(monster.SceneObject, "yokai"));
            monster.OnClickCloseButton();

            var statue = UserNinjaStatueManager.Instance;
            statue.FileMaxStack();
            statue.OnClickNinjaStatueButton();
            host.RunUntil(() => UIManager.Get<NinjaStatuesTapPopup>() is { SceneObject.ActiveSelf: true }, 60);
            var popup = UIManager.Get<NinjaStatuesTapPopup>()!;
            problems.AddRange(Check(popup.SceneObject, "statue, level 1"));
            while (statue.GetCurrentLevel() < UserNinjaStatueManager.MaxLevel)
            {
                popup.OnUpgradeButtonClicked();
            }
            host.RunFrame();
            problems.AddRange(Check(popup.SceneObject, "statue, level 20"));

            Assert.Empty(problems);
            Assert.True(checkedLabels > 30, $"only {checkedLabels} labels were measured");
        }
        finally
        {
            host.Dispose();
            detach.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private IEnumerable<string> Check(SceneObject screen, string where)
    {
        foreach (var label in screen.GetComponentsInChildren<Label>())
        {
            if (string.IsNullOrWhiteSpace(label.Text))
            {
                continue;
            }
            checkedLabels++;
            var layout = label.Layout;
            var frame = label.RectTransform.Size;
            if (layout.Size.X > frame.X + 0.5f || layout.Size.Y > frame.Y + 0.5f)
            {
                yield return $"{where}: \"{label.Text}\" needs {layout.Size} in {frame} ({label.SceneObject.Name})";
            }
            if (layout.FontSize < BodyTextSize - 0.01f)
            {
                yield return $"{where}: \"{label.Text}\" is drawn at {layout.FontSize:F1} ({label.SceneObject.Name})";
            }
        }
    }
}
