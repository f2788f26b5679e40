/*
 * Checks the camera's conversion between world points and canvas pixels, and that the static main
 * camera does not outlive its engine. Each test creates a headless host before any scene object
 * and disposes it at the end.
 */
using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Tests.Rendering;

/// <summary>Canvas pixels and world points convert both ways through the orthographic camera.</summary>
public class CameraScreenWorldTests
{
    /// <summary>
    /// Pixels per unit are height / (2 * size), the camera's position maps to the canvas centre,
    /// and screen Y grows downwards. In the third case 1920 / 24 is 80, so a point one unit above
    /// the camera lands at 960 - 80 = 880.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 1080f, 1920f, 0f, 0f, 540f, 960f)]
    [InlineData(0f, 0f, 5f, 1080f, 1920f, 3f, -2f, 540f + 3f * 192f, 960f + 2f * 192f)]
    [InlineData(10.5f, 20.25f, 12f, 1620f, 1920f, 10.5f, 21.25f, 810f, 880f)]
    [InlineData(-4f, 7f, 10f, 1080f, 1920f, -6f, 7f, 540f - 2f * 96f, 960f)]
    public void World_to_screen_and_back(float cx, float cy, float size, float width, float height, float wx, float wy, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera2D>(c =>
        {
            c.OrthographicSize = size;
            c.Canvas = new CanvasInfo(width, height);
        });
        camera.Transform.LocalPosition = new Vector3(cx, cy, -10f);

        var screen = camera.WorldToScreen(new Vector3(wx, wy, 0f));
        // Feeding the result back must return the starting point, which ties the two conversions
        // together.
        var back = camera.ScreenToWorld(screen);

        Assert.Equal(expectedX, screen.X, 3);
        Assert.Equal(expectedY, screen.Y, 3);
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
    }

    [Fact]
    public void The_main_camera_of_an_engine_that_is_gone_is_no_main_camera_of_the_next()
    {
        Camera2D first;
        using (var host = new HeadlessHost())
        {
            first = new SceneObject("camera").AddComponent<Camera2D>();
            // The first camera added becomes the main one without further calls.
            Assert.Same(first, Camera2D.Main);
        }

        using var next = new HeadlessHost();
        // Checked before the new engine has a camera, so a leftover from the first would show
        // here.
        Assert.Null(Camera2D.Main);
        var second = new SceneObject("camera").AddComponent<Camera2D>();
        Assert.Same(second, Camera2D.Main);
    }
}
