/*
 * Opens one ad-related screen by name for a developer. Open is a frame-stepped routine: it waits,
 * then picks the screen, and a name it does not know opens nothing. The popups are requested from
 * UIManager and filled in its callback, while the free offer cards are built directly on the popup
 * layer.
 */
using System.Collections;
using PawDojo.Game.Ads;
using PawDojo.Game.Currency;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.UI;

/// <summary>Developer openers of the offline earnings popup, the test ad and the review prompt, with sample figures.</summary>
public static class DeveloperAdsScreens
{
    /// <summary>
    /// Lowest income per minute the offline popup is shown with, so a school earning nothing still
    /// gives a figure.
    /// </summary>
    private const long SampleIncome = 2400;

    public static IEnumerator Open(string screen)
    {
        // Let the school count its income first.
        for (var frames = 0; frames < 30; frames++)
        {
            yield return null;
        }
        switch (screen)
        {
            case nameof(OfflineRewardPopup):
                // 300 + 1320 = 1620 seconds away, which is 27 minutes.
                OpenOffline(5 * 60 + 1320);
                break;
            case nameof(OfflineRewardPopup) + ":over":
                // 259200 + 14400 = 273600 seconds away, which is 76 hours.
                OpenOffline(3 * 86400 + 4 * 3600);
                break;
            case nameof(ReviewPopup):
                UIManager.Get<ReviewPopup>(() =>
                {
                    // The popup is fetched again inside the callback, and nothing is opened if it
                    // is still null.
                    if (UIManager.Get<ReviewPopup>() is { } popup)
                    {
                        popup.SetActive(true);
                        popup.Initialize();
                    }
                });
                break;
            case "FreeOffers":
                ShowFreeOffers();
                break;
            case nameof(TestAdPanel):
                // Tries again every 30 frames until ShowRewardedAd returns true, giving up after
                // 20 tries (frames 0, 30, up to 570).
                for (var frames = 0; frames < 600 && !AdsManager.Instance.ShowRewardedAd(AdKeys.FreeGold, () => Log.Info("[Developer] Test ad reward earned.")); frames += 30)
                {
                    for (var wait = 0; wait < 30; wait++)
                    {
                        yield return null;
                    }
                }
                break;
        }
    }

    /// <summary>The free gem and gold cards as a shop page places them, on a plain panel of the popup layer.</summary>
    private static void ShowFreeOffers()
    {
        // Without a popup layer there is no parent for the panel, so nothing is built.
        if (UIManager.Instance.GetParent(eUIPosition.Popup) is not { } layer)
        {
            return;
        }
        var page = UiBuild.Framed("FreeOffers", layer, new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1060, 520), UiPalette.Paper, 8f, "panel_popup");
        Offers.GemFreeBtn.Build(page, new System.Numerics.Vector2(-262, -60));
        Offers.GoldFreeBtn.Build(page, new System.Numerics.Vector2(262, -60));
    }

    private static void OpenOffline(int secondsAway)
    {
        TutorialManager.Instance.tutorialCompleted = true;
        // The larger figure wins: an income of 0 becomes 2400, while 5000 stays 5000.
        var income = Math.Max(CurrencyManager.Instance.TotalIncomePerMinute, SampleIncome);
        UIManager.Get<OfflineRewardPopup>(() =>
        {
            if (UIManager.Get<OfflineRewardPopup>() is { } popup)
            {
                popup.SetActive(true);
                popup.Initialize(secondsAway, income);
            }
        });
    }
}
