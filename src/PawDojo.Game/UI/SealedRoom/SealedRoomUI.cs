/*
 * Shows the sealed-room tab, where one flag, isNinjaStonePage, decides which currency's balance
 * and mark appear above the cards. Initialize has to run first: OnEnable and OnDisable do nothing
 * until it has set initialized. From then on an enable hooks the wallet, pager and language
 * events, and a disable unhooks them. Pager moves, the page buttons and ClickGemButtonEffect write
 * the flag, and SetMarkImage and UpdateText read it to redraw.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The sealed-room tab: permanent bonus cards on two pager pages, the ninja-stone cards and the gem cards, with the
/// balance of the page's currency and its mark above them.
/// </summary>
public sealed partial class SealedRoomUI : UIBase
{
    /// <summary>
    /// Localization keys for the currency names; UpdateText passes them to GetLocalizedText.
    /// </summary>
    public const string NINJA_STONE_KEY = "2100006";
    public const string GEM_KEY = "2100004";
    /// <summary>
    /// Slot 0 takes the localized currency name, slot 1 the amount. The invariant culture writes
    /// 1500 as plain 1500 in every language.
    /// </summary>
    public const string BalanceFormat = "<color=#7B6156>{0}</color> <color=#F08C24>{1}</color>";

    /// <summary>
    /// Keeps event hooks paired: a second enable without a disable between them adds no second
    /// handler.
    /// </summary>
    private bool subscribed;

    /// <summary>The parent of the two pages.</summary>
    public SceneObject? scrollViewContent { get; set; }

    public SealedCardController? ninjaStoreCardController { get; set; }
    public SealedCardController? gemCardController { get; set; }
    public SealedCardController? NinjaStoreCardController => ninjaStoreCardController;
    public SealedCardController? GemCardController => gemCardController;
    public Button? guideButton { get; set; }

    /// <summary>The balance of the shown page's currency.</summary>
    public Label? currenctNinjaStone { get; set; }

    public Button? ninjaStoneButton { get; set; }
    public Button? gemButton { get; set; }
    /// <summary>
    /// Handed to both card controllers. A new array reaches them only through Initialize or
    /// SealedCardUpdate.
    /// </summary>
    public SealedSprite[] sealedSprites { get; set; } = Array.Empty<SealedSprite>();
    public bool isNinjaStonePage { get; private set; } = true;
    public Sprite? ninjaStoneSprite { get; set; }
    public Sprite? gemSprite { get; set; }
    public Image? markImage { get; set; }
    public NestedScrollController? nestedScrollController { get; set; }

    /// <summary>The classroom whose screen sent the player to the gem page; forgotten when the tab hides.</summary>
    public ClassRoomData? classRoomData { get; private set; }

    public bool initialized { get; private set; }

    /// <summary>
    /// Call once. The listeners are added without a guard, so a second call would add them again.
    /// </summary>
    public void Initialize()
    {
        ninjaStoreCardController?.Initialize(sealedSprites);
        gemCardController?.Initialize(sealedSprites);
        // The pager also gives every page the root canvas's width.
        nestedScrollController?.Initialize();
        TutorialManager.Instance.AddTutorialDim("SealedRoomGuideButton", guideButton?.SceneObject);
        ninjaStoneButton?.OnClick.AddListener(OnNinjaStoneButtonClick);
        gemButton?.OnClick.AddListener(OnGemButtonClick);
        guideButton?.OnClick.AddListener(() => GuideManager.Instance.ShowGuidePopup(GuideType.NinjaStoneUseGuide));
        // The arguments are ignored; the call just draws the first balance.
        SetTextNinjaStone(CurrencyType.NinjaStone, 0);
        SetMarkImage();
        // Set last, so enable and disable act only on a tab that is fully wired.
        initialized = true;
    }

    /// <summary>
    /// Stores the classroom, then redraws mark and balance itself before moving the pager, because
    /// OnTabChanged reaches this class only while it is subscribed.
    /// </summary>
    public void ClickGemButtonEffect(ClassRoomData? classRoom)
    {
        classRoomData = classRoom;
        isNinjaStonePage = false;
        SetMarkImage();
        UpdateText();
        nestedScrollController?.OnTabSealedRoom();
    }

    /// <summary>The wallet's change handler: the balance of the shown page (the arguments are not used).</summary>
    public void SetTextNinjaStone(CurrencyType _, long __)
    {
        Log.Info(isNinjaStonePage ? "[SealedRoomUI] NinjaStone" : "[SealedRoomUI] Gem");
        UpdateText();
    }

    public void UpdateText()
    {
        if (currenctNinjaStone is null)
        {
            return;
        }
        var (key, currency) = isNinjaStonePage ? (NINJA_STONE_KEY, CurrencyType.NinjaStone) : (GEM_KEY, CurrencyType.Gem);
        // Without a live wallet the balance reads 0.
        var amount = CurrencyManager.isInstance ? CurrencyManager.Instance.GetCurrencyValue(currency) : 0;
        currenctNinjaStone.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, BalanceFormat,
            LocalizationManager.Instance.GetLocalizedText(key), amount);
    }

    public void SetMarkImage()
    {
        if (markImage is not null)
        {
            markImage.Sprite = isNinjaStonePage ? ninjaStoneSprite : gemSprite;
        }
    }

    /// <summary>
    /// Changes flag and mark only; the balance text follows at the next UpdateText, such as the one
    /// in OnTabChanged.
    /// </summary>
    public void OnNinjaStoneButtonClick()
    {
        isNinjaStonePage = true;
        SetMarkImage();
    }

    public void OnGemButtonClick()
    {
        isNinjaStonePage = false;
        SetMarkImage();
    }

    /// <summary>
    /// Index 0 is the ninja-stone page; any other index counts as the gem page.
    /// </summary>
    public void OnTabChanged(int tabIndex)
    {
        isNinjaStonePage = tabIndex == 0;
        SetMarkImage();
        UpdateText();
    }

    /// <summary>Sets the page flag only.</summary>
    public void SetPage(bool ninjaStonePage) => isNinjaStonePage = ninjaStonePage;

    /// <summary>
    /// Passes the sprites to both controllers again without touching this class's listeners, so it
    /// can be repeated where Initialize cannot.
    /// </summary>
    public void SealedCardUpdate()
    {
        ninjaStoreCardController?.Initialize(sealedSprites);
        gemCardController?.Initialize(sealedSprites);
    }

    protected override void OnEnable()
    {
        if (initialized)
        {
            Subscribe();
        }
    }

    protected override void OnDisable()
    {
        if (initialized)
        {
            Unsubscribe();
        }
    }

    /// <summary>
    /// The tutorial trigger and the text refresh sit outside the guard and run at every enable. The
    /// refresh is needed because changes made while the tab was hidden raised no handler here.
    /// </summary>
    private void Subscribe()
    {
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.ShowSealedRoom);
        if (!subscribed)
        {
            subscribed = true;
            if (CurrencyManager.isInstance)
            {
                CurrencyManager.Instance.OnCurrencyChanged += SetTextNinjaStone;
            }
            if (nestedScrollController is not null)
            {
                nestedScrollController.OnTabChanged += OnTabChanged;
            }
            LocalizationManager.Instance.OnLanguageChanged += UpdateText;
        }
        UpdateText();
    }

    /// <summary>
    /// Each manager is checked first, since it may be gone by the time the tab is disabled.
    /// </summary>
    private void Unsubscribe()
    {
        if (subscribed)
        {
            subscribed = false;
            if (CurrencyManager.isInstance)
            {
                CurrencyManager.Instance.OnCurrencyChanged -= SetTextNinjaStone;
            }
            if (nestedScrollController is not null)
            {
                nestedScrollController.OnTabChanged -= OnTabChanged;
            }
            if (LocalizationManager.isInstance)
            {
                LocalizationManager.Instance.OnLanguageChanged -= UpdateText;
            }
        }
        classRoomData = null;
    }
}
