using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>
/// The game screen: the board, the bombs left and the give-up button. Every way out of a game ends in
/// <see cref="GameComplete"/>, which uses up one daily play and destroys the screen.
/// </summary>
public sealed partial class LuckyCatGamePopup : UIBase
{
    private bool initialized;

    public LuckyCatCardGameManager? _luckyCatCardGameManager { get; set; }
    public Label? _bombCountText { get; set; }
    public Button? _giveupButton { get; set; }
    public SceneObject? _giveupStep { get; set; }

    /// <summary>An end path (claim, doubled claim, end after a bomb, give-up) has been taken.</summary>
    public bool IsEnding { get; private set; }

    public bool IsCompleted { get; private set; }

    public void Initialize()
    {
        if (initialized)
        {
            return;
        }
        initialized = true;
        _giveupButton?.OnClick.AddListener(OnGiveupButtonClick);
        if (_luckyCatCardGameManager is { } game)
        {
            game.CreateGame();
            game.OnBombCountChanged += OnBombCountChanged;
            OnBombCountChanged(game.BombCount);
        }
    }

    public void OnBombCountChanged(int bombCount)
    {
        if (_bombCountText is { } label)
        {
            label.Text = "X " + bombCount;
        }
    }

    public void OnGiveupButtonClick()
    {
        if (IsEnding)
        {
            return;
        }
        _giveupStep?.SetActive(true);
        LuckyCatAnalytics.LogEvent("contents_luckycat_stop_01");
    }

    /// <summary>Takes the one way out of this game; false when one was taken already, so nothing is paid twice.</summary>
    public bool TryBeginEnd()
    {
        if (IsEnding)
        {
            return false;
        }
        IsEnding = true;
        if (_giveupButton is { } giveup)
        {
            giveup.Interactable = false;
        }
        return true;
    }

    public void GameComplete()
    {
        if (IsCompleted)
        {
            return;
        }
        IsCompleted = true;
        IsEnding = true;
        ToggleBarManager.Instance.ReceiverGaemComplete();
        UIManager.Destroy<LuckyCatGamePopup>();
        if (SceneObject.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
