/*
 * Runs the desktop executable for 90 frames with --trace-frames and reads back the tab-separated
 * file. The format is checked first: a header, then one row per frame, numbered from 1, with a
 * time, a draw-call count and a scene name. The same rows then serve as a drawing budget for the
 * main scene.
 */
using System.Globalization;
using PawDojo.Desktop.Tests.Support;

namespace PawDojo.Desktop.Tests;

/// <summary>The frame-time file written by the real executable under the current X display.</summary>
public class FrameTraceWindowTests
{
    private const int Frames = 90;

    [DisplayFact]
    public void The_trace_holds_a_line_per_drawn_frame_and_a_main_scene_frame_takes_at_most_twelve_draw_calls()
    {
        using var temp = new TemporaryFolder();
        var trace = Path.Combine(temp.Path, "frames.tsv");

        var run = DesktopExecutable.Run("--frames", Frames.ToString(CultureInfo.InvariantCulture), "--trace-frames", trace, "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = File.ReadAllLines(trace);
        Assert.Equal("frame\tms\tdraw_calls\tscene", lines[0]);
        var rows = lines.Skip(1).Select(line => line.Split('\t')).ToList();
        Assert.Equal(Frames, rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            Assert.True(row.Length == 4, $"line {i + 2} has {row.Length} fields: {lines[i + 1]}");
            Assert.Equal(i + 1, int.Parse(row[0], CultureInfo.InvariantCulture));
            Assert.True(double.TryParse(row[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms) && ms >= 0, $"line {i + 2}: \"{row[1]}\" is no time");
            // NumberStyles.None accepts digits only, so a sign, space or decimal point in the
            // count fails here.
            Assert.True(int.TryParse(row[2], NumberStyles.None, CultureInfo.InvariantCulture, out var calls) && calls >= 1, $"line {i + 2}: \"{row[2]}\" is no draw-call count");
        }
        Assert.Equal("SplashScene", rows[0][3]);
        var main = rows.Where(row => row[3] == "MainScene").ToList();
        // Assert.All passes on an empty list, so without this check a run that never left the
        // splash scene would meet the draw-call limit.
        Assert.True(main.Count > 10, $"The main scene was drawn in only {main.Count} of {Frames} frames.\n{run}");
        Assert.All(main, row => Assert.True(int.Parse(row[2], CultureInfo.InvariantCulture) <= 12, $"frame {row[0]} took {row[2]} draw calls"));
    }
}
