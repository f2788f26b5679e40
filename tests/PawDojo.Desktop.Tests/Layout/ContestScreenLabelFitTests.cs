/*
 * Walks through the contest button and screens in a running game and gathers the problems that
 * fit.Check reports. Each language gets its own game, whose wallet and contest record are filled
 * with large numbers; the views are then measured before, during and after a contest. The order of
 * steps matters, because the screens are opened against manager state left by earlier steps. Open
 * takes one screen from opening to removal, and the findings are asserted together, so one run
 * reports them all.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// The contest button and the five contest screens in each of their views, on the whole game with a large school,
/// measured with the window's fonts in Korean, English and Japanese: every shown label fits its frame at no less than
/// the body size of the interface.
/// </summary>
[Collection("Log")]
public sealed class ContestScreenLabelFitTests
{
    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_the_contest_screens_fits_in_every_language(string language)
    {
        using var fit = new RealFontGame("pawdojo-contest-fit-");
        var host = fit.Host;
        // The steps below use the contest record with a null-forgiving operator, so the start has
        // to wait until the school is initialized and that record exists.
        fit.Start(language, () => SceneManager.isInstance && SceneManager.Instance.School is { Initialized: true }
            && ToggleBarManager.Instance.DynamicContestTimeData is not null);
        var wallet = CurrencyManager.Instance;
        // Large amounts make for long number texts; small values could fit and hide a label that
        // is too narrow.
        wallet.UpdateBuildingIncome(EBuildingType.ClassRoom1, 123_456_789);
        wallet.TryUpdateCurrency(CurrencyType.Gold, 987_654_321);
        wallet.TryUpdateCurrency(CurrencyType.Prestige, 987_654);
        wallet.TotalCombatPower = 9_876_543;
        var record = ToggleBarManager.Instance.DynamicContestTimeData!;
        var problems = new List<string>();

        GlobalCooltimeManager.Instance.TogglePopCooltime = 1;
        host.RunSeconds(2);
        problems.AddRange(fit.Check(GlobalCooltimeManager.Instance.TogglePopPunchEffect!.SceneObject, "entry face"));

        problems.AddRange(Open<HonorContestPopup>(fit, p => p.Initialize(), "honor"));
        problems.AddRange(Open<CombatContestPopup>(fit, p => p.Initialize(), "combat"));
        // The support screen is opened once with this flag off and once with it on, so both of its
        // views are measured.
        ToggleBarManager.Instance.IsClassroomLevelOver50 = false;
        problems.AddRange(Open<SupportContestPopup>(fit, p => p.Initialize(), "support"));
        ToggleBarManager.Instance.IsClassroomLevelOver50 = true;
        problems.AddRange(Open<SupportContestPopup>(fit, p => p.Initialize(), "support past level 50"));

        // From here the record says that a contest is active, so the honor and combat popups are
        // opened again to measure that view, with large rewards.
        record.IsPlayingActive = true;
        record.GetableGold = 1_234_567_890;
        record.SetRankOneGold(1_500_000_000);
        GlobalCooltimeManager.Instance.StartToggleNeedClearTime();
        problems.AddRange(Open<HonorContestPopup>(fit, p => p.Initialize(), "honor running"));
        problems.AddRange(Open<CombatContestPopup>(fit, p => p.Initialize(), "combat running"));
        foreach (var won in new[] { true, false })
        {
            record.HonorContestWin = won;
            problems.AddRange(Open<HonorContestResult>(fit, p => p.Initialize(), $"honor result, won {won}"));
        }
        problems.AddRange(Open<CombatContestResult>(fit, p => p.Initialize(), "combat result"));
        GlobalCooltimeManager.Instance.ToggleNeedClearTime = 0;
        host.RunSeconds(2);
        problems.AddRange(fit.Check(GlobalCooltimeManager.Instance.TogglePopPunchEffect!.SceneObject, "result face"));

        Assert.Empty(problems);
        // Screens that showed no labels would also leave the problem list empty, so a minimum
        // number of measured labels is required.
        Assert.True(fit.CheckedLabels > 60, $"only {fit.CheckedLabels} labels were measured");
    }

    private static List<string> Open<T>(RealFontGame fit, Action<T> initialize, string where) where T : UIBase
    {
        var host = fit.Host;
        ContestScreens.OpenAndInitialize(initialize);
        // The screen may not be up as soon as it is requested, so the game runs until it is found
        // and active. One further frame passes before it is measured.
        host.RunUntil(() => UIManager.GetOrFind<T>() is { } screen && screen.SceneObject.ActiveInHierarchy, 120);
        host.RunFrame();
        var screen = UIManager.GetOrFind<T>()!;
        // ToList completes the check while the screen still exists; the lines below destroy it.
        var problems = fit.Check(screen.SceneObject, where).ToList();
        // The screen is removed from the manager and from the scene, and a frame is run, because
        // the same type is opened again later and must not be found in its old state.
        UIManager.Destroy<T>();
        SceneObject.Destroy(screen.SceneObject);
        host.RunFrame();
        return problems;
    }
}
