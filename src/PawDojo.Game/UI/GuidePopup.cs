using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The "how to" popup: one page object per <see cref="GuideType"/>, named after its member; one page shows at a
/// time and stays remembered after the popup closes. Made once and hidden, not destroyed, when closed.
/// </summary>
public sealed partial class GuidePopup : UIBase
{
    /// <summary>The tutorial's highlight id of the close button.</summary>
    public const string CloseHighlightId = "GuideClose";

    private readonly Dictionary<GuideType, SceneObject> guidePopupDict = new();

    public Button? closeButton { get; set; }

    public Button? closePanel { get; set; }

    /// <summary>The page objects, set on the template.</summary>
    public List<SceneObject> guidePopups { get; set; } = new();

    public SceneObject? currentGuidePopup { get; private set; }

    /// <summary>Stays <see cref="GuideType.None"/>: nothing sets it.</summary>
    public GuideType currentGuideType { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>One-time set-up: maps each page by its object name and makes both close controls close the popup.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }
        IsInitialized = true;
        foreach (var page in guidePopups)
        {
            if (Enum.TryParse<GuideType>(page.Name, ignoreCase: false, out var type) && Enum.IsDefined(type) && type.ToString() == page.Name)
            {
                guidePopupDict[type] = page;
            }
            else
            {
                Log.Error($"[Guide] The guide popup's page '{page.Name}' is not named after a guide type; it is never shown.");
            }
        }
        closeButton?.OnClick.AddListener(OnClose);
        closePanel?.OnClick.AddListener(OnClose);
        TutorialManager.Instance.AddTutorialDim(CloseHighlightId, closeButton?.SceneObject);
    }

    public bool HasPage(GuideType guideType) => guidePopupDict.ContainsKey(guideType);

    /// <summary>Shows the page of the type instead of the one shown before; a type without a page changes nothing.</summary>
    public void ShowGuide(GuideType guideType)
    {
        if (!guidePopupDict.TryGetValue(guideType, out var page))
        {
            return;
        }
        currentGuidePopup?.SetActive(false);
        page.SetActive(true);
        currentGuidePopup = page;
    }

    public override void OnClose()
    {
        base.OnClose();
        if (currentGuidePopup is { } page)
        {
            TutorialManager.Instance.OnPopupClosed(page.Name);
        }
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupClosed);
        SetActive(false);
    }

    protected override void OnEnable() => TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupOpened);
}
