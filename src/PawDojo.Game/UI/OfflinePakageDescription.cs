/*
 * Adds up the offline hours from the saved purchase flags in Start and writes them into the
 * localized banner line. The flags are read just that once, so a later purchase does not change
 * this text.
 */
using PawDojo.Game.Localization;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The offline pack banner's line: the hours the purchases allow (no card bonus), written once when made.</summary>
public sealed class OfflinePakageDescription : Component
{
    public const string TEXT_KEY = "2100182";

    public int _maxOfflineTime { get; private set; }

    protected override void Start()
    {
        _maxOfflineTime = 2;
        if (SaveStore.Load("isOfflineRewardTimeAddPurchased", false))
        {
            _maxOfflineTime += 6;
        }
        // Both starter packs are needed for these 2 hours; one alone adds nothing. With all three
        // purchases the sum is 2 + 6 + 2 = 10.
        if (SaveStore.Load("isStarterPackOnePurchased", false) && SaveStore.Load("isStarterPackTwoPurchased", false))
        {
            _maxOfflineTime += 2;
        }
        if (GetComponent<Label>() is { } label)
        {
            label.Text = LocalizationManager.Instance.GetLocalizedText(TEXT_KEY).Replace("\\a", _maxOfflineTime.ToString(), StringComparison.Ordinal);
        }
    }
}
