/*
 * Runs the executable for a set number of frames and judges the screenshot it leaves. The splash
 * and school tests go through RunAndCapture, which prepares the data folder, checks the run and
 * wraps the picture in FrameRegions; they then measure colour shares in rectangles given in canvas
 * units. The test card has exact expected colours, so its test runs the executable itself and
 * reads single pixels, mapping canvas points to window pixels first.
 */
using PawDojo.Desktop.Rendering;
using PawDojo.Game.UI;
using PawDojo.Desktop.Tests.Support;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Tests;

/// <summary>Starts the real executable in a window under the current X display.</summary>
public class WindowSmokeTests
{
    [DisplayFact]
    public void The_splash_shows_the_title_art_over_its_sky_and_no_bars_yet()
    {
        using var temp = new TemporaryFolder();
        // Five frames end the run while the splash is still up; the school test below runs 120 to
        // get past it.
        var frame = RunAndCapture(temp, frames: 5);
        var canvas = frame.Canvas;
        // The title band covers 25% to 50% of the canvas height, and the sky band the strip from
        // 19% to 21% just above it.
        var titleBand = new RectF(canvas.Width * 0.1f, canvas.Height * 0.25f, canvas.Width * 0.5f, canvas.Height * 0.25f);
        var skyBand = new RectF(canvas.Width * 0.1f, canvas.Height * 0.19f, canvas.Width * 0.5f, canvas.Height * 0.02f);
        var bottom = new RectF(0, canvas.Height - TitledScreenLayout.NavigationBarHeight, canvas.Width, TitledScreenLayout.NavigationBarHeight);

        // Both bands end at 60% of the width, so the backdrop column, 8 units from the right edge,
        // lies outside them.
        var title = frame.ShareStandingOut(titleBand, backdropX: canvas.Width - 8);
        var sky = frame.ShareStandingOut(skyBand, backdropX: canvas.Width - 8);
        var hills = frame.Share(bottom, FrameRegions.IsGreen);

        // The backdrop test itself: the sky between the clouds and the title stands out nowhere.
        Assert.True(sky < 0.02, $"The sky band above the title is not plain sky ({sky:P1} stands out).");
        Assert.True(title > 0.2, $"The title art is missing: only {title:P1} of its band stands out from the sky.");
        // Green over half of this strip also shows that the navigation bar is not there yet: the
        // school test wants less than 10% green in the same place.
        Assert.True(hills > 0.5, $"The splash's green hills should fill the bottom, where the school's navigation bar will be; {hills:P1} green.");
    }

    [DisplayFact]
    public void The_school_shows_the_top_bar_and_the_navigation_bar_around_the_grass_and_exits_cleanly()
    {
        using var temp = new TemporaryFolder();
        var frame = RunAndCapture(temp, frames: 120);
        var canvas = frame.Canvas;
        var topStrip = new RectF(0, 0, canvas.Width, 150);
        var navigation = new RectF(0, canvas.Height - TitledScreenLayout.NavigationBarHeight, canvas.Width, TitledScreenLayout.NavigationBarHeight);
        // What remains between the bars: it starts below the top bar, and its height is the canvas
        // less both bars.
        var world = new RectF(0, TitledScreenLayout.TopBarHeight, canvas.Width, canvas.Height - TitledScreenLayout.TopBarHeight - TitledScreenLayout.NavigationBarHeight);

        var top = frame.Share(topStrip, FrameRegions.IsGreen);
        var nav = frame.Share(navigation, FrameRegions.IsGreen);
        var grass = frame.Share(world, FrameRegions.IsGreen);
        // A blank strip would also show little green, so the bars must have more than 100 colours
        // as well.
        var navColours = frame.DistinctColours(navigation);
        var topColours = frame.DistinctColours(topStrip);

        Assert.True(grass > 0.15, $"The school between the bars shows too little grass ({grass:P1}).");
        Assert.True(top < 0.05 && topColours > 100, $"The top bar is not drawn: {top:P1} green, {topColours} colours.");
        Assert.True(nav < 0.1 && navColours > 100, $"The navigation bar is not drawn: {nav:P1} green, {navColours} colours.");
        Assert.True(Directory.Exists(Path.Combine(temp.Path, "data")));
    }

    /// <summary>Runs the game for some frames in a new data folder past the tutorial and reads its last frame.</summary>
    private static FrameRegions RunAndCapture(TemporaryFolder temp, int frames)
    {
        var screenshot = Path.Combine(temp.Path, "last-frame.png");
        FinishedTutorialData.Write(Path.Combine(temp.Path, "data"));
        var run = DesktopExecutable.Run("--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", screenshot, "--data-dir", Path.Combine(temp.Path, "data"));

        // The exit code is checked before the screenshot, so a failed run is reported with its own
        // output and not as a missing file.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(screenshot), $"No screenshot at {screenshot}\n{run}");
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        // No --window is passed, so this is the size the game opens with by default here.
        Assert.Equal((540, 960), (image.Width, image.Height));
        return new FrameRegions(image);
    }

    [DisplayFact]
    public void The_test_card_blends_clips_and_fills_like_the_draw_list_says()
    {
        using var temp = new TemporaryFolder();
        var screenshot = Path.Combine(temp.Path, "card.png");

        var run = DesktopExecutable.Run("--frames", "3", "--render-test", "--screenshot", screenshot, "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngDecoder.Decode(File.ReadAllBytes(screenshot));
        // Built from the screenshot's own size, so the canvas points below hold at whatever size
        // the window had.
        var viewport = new CanvasViewport(image.Width, image.Height);
        (byte R, byte G, byte B, byte A) At(float x, float y)
        {
            var window = viewport.CanvasToWindow(new System.Numerics.Vector2(x, y));
            // The cast drops the fraction, which picks the pixel that contains the point.
            return image[(int)window.X, (int)window.Y];
        }

        // Half-transparent white over black is mid-grey, from a PNG texture and from a tinted fill alike.
        foreach (var region in new[] { RenderTestCard.TextureRegion, RenderTestCard.RectangleRegion })
        {
            var (r, g, b, _) = At(region.Center.X, region.Center.Y);
            // Half of 255 is 127.5, so 128 with a tolerance of 3 leaves room for rounding; the
            // three channels must still be equal, which rules out a colour cast.
            Assert.True(Math.Abs(r - 128) <= 3 && r == g && g == b, $"Expected mid-grey in {region}, got ({r}, {g}, {b}).");
        }

        // The green fill shows only where both nested clips overlap.
        Assert.Equal((0, 255, 0), Rgb(At(270, 850)));
        // Together these four points cover the remaining cases: a clip that was ignored, or that
        // replaced the outer one instead of narrowing it, would turn one of them green.
        Assert.Equal((0, 0, 0), Rgb(At(270, 650))); // inside the outer clip only
        Assert.Equal((0, 0, 0), Rgb(At(800, 850))); // inside the outer clip only
        Assert.Equal((0, 0, 0), Rgb(At(270, 1100))); // inside the inner clip only
        Assert.Equal((0, 0, 0), Rgb(At(270, 550))); // inside neither
    }

    /// <summary>
    /// Leaves alpha out, so the clip checks compare colour alone.
    /// </summary>
    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) pixel) => (pixel.R, pixel.G, pixel.B);
}
