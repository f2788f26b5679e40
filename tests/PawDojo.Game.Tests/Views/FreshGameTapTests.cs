/*
 * Runs the installed game on a headless host with its own temporary save folder and checks who
 * receives a tap: a building, a popup above it or an unlock scroll. The constructor plays the
 * start until the main scene, school and currencies are ready, so each test begins on a working
 * map. Tests then send pointer frames through Tap and look at the popups and the log. The managers
 * are reached through static instances, so the state they hold is not confined to one test object.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Bramble;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Views;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.UI;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Views;

/// <summary>Taps on the map of the whole game, headless, from a new save folder past the tutorial.</summary>
[Collection(WalletCollection.Name)]
public sealed class FreshGameTapTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pawdojo-tap-").FullName;
    private readonly HeadlessHost host;
    private readonly CapturingLogSink log;
    private readonly IDisposable detachLog;

    public FreshGameTapTests()
    {
        host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        ObjectPoolManager.Instance.Clear();
        // The map's taps, not the first lesson: the school starts past the tutorial.
        PawDojo.Game.Tests.Screens.FinishedTutorialSave.Write();
        GameBootstrap.Install(host.Engine);
        // The isInstance check stands before SceneManager.Instance, so the school is not asked for
        // until the manager exists.
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName && SceneManager.isInstance
                 && SceneManager.Instance.School is { Initialized: true } && CurrencyManager.Instance.CurrenciesLoaded, maxFrames: 600);
        host.RunFrames(2);
        // Capturing begins only now, so messages from the start cannot be mistaken for the result
        // of a tap.
        log = Log.Capture(out detachLog);
    }

    public void Dispose()
    {
        detachLog.Dispose();
        host.Dispose();
        ObjectPoolManager.Instance.Clear();
        // Deleted last, because the host uses this folder as its data directory until it is
        // disposed.
        Directory.Delete(folder, recursive: true);
    }

    private SchoolView View => host.Engine.Scenes.FindFirstObjectByType<SchoolView>()!;

    private Camera2D Camera => Camera2D.Main!;

    [Fact]
    public void A_tap_on_the_open_admissions_office_opens_its_screen()
    {
        Tap(ScreenPointOn(AdmissionsOffice));

        var screen = SceneManager.Instance.School!.AdmissionsController.admissionsPopup;
        Assert.NotNull(screen);
        Assert.True(screen!.SceneObject.ActiveInHierarchy);
        Assert.Same(screen, UIManager.Instance.currentPopup);
        Assert.True(log.Contains("109000 is Clicked!!"));
    }

    [Fact]
    public async Task A_tap_on_a_popup_over_the_map_does_not_reach_the_building_behind_it()
    {
        var point = ScreenPointOn(AdmissionsOffice);
        var popup = UIManager.Show<SettingPopup>();
        // The test itself has to run the frames in which the popup loads, so the task is completed
        // before it is awaited.
        host.RunUntil(() => popup.IsCompleted, maxFrames: 60);
        Assert.True((await popup)!.SceneObject.ActiveInHierarchy);
        // Proves that the interface covers the point; otherwise a missing click line could simply
        // mean a badly chosen spot.
        Assert.NotEmpty(EventSystem.Current!.RaycastAll(point));

        Tap(point);

        Assert.False(log.Contains("is Clicked!!"));
    }

    [Fact]
    public void A_tap_on_the_scroll_of_the_locked_first_classroom_is_the_scroll_s_not_the_classroom_s()
    {
        var school = SceneManager.Instance.School!;
        Assert.Equal(EUnlockStatusType.Locked, school.AllBuildings[ClassRoom1].UnlockStatusType);
        var button = school.UnlockController.ActiveScrolls[ClassRoom1]._button!;
        var scrollTapped = false;
        button.OnClick.AddListener(() => scrollTapped = true);

        // The button's canvas position is used directly as the pointer position, without the
        // camera conversion that buildings need.
        Tap(((RectTransform)button.Transform).CanvasRect.Center);

        Assert.True(scrollTapped);
        Assert.False(log.Contains("is Clicked!!"));
    }

    /// <summary>A screen point where the building is drawn on top, in the middle of the view as the game starts.</summary>
    private Vector2 ScreenPointOn(EBuildingType type)
    {
        var area = View.HitTest.Areas.Single(a => a.BuildingType == type);
        // A quarter of the size above the bottom vertex is the middle of the footprint: size 4
        // with its anchor at (0, 5) gives (0, 6). The camera is not moved, so the building must
        // lie in the starting view.
        var point = new Vector2(area.Footprint.Anchor.X, area.Footprint.Anchor.Y + area.Footprint.Size * 0.25f);
        Assert.Equal(type, View.HitTest.BuildingAt(point));
        return Camera.WorldToScreen(new Vector3(point, 0f));
    }

    private void Tap(Vector2 point)
    {
        Frame(i => i.SetPointer(point, true));
        Frame(i => i.SetPointer(point, false));
    }

    private void Frame(Action<InputSnapshot> input)
    {
        // Clears the last frame's input edges, so it must come before the new pointer state is
        // set; Step then lets the game see that state.
        host.Engine.Input.BeginFrame();
        input(host.Engine.Input);
        host.Engine.Step(host.Step);
    }
}
