using PawDojo.Game.Localization;
using PawDojo.Game.Managers;

namespace PawDojo.Game.UI;

/// <summary>
/// What an entry screen follows while it lives: the language, the seconds left to enter and the seconds until the
/// result. The flag stays on the screen, since a cloned screen must not share its template's subscription.
/// </summary>
public static class ContestEntryEvents
{
    /// <summary>Subscribes unless <paramref name="subscribed"/>; true when it did.</summary>
    public static bool Subscribe(ref bool subscribed, Action onLanguageChanged, Action<int> onEntrySeconds, Action<int> onClearSeconds)
    {
        if (subscribed)
        {
            return false;
        }
        subscribed = true;
        LocalizationManager.Instance.OnLanguageChanged += onLanguageChanged;
        var cooldowns = GlobalCooltimeManager.Instance;
        cooldowns.OnToggleInteractableTimeChanged += onEntrySeconds;
        cooldowns.OnToggleNeedClearTimeChanged += onClearSeconds;
        return true;
    }

    /// <summary>Unsubscribes if <paramref name="subscribed"/>, from managers that may already be gone; true when it did.</summary>
    public static bool Unsubscribe(ref bool subscribed, Action onLanguageChanged, Action<int> onEntrySeconds, Action<int> onClearSeconds)
    {
        if (!subscribed)
        {
            return false;
        }
        subscribed = false;
        if (LocalizationManager.isInstance)
        {
            LocalizationManager.Instance.OnLanguageChanged -= onLanguageChanged;
        }
        if (GlobalCooltimeManager.isInstance)
        {
            GlobalCooltimeManager.Instance.OnToggleInteractableTimeChanged -= onEntrySeconds;
            GlobalCooltimeManager.Instance.OnToggleNeedClearTimeChanged -= onClearSeconds;
        }
        return true;
    }
}
