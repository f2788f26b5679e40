using PawDojo.Desktop.Rendering;
using PawDojo.Game;
using PawDojo.Game.Currency;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// The contest button and the five contest screens in each of their views, on the whole game with a large school,
/// measured with the window's fonts in Korean, English and Japanese: every shown label fits its frame at no less than
/// the body size of the interface.
/// </summary>
[Collection("Log")]
public sealed class ContestScreenLabelFitTests
{
    private const float BodyTextSize = 28f;

    private int checkedLabels;

    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_the_contest_screens_fits_in_every_language(string language)
    {
        var folder = Directory.CreateTempSubdirectory("pawdojo-contest-fit-").FullName;
        Log.Capture(out var detach);
        using var fonts = new FontLibrary(RealFontWorld.ContentRoot);
        var host = new HeadlessHost(new EngineOptions { DataDirectory = folder, ContentRoot = RealFontWorld.ContentRoot });
        try
        {
            host.Engine.TextMetrics = fonts;
            GameBootstrap.Install(host.Engine);
            host.RunUntil(() => SceneManager.isInstance && SceneManager.Instance.School is { Initialized: true }
                && ToggleBarManager.Instance.DynamicContestTimeData is not null, 900);
            LocalizationManager.Instance.SetLanguage(language);
            var wallet = CurrencyManager.Instance;
            wallet.UpdateBuildingIncome(EBuildingType.ClassRoom1, 123_456_789);
            wallet.TryUpdateCurrency(CurrencyType.Gold, 987_654_321);
            wallet.TryUpdateCurrency(CurrencyType.Prestige, 987_654);
            wallet.TotalCombatPower = 9_876_543;
            var record = ToggleBarManager.Instance.DynamicContestTimeData!;
            var problems = new List<string>();

            GlobalCooltimeManager.Instance.TogglePopCooltime = 1;
            host.RunSeconds(2);
            problems.AddRange(Check(GlobalCooltimeManager.Instance.TogglePopPunchEffect!.SceneObject, "entry face"));

            problems.AddRange(Open<HonorContestPopup>(host, p => p.Initialize(), "honor"));
            problems.AddRange(Open<CombatContestPopup>(host, p => p.Initialize(), "combat"));
            ToggleBarManager.Instance.IsClassroomLevelOver50 = false;
            problems.AddRange(Open<SupportContestPopup>(host, p => p.Initialize(), "support"));
            ToggleBarManager.Instance.IsClassroomLevelOver50 = true;
            problems.AddRange(Open<SupportContestPopup>(host, p => p.Initialize(), "support past level 50"));

            record.IsPlayingActive = true;
            record.GetableGold = 1_234_567_890;
            record.SetRankOneGold(1_500_000_000);
            GlobalCooltimeManager.Instance.StartToggleNeedClearTime();
            problems.AddRange(Open<HonorContestPopup>(host, p => p.Initialize(), "honor running"));
            problems.AddRange(Open<CombatContestPopup>(host, p => p.Initialize(), "combat running"));
            foreach (var won in new[] { true, false })
            {
                record.HonorContestWin = won;
                problems.AddRange(Open<HonorContestResult>(host, p => p.Initialize(), $"honor result, won {won}"));
            }
            problems.AddRange(Open<CombatContestResult>(host, p => p.Initialize(), "combat result"));
            GlobalCooltimeManager.Instance.ToggleNeedClearTime = 0;
            host.RunSeconds(2);
            problems.AddRange(Check(GlobalCooltimeManager.Instance.TogglePopPunchEffect!.SceneObject, "result face"));

            Assert.Empty(problems);
            Assert.True(checkedLabels > 60, $"only {checkedLabels} labels were measured");
        }
        finally
        {
            host.Dispose();
            detach.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private List<string> Open<T>(HeadlessHost host, Action<T> initialize, string where) where T : UIBase
    {
        ContestScreens.OpenAndInitialize(initialize);
        host.RunUntil(() => UIManager.GetOrFind<T>() is { } screen && screen.SceneObject.ActiveInHierarchy, 120);
        host.RunFrame();
        var screen = UIManager.GetOrFind<T>()!;
        var problems = Check(screen.SceneObject, where).ToList();
        UIManager.Destroy<T>();
        SceneObject.Destroy(screen.SceneObject);
        host.RunFrame();
        return problems;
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
