using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Tests.School;

/// <summary>The focus the admin screen asks for, and the return the building screens ask for, move the running game's camera.</summary>
public sealed class CameraFocusTests : IDisposable
{
    private readonly IDisposable detachLog;

    public CameraFocusTests()
    {
        Log.Capture(out detachLog);
        Log.MinimumConsoleLevel = LogLevel.Error;
        // The main scene's camera becomes the main one only when no other is left from an earlier scene.
        Camera2D.Main = null;
    }

    public void Dispose()
    {
        detachLog.Dispose();
        Log.MinimumConsoleLevel = LogLevel.Info;
        ObjectPoolManager.Instance.Clear();
    }

    [Theory]
    [InlineData(EBuildingType.ClassRoom2)]
    [InlineData(EBuildingType.MainGate)]
    public void A_focus_flies_the_camera_to_the_building_and_the_return_restores_the_zoom(EBuildingType building)
    {
        using var host = new HeadlessHost(new EngineOptions { ContentRoot = SchoolRun.ContentRoot });
        var school = MainSceneStart.Run(host);
        var controller = SceneManager.Instance.CameraController!;
        var camera = Camera2D.Main!;
        var defaultSize = camera.OrthographicSize;
        // The player has zoomed out with the wheel.
        host.Engine.Input.BeginFrame();
        host.Engine.Input.AddZoom(-3f, new Vector2(540f, 960f));
        host.Engine.Step(host.Step);
        host.RunSeconds(1);
        var zoomedOut = camera.OrthographicSize;
        Assert.Equal(defaultSize + 1.5f, zoomedOut, 3);

        SchoolAdminManager.Instance.RequestCameraFocus((int)building);
        Assert.True(controller.IsCameraMoving);
        host.RunSeconds(0.6);

        Assert.False(controller.IsCameraMoving);
        var focus = school.FocusPoint((int)building)!.Value;
        Assert.Equal(defaultSize, camera.OrthographicSize);
        Assert.Equal(controller.ClampPosition(focus), camera.Transform.Position);

        school.OnCameraReturn!();
        host.RunSeconds(0.6);
        // Back to the player's zoom, still over the focused building (as far as the map allows at that size).
        Assert.Equal(zoomedOut, camera.OrthographicSize, 3);
        Assert.Equal(controller.ClampPosition(focus), camera.Transform.Position);
    }
}
