using PawDojo.Desktop.Rendering;
using PawDojo.Desktop.Tests.Support;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Tests;

/// <summary>Starts the real executable in a window under the current X display.</summary>
public class WindowSmokeTests
{
    [DisplayFact]
    public void The_game_runs_120_frames_draws_a_picture_and_exits_cleanly()
    {
        using var temp = new TemporaryFolder();
        var screenshot = Path.Combine(temp.Path, "last-frame.png");
        var data = Path.Combine(temp.Path, "data");

        var run = DesktopExecutable.Run("--frames", "120", "--screenshot", screenshot, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(screenshot), $"No screenshot at {screenshot}\n{run}");
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 1, "The last frame is one flat colour: nothing was drawn.");
        Assert.True(Directory.Exists(data));
    }

    [DisplayFact]
    public void The_test_card_blends_clips_and_fills_like_the_draw_list_says()
    {
        using var temp = new TemporaryFolder();
        var screenshot = Path.Combine(temp.Path, "card.png");

        var run = DesktopExecutable.Run("--frames", "3", "--render-test", "--screenshot", screenshot, "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        var viewport = new CanvasViewport(image.Width, image.Height);
        (byte R, byte G, byte B, byte A) At(float x, float y)
        {
            var window = viewport.CanvasToWindow(new System.Numerics.Vector2(x, y));
            return image[(int)window.X, (int)window.Y];
        }

        // Half-transparent white over black is mid-grey, from a PNG texture and from a tinted fill alike.
        foreach (var region in new[] { RenderTestCard.TextureRegion, RenderTestCard.RectangleRegion })
        {
            var (r, g, b, _) = At(region.Center.X, region.Center.Y);
            Assert.True(Math.Abs(r - 128) <= 3 && r == g && g == b, $"Expected mid-grey in {region}, got ({r}, {g}, {b}).");
        }

        // The green fill shows only where both nested clips overlap.
        Assert.Equal((0, 255, 0), Rgb(At(270, 850)));
        Assert.Equal((0, 0, 0), Rgb(At(270, 650))); // inside the outer clip only
        Assert.Equal((0, 0, 0), Rgb(At(800, 850))); // inside the outer clip only
        Assert.Equal((0, 0, 0), Rgb(At(270, 1100))); // inside the inner clip only
        Assert.Equal((0, 0, 0), Rgb(At(270, 550))); // inside neither
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) pixel) => (pixel.R, pixel.G, pixel.B);
}
