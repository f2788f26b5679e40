using System.Collections;
using System.Numerics;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Modules;

/// <summary>
/// Moves the orthographic camera over the school: drag with glide, wheel zoom between the limits, eased focus
/// moves and their return, following a target; the view never leaves the map picture.
/// </summary>
public sealed class CameraController : Component
{
    public const float duration = 0.5f;
    public const string BuildingClickButtonTag = "BuildingClickButton";

    /// <summary>
    /// A mouse axis reports a tenth of what moved: a tenth of a zoom step per wheel notch, a tenth of a canvas
    /// pixel per pixel the pointer travelled (the glide's speed).
    /// </summary>
    public const float MouseAxisScale = 0.1f;

    /// <summary>A zoom ease ends when the size is this close to its goal.</summary>
    private const float ZoomSettled = 0.0001f;

    private const float GlideStopSpeed = 0.01f;

    public float zoomInFactor { get; set; } = 1f;

    public float zoomOutFactor { get; set; } = 2f;

    public float zoomSpeed { get; set; } = 5f;

    public float dragSpeed { get; set; } = 1f;

    public float initialZoomFactor { get; set; } = 1f;

    public float moveSpeed { get; set; } = 5f;

    /// <summary>The map picture's world bounds (x, y = bottom-left); without it the view is not limited.</summary>
    public RectF? MapBounds { get; set; }

    /// <summary>
    /// The interface ray test: the elements under a canvas point with their layer and tag. Every element it
    /// reports is on the interface layer; the scene wires it to the event system.
    /// </summary>
    public Func<Vector2, IEnumerable<(int Layer, string Tag)>>? InterfaceRaycast { get; set; }

    public Action<Vector3>? OnZoomToTarget { get; set; }

    public Action? OnZoomOut { get; set; }

    public bool IsCameraMoving { get; private set; }

    public bool PauseDrag { get; set; }

    public Referenced Registration { get; private set; }

    public float ZoomOutMin => _zoomOutMin;

    public float ZoomOutMax => _zoomOutMax;

    public float DefaultOrthographicSize => _defaultOrthographicSize;

    public float CachedOrthographicSize => _cachedOrthographicSize;

    public bool IsGliding => _dragDecelerationRoutine is { IsDone: false };

    /// <summary>The size a wheel or pinch zoom is easing toward; null when no zoom runs.</summary>
    public float? ZoomGoal => _zoomGoal;

    private Camera2D? _camera;
    private float _cachedCameraZ;
    private float _defaultOrthographicSize;
    private float _cachedOrthographicSize;
    private float _zoomOutMin;
    private float _zoomOutMax;
    private Vector3 _touchStart;
    private Vector3 _cachedPosition;
    private SceneObject? _targetTransform;
    private bool _isTrackingTarget;
    private bool _isMouseDragStartedOverUI;

    /// <summary>True from a press on the map to its release, so a release never drags from an earlier press's start.</summary>
    private bool _isMouseDragging;
    private Routine? _dragDecelerationRoutine;
    private readonly RecentPointerVelocity _pointerVelocity = new();
    private float? _zoomGoal;
    private Vector2 _zoomFocus;
    private Vector3 _zoomFocusWorld;

    /// <summary>Registration stages, for the composition root's checks.</summary>
    public enum Referenced
    {
        None,
        Registered,
        Initialized,
    }

    public void RegisterReference()
    {
        _camera = Camera2D.Main;
        if (_camera is not null)
        {
            _cachedCameraZ = _camera.Transform.Position.Z;
            _defaultOrthographicSize = _cachedOrthographicSize = _camera.OrthographicSize;
        }
        PauseDrag = false;
        OnZoomToTarget += HandleOnZoomToTarget;
        OnZoomOut += HandleOnZoomOut;
        Registration = Referenced.Registered;
    }

    public void Initialize()
    {
        if (_camera is not null)
        {
            var s = _camera.OrthographicSize;
            _zoomOutMax = s * zoomOutFactor;
            _zoomOutMin = s * zoomInFactor;
            _camera.OrthographicSize = CameraMath.Clamp(s * initialZoomFactor, _zoomOutMin, _zoomOutMax);
        }
        Registration = Referenced.Initialized;
    }

    public void RegisterTargetTransform(SceneObject targetTransform)
    {
        _targetTransform = targetTransform;
        _isTrackingTarget = true;
    }

    public void UnregisterTargetTransform()
    {
        _targetTransform = null;
        _isTrackingTarget = false;
    }

    protected override void LateUpdate() => Tick();

    public void Tick()
    {
        if (IsCameraMoving || _camera is null)
        {
            return;
        }
        var dt = SceneRuntime.Current.Clock.DeltaTime;
        if (_isTrackingTarget && _targetTransform.IsAlive())
        {
            var camera = CameraPosition;
            var target = _targetTransform!.Transform.Position;
            _zoomGoal = null;
            var t = CameraMath.Clamp01(dt * moveSpeed);
            var p = camera + (new Vector3(target.X, target.Y, _cachedCameraZ) - camera) * t;
            CameraPosition = ClampPosition(p);
            return;
        }
        if (!PauseDrag)
        {
            HandleMouseInput(GameInput.Current, dt);
        }
        else
        {
            _zoomGoal = null;
        }
        ClampCameraPosition();
    }

    public void MoveDown()
    {
        if (_camera is null)
        {
            return;
        }
        var p = CameraPosition;
        StartRoutine(SmoothTransition(new Vector3(p.X, p.Y - _camera.OrthographicSize * 0.2f, _cachedCameraZ), null));
    }

    /// <summary>The view's clamped position for a camera position p (unchanged without a map picture).</summary>
    public Vector3 ClampPosition(Vector3 p)
    {
        if (MapBounds is not { } map || _camera is null)
        {
            return p;
        }
        var aspect = _camera.Canvas.Width / (float)_camera.Canvas.Height;
        return CameraMath.ClampPosition(p, map.Center, new Vector2(map.Width * 0.5f, map.Height * 0.5f), _camera.OrthographicSize, aspect);
    }

    public void ClampCameraPosition()
    {
        var clamped = ClampPosition(CameraPosition);
        CameraPosition = new Vector3(clamped.X, clamped.Y, _cachedCameraZ);
    }

    /// <summary>True when an interface element other than a building's map button is under the pointer.</summary>
    public bool IsPointerOverExcludedUI(Vector2 pointer)
    {
        if (InterfaceRaycast is not { } raycast)
        {
            return false;
        }
        foreach (var (_, tag) in raycast(pointer))
        {
            if (tag != BuildingClickButtonTag)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves the zoom goal by <see cref="zoomSpeed"/> × increment within the limits; the size then eases toward it
    /// over the next frames, keeping the ground under <paramref name="focus"/> (canvas pixels; the view's centre
    /// when none) where it is. Each step moves the goal alike, so the frame rate does not change where zooming ends.
    /// </summary>
    public void HandleZoom(float increment, Vector2? focus = null)
    {
        if (_camera is null)
        {
            return;
        }
        _zoomGoal = CameraMath.ZoomGoal(_zoomGoal ?? _camera.OrthographicSize, increment, zoomSpeed, _zoomOutMin, _zoomOutMax);
        _zoomFocus = focus ?? new Vector2(_camera.Canvas.Width * 0.5f, _camera.Canvas.Height * 0.5f);
        _zoomFocusWorld = _camera.ScreenToWorld(_zoomFocus);
    }

    private Vector3 CameraPosition
    {
        get => _camera!.Transform.Position;
        set => _camera!.Transform.LocalPosition = _camera.Transform.Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    private void HandleMouseInput(InputSnapshot input, float dt)
    {
        var now = SceneRuntime.Current.Clock.UnscaledTimeAsDouble;
        if (input.PointerDown)
        {
            _isMouseDragStartedOverUI = IsPointerOverExcludedUI(input.PointerPosition);
            if (_isMouseDragStartedOverUI)
            {
                return;
            }
            // A new press stops a running glide, so the map never drifts under a fresh drag.
            StopGlide();
            _isMouseDragging = true;
            _touchStart = PointerWorld(input.PointerPosition);
            _pointerVelocity.Restart(now, input.PointerPosition);
        }
        if (input.PointerHeld)
        {
            if (_isMouseDragStartedOverUI)
            {
                return;
            }
            CameraPosition = CameraMath.Drag(CameraPosition, _touchStart, PointerWorld(input.PointerPosition), dragSpeed, _cachedCameraZ);
            _pointerVelocity.Add(now, input.PointerPosition);
        }
        if (input.PointerUp)
        {
            var overInterface = _isMouseDragStartedOverUI;
            _isMouseDragStartedOverUI = false;
            var dragged = _isMouseDragging;
            _isMouseDragging = false;
            if (!overInterface)
            {
                // The last moves can arrive in the frame of the release: the drag ends where the pointer ended.
                if (dragged)
                {
                    CameraPosition = CameraMath.Drag(CameraPosition, _touchStart, PointerWorld(input.PointerPosition), dragSpeed, _cachedCameraZ);
                }
                _pointerVelocity.Add(now, input.PointerPosition);
                StartGlide(_pointerVelocity.Velocity);
            }
        }
        var wheel = input.Zoom * MouseAxisScale;
        if (MathF.Abs(wheel) > 0.01f)
        {
            HandleZoom(wheel, input.ZoomFocus);
        }
        EaseZoom(dt);
    }

    /// <summary>
    /// The release glide from the pointer's recent speed (canvas pixels per second, y down) read as a mouse axis;
    /// a pointer that stood still before the release does not glide.
    /// </summary>
    private void StartGlide(Vector2 pointerPixelsPerSecond)
    {
        StopGlide();
        // Canvas y points down; the glide works in world axes (y up).
        var release = new Vector2(pointerPixelsPerSecond.X, -pointerPixelsPerSecond.Y) * MouseAxisScale;
        if (CameraMath.GlideVelocity(release).Length() > GlideStopSpeed)
        {
            _dragDecelerationRoutine = StartRoutine(SmoothDragDeceleration(release));
        }
    }

    private void EaseZoom(float dt)
    {
        if (_zoomGoal is not { } goal)
        {
            return;
        }
        var size = CameraMath.EaseZoom(_camera!.OrthographicSize, goal, dt);
        if (MathF.Abs(goal - size) <= ZoomSettled)
        {
            size = goal;
            _zoomGoal = null;
        }
        _camera.OrthographicSize = size;
        // The ground that was under the focus when the zoom was asked for stays under it.
        var drift = _zoomFocusWorld - _camera.ScreenToWorld(_zoomFocus);
        var p = CameraPosition;
        CameraPosition = new Vector3(p.X + drift.X, p.Y + drift.Y, _cachedCameraZ);
    }

    private void StopGlide()
    {
        if (_dragDecelerationRoutine is not null)
        {
            StopRoutine(_dragDecelerationRoutine);
            _dragDecelerationRoutine = null;
        }
    }

    private Vector3 PointerWorld(Vector2 pointer)
    {
        var w = _camera!.ScreenToWorld(pointer);
        return new Vector3(w.X, w.Y, 0f);
    }

    /// <summary>The glide: the release's axis speed in, slowing until at most 0.01 world units per second.</summary>
    private IEnumerator SmoothDragDeceleration(Vector2 release)
    {
        var v = CameraMath.GlideVelocity(release);
        while (v.Length() > GlideStopSpeed)
        {
            var dt = SceneRuntime.Current.Clock.DeltaTime;
            var p = CameraPosition;
            CameraPosition = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, _cachedCameraZ);
            v = CameraMath.GlideDecay(v, dt);
            ClampCameraPosition();
            yield return null;
        }
        _dragDecelerationRoutine = null;
    }

    private void HandleOnZoomToTarget(Vector3 point)
    {
        if (_camera is null)
        {
            return;
        }
        _cachedOrthographicSize = _camera.OrthographicSize;
        StartRoutine(SmoothTransition(new Vector3(point.X, point.Y, _cachedCameraZ), _defaultOrthographicSize));
    }

    private void HandleOnZoomOut()
    {
        if (_camera is null)
        {
            return;
        }
        StartRoutine(SmoothTransition(null, _cachedOrthographicSize));
    }

    private IEnumerator SmoothTransition(Vector3? targetPosition, float? targetZoom)
    {
        IsCameraMoving = true;
        _zoomGoal = null;
        var camera = CameraPosition;
        var start = new Vector3(camera.X, camera.Y, _cachedCameraZ);
        var startZoom = _camera!.OrthographicSize;
        var destination = targetPosition ?? (_cachedPosition == Vector3.Zero ? camera : _cachedPosition);
        _cachedPosition = destination;
        var elapsed = 0f;
        do
        {
            elapsed += SceneRuntime.Current.Clock.DeltaTime;
            var t = CameraMath.TransitionProgress(elapsed);
            CameraPosition = start + (ClampPosition(destination) - start) * t;
            if (targetZoom is { } zoom)
            {
                _camera.OrthographicSize = startZoom + (zoom - startZoom) * t;
            }
            yield return null;
        }
        while (elapsed < duration);
        CameraPosition = ClampPosition(destination);
        if (targetZoom is { } finalZoom)
        {
            _camera.OrthographicSize = finalZoom;
        }
        IsCameraMoving = false;
    }
}
