/*
 * Drives pointer presses through the engine's input and reads the outcome from the captured log,
 * because the popups are still loading here and their controllers report the tap instead of
 * opening. Start builds the school, camera, view and tap input; ScreenPointOn then picks a visible
 * spot on a building, and Tap or Frame feeds the pointer in. Start must come first, since the
 * helpers use the fields it fills. ScreenPointOn also moves the camera, so a point it returned
 * earlier belongs to the earlier camera position.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Tests.School;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using SchoolHub = PawDojo.Game.Units.Schools.School;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Views;

/// <summary>Taps on the drawn school on the real map, headless: the pointer looks through the camera.</summary>
public sealed class BuildingTapTests : IDisposable
{
    private readonly SchoolRun run = new();
    private SchoolHub school = null!;
    private SchoolView view = null!;
    private Camera2D camera = null!;
    private CameraController cameraController = null!;

    public void Dispose() => run.Dispose();

    /// <summary>The school with the given buildings open (every one when none is given), drawn, its camera and its taps.</summary>
    private void Start(IEnumerable<EBuildingType>? unlocked = null)
    {
        school = run.Start(unlocked, spawn: false);
        var cameraObject = new SceneObject("Main Camera");
        camera = cameraObject.AddComponent<Camera2D>(c => c.OrthographicSize = 6f);
        Camera2D.Main = camera;
        cameraController = cameraObject.AddComponent<CameraController>();
        cameraController.RegisterReference();
        cameraController.Initialize();
        view = new SceneObject(nameof(SchoolView)).AddComponent<SchoolView>(v => v.School = school);
        new SceneObject(nameof(BuildingTapInput)).AddComponent<BuildingTapInput>(t =>
        {
            t.View = view;
            t.CameraController = cameraController;
        });
        // A few frames let the new scene objects begin work; the log is emptied afterwards so that
        // lines from starting up cannot satisfy or spoil a test's assertions.
        run.RunSeconds(0.1);
        run.LogSink.Clear();
    }

    public static TheoryData<EBuildingType, string?> Handlers()
    {
        var data = new TheoryData<EBuildingType, string?>();
        foreach (var type in Enum.GetValues<EBuildingType>())
        {
            // The ranges compare the enum's numeric values, so a new type numbered between
            // ClassRoom1 and ClassRoom8 would be expected to open the classroom popup too.
            var handler = type switch
            {
                >= ClassRoom1 and <= ClassRoom8 => "[ClassRoomController] ClassRoomPopup",
                AdmissionsOffice or Fitting_Transformation_Scroll_Banana_Zone => "[AdmissionsController] AdmissionsPopup",
                ExamArea_Beginner or ExamArea_Intermediate => "[NinjaExamController] NinjaExamPopup",
                >= Dormitory1_1 and <= Dormitory2_3 or Spa or Restaurant => "[DormitoriesController] DormitoriesPopup",
                DormitoryOffice1 or DormitoryOffice2 => "[DormitoriesOfficeController] DormitoriesOfficePopup",
                _ => null,
            };
            // Two types without a popup stay in as negative cases: RestaurantCounter must still
            // write the click line, MainGate must not. Other types without a handler give no case.
            if (handler is not null || type is RestaurantCounter or MainGate)
            {
                data.Add(type, handler);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Handlers))]
    public void A_tap_on_a_building_reaches_its_controller(EBuildingType type, string? handler)
    {
        Start();
        Tap(ScreenPointOn(type));

        // The filter uses only the wording shared by the controllers, so a tap answered by the
        // wrong controller, or by two of them, is caught as well.
        var opened = run.LogSink.Entries.Where(e => e.Message.Contains(" is still loading: the tap on ", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        if (handler is null)
        {
            Assert.Empty(opened);
        }
        else
        {
            Assert.Equal($"{handler} is still loading: the tap on {type} opens nothing.", Assert.Single(opened));
        }
        // Every interaction building's tap writes the development line; the gate has no controller.
        Assert.Equal(type != MainGate, run.LogSink.Contains($"{(int)type} is Clicked!!"));
    }

    /// <summary>
    /// The limit is inclusive: 10 still counts as a tap, 11 does not.
    /// </summary>
    public static TheoryData<string, float, bool> Moves() => new()
    {
        { "held still", 0f, true },
        { "a wobble below the drag threshold", 6f, true },
        { "moved exactly the drag threshold", 10f, true },
        { "moved just past it and back", 11f, false },
        { "dragged away and back", 40f, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_press_that_turns_into_a_drag_is_no_tap(string what, float distance, bool taps)
    {
        Start();
        var point = ScreenPointOn(ClassRoom3);
        Frame(i => i.SetPointer(point, true));
        Frame(i => i.SetPointer(point + new Vector2(distance, 0f), true));
        // The pointer is back at its starting point before the release, so comparing only press
        // and release positions would accept all the cases. The 11 and 40 cases pass only if the
        // movement in between is remembered.
        Frame(i => i.SetPointer(point, true));
        Frame(i => i.SetPointer(point, false));

        Assert.True(taps == run.LogSink.Contains("ClassRoomPopup is still loading: the tap on ClassRoom3 opens nothing."), what);
    }

    [Fact]
    public void A_release_on_another_building_is_no_tap()
    {
        Start();
        var from = ScreenPointOn(ClassRoom3);
        // Set before the press, so that it already holds when the pointer goes down.
        cameraController.PauseDrag = true;
        Frame(i => i.SetPointer(from, true));
        // ScreenPointOn runs inside this frame, so the camera moves to ClassRoom2 between press
        // and release. It places the camera at the same offset from either building, so the two
        // screen points practically coincide: the changed building rejects the tap, not the
        // pointer's travel.
        Frame(i => i.SetPointer(ScreenPointOn(ClassRoom2), false));

        Assert.DoesNotContain(run.LogSink.Entries, e => e.Message.Contains(" is still loading: the tap on ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(EUnlockStatusType.Locked)]
    [InlineData(EUnlockStatusType.HiddenA)]
    [InlineData(EUnlockStatusType.HiddenB)]
    public void A_building_that_is_not_open_shows_no_button_and_takes_no_tap(EUnlockStatusType status)
    {
        Start();
        // Found while the building is still open, so the tap goes to the spot where an open
        // building would have answered.
        var point = ScreenPointOn(Dormitory1_2);
        school.SetBuildingStatus(Dormitory1_2, status);

        Tap(point);

        Assert.False(run.LogSink.Contains("is Clicked!!"));
        Assert.False(school.AllBuildings[Dormitory1_2].InteractionButtonVisible);
    }

    [Fact]
    public void An_office_whose_dormitories_are_all_locked_shows_the_toast_instead_of_its_screen()
    {
        Start(Enum.GetValues<EBuildingType>().Where(t => t is not (Dormitory1_1 or Dormitory1_2 or Dormitory1_3)));

        Tap(ScreenPointOn(DormitoryOffice1));

        // 119000 is the numeric value of DormitoryOffice1. This line shows that the tap arrived,
        // so the missing screen is the office's own decision and not a missed tap.
        Assert.True(run.LogSink.Contains("119000 is Clicked!!"));
        // Without the interface the toast manager names the toast it could not show.
        Assert.True(run.LogSink.Contains("the toast \"" + Localization.LocalizationManager.Instance.GetLocalizedText("2100846") + "\""));
        Assert.False(run.LogSink.Contains(" Opens "));
    }

    [Fact]
    public void A_tap_while_the_camera_flies_to_a_building_is_ignored()
    {
        Start();
        var point = ScreenPointOn(ClassRoom3);
        // The target is the camera's present position, so the flight does not carry the view away
        // from the chosen point.
        cameraController.OnZoomToTarget!(camera.Transform.Position);

        Tap(point);

        // Checked after both frames of the tap: had the flight ended sooner, the missing click
        // line would prove nothing about it.
        Assert.True(cameraController.IsCameraMoving);
        Assert.False(run.LogSink.Contains("is Clicked!!"));
    }

    /// <summary>A screen point where the building is drawn on top, off the screen's centre (the camera is moved there first).</summary>
    private Vector2 ScreenPointOn(EBuildingType type)
    {
        var area = view.HitTest.Areas.Single(a => a.BuildingType == type);
        var anchor = area.Footprint.Anchor;
        // World y grows upwards, so the rectangle's Bottom, its larger y, is the upper edge of the
        // picture.
        var top = area.Picture.Bottom;
        Vector2? best = null;
        var centre = new Vector2(anchor.X, (anchor.Y + top) * 0.5f);
        // Tries points 0.1 apart over the footprint's width and the picture's height, and keeps
        // the visible one nearest the middle. That stays away from outlines where rounding could
        // pick a neighbour, and still finds a spot when the middle is covered.
        for (var x = anchor.X - area.Footprint.Size * 0.5f; x <= anchor.X + area.Footprint.Size * 0.5f; x += 0.1f)
        {
            for (var y = anchor.Y; y <= top; y += 0.1f)
            {
                var p = new Vector2(x, y);
                if (view.HitTest.BuildingAt(p) == type && (best is null || Vector2.Distance(p, centre) < Vector2.Distance(best.Value, centre)))
                {
                    best = p;
                }
            }
        }
        Assert.True(best is not null, $"{type} is hidden everywhere behind other buildings");
        // Must precede WorldToScreen, which depends on the camera's position. The building's point
        // ends up 1.5 units left of the view's centre and 1 above it.
        camera.Transform.LocalPosition = new Vector3(best!.Value.X + 1.5f, best.Value.Y - 1f, camera.Transform.LocalPosition.Z);
        return camera.WorldToScreen(new Vector3(best.Value, 0f));
    }

    private void Tap(Vector2 point)
    {
        // Press and release need separate frames, because within one frame the second call would
        // overwrite the first.
        Frame(i => i.SetPointer(point, true));
        Frame(i => i.SetPointer(point, false));
    }

    /// <summary>One frame whose input is set after the frame's edges cleared, as the window's input reader does.</summary>
    private void Frame(Action<InputSnapshot> input)
    {
        run.Host.Engine.Input.BeginFrame();
        input(run.Host.Engine.Input);
        run.Host.Engine.Step(run.Host.Step);
    }
}
