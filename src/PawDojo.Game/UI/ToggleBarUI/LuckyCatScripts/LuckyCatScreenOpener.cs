using System.Collections;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>
/// The lucky-cat screens for the developer opener: LuckyCatPopup (the entry screen through the side bar button),
/// LuckyCatGamePopup (a game with four cards turned), and LuckyCatGamePopup:clear, :fail and :giveup (the game with
/// that panel shown).
/// </summary>
public static class LuckyCatScreenOpener
{
    public static bool Handles(string? screen) => screen is nameof(LuckyCatPopup) or nameof(LuckyCatGamePopup)
        or nameof(LuckyCatGamePopup) + ":clear" or nameof(LuckyCatGamePopup) + ":fail" or nameof(LuckyCatGamePopup) + ":giveup";

    public static IEnumerator Open(string screen)
    {
        // Leave the first frames to the school so the screen opens over a started game.
        for (var i = 0; i < 30; i++) yield return null;
        if (screen == nameof(LuckyCatPopup))
        {
            ToggleBarManager.Instance.OnLuckyCatCardGameButtonClick();
            yield break;
        }
        LuckyCatGamePopup? game = null;
        UIManager.Get<LuckyCatGamePopup>(() =>
        {
            game = UIManager.Get<LuckyCatGamePopup>();
            game?.SetActive(true);
            game?.Initialize();
        });
        for (var i = 0; i < 60 && game is null; i++) yield return null;
        if (game?._luckyCatCardGameManager is not { _luckyCatBoard: { } board } manager)
        {
            yield break;
        }
        var clear = screen == nameof(LuckyCatGamePopup) + ":clear";
        if (clear)
        {
            manager.BombPercentage = 0f;
        }
        var turns = clear ? LuckyCatCardGameManager.ClearCardCount : 4;
        for (var i = 0; i < turns && board._luckyCatCards.Count > 0 && !manager.IsStopped; i++)
        {
            board.OnCardSelected(board._luckyCatCards[(i * 7) % board._luckyCatCards.Count]);
            for (var f = 0; f < 70; f++) yield return null;
        }
        switch (screen)
        {
            case nameof(LuckyCatGamePopup) + ":fail":
                manager.GameEnd();
                break;
            case nameof(LuckyCatGamePopup) + ":giveup":
                game.OnGiveupButtonClick();
                break;
        }
    }
}
