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

    /// <summary>The desktop wheel gives one step a notch; the camera takes about a tenth of that.</summary>
    public const float WheelScale = 0.1f;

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
    private Routine? _dragDecelerationRoutine;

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
            var t = CameraMath.Clamp01(dt * moveSpeed);
            var p = camera + (new Vector3(target.X, target.Y, _cachedCameraZ) - camera) * t;
            CameraPosition = ClampPosition(p);
            return;
        }
        if (!PauseDrag)
        {
            HandleMouseInput(GameInput.Current, dt);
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

    public void HandleZoom(float increment)
    {
        if (_camera is null)
        {
            return;
        }
        _camera.OrthographicSize = CameraMath.ZoomStep(_camera.OrthographicSize, increment, zoomSpeed, _zoomOutMin, _zoomOutMax,
            SceneRuntime.Current.Clock.DeltaTime);
    }

    private Vector3 CameraPosition
    {
        get => _camera!.Transform.Position;
        set => _camera!.Transform.LocalPosition = _camera.Transform.Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    private void HandleMouseInput(InputSnapshot input, float dt)
    {
        if (input.PointerDown)
        {
            _isMouseDragStartedOverUI = IsPointerOverExcludedUI(input.PointerPosition);
            if (_isMouseDragStartedOverUI)
            {
                return;
            }
            // A new press stops a running glide, so the map never drifts under a fresh drag.
            StopGlide();
            _touchStart = PointerWorld(input.PointerPosition);
        }
        if (input.PointerHeld)
        {
            if (_isMouseDragStartedOverUI)
            {
                return;
            }
            CameraPosition = CameraMath.Drag(CameraPosition, _touchStart, PointerWorld(input.PointerPosition), dragSpeed, _cachedCameraZ);
        }
        if (input.PointerUp)
        {
            var overInterface = _isMouseDragStartedOverUI;
            _isMouseDragStartedOverUI = false;
            if (!overInterface && dt > 0f)
            {
                // Canvas y points down; the glide works in world axes (y up).
                var release = new Vector2(input.PointerDelta.X, -input.PointerDelta.Y) / dt;
                StopGlide();
                _dragDecelerationRoutine = StartRoutine(SmoothDragDeceleration(release));
            }
        }
        var wheel = input.Zoom * WheelScale;
        if (MathF.Abs(wheel) > 0.01f)
        {
            HandleZoom(wheel);
        }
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

    /// <summary>The glide: screen pixels per second in, slowing until at most 0.01 world units per second.</summary>
    private IEnumerator SmoothDragDeceleration(Vector2 releasePixelsPerSecond)
    {
        var v = CameraMath.GlideVelocity(releasePixelsPerSecond);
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
