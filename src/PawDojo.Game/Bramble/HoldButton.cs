/*
 * Fires an action on press and repeats it while the button stays held. OnPointerDown raises the
 * events, fires the first click and starts HoldRoutine, which waits out the threshold and then
 * clicks at the repeat interval. OnPointerUp, CancelHold and disabling all end the press through
 * the same path, guarded by the pressed flag so that onPressEnd comes once per press. The toolkit
 * button is fetched on first use through the partial methods, and the interactable state is kept
 * here and copied to it.
 */
using System.Collections;
using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Bramble;

/// <summary>
/// Press-and-hold button of the upgrade screens: <see cref="onClick"/> fires on the press, again once the press has
/// lasted 0.5 s of game time and then every 0.1 s until release or <see cref="CancelHold"/>, with a glitter each time.
/// </summary>
public sealed partial class HoldButton : Component
{
    public const float pressAndHoldThreshold = 0.5f;
    public const float repeatClickInterval = 0.1f;
    public const float initialPressDelay = 0f;

    private readonly WaitForSeconds initialWait = new(initialPressDelay);
    private readonly WaitForSeconds repeatWait = new(repeatClickInterval);
    private bool _isHoldPressed;
    private float _pressStartTime;
    private Routine? _holdRoutine;
    private bool fetched;
    private bool _interactable;

    /// <summary>The action of the button, fired on the press and on every repeat.</summary>
    public Action? onClick { get; set; }

    public event Action? onPressStart;

    public event Action? onHold;

    public event Action? onPressEnd;

    public bool interactable
    {
        get
        {
            EnsureFetched();
            return _interactable;
        }
        set
        {
            // Fetching comes first because it sets the state to true; done later, it would
            // overwrite the value assigned here.
            EnsureFetched();
            _interactable = value;
            ApplyInteractable(value);
        }
    }

    public bool IsHoldPressed => _isHoldPressed;

    public void OnPointerDown()
    {
        EnsureFetched();
        if (!_interactable)
        {
            return;
        }
        _pressStartTime = GameTime.Time;
        _isHoldPressed = true;
        onPressStart?.Invoke();
        onClick?.Invoke();
        // Checked after the callbacks, since they may have deactivated the object, on which no
        // hold routine is to be started.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        StopRoutine(_holdRoutine);
        // If onClick has already cancelled the hold, the new routine finds the flag down after its
        // first wait and ends without a click.
        _holdRoutine = StartRoutine(HoldRoutine());
        PlayGlitter();
    }

    public void OnPointerUp()
    {
        if (!_isHoldPressed)
        {
            return;
        }
        // Lowered before onPressEnd, so a handler that calls CancelHold or OnPointerUp returns at
        // once instead of raising the event again.
        _isHoldPressed = false;
        onPressEnd?.Invoke();
        StopRoutine(_holdRoutine);
        _holdRoutine = null;
    }

    /// <summary>Ends a press early (an upgrade that cannot be paid, a milestone level); a later release does nothing.</summary>
    public void CancelHold()
    {
        if (!_isHoldPressed)
        {
            return;
        }
        OnPointerUp();
        ClearSelection();
    }

    protected override void OnDisable() => HandleDisable();

    private void HandleDisable() => CancelHold();

    private void EnsureFetched()
    {
        if (fetched)
        {
            return;
        }
        fetched = true;
        FetchButton();
        _interactable = true;
        ApplyInteractable(true);
    }

    /// <summary>
    /// For a press at 10.0 s of game time, the loop idles frame by frame until 10.5 s, clicks, and
    /// then waits 0.1 s before each further click.
    /// </summary>
    private IEnumerator HoldRoutine()
    {
        yield return initialWait;
        while (_isHoldPressed)
        {
            if (GameTime.Time - _pressStartTime < pressAndHoldThreshold)
            {
                yield return null;
                continue;
            }
            // Stops the repeats only; the press itself lasts until release, so onPressEnd is still
            // raised then.
            if (!_interactable)
            {
                yield break;
            }
            onHold?.Invoke();
            onClick?.Invoke();
            PlayGlitter();
            yield return repeatWait;
        }
    }

    /// <summary>
    /// The glitter is optional: without a scene manager, factory or pooled object nothing is shown
    /// and the click still counts.
    /// </summary>
    private void PlayGlitter()
    {
        if (!SceneManager.isInstance || SceneManager.Instance.FactoryManager is not { } factories || !factories.HasFactory<VFX_UI_Glitter>())
        {
            return;
        }
        var glitter = factories.GetObject<VFX_UI_Glitter>();
        if (glitter is null)
        {
            return;
        }
        if (SceneManager.Instance.RootCanvasRectTransform is { } canvas)
        {
            glitter.SceneObject.SetParent(canvas, worldPositionStays: true);
            glitter.SceneObject.SetAsLastSibling();
        }
        PlaceAtCentre(glitter.Transform);
        // The routine runs on the glitter, not on the button, so disabling the button does not
        // keep the effect from going back to its factory.
        glitter.StartRoutine(glitter.WaitForParticleToFinish(() => factories.ReturnObject(glitter)));
    }

    private partial void FetchButton();

    private partial void ApplyInteractable(bool value);

    private partial void ClearSelection();

    private partial Vector3 ButtonCentre();

    private partial void PlaceAtCentre(Transform effect);
}
