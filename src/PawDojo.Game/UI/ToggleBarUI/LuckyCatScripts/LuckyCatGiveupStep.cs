/*
 * Handles the two answers to the give-up question. Giving up first claims the game's single ending
 * through the popup, then pays half of each total and completes the game; staying only hides the
 * panel. The listeners live only while the panel is enabled.
 */
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>The give-up panel: leave with half of every total, or stay and play on.</summary>
public sealed class LuckyCatGiveupStep : Component
{
    public LuckyCatCardGameManager? _luckyCatCardGameManager { get; set; }
    public LuckyCatGamePopup? _luckyCatGamePopup { get; set; }
    public Button? _giveupButton { get; set; }
    public Button? _stayButton { get; set; }

    protected override void OnEnable()
    {
        _giveupButton?.OnClick.AddListener(OnGiveupButtonClick);
        _stayButton?.OnClick.AddListener(OnStayButtonClick);
    }

    /// <summary>
    /// Clears the listeners so that reopening the panel doesn't stack a second set and run each
    /// handler twice.
    /// </summary>
    protected override void OnDisable()
    {
        _giveupButton?.OnClick.RemoveAllListeners();
        _stayButton?.OnClick.RemoveAllListeners();
    }

    public void OnGiveupButtonClick()
    {
        // TryBeginEnd comes last because it marks the game as ending; a missing reference must not
        // use that up.
        if (_luckyCatCardGameManager is not { } game || _luckyCatGamePopup is not { } popup || !popup.TryBeginEnd())
        {
            return;
        }
        if (_giveupButton is { } giveup)
        {
            giveup.Interactable = false;
        }
        // Paid before GameComplete destroys the screen; 7 coins pay 3.
        LuckyCatPayout.PayHalves(game);
        popup.GameComplete();
        LuckyCatAnalytics.LogEvent("contents_luckycat_stop_02");
    }

    public void OnStayButtonClick() => SceneObject.SetActive(false);
}
