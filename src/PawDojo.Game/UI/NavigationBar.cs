/*
 * Opens and closes the four main screens from the bottom bar. Initialize requests the screens,
 * which may arrive later through callbacks, and connects the buttons; clicks and shortcuts then go
 * through OpenTab, which hides the previous screen and shows the new one. The open tab is held in
 * currentTab and normally mirrored in UIManager's currentUI, with OnCurrentUINull bringing the bar
 * back in step when the manager drops its screen. Tabs are addressed by fixed index throughout, so
 * the order of tabMetas matters.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// The bottom bar with four tabs (shop, sealed room, school office, student record). At most one tab is open; its
/// screen is the screen manager's current screen. The tutorial greys tabs out and enables them step by step.
/// </summary>
public sealed partial class NavigationBar : SceneSingleton<NavigationBar>
{
    /// <summary>
    /// Null while no tab is open. Its close button is visible for as long as it is set.
    /// </summary>
    private TabMeta? currentTab;

    /// <summary>The four tabs in the order of <see cref="TabType"/> (scene data).</summary>
    public TabMeta[] tabMetas { get; set; } = new TabMeta[4];

    public SceneObject? _stoneTransform { get; set; }

    public SceneObject? _dangoTransform { get; set; }

    public TabMeta? CurrentTab => currentTab;

    /// <summary>
    /// Null until the screen has been created and stored in slot 1.
    /// </summary>
    public SealedRoomUI? SealedRoomUI => tabMetas.Length > 1 ? tabMetas[1].uiBase as SealedRoomUI : null;

    public bool Initialized { get; private set; }

    /// <summary>
    /// Call it once: button listeners and the UIManager subscription are added without removing
    /// earlier ones, so a second call would make each click run twice.
    /// </summary>
    public void Initialize()
    {
        Initialized = true;
        RequestTab<ShopUI>(0, s => s.Initialize());
        RequestTab<SealedRoomUI>(1, s => s.Initialize());
        RequestTab<SchoolOfficeUI>(2, s => s.Initialize());
        RequestTab<StudentRecordUI>(3, s => s.Initialize());
        for (var j = 0; j < tabMetas.Length; j++)
        {
            // The lambdas need their own copy; capturing j would give every button the loop's
            // final value, which is past the end of the array.
            var index = j;
            // A tab without a button is skipped whole, so its close button is neither wired nor
            // hidden.
            if (tabMetas[j].tabButton is not { } tab)
            {
                continue;
            }
            tab.OnClick.AddListener(() => OnTabButtonClick(index));
            if (tabMetas[j].closeButton is { } close)
            {
                close.OnClick.AddListener(() => OnCloseButtonClick(index));
                close.SceneObject.SetActive(false);
            }
        }
        SetTransform();
        UIManager.Instance.onCurrentUINull += OnCurrentUINull;
    }

    public void OnTabButtonClick(int index)
    {
        if (!OpenTab(index, touchCurrentUI: true))
        {
            return;
        }
        Log.Info("ClickTab: " + tabMetas[index].tabType);
    }

    public void OnCloseButtonClick(int index)
    {
        var meta = tabMetas[index];
        Log.Info("CloseButtonClick: " + meta.tabType);
        // Only the open tab can be closed, but the tutorial trigger below fires for any close
        // click.
        if (currentTab is { } open && open.tabType == meta.tabType)
        {
            meta.uiBase?.SetActive(false);
            meta.closeButton?.SceneObject.SetActive(false);
            // Cleared before the manager's screen is set to null, so OnCurrentUINull finds nothing
            // left to do if that assignment raises it.
            currentTab = null;
            UIManager.Instance.currentUI = null;
        }
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.NavExit);
    }

    /// <summary>Opens the sealed room on its gem page for a classroom, leaving the screen manager's current screen as it was.</summary>
    public void OnTabSealedRoom(ClassRoomData? classRoomData)
    {
        // OpenTab also refuses when the sealed room is already open, and in that case the gem page
        // is not requested.
        if (!OpenTab(1, touchCurrentUI: false))
        {
            return;
        }
        SealedRoomUI?.ClickGemButtonEffect(classRoomData);
        Log.Info("ClickTab: " + TabType.SealedRoom);
    }

    public void ActiveShopScroll()
    {
        if (ShopOrWarn(nameof(ActiveShopScroll)) is not { } shop)
        {
            return;
        }
        // Does nothing when the shop is already open, so the scroll below still runs on the
        // visible screen.
        OnTabButtonClick(0);
        shop.GotoScroll();
    }

    public void ActiveShopNinjaDango()
    {
        if (ShopOrWarn(nameof(ActiveShopNinjaDango)) is not { } shop)
        {
            return;
        }
        OnTabButtonClick(0);
        shop.GotoNinjaDango();
        // Hiding happens in the callback because the popup may not exist yet when this line runs.
        UIManager.Get<StudentUpgradePopup>(() => UIManager.Get<StudentUpgradePopup>()?.SetActive(false));
    }

    public void ReInitializeShop() => ShopOrWarn(nameof(ReInitializeShop))?.ReInitialize();

    public void TutorialStart()
    {
        foreach (var meta in tabMetas)
        {
            meta.SetActiveImage(false);
        }
    }

    /// <summary>
    /// This and the next two methods enable tabs by position: 0 shop, 1 sealed room, 2 school
    /// office, 3 student record.
    /// </summary>
    public void ActiveShopAndSealedRoomTutorial()
    {
        tabMetas[0].SetActiveImage(true);
        tabMetas[1].SetActiveImage(true);
    }

    public void ActiveSchoolOfficeTutorial() => tabMetas[2].SetActiveImage(true);

    public void ActiveStudentRecordTutorial() => tabMetas[3].SetActiveImage(true);

    /// <summary>
    /// Leaves the screen itself alone and only hides the close button and forgets the tab, so the
    /// next click on that tab opens it again.
    /// </summary>
    public void OnCurrentUINull()
    {
        if (currentTab is not { } open)
        {
            return;
        }
        open.closeButton?.SceneObject.SetActive(false);
        currentTab = null;
    }

    /// <summary>The bar keeps its registration when destroyed; a destroyed instance counts as absent anyway.</summary>
    protected override void UnregisterInstance()
    {
    }

    protected override void OnDestroy() => Release();

    public void Release()
    {
        // The manager may already be gone during teardown, in which case there is nothing to
        // unsubscribe from.
        if (UIManager.isInstance)
        {
            UIManager.Instance.onCurrentUINull -= OnCurrentUINull;
        }
    }

    private void SetTransform()
    {
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.SetCurrencyTransform2(_stoneTransform, _dangoTransform);
        }
    }

    /// <summary>
    /// Until the slot holds a screen, OpenTab ignores the tab. The callback fills an empty slot,
    /// initializes the screen and hides it; if the slot is already filled it returns, so the screen
    /// is not initialized again or hidden while in use.
    /// </summary>
    private void RequestTab<T>(int index, Action<T> initialize) where T : UIBase
    {
        if (index >= tabMetas.Length)
        {
            return;
        }
        tabMetas[index].uiBase = UIManager.Get<T>(() =>
        {
            if (tabMetas[index].uiBase is not null)
            {
                return;
            }
            // Fetched again because the outer assignment may not have stored anything when the
            // callback runs.
            var screen = UIManager.Get<T>()!;
            tabMetas[index].uiBase = screen;
            initialize(screen);
            screen.SetActive(false);
        });
    }

    /// <summary>Steps 1 to 4 of opening a tab; false when the click is ignored.</summary>
    private bool OpenTab(int index, bool touchCurrentUI)
    {
        // A locked tab, one whose screen is not there yet, and the tab already open are all
        // refused before anything changes.
        var meta = tabMetas[index];
        if (meta.locked || meta.uiBase is null)
        {
            return false;
        }
        if (currentTab is { } open)
        {
            if (open.tabType == meta.tabType)
            {
                return false;
            }
            open.uiBase?.SetActive(false);
            open.closeButton?.SceneObject.SetActive(false);
            if (touchCurrentUI)
            {
                UIManager.Instance.currentUI = null;
            }
            else
            {
                // The screen manager is left out on this path, so the bar forgets the old tab
                // itself instead of relying on OnCurrentUINull.
                currentTab = null;
            }
        }
        meta.uiBase.SetActive(true);
        meta.closeButton?.SceneObject.SetActive(true);
        // Assigned after the old tab is dealt with; earlier, a call to OnCurrentUINull from the
        // reset above would clear the new tab.
        currentTab = meta;
        if (touchCurrentUI)
        {
            UIManager.Instance.currentUI = meta.uiBase;
        }
        return true;
    }

    /// <summary>
    /// Lets the shop shortcuts be called before the shop exists: they get null, do nothing, and the
    /// log names the shortcut that was ignored.
    /// </summary>
    private ShopUI? ShopOrWarn(string shortcut)
    {
        if (tabMetas.Length > 0 && tabMetas[0].uiBase is ShopUI shop)
        {
            return shop;
        }
        Log.Warning($"[NavigationBar] {shortcut} ignored: the shop screen is not created yet.");
        return null;
    }
}
