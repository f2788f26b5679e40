using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>What the contest screens share: the entry line, the analytics, the fly-from points, the tests of the offer and the closing.</summary>
public static class ContestScreens
{
    public const string ENTRY_ABLE_TIME_TEXT_KEY = "2100534";
    public const string GoldIcon = "<sprite=2>";
    public const string AdIcon = "<sprite=72> ";
    public const int HonorIndex = 0;
    public const int CombatIndex = 1;
    public const int SupportIndex = 2;

    /// <summary>The entry line: the localized text split at "\a" with the seconds between its two pieces.</summary>
    public static string EntryLine(int seconds)
    {
        var pieces = LocalizationManager.Instance.GetLocalizedText(ENTRY_ABLE_TIME_TEXT_KEY).Split("\\a");
        return string.Format("{0}{1}{2}", pieces[0], seconds, pieces.Length > 1 ? pieces[1] : "");
    }

    /// <summary>The entry bar's fill: the seconds left over those left when the screen opened (0 when none were).</summary>
    public static float EntryFill(int seconds, float atOpening) => atOpening > 0f ? seconds / atOpening : 0f;

    /// <summary>Whether this contest is on offer now; an entry outside its window is refused.</summary>
    public static bool IsOpenFor(int contestIndex) =>
        ToggleBarManager.Instance is { DynamicContestTimeData.IsInteractableActive: true } bar && bar.PopupIndex == contestIndex;

    public static void LogEvent(string name) => (Engine.Current?.Services ?? PlatformServices.Current).Analytics.LogEvent(name);

    public static void SetText(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label!.Text = text;
        }
    }

    public static void SetInteractable(Button? button, bool interactable)
    {
        if (button.IsAlive())
        {
            button!.Interactable = interactable;
        }
    }

    public static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>Opens a result screen (or any contest screen) as the toggle does, then runs <paramref name="then"/>.</summary>
    public static void OpenAndInitialize<T>(Action<T> initialize, Action? then = null) where T : UIBase =>
        UIManager.Get<T>(() =>
        {
            if (UIManager.Get<T>() is { } screen)
            {
                screen.SetActive(true);
                initialize(screen);
            }
            then?.Invoke();
        });

    /// <summary>Forgets the screen and destroys it, so the next opening builds it anew.</summary>
    public static void Destroy<T>(T screen) where T : UIBase
    {
        UIManager.Destroy<T>();
        if (screen.SceneObject.IsAlive())
        {
            SceneObject.Destroy(screen.SceneObject);
        }
    }

    /// <summary>The entry line and bar for the seconds left of the entry window.</summary>
    public static void ShowEntryProgress(Label? line, Image? bar, int seconds, float atOpening)
    {
        SetText(line, EntryLine(seconds));
        if (bar.IsAlive())
        {
            bar!.FillAmount = EntryFill(seconds, atOpening);
        }
    }

    /// <summary>Shows the running view once the contest is entered and the start view before.</summary>
    public static void ShowPlaying(SceneObject? playing, SceneObject? start)
    {
        var isPlaying = ToggleBarManager.Instance.DynamicContestTimeData?.IsPlayingActive ?? false;
        playing?.SetActive(isPlaying);
        start?.SetActive(!isPlaying);
    }

    /// <summary>Marks the contest cleared and opens its result in place of the entry screen, which <paramref name="close"/> closes.</summary>
    public static void OpenResult<TResult>(Action<TResult> initialize, Action close) where TResult : UIBase
    {
        if (ToggleBarManager.Instance.DynamicContestTimeData is { } record)
        {
            record.IsClearActive = true;
        }
        OpenAndInitialize(initialize, close);
        close();
    }

    /// <summary>The screen is the open popup while it is shown; hiding it clears that only if it still is.</summary>
    public static void MarkOpened(UIBase screen) => UIManager.Instance.currentPopup = screen;

    public static void MarkClosed(UIBase screen)
    {
        if (UIManager.isInstance && ReferenceEquals(UIManager.Instance.currentPopup, screen))
        {
            UIManager.Instance.currentPopup = null;
        }
    }
}
