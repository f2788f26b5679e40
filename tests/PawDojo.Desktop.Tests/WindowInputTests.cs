using Microsoft.Data.Sqlite;
using PawDojo.Desktop.Tests.Support;

namespace PawDojo.Desktop.Tests;

/// <summary>
/// The real window under a real X pointer and keyboard (xdotool in a display of the test's own): the ground follows a
/// drag exactly, quick key presses all count, and the click that a window without focus receives is a click.
/// </summary>
[Collection(RealPointerCollection.Name)]
public sealed class WindowInputTests : IDisposable
{
    private static readonly TimeSpan Slow = TimeSpan.FromMilliseconds(50);
    // Long enough for several frames of a still pointer also on a busy machine: the glide reads the pointer's
    // movement between frames, so a hold that spans only one frame can still look like motion.
    private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(1000);

    private readonly TemporaryFolder temp = new();
    private PrivateDisplay? display;

    public void Dispose()
    {
        display?.Dispose();
        temp.Dispose();
    }

    private (RunningGame Game, XPointer X, XWindowCapture Screen, string Window) Start(int width, int height, params string[] args)
    {
        display = new PrivateDisplay();
        var x = new XPointer(display.Name);
        FinishedTutorialData.Write(Path.Combine(temp.Path, "data"));
        var game = new RunningGame(display.Name, Path.Combine(temp.Path, "data"), width, height, args);
        var window = game.WaitForSchool(x);
        return (game, x, new XWindowCapture(display.Name), window);
    }

    /// <summary>Waits until the picture stands still (only students walking), which the first frames of a start do not.</summary>
    private static PngImage StillPicture(Func<PngImage> shot, (int Left, int Top, int Right, int Bottom) region)
    {
        var last = shot();
        for (var tries = 0; tries < 80; tries++)
        {
            Thread.Sleep(250);
            var next = shot();
            if (ImageShift.Difference(last, next, region) < 20.0)
            {
                return next;
            }
            last = next;
        }
        throw new InvalidOperationException("The school's picture never stood still.");
    }

    /// <summary>The renderer places sprites on whole pixels: a move may show a pixel short or long.</summary>
    private static void AssertMoved((int X, int Y) expected, (int X, int Y) moved, int width) =>
        Assert.True(Math.Abs(moved.X - expected.X) <= 1 && Math.Abs(moved.Y - expected.Y) <= 1,
            $"In a window {width} wide the ground moved {moved}, the pointer {expected}.");

    [PointerTheory]
    [InlineData(540, 960)] // the reference canvas at half scale
    [InlineData(900, 800)] // a wide window: a smaller scale and a canvas grown sideways
    public void A_drag_moves_the_ground_exactly_as_far_as_the_pointer(int width, int height)
    {
        var (game, x, screen, window) = Start(width, height);
        using (game)
        using (screen)
        {
            var region = (Left: width / 6, Top: height / 5, Right: width * 5 / 6, Bottom: height * 3 / 4);
            // On the grass below the admissions office: a press that hardly moves on a building is a tap that opens its screen.
            var from = (X: width / 2, Y: height * 82 / 100);
            var quick = TimeSpan.FromMilliseconds(20);
            PngImage Shot() => screen.Capture(window, width, height);
            (int X, int Y) Moved(PngImage since) => ImageShift.Find(since, Shot(), region, range: 240);

            var start = StillPicture(Shot, region);
            // A slow four-pixel drag, released at once.
            x.Drag(window, from, (from.X + 4, from.Y), step: 1, Slow, TimeSpan.Zero);
            Thread.Sleep(Hold);
            AssertMoved((4, 0), Moved(start), width);

            // Released while moving: the ground glides on, a few pixels at this speed.
            var moving = Shot();
            x.Drag(window, from, (from.X + 180, from.Y), step: 5, quick, TimeSpan.Zero);
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            var glided = Moved(moving);
            Assert.True(glided.X >= 179 && glided.X <= 195 && Math.Abs(glided.Y) <= 1, $"A released 180-pixel drag moved the ground {glided}.");
            x.Drag(window, from, (from.X - glided.X, from.Y), step: 5, quick, Hold);
            Thread.Sleep(Hold);

            // Held still before the release: exactly the pointer's way, there and back.
            var before = Shot();
            x.Drag(window, from, (from.X + 180, from.Y), step: 5, quick, Hold);
            Thread.Sleep(Hold);
            AssertMoved((180, 0), Moved(before), width);
            x.Drag(window, from, (from.X - 180, from.Y + 120), step: 5, quick, Hold);
            Thread.Sleep(Hold);
            AssertMoved((0, 120), Moved(before), width);
        }
    }

    [PointerFact]
    public void Five_quick_presses_of_the_gold_key_add_gold_five_times()
    {
        var (game, x, screen, window) = Start(540, 960, "--dev");
        using (game)
        using (screen)
        {
            x.Run("windowfocus", "--sync", window);
            // Press and release five times, a few milliseconds apart: several presses fall between two frames.
            x.Run("key", "--delay", "4", "g", "g", "g", "g", "g");
            Thread.Sleep(1000);
            Assert.Equal(50, SavedGold(Path.Combine(temp.Path, "data", "save.db")));
        }
    }

    [PointerFact]
    public void The_click_that_a_window_without_focus_receives_is_a_click()
    {
        var (game, x, screen, window) = Start(540, 960);
        using (game)
        using (screen)
        {
            var region = (Left: 60, Top: 200, Right: 480, Bottom: 700);
            PngImage Shot() => screen.Capture(window, 540, 960);
            var before = StillPicture(Shot, region);
            screen.DropFocus();
            Thread.Sleep(300);

            // The settings button in the top bar.
            x.MoveTo(window, 502, 37);
            x.Run("click", "1");
            Thread.Sleep(1500);

            Assert.True(ImageShift.Difference(before, Shot(), region) > 200.0, "The settings screen did not open: the click was lost.");
        }
    }

    /// <summary>The gold the wallet last wrote to the save file (0 before its first write).</summary>
    private static long SavedGold(string saveFile)
    {
        using var connection = new SqliteConnection($"Data Source={saveFile};Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = 'Currency_Gold'";
        return command.ExecuteScalar() is { } value ? Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) : 0;
    }
}
