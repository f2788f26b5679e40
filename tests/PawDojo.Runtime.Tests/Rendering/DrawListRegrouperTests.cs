/*
 * Checks DrawListRegrouper in two ways: small hand-written scenes with an exact expected order,
 * and a seeded crowd of 300 commands checked pair by pair. The scenes are written as words that
 * Build turns into commands, each tagged through its colour so that Labels can read the order back
 * after Regroup has rearranged the list in place. The crowd carries no tags, so SameCommand finds
 * each command again by its content, and Painted works out the area it covers independently of the
 * regrouper. CountRuns measures the gain in both tests.
 */
using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Tests.Rendering;

/// <summary>A finished draw list is regrouped by texture, and nothing that may overlap changes its order.</summary>
public class DrawListRegrouperTests
{
    /// <summary>
    /// Scenes place rows beyond y 1920 to put them outside this canvas, so changing its size
    /// changes what those cases test.
    /// </summary>
    private static readonly CanvasInfo Canvas = new(1080, 1920);
    private static readonly ITextMetrics Metrics = new ApproximateTextMetrics();
    private static readonly TextureHandle Ui = new(1, "ui.png", 256, 256);
    private static readonly TextureHandle World = new(2, "world.png", 256, 256);
    private static readonly FontHandle Font = new(1, "regular.otf");

    /// <summary>
    /// In the first case the text at (20, 80) lies inside the panel over x 0 to 200, while the
    /// second panel starts at 500. That panel can therefore move ahead of the text, and four runs
    /// become two. Clip pushes and pops add no run of their own: the wall case has six commands but
    /// counts four runs.
    /// </summary>
    public static TheoryData<string, string, string, int> Cases() => new()
    {
        // name, commands (see Build), expected order of their labels, texture runs after regrouping
        { "two panels with their texts: the panels join, then the texts", "panel@0 text@0 panel@500 text@500", "panel@0 panel@500 text@0 text@500", 2 },
        { "a text over the panel after it keeps its place", "panel@0 text@0 panel@0", "panel@0 text@0 panel@0", 3 },
        { "a clip is a wall nothing crosses", "panel@0 text@0 clip panel@500 text@500 unclip", "panel@0 text@0 clip panel@500 text@500 unclip", 4 },
        { "a fill under a sprite stays under it; a far fill joins it", "fill@0 panel@0 fill@500", "fill@0 fill@500 panel@0", 2 },
        { "a turned sprite that may sweep over a neighbour keeps its place", "panel@0 turned@150 panel@200", "panel@0 turned@150 panel@200", 3 },
        { "a turned sprite far away lets the panels join", "panel@0 turned@900 panel@200", "panel@0 panel@200 turned@900", 2 },
        {
            "rows scrolled out of their clip paint nothing, so they join their textures though they overlap",
            "clip400 panel@0,0 text@0,0 panel@0,1000 text@0,1000 panel@0,1100 text@0,1100 unclip",
            "clip400 panel@0,0 panel@0,1000 panel@0,1100 text@0,0 text@0,1000 text@0,1100 unclip", 2
        },
        {
            "rows past the canvas's edge paint nothing either",
            "panel@0,2000 text@0,2000 panel@0,2100 text@0,2100 panel@0,0",
            "panel@0,2000 panel@0,2100 panel@0,0 text@0,2000 text@0,2100", 2
        },
        {
            "rows scrolled out of the clip still keep their order against what shows after the clip",
            "clip400 panel@0,1000 unclip text@0,1000 panel@0,1000",
            "clip400 panel@0,1000 unclip text@0,1000 panel@0,1000", 3
        },
    };

    /// <summary>
    /// The order shows that the picture is kept and the run count shows that the grouping happened;
    /// either alone could pass with the other broken.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Regroups_by_texture_without_changing_the_picture(string name, string commands, string expected, int runs)
    {
        var (list, labels) = Build(commands);

        new DrawListRegrouper().Regroup(list, Canvas, Metrics);

        // The comparison is made by hand so that a failure prints the case's name with the order
        // it got.
        Assert.True(expected == Labels(list, labels), $"{name}: got {Labels(list, labels)}");
        Assert.Equal(runs, DrawListRegrouper.CountRuns(list));
    }

    /// <summary>
    /// Two commands that overlap must keep their order when their texture keys differ. Pairs with
    /// the same key are left unchecked.
    /// </summary>
    [Fact]
    public void No_two_overlapping_commands_of_different_textures_swap_in_a_random_crowd()
    {
        // The fixed seed gives the same crowd on each run, so a failure can be repeated.
        var random = new Random(11);
        var list = new DrawList();
        var painted = new List<RectF>();
        for (var i = 0; i < 300; i++)
        {
            var x = random.Next(1000);
            var y = random.Next(1800);
            // Of five equally likely values, 0 gives a text, 1 a fill and the other three a
            // sprite, so sprites make up about three fifths of the crowd.
            switch (random.Next(5))
            {
                case 0:
                    list.AddText(Font, 20 + random.Next(40), new string('W', 1 + random.Next(12)), new Vector2(x, y), ColorRgba.White);
                    break;
                case 1:
                    list.AddRectangle(new RectF(x, y, 1 + random.Next(200), 1 + random.Next(200)), ColorRgba.White);
                    break;
                default:
                    // About one sprite in four is turned, by less than 6 radians; the rest keep
                    // exactly 0, which Painted treats as upright.
                    var rotation = random.Next(4) == 0 ? (float)random.NextDouble() * 6f : 0f;
                    list.AddSprite(random.Next(2) == 0 ? Ui : World, new RectInt(0, 0, 64, 64), new RectF(x, y, 16 + random.Next(150), 16 + random.Next(150)), ColorRgba.White, rotation);
                    break;
            }
            // Boxes are stored in order of creation, so painted[i] belongs to before[i] in the
            // pair check below.
            painted.Add(Painted(list.Commands[^1]));
        }
        // A copy is needed because Regroup changes this same list.
        var before = list.Commands.ToArray();

        new DrawListRegrouper().Regroup(list, Canvas, Metrics);

        var after = list.Commands.ToArray();
        // position[i] is the place that the command first drawn at i has after regrouping, or -1
        // if it is gone.
        var position = before.Select(command => Array.FindIndex(after, c => SameCommand(c, command))).ToArray();
        // Sorted, the positions must be exactly 0 to 299. This proves that no command was lost and
        // that no two were mistaken for each other, without which the pair check would mean
        // nothing.
        Assert.Equal(Enumerable.Range(0, before.Length), position.OrderBy(p => p));
        for (var a = 0; a < before.Length; a++)
        {
            for (var b = a + 1; b < before.Length; b++)
            {
                if (painted[a].Overlaps(painted[b]) && DrawListRegrouper.KeyOf(before[a]) != DrawListRegrouper.KeyOf(before[b]))
                {
                    Assert.True(position[a] < position[b], $"commands {a} ({before[a].Kind}) and {b} ({before[b].Kind}) overlap and swapped");
                }
            }
        }
        // A regrouper that left the list alone would pass all the checks above, so the run count
        // must really fall.
        Assert.True(DrawListRegrouper.CountRuns(list) < CountRunsOf(before), "nothing was regrouped");
    }

    /// <summary>
    /// "panel@X" a 200×200 interface sprite at (X, 0) ("panel@X,Y" at (X, Y)); "text@X" a text inside it; "fill@X" a
    /// fill there; "turned@X" a world sprite turned about its corner; "clip"/"unclip" a clip push and pop ("clip400"
    /// clips to the canvas's top 400 pixels).
    /// </summary>
    private static (DrawList List, Dictionary<int, string> Labels) Build(string commands)
    {
        var list = new DrawList();
        var labels = new Dictionary<int, string>();
        foreach (var label in commands.Split(' '))
        {
            var parts = label.Split('@');
            // A word without "@", such as "unclip", falls back to x 0; a number without a comma
            // gets y 0 on the next line.
            var at = parts.Length > 1 ? parts[1].Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray() : new[] { 0f };
            var (x, y) = (at[0], at.Length > 1 ? at[1] : 0f);
            switch (parts[0])
            {
                case "panel":
                    list.AddSprite(Ui, new RectInt(0, 0, 200, 200), new RectF(x, y, 200f, 200f), ColorRgba.White);
                    break;
                case "text":
                    list.AddText(Font, 40f, "Gold", new Vector2(x + 20f, y + 80f), ColorRgba.White);
                    break;
                case "clip400":
                    list.PushClip(new RectF(0f, 0f, 1080f, 400f));
                    break;
                case "fill":
                    list.AddRectangle(new RectF(x, 0f, 200f, 200f), ColorRgba.White);
                    break;
                case "turned":
                    // With a 40 by 40 size the far corner lies about 56.6 from the turning corner.
                    // At x 150 a turn of 0.7 covers only up to about 180.6, yet a full sweep could
                    // reach 206.6 and touch the panel at 200. The "turned@150" case therefore
                    // expects a cautious bound, not the exact box.
                    list.AddSprite(World, new RectInt(0, 0, 40, 40), new RectF(x, 0f, 40f, 40f), ColorRgba.White, 0.7f);
                    break;
                case "clip":
                    list.PushClip(new RectF(0f, 0f, 1080f, 1920f));
                    break;
                case "unclip":
                    list.PopClip();
                    break;
            }
            // The label is stored under the index of the newest command, so each word must add
            // exactly one command.
            labels[list.Count - 1] = label;
        }
        // Each command is told apart by its colour's red channel from here on.
        var tagged = new DrawList();
        var index = 0;
        foreach (var command in list.Commands)
        {
            var copy = command;
            // The running index in red matches the keys of labels and travels with the command
            // when it is moved.
            copy.Color = new ColorRgba(index++, 1f, 1f, 1f);
            tagged.Add(copy);
        }
        return (tagged, labels);
    }

    /// <summary>
    /// Turns the red tag back into an index, so it works only on lists that come from Build.
    /// </summary>
    private static string Labels(DrawList list, Dictionary<int, string> labels) =>
        string.Join(" ", list.Commands.ToArray().Select(c => labels[(int)c.Color.R]));

    /// <summary>What a command really covers: texts their measured box, turned sprites the box of their turned corners.</summary>
    private static RectF Painted(in DrawCommand command)
    {
        var d = command.Destination;
        if (command.Kind == DrawCommandKind.Text)
        {
            var size = Metrics.Measure(command.Font!, command.FontSize, command.Text!);
            return new RectF(d.X, d.Y, size.X, size.Y);
        }
        // Fills and upright sprites cover just their destination; only a turned sprite needs its
        // corners worked out.
        if (command.Kind != DrawCommandKind.Sprite || command.Rotation == 0f)
        {
            return d;
        }
        var (sin, cos) = MathF.SinCos(command.Rotation);
        // The turn is about the destination's top left corner, so that corner stays at (d.X, d.Y)
        // and the other three swing round it. The smallest and largest coordinates then give the
        // enclosing box.
        var corners = new[] { Vector2.Zero, new Vector2(d.Width, 0f), new Vector2(0f, d.Height), new Vector2(d.Width, d.Height) }
            .Select(c => new Vector2(d.X + c.X * cos - c.Y * sin, d.Y + c.X * sin + c.Y * cos)).ToArray();
        return RectF.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Compares content because the crowd has no tags. Font, source rectangle and colour are left
    /// out, as the crowd uses a single value for each; varying them there would mean comparing them
    /// here.
    /// </summary>
    private static bool SameCommand(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Destination == b.Destination && a.Texture == b.Texture && a.Text == b.Text && a.Rotation == b.Rotation && a.FontSize == b.FontSize;

    /// <summary>
    /// CountRuns takes a DrawList, so the saved array is put back into one to get the count before
    /// regrouping.
    /// </summary>
    private static int CountRunsOf(DrawCommand[] commands)
    {
        var list = new DrawList();
        foreach (var command in commands)
        {
            list.Add(command);
        }
        return DrawListRegrouper.CountRuns(list);
    }
}
