/*
 * Runs the contest button from two sources: ToggleBarManager holds the offered contest's index and
 * phase record, and GlobalCooltimeManager counts the entry and running times. Initialize
 * subscribes to the timers and buttons once, then draws the current state. OnLeftPunch draws a new
 * contest, opens its entry window and slides in, while OnRightPunch moves the button out. Taps go
 * through Open, which picks the screen by the index last copied into _currentIndex.
 */
using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The contest button of the side bar: out of view during the pop cooldown, in view with one of three faces
/// (entry window, contest running, result ready) while a contest is offered; a tap opens the offered contest's
/// screen. Slides go between two fixed places, home and 350 to the right, so a repeated slide ends where it is.
/// </summary>
public sealed partial class TogglePopPunchEffect : Component
{
    public const float SlideDistance = 350f;
    public const float SlideSeconds = 0.5f;
    public const float BarSeconds = 60f;
    public static readonly ColorRgba BarGreen = new(0f, 1f, 0f, 1f);
    public static readonly ColorRgba BarRed = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Copy of the manager's PopupIndex, written only by SetSpriteAndIndex; pictures and taps use
    /// this copy, so it must be refreshed after a new draw.
    /// </summary>
    private int _currentIndex;
    /// <summary>
    /// Records that OnRightPunch has made its first, instant move; Initialize neither reads nor
    /// sets it.
    /// </summary>
    private bool _initialized;
    /// <summary>
    /// Keeps a repeated Initialize from subscribing twice, and tells OnDestroy whether there are
    /// timer handlers to remove.
    /// </summary>
    private bool bound;
    /// <summary>
    /// Captured on first read and then fixed. It must be read before the button first moves, or a
    /// shifted position would become home.
    /// </summary>
    private Vector2? home;
    /// <summary>
    /// The latest slide, killed before another starts so that two tweens don't write the same
    /// position.
    /// </summary>
    private Tweener<Vector2>? slide;

    public Image? currentTogglePopImage { get; set; }
    public Image? currentToggleClearPopImage { get; set; }
    public Sprite?[] _punchSprites { get; set; } = new Sprite?[3];
    public Sprite?[] _clearingSprites { get; set; } = new Sprite?[3];
    public Image? _interactableProgressImage { get; set; }
    public Image? _clearingProgressImage { get; set; }
    public SceneObject? _interactableObject { get; set; }
    public SceneObject? _clearingObject { get; set; }
    public SceneObject? _completeObject { get; set; }
    public Button? _interactableButton { get; set; }
    public Button? _clearingButton { get; set; }
    public Button? _completeButton { get; set; }

    public HonorContestPopup? _honorContestPopup { get; private set; }
    public HonorContestResult? _honorContestResult { get; private set; }
    public CombatContestPopup? _combatContestPopup { get; private set; }
    public CombatContestResult? _combatContestResult { get; private set; }
    public SupportContestPopup? _supportContestPopup { get; private set; }

    public int CurrentIndex => _currentIndex;

    /// <summary>Where the layout placed the button: the in-view position.</summary>
    public Vector2 HomePosition => home ??= Rect.AnchoredPosition;

    /// <summary>
    /// With the layout's home of (-12, -330) this is (338, -330); the button is 220 wide with its
    /// pivot on the right, so its left edge lies 118 past the parent's edge.
    /// </summary>
    public Vector2 OutPosition => HomePosition + new Vector2(SlideDistance, 0f);

    private RectTransform Rect => (RectTransform)Transform;

    /// <summary>
    /// May be called again: the handlers are bound once, but index, face and bars are redrawn on
    /// each call.
    /// </summary>
    public void Initialize()
    {
        _ = HomePosition;
        var cooldowns = GlobalCooltimeManager.Instance;
        if (!bound)
        {
            bound = true;
            cooldowns.OnToggleInteractableTimeChanged += SetInteractableProgressImage;
            cooldowns.OnToggleNeedClearTimeChanged += SetClearingProgressImage;
            _interactableButton?.OnClick.AddListener(OnClickTogglePop);
            _clearingButton?.OnClick.AddListener(OnClickToggleClearingPop);
            _completeButton?.OnClick.AddListener(OnClickToggleClaertCompletePop);
        }
        // The index comes before the face, because SetToggleObject picks the running picture by
        // _currentIndex.
        SetSpriteAndIndex(ToggleBarManager.Instance.PopupIndex);
        SetToggleObject();
        // Fills the bar directly instead of calling the timer handler, which would start the pop
        // cooldown if the time were zero.
        FillEntryBar();
        SetClearingProgressImage(cooldowns.ToggleNeedClearTime);
    }

    protected override void OnDestroy()
    {
        if (bound && GlobalCooltimeManager.isInstance)
        {
            GlobalCooltimeManager.Instance.OnToggleInteractableTimeChanged -= SetInteractableProgressImage;
            GlobalCooltimeManager.Instance.OnToggleNeedClearTimeChanged -= SetClearingProgressImage;
        }
        slide?.Kill();
    }

    public void SetSpriteAndIndex(int index)
    {
        // The index is stored even when no sprite is found for it; the entry face then keeps its
        // previous picture.
        _currentIndex = index;
        if (currentTogglePopImage.IsAlive() && SpriteAt(_punchSprites, index) is { } sprite)
        {
            currentTogglePopImage!.Sprite = sprite;
        }
    }

    /// <summary>Shows the face of the record's phase: entry window, running (with the offered contest's picture) or result ready.</summary>
    public void SetToggleObject()
    {
        var record = ToggleBarManager.Instance.DynamicContestTimeData;
        Log.Warning(string.Format("SetToggleObject 호출됨: {0}", record));
        // Hiding the three faces first leaves at most one visible, and none when the record is
        // null or has no phase flag set.
        _interactableObject?.SetActive(false);
        _clearingObject?.SetActive(false);
        _completeObject?.SetActive(false);
        // The order decides when several flags are set: entry window before running, running
        // before result.
        if (record is { IsInteractableActive: true })
        {
            _interactableObject?.SetActive(true);
        }
        else if (record is { IsPlayingActive: true })
        {
            if (currentToggleClearPopImage.IsAlive() && SpriteAt(_clearingSprites, _currentIndex) is { } sprite)
            {
                currentToggleClearPopImage!.Sprite = sprite;
            }
            _clearingObject?.SetActive(true);
        }
        else if (record is { IsClearActive: true })
        {
            _completeObject?.SetActive(true);
        }
        Log.Warning(string.Format("활성화된 오브젝트 상태 - Interactable: {0}, Clearing: {1}, Complete: {2}",
            _interactableObject?.ActiveSelf ?? false, _clearingObject?.ActiveSelf ?? false, _completeObject?.ActiveSelf ?? false));
    }

    /// <summary>The entry bar: full at a minute, red from half; when the window runs out the button slides out and the pop cooldown starts.</summary>
    public void SetInteractableProgressImage(int seconds)
    {
        FillEntryBar();
        // The argument only decides whether the window has ended; the bar reads its time from the
        // manager. Nothing is moved here, only the pop cooldown is reset and then started.
        if (seconds <= 0)
        {
            var cooldowns = GlobalCooltimeManager.Instance;
            cooldowns.ResetCooltimeTogglePop();
            cooldowns.StartTogglePopCooltime();
        }
    }

    private void FillEntryBar()
    {
        // BarSeconds is a float, so the fraction survives: 45 seconds give 0.75.
        var fill = GlobalCooltimeManager.Instance.ToggleInteractableTime / BarSeconds;
        if (_interactableProgressImage.IsAlive())
        {
            _interactableProgressImage!.FillAmount = fill;
            // The comparison is strict, so 31 seconds are still green and exactly 30 are already
            // red.
            _interactableProgressImage.Color = fill > 0.5f ? BarGreen : BarRed;
        }
    }

    /// <summary>
    /// The argument only fits the event's signature; the fill comes from the manager's current
    /// time, and the colour stays as the layout set it.
    /// </summary>
    public void SetClearingProgressImage(int seconds)
    {
        if (_clearingProgressImage.IsAlive())
        {
            _clearingProgressImage!.FillAmount = GlobalCooltimeManager.Instance.ToggleNeedClearTime / BarSeconds;
        }
    }

    /// <summary>
    /// Passes an analytics event name for each contest, unlike the other two tap handlers, which
    /// pass null. An index outside 0 to 2 opens nothing.
    /// </summary>
    public void OnClickTogglePop()
    {
        switch (_currentIndex)
        {
            case 0:
                Open<HonorContestPopup>(p => _honorContestPopup = p, p => p.Initialize(), "contents_battle_ranking_icon");
                break;
            case 1:
                Open<CombatContestPopup>(p => _combatContestPopup = p, p => p.Initialize(), "contents_battle_combat_icon");
                break;
            case 2:
                Open<SupportContestPopup>(p => _supportContestPopup = p, p => p.Initialize(), "contents_council_tap");
                break;
        }
    }

    /// <summary>
    /// Opens the same popups as the entry face, without an analytics event. Only indexes 0 and 1
    /// have a case here, so a tap at index 2 has no effect.
    /// </summary>
    public void OnClickToggleClearingPop()
    {
        switch (_currentIndex)
        {
            case 0:
                Open<HonorContestPopup>(p => _honorContestPopup = p, p => p.Initialize(), null);
                break;
            case 1:
                Open<CombatContestPopup>(p => _combatContestPopup = p, p => p.Initialize(), null);
                break;
        }
    }

    public void OnClickToggleClaertCompletePop()
    {
        Log.Info("OnClickToggleClaertCompletePop 호출");
        switch (_currentIndex)
        {
            case 0:
                Open<HonorContestResult>(p => _honorContestResult = p, p => p.Initialize(), null);
                break;
            case 1:
                Open<CombatContestResult>(p => _combatContestResult = p, p => p.Initialize(), null);
                break;
        }
    }

    /// <summary>Slides out of view: the first time at once (placing the button at start), later over half a second.</summary>
    public void OnRightPunch()
    {
        // The first call jumps even if OnLeftPunch ran earlier, because only this method sets the
        // flag.
        if (!_initialized)
        {
            _initialized = true;
            slide?.Kill();
            Rect.AnchoredPosition = OutPosition;
            return;
        }
        SlideTo(OutPosition);
        Log.Info("RightPunch 호출");
    }

    /// <summary>Slides in with the next contest drawn and its entry window started.</summary>
    public void OnLeftPunch()
    {
        Log.Info("LeftPunch 호출");
        var bar = ToggleBarManager.Instance;
        // Has to run before PopupIndex is read, or the button would show the previous contest.
        bar.CurentIndex();
        SetSpriteAndIndex(bar.PopupIndex);
        if (bar.DynamicContestTimeData is { } record)
        {
            /// <summary>
            /// Set before SetToggleObject, which reads the record again to choose the face. With no
            /// record no face is shown, yet the entry timer and the slide still start.
            /// </summary>
            record.IsInteractableActive = true;
        }
        SetToggleObject();
        GlobalCooltimeManager.Instance.StartToggleInteractableTime();
        SlideTo(HomePosition);
    }

    /// <summary>
    /// Starts from the button's present position, so a slide interrupted halfway turns round
    /// without a jump, though it still takes the full SlideSeconds.
    /// </summary>
    private void SlideTo(Vector2 target)
    {
        slide?.Kill();
        var rect = Rect;
        slide = ValueTween.Value(rect.AnchoredPosition, target, SlideSeconds, v => rect.AnchoredPosition = v);
    }

    /// <summary>
    /// Gives null for a negative index, one past the end or an empty slot, which callers take as a
    /// sign to leave the picture alone.
    /// </summary>
    private static Sprite? SpriteAt(Sprite?[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;

    /// <summary>
    /// Requests the screen with a callback, then fetches it inside that callback. If it isn't
    /// there, nothing is stored, shown or logged.
    /// </summary>
    private static void Open<T>(Action<T> keep, Action<T> initialize, string? analyticsEvent) where T : UIBase =>
        UIManager.Get<T>(() =>
        {
            if (UIManager.Get<T>() is not { } screen)
            {
                return;
            }
            keep(screen);
            // The screen is activated before its initializer runs, so Initialize works on an
            // active object.
            screen.SetActive(true);
            initialize(screen);
            if (analyticsEvent is not null)
            {
                (Engine.Current?.Services ?? PlatformServices.Current).Analytics.LogEvent(analyticsEvent);
            }
        });
}
