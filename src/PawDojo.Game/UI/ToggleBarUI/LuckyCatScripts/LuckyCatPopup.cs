/*
 * Runs the entry screen from showing the plays left to handing over to the game screen. Initialize
 * binds the buttons once and refreshes the texts; the start button asks UIManager for the game
 * screen, starts it in the callback and then closes this one.
 */
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>The lucky-cat entry screen: the plays left today and the start button.</summary>
public sealed partial class LuckyCatPopup : UIBase
{
    public const string LOCALIZE_WARNING_TEXT = "2100757";

    /// <summary>
    /// Keeps a repeated Initialize from adding the listeners again, while the texts are still
    /// refreshed.
    /// </summary>
    private bool bound;
    private bool starting;

    public Label? _startButtonText2 { get; set; }
    public Label? _warningText { get; set; }
    public Button? _closeButton { get; set; }
    public Button? _startButton { get; set; }
    public LuckyCatGamePopup? _luckyCatGamePopup { get; private set; }

    public void Initialize()
    {
        if (!bound)
        {
            bound = true;
            _closeButton?.OnClick.AddListener(OnCloseButtonClick);
            _startButton?.OnClick.AddListener(OnStartButtonClick);
        }
        SetText();
    }

    public void SetText()
    {
        SetButtonCountText(ToggleBarManager.Instance.FortuneCatRemainingCount);
        if (_warningText is { } warning)
        {
            warning.Text = "<sprite=0>" + LocalizationManager.Instance.GetLocalizedText(LOCALIZE_WARNING_TEXT);
        }
    }

    public void SetButtonCountText(int count)
    {
        if (_startButtonText2 is { } label)
        {
            // A count of 3 reads "3 / 5"; the 5 is part of the text and doesn't follow any
            // setting.
            label.Text = string.Format("{0} / 5", count);
        }
    }

    public override void OnClose() => OnCloseButtonClick();

    public void OnCloseButtonClick()
    {
        UIManager.Destroy<LuckyCatPopup>();
        // UIManager's Destroy may already have taken the object down, so it is destroyed here only
        // if still alive.
        if (SceneObject.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    /// <summary>Opens the game screen (which deals a new game) and closes this one; a second tap meanwhile does nothing.</summary>
    public void OnStartButtonClick()
    {
        if (starting)
        {
            return;
        }
        // Set before the request, since the screen may arrive later and the button can be tapped
        // meanwhile.
        starting = true;
        UIManager.Get<LuckyCatGamePopup>(() =>
        {
            // The callback receives no argument, so the screen is fetched again and checked before
            // use.
            if (UIManager.Get<LuckyCatGamePopup>() is not { } game || !game.SceneObject.IsAlive())
            {
                return;
            }
            _luckyCatGamePopup = game;
            game.SetActive(true);
            game.Initialize();
            // Closes last, once the game screen is visible and dealt, so the player isn't left
            // with neither.
            OnCloseButtonClick();
        });
    }
}
