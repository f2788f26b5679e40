/*
 * Runs the whole game through RealFontGame and opens the side bar, the lucky-cat entry popup and
 * the game popup in turn, measuring the labels of each while it is shown. Popups arrive through
 * callbacks, so the test runs the host until the callback has stored the popup and only then reads
 * it. The misfits from all the screens are gathered in one list and asserted at the end, together
 * with a minimum number of measured labels.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.UI.ToggleBarUI;
using PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// The side bar, the lucky-cat entry screen and the game screen with its three panels on the whole game, measured with
/// the window's fonts in Korean, English and Japanese: every shown label fits its frame at no less than the body size.
/// </summary>
[Collection("Log")]
public sealed class LuckyCatScreenLabelFitTests
{
    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_the_lucky_cat_screens_fits_in_every_language(string language)
    {
        using var fit = new RealFontGame("pawdojo-luckycat-fit-");
        var host = fit.Host;
        fit.Start(language, () => SceneManager.isInstance && SceneManager.Instance.School is { Initialized: true } && ToggleBarManager.Instance.Initialized);
        // A large income is set before any screen is opened, so that amounts derived from it are
        // long ones.
        CurrencyManager.Instance.UpdateBuildingIncome(EBuildingType.ClassRoom1, 123_456_789);
        var problems = new List<string>();

        // The side bar with a running countdown of many minutes.
        var bar = ToggleBarManager.Instance;
        bar.ReceiverGaemComplete();
        bar.ReceiverGaemComplete();
        host.RunSeconds(1.1);
        problems.AddRange(fit.Check(SideBar.Current!.SceneObject, "side bar"));

        LuckyCatPopup? entry = null;
        UIManager.Get<LuckyCatPopup>(() =>
        {
            entry = UIManager.Get<LuckyCatPopup>();
            entry!.SetActive(true);
            entry.Initialize();
        });
        // The callback may run in a later frame, so the host is advanced until it has set the
        // variable; the extra frame below lets the opened popup update before it is measured.
        host.RunUntil(() => entry is not null, 120);
        host.RunFrame();
        problems.AddRange(fit.Check(entry!.SceneObject, "entry"));
        entry.OnCloseButtonClick();

        LuckyCatGamePopup? game = null;
        UIManager.Get<LuckyCatGamePopup>(() =>
        {
            game = UIManager.Get<LuckyCatGamePopup>();
            game!.SetActive(true);
            game.Initialize();
        });
        host.RunUntil(() => game is not null, 120);
        var manager = game!._luckyCatCardGameManager!;
        // The Bomb faces leave the list before the first card is picked, so that the six picks
        // below can fill the game screen.
        manager.ResourceList.RemoveAll(face => face == ResourceType.Bomb);
        var board = manager._luckyCatBoard!;
        // The first card is looked up again on each pass, and the pause of just over a second lets
        // one pick play out before the next.
        for (var i = 0; i < 6; i++)
        {
            board.OnCardSelected(board._luckyCatCards[0]);
            host.RunSeconds(1.05);
        }
        problems.AddRange(fit.Check(game.SceneObject, "game"));
        // The panels are shown one at a time and hidden again, so each is measured by itself and
        // under its own name.
        foreach (var panel in new[] { manager._clearStep!.SceneObject, manager._failStep!.SceneObject, game._giveupStep! })
        {
            panel.SetActive(true);
            host.RunFrame();
            problems.AddRange(fit.Check(panel, panel.Name));
            panel.SetActive(false);
        }
        Assert.Empty(problems);
        // A screen that shows no labels reports no problems, so this minimum keeps the test from
        // passing on empty screens.
        Assert.True(fit.CheckedLabels > 40, $"only {fit.CheckedLabels} labels were measured");
    }
}
