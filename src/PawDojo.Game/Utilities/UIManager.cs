/*
 * Finds, creates, shows and hides screens, identified by their class name. Get and Show look in
 * the list first; on a miss they turn the class name into an address and pass it to Request, which
 * loads the template through ResourceManager and has Create build, parent and list the screen. A
 * new screen starts hidden, and ShowListed activates it for Show. SetRoot should supply the layer
 * roots before screens are created, since Create otherwise leaves them at the scene root. The
 * popup and tab properties are shared state that UIBase also changes when a screen closes.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.UI;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Utilities;

/// <summary>
/// Creates screens on demand from their templates, keeps every created screen in one list, parents each under
/// the root of its layer and holds the shared screen state (the open popup, a popup above it, the open tab screen).
/// Two requests for a screen whose template is still loading share the one load and receive the same screen.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    private readonly Dictionary<eUIPosition, SceneObject> parents = new();
    private readonly List<UIBase> uiList = new();
    private readonly Dictionary<string, PendingScreen> pendingScreens = new(StringComparer.Ordinal);
    private UIBase? _currentUI;

    public UIBase? currentPopup { get; set; }

    public UIBase? subPopup { get; set; }

    public bool isPopupOpened { get; set; }

    /// <summary>Raised when <see cref="currentUI"/> is set to none and by <see cref="CloseUI"/>.</summary>
    public event Action? onCurrentUINull;

    public IReadOnlyList<UIBase> UIList => uiList;

    public UIBase? currentUI
    {
        get => _currentUI;
        set
        {
            _currentUI = value;
            if (value is null)
            {
                onCurrentUINull?.Invoke();
            }
        }
    }

    /// <summary>
    /// The flag alone is not enough: UIBase's close sets currentPopup to null but leaves
    /// isPopupOpened as it was, so the popup itself is checked too.
    /// </summary>
    public bool IsPopupOpened => isPopupOpened && currentPopup.IsAlive() && currentPopup!.SceneObject.ActiveInHierarchy;

    public bool IsPopupClosed => !IsPopupOpened;

    /// <summary>The screen's identity: its object name and its asset address.</summary>
    public static string ScreenName(Type screenType) => screenType.Name;

    public static void SetRoot(SceneObject ui, SceneObject popup, SceneObject halfPopup, SceneObject guide)
    {
        var manager = Instance;
        // Roots of an earlier scene are dropped as a whole, and the list is then cleared of
        // screens that did not survive.
        manager.parents.Clear();
        manager.parents[eUIPosition.UI] = ui;
        manager.parents[eUIPosition.Popup] = popup;
        manager.parents[eUIPosition.Guide] = guide;
        manager.parents[eUIPosition.HalfPopup] = halfPopup;
        manager.uiList.RemoveAll(screen => !screen.IsAlive());
    }

    public SceneObject? GetParent(eUIPosition position) => parents.GetValueOrDefault(position);

    /// <summary>The listed screen of type T, calling back at once; else starts creating it (hidden) and returns none.</summary>
    public static T? Get<T>(Action? onComplete = null) where T : UIBase
    {
        var manager = Instance;
        if (manager.Find<T>() is { } listed)
        {
            onComplete?.Invoke();
            return listed;
        }
        if (!TryGetAddress<T>(out var key))
        {
            return null;
        }
        // If the template is already cached, creation and callback both finish inside this call,
        // yet the method still returns none. The callback therefore has to fetch the screen
        // itself. No failure handler is passed.
        manager.Request<T>(key, _ => onComplete?.Invoke(), null);
        return null;
    }

    /// <summary>Gets or creates the screen, brings a Popup or Guide screen to the front and activates it.</summary>
    public static Task<T?> Show<T>(params object[] parameters) where T : UIBase
    {
        // The task has three outcomes: the shown screen, null when the class name is no asset
        // address, or an exception when loading or creating fails.
        var manager = Instance;
        if (manager.Find<T>() is { } listed)
        {
            return Task.FromResult<T?>(ShowListed(listed));
        }
        if (!TryGetAddress<T>(out var key))
        {
            return Task.FromResult<T?>(null);
        }
        var completion = new TaskCompletionSource<T?>();
        manager.Request<T>(key, screen => completion.TrySetResult(ShowListed((T)screen)), failure =>
        {
            Log.Error(failure.Message);
            completion.TrySetException(failure);
        });
        return completion.Task;
    }

    /// <summary>Shows a screen from a handler that does not use the result; a failure is logged, never thrown.</summary>
    public static async void ShowAndForget<T>() where T : UIBase
    {
        // The catch must take every exception, because one that escaped an async void method could
        // not be caught by the caller.
        try
        {
            await Show<T>();
        }
        catch (Exception ex)
        {
            Log.Error($"Could not open {ScreenName(typeof(T))}: {ex.Message}");
        }
    }

    /// <summary>
    /// Takes the screen off the list as well as deactivating it, unlike a normal close, so the next
    /// Show creates a new one.
    /// </summary>
    public static void Hide<T>(params object[] parameters) where T : UIBase
    {
        if (Instance.Unlist<T>() is { } screen)
        {
            screen.SetActive(false);
        }
    }

    public static void Destroy<T>() where T : UIBase
    {
        if (Instance.Unlist<T>() is { } screen)
        {
            SceneObject.Destroy(screen.SceneObject);
        }
    }

    public void HidePopup<T>() where T : UIBase
    {
        Hide<T>();
        currentPopup = null;
        isPopupOpened = false;
    }

    public async Task ShowPopup<T>() where T : UIBase
    {
        // The shared popup state changes only after the screen is shown. If Show fails, the
        // exception passes to the caller and both values stay as they were.
        var screen = await Show<T>();
        currentPopup = screen;
        isPopupOpened = true;
    }

    /// <summary>
    /// Unlike the overload above, this one leaves currentPopup and isPopupOpened alone and just
    /// hands the screen to the callback.
    /// </summary>
    public static async Task ShowPopup<T>(string name, Action<T?>? onComplete) where T : UIBase
    {
        var screen = await Show<T>();
        onComplete?.Invoke(screen);
    }

    /// <summary>An active screen of type T found in the loaded scenes, listed from now on; none when there is none.</summary>
    public static T? GetOrFind<T>() where T : UIBase
    {
        var manager = Instance;
        if (manager.Find<T>() is { } listed)
        {
            return listed;
        }
        // Reached only for a screen that was not created here, for example one placed in a scene;
        // listing it lets later lookups by name see it.
        var found = SceneRuntime.Current.FindFirstObjectByType<T>();
        if (found is not null)
        {
            manager.uiList.Add(found);
        }
        return found;
    }

    /// <summary>
    /// True for a listed screen even while it is inactive, since Find does not look at the active
    /// state.
    /// </summary>
    public static bool IsOpened<T>() where T : UIBase => Instance.Find<T>() is not null;

    public static void BringToFront<T>() where T : UIBase
    {
        if (Instance.Find<T>() is { uiPosition: eUIPosition.Popup or eUIPosition.Guide } screen)
        {
            screen.SceneObject.SetAsLastSibling();
        }
    }

    public void ClosePopup()
    {
        if (currentPopup.IsAlive())
        {
            // ForceClose runs the base close directly, so a screen's own OnClose override is
            // skipped. It also sets currentPopup to null, while subPopup keeps its reference.
            currentPopup!.ForceClose();
        }
        if (subPopup.IsAlive())
        {
            subPopup!.ForceClose();
        }
    }

    public void CloseUI()
    {
        if (_currentUI.IsAlive())
        {
            _currentUI!.ForceClose();
        }
        // Raised even when no screen was open, and without going through the currentUI setter, so
        // _currentUI keeps its value.
        onCurrentUINull?.Invoke();
    }

    /// <summary>The object the quest guide finger points at for a quest step and target; none with a warning.</summary>
    public SceneObject? GetSceneTransform(QuestStep questStep, QuestTarget questTarget)
    {
        var target = (int)questTarget;
        // An Unlock step is looked up by name in the Guide layer, as step, underscore, target.
        // Without a Guide root it falls through to the switch, which has no case for it.
        if (questStep == QuestStep.Unlock && GetParent(eUIPosition.Guide) is { } guide)
        {
            return guide.FindChild($"{questStep}_{questTarget}");
        }
        // The numeric target selects the popup that owns it: step Level with target 105000 asks
        // ClassRoomPopup, 109500 asks AdmissionsPopup. QuestTransformOf uses Get, so an unlisted
        // popup starts being created and this call normally finds nothing; a later call can
        // succeed. The Add case uses Find and creates nothing.
        var found = questStep switch
        {
            QuestStep.DeskCount or QuestStep.Level or QuestStep.Time => target switch
            {
                >= 101000 and <= 108000 => QuestTransformOf<ClassRoomPopup>(questStep, questTarget),
                >= 109000 and <= 110100 => QuestTransformOf<AdmissionsPopup>(questStep, questTarget),
                >= 111000 and <= 112000 => QuestTransformOf<NinjaExamPopup>(questStep, questTarget),
                (>= 113000 and <= 118000) or 121000 or 122000 => QuestTransformOf<DormitoriesPopup>(questStep, questTarget),
                _ => null,
            },
            >= QuestStep.PropOpen1 and <= QuestStep.PropOpen10 => QuestTransformOf<DormitoriesPopup>(questStep, questTarget),
            QuestStep.Add when target is >= 109000 and <= 110100 =>
                Find<AdmissionsPopup>()?.GetQuestTransform((int)questStep, target),
            _ => null,
        };
        if (found is null)
        {
            Log.Warning(string.Format("Transform not found for QuestStep: {0}, QuestTarget: {1}", questStep, questTarget));
        }
        return found;
    }

    public void ShowIndicator()
    {
    }

    public void HideIndicator()
    {
    }

    private SceneObject? QuestTransformOf<T>(QuestStep questStep, QuestTarget questTarget) where T : UIBase =>
        Get<T>() is { } screen ? screen.GetQuestTransform((int)questStep, (int)questTarget) : null;

    private static T ShowListed<T>(T screen) where T : UIBase
    {
        // Being the last sibling puts the screen in front of the others in its layer; screens of
        // other layers keep their order.
        if (screen.uiPosition is eUIPosition.Popup or eUIPosition.Guide)
        {
            screen.SceneObject.SetAsLastSibling();
        }
        screen.SetActive(true);
        return screen;
    }

    private static bool TryGetAddress<T>(out AssetAddress key)
    {
        var name = ScreenName(typeof(T));
        // TryParse also accepts numbers, and two members sharing a value can print under either
        // name. The extra checks accept only a defined member that prints exactly as the class
        // name.
        if (Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key) && key.ToString() == name)
        {
            return true;
        }
        Log.Error("Failed to convert " + name + " to " + nameof(AssetAddress));
        return false;
    }

    private T? Find<T>() where T : UIBase
    {
        var name = ScreenName(typeof(T));
        // Compares object names, not types, so a screen must keep the name Create gave it. The
        // first live match decides, and gives none if it is not a T.
        foreach (var screen in uiList)
        {
            if (screen.IsAlive() && screen.SceneObject.Name == name)
            {
                return screen as T;
            }
        }
        return null;
    }

    private T? Unlist<T>() where T : UIBase
    {
        var screen = Find<T>();
        if (screen is null)
        {
            return null;
        }
        // Removed before the search below, or the screen could be picked as its own successor.
        // With UI screens A, B and C listed in that order, taking out C activates B.
        uiList.Remove(screen);
        if (screen.uiPosition == eUIPosition.UI && uiList.LastOrDefault(s => s.IsAlive() && s.uiPosition == eUIPosition.UI) is { } last)
        {
            last.SetActive(true);
        }
        return screen;
    }

    /// <summary>Starts creating screen T, or joins the creation already under way.</summary>
    private void Request<T>(AssetAddress key, Action<UIBase> onCreated, Action<Exception>? onFailed) where T : UIBase
    {
        var name = ScreenName(typeof(T));
        if (pendingScreens.TryGetValue(name, out var pending))
        {
            pending.Join(onCreated, onFailed);
            return;
        }
        pending = new PendingScreen();
        pending.Join(onCreated, onFailed);
        // Must be registered before LoadAsset, which calls back at once for a cached template.
        // Registered afterwards, the entry would never be removed and later requests would join a
        // finished load.
        pendingScreens[name] = pending;
        ResourceManager.Instance.LoadAsset<SceneTemplate>(key,
            template =>
            {
                // Removed before anyone is told, so a callback that asks again finds the listed
                // screen, or starts afresh after a failure.
                pendingScreens.Remove(name);
                UIBase screen;
                try
                {
                    // Only Create is inside the try. An exception from a waiting callback is
                    // therefore not mistaken for a failed creation.
                    screen = Create<T>(template);
                }
                catch (Exception ex) when (ex is InvalidOperationException or AssetLoadException)
                {
                    pending.Fail(ex);
                    return;
                }
                pending.Succeed(screen);
            },
            failure =>
            {
                pendingScreens.Remove(name);
                pending.Fail(failure);
            });
    }

    private T Create<T>(SceneTemplate template) where T : UIBase
    {
        // Instantiated without a parent because the layer is known only from the screen component
        // on the new object.
        var obj = template.Instantiate(null);
        var screen = obj.GetComponent<T>();
        if (screen is null)
        {
            // The object is destroyed before throwing, so a template without the component leaves
            // nothing behind in the scene.
            SceneObject.DestroyImmediate(obj);
            throw new AssetLoadException($"The template {template.Address} carries no {typeof(T).Name} component.");
        }
        if (GetParent(screen.uiPosition) is { } parent)
        {
            obj.SetParent(parent);
        }
        else
        {
            Log.Warning($"No parent for the {screen.uiPosition} layer; {template.Address} stays at the scene root.");
        }
        // Find matches on this name, so it has to be set whatever the template's object was
        // called.
        obj.Name = ScreenName(typeof(T));
        if (screen.uiPosition == eUIPosition.UI)
        {
            // Runs before the new screen is listed and turns off the other UI screens. Popup,
            // HalfPopup and Guide screens stay as they are.
            foreach (var other in uiList)
            {
                if (other.IsAlive() && other.uiPosition == eUIPosition.UI)
                {
                    other.SetActive(false);
                }
            }
        }
        uiList.Add(screen);
        screen.SetActive(false);
        return screen;
    }
}
