/*
 * Mirrors the state of the local ad player on screen. Start finds the player and subscribes to its
 * PanelChanged event, which shows or hides the panel; while an ad is showing, Update redraws the
 * countdown from the player's remaining time. The component keeps no timer of its own, and the
 * close button only passes the request on to the player.
 */
using PawDojo.Game.Localization;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The local test ad: a modal panel above everything, clearly marked as a test, with a 5 s countdown and a
/// close button. It swallows every tap below it while shown.
/// </summary>
public sealed partial class TestAdPanel : Component
{
    public const string TEXT_TITLE = "2100943";
    public const string TEXT_NOTICE = "2100944";
    public const string TEXT_COUNTDOWN = "2100945";
    public const string TEXT_EARNED = "2100946";

    private LocalRewardedAdPlayer? player;

    public SceneObject? panel { get; set; }
    public Label? countdownText { get; set; }
    public Label? statusText { get; set; }
    public Button? closeButton { get; set; }

    protected override void Start()
    {
        // Takes the services of the running engine, or the platform's current ones without an
        // engine. With another kind of ad service the cast gives null, and the panel then stays
        // hidden.
        player = (Engine.Current?.Services ?? PlatformServices.Current).Ads as LocalRewardedAdPlayer;
        closeButton?.OnClick.AddListener(() => player?.Close());
        if (player is not null)
        {
            player.PanelChanged += OnPanelChanged;
            // Applies the current state once, since an ad that began before the subscription
            // raised its event unheard.
            OnPanelChanged(player.IsShowing);
        }
    }

    protected override void OnDestroy()
    {
        // Without this the player would keep calling a destroyed panel.
        if (player is not null)
        {
            player.PanelChanged -= OnPanelChanged;
        }
    }

    private void OnPanelChanged(bool shown)
    {
        panel?.SetActive(shown);
        if (shown)
        {
            // Moves the panel behind its siblings in order, so it is drawn above screens added
            // since the last ad.
            SceneObject.SetAsLastSibling();
            Refresh();
        }
    }

    protected override void Update()
    {
        if (player is { IsShowing: true })
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (player is null)
        {
            return;
        }
        // Rounds up, so 4.2 s left reads 5 and 0.3 s reads 1; zero is not shown, as the check mark
        // takes over when no time remains.
        var seconds = (int)MathF.Ceiling(player.Remaining);
        if (countdownText is not null)
        {
            countdownText.Text = player.Remaining > 0f ? seconds.ToString() : "✓";
        }
        if (statusText is not null)
        {
            var localization = LocalizationManager.Instance;
            // The placeholder in the localized text is the two characters backslash and a, not a
            // control character.
            statusText.Text = player.Remaining > 0f
                ? localization.GetLocalizedText(TEXT_COUNTDOWN).Replace("\\a", seconds.ToString(), StringComparison.Ordinal)
                : localization.GetLocalizedText(TEXT_EARNED);
        }
    }
}
