using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Managers;

/// <summary>
/// The guide popup and the guide fingers. The popup opens on the asked page once its screen template is
/// registered; the fingers are placed by the tutorial and the quest go-to buttons.
/// </summary>
public sealed partial class GuideManager : SceneSingleton<GuideManager>
{
    private GuidePopup? guidePopup;
    private GuideType? pendingPage;

    /// <summary>The page last asked for through <see cref="ShowGuidePopup"/>.</summary>
    public GuideType RequestedPage { get; private set; }

    public GuidePopup? Popup => guidePopup.IsAlive() ? guidePopup : null;

    /// <summary>Fetches the guide popup hidden when the main scene starts, so the first page opens without a wait.</summary>
    public void StartGuides()
    {
        guideCanvas = UIManager.Instance.GetParent(eUIPosition.Guide);
        if (HasTemplate())
        {
            Fetch();
        }
    }

    /// <summary>
    /// Shows the page in the guide popup, activates the popup and reports the tutorial trigger of the page's name.
    /// Asked before the popup is loaded, it fetches the popup and opens the page when it arrives.
    /// </summary>
    public void ShowGuidePopup(GuideType guideType)
    {
        RequestedPage = guideType;
        Log.Info($"[Guide] Guide popup page {guideType}");
        if (Popup is { } popup)
        {
            Open(popup, guideType);
            return;
        }
        if (!HasTemplate())
        {
            Log.Warning($"[Guide] The guide popup has no screen template; page {guideType} is not shown.");
            return;
        }
        pendingPage = guideType;
        Fetch();
    }

    public void HideGuidePopup() => Popup?.SetActive(false);

    private static bool HasTemplate() => Engine.Current?.Assets.Contains(nameof(AssetAddress.GuidePopup)) == true;

    private void Fetch() => UIManager.Get<GuidePopup>(() =>
    {
        if (Popup is not null || UIManager.Get<GuidePopup>() is not { } popup)
        {
            return;
        }
        guidePopup = popup;
        popup.Initialize();
        popup.SetActive(false);
        if (pendingPage is { } page)
        {
            pendingPage = null;
            Open(popup, page);
        }
    });

    private static void Open(GuidePopup popup, GuideType guideType)
    {
        popup.ShowGuide(guideType);
        popup.SetActive(true);
        if (Enum.TryParse<TutorialTrigger>(guideType.ToString(), ignoreCase: false, out var trigger) && guideType != GuideType.None)
        {
            TutorialManager.Instance.TriggerTutorial(trigger);
        }
    }
}
