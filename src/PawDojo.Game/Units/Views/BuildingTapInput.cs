using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.Views;

/// <summary>
/// Taps on the buildings of the map: a press and a release on the same building, not over the interface, without
/// the pointer moving farther than the event system's drag threshold in between (that is a camera drag), and not
/// while the camera flies to a focus point. The tap reaches the building's <c>Click</c>.
/// </summary>
public sealed class BuildingTapInput : Component
{
    private const float DefaultDragThreshold = 10f;

    private EBuildingType? pressed;
    private Vector2 pressPosition;
    private bool dragging;

    public SchoolView? View { get; set; }

    public CameraController? CameraController { get; set; }

    /// <summary>The camera the pointer looks through; the main camera when not set.</summary>
    public Camera2D? Camera { get; set; }

    /// <summary>The building a pointer position shows, if any.</summary>
    public EBuildingType? BuildingUnder(Vector2 pointer)
    {
        if (View is null || (Camera ?? Camera2D.Main) is not { } camera)
        {
            return null;
        }
        var world = camera.ScreenToWorld(pointer);
        return View.HitTest.BuildingAt(new Vector2(world.X, world.Y));
    }

    protected override void Update()
    {
        var input = GameInput.Current;
        var position = input.PointerPosition;
        if (input.PointerDown)
        {
            dragging = false;
            pressPosition = position;
            pressed = IsOverInterface() ? null : BuildingUnder(position);
        }
        if (pressed is null || !(input.PointerHeld || input.PointerUp))
        {
            return;
        }
        var threshold = EventSystem.Current?.DragThreshold ?? DefaultDragThreshold;
        dragging |= Vector2.DistanceSquared(position, pressPosition) > threshold * threshold;
        if (input.PointerUp)
        {
            var building = pressed.Value;
            pressed = null;
            if (!dragging && !IsOverInterface() && BuildingUnder(position) == building && CameraController is not { IsCameraMoving: true })
            {
                Tap(building);
            }
        }
    }

    private void Tap(EBuildingType type)
    {
        if (View?.School is { } school && school.AllBuildings.TryGetValue(type, out var building))
        {
            building.Click();
        }
    }

    private static bool IsOverInterface() => EventSystem.Current?.IsPointerOverUI == true;
}
