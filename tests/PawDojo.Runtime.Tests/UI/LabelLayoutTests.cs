/*
 * Checks how a label turns its text into positioned runs: rich text tags, wrapping, alignment,
 * automatic sizing, and the draw commands that come out. CountingMetrics replaces the engine's
 * text metrics before any label exists, which makes widths and heights simple sums and lets a test
 * see whether text was measured again. MakeLabel builds a label at the canvas origin, so positions
 * in the layout and in the draw commands can be compared with plain numbers. Reading Layout is
 * enough to get a result; tests call Draw only where commands or repeated frames matter.
 */
using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Tests.UI;

/// <summary>Headless metrics: every character is 10 px wide at size 20 (0.5 × size), lines are 25 px (1.25 × size).</summary>
public sealed class LabelLayoutTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly CountingMetrics metrics = new();

    public LabelLayoutTests() => ui.Host.Engine.TextMetrics = metrics;

    public void Dispose() => ui.Dispose();

    private sealed class CountingMetrics : ITextMetrics
    {
        /// <summary>
        /// Counts calls to Measure alone; LineHeight does not raise it.
        /// </summary>
        public int Calls { get; private set; }

        public Vector2 Measure(FontHandle font, float size, string text)
        {
            Calls++;
            return new Vector2(text.Length * size * 0.5f, LineHeight(font, size));
        }

        public float LineHeight(FontHandle font, float size) => size * 1.25f;
    }

    /// <summary>
    /// The callback runs after the default text and size are set, so a test can override them, as
    /// the automatic sizing test does with a font size of 40.
    /// </summary>
    private Label MakeLabel(string text, float width = 400f, float height = 200f, Action<Label>? configure = null)
    {
        var rect = UiFixture.Place("label", ui.Root, 0f, 0f, width, height);
        return rect.SceneObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = 20f;
            configure?.Invoke(l);
        });
    }

    /// <summary>
    /// Writes a layout as one string so that a whole result fits in a data row. A text run reads as
    /// text, position, size, colour and line; the colour appears only if the run has its own, not
    /// when it takes the label's.
    /// </summary>
    private static string Describe(LabelLayout layout) =>
        string.Join(" | ", layout.Runs.Select(r => r.IsSprite
            ? $"[sprite {r.SpriteIndex} @{r.X},{r.Y} {r.Width}x{r.Height} L{r.Line}]"
            : $"\"{r.Text}\" @{r.X},{r.Y} s{r.FontSize}{(r.HasColor ? " c" + Hex(r.Color) : "")} L{r.Line}"));

    /// <summary>
    /// Rounds before the cast, because a cast cuts off decimals: a channel that comes back as
    /// 223.99 would otherwise print DF instead of E0. Alpha is left out.
    /// </summary>
    private static string Hex(ColorRgba c) => $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    /// <summary>
    /// Positions follow from 10 px a character at size 20. In the sprite row, "Cost " takes 50 px,
    /// the cell is as wide as the font size and sits centred in the line at (25 − 20) / 2 = 2.5,
    /// and the text goes on at 70. In the size row, 150% gives size 30, so BIG is 3 × 15 = 45 px
    /// wide and the line is 37.5 px high; the smaller runs rest on its bottom at 37.5 − 25 = 12.5.
    /// In the nested colour row, an end tag brings back the outer colour.
    /// </summary>
    [Theory]
    [InlineData("Gold 100", "\"Gold 100\" @0,0 s20 L0")]
    [InlineData("Cost <sprite=2> 50", "\"Cost \" @0,0 s20 L0 | [sprite 2 @50,2.5 20x20 L0] | \" 50\" @70,0 s20 L0")]
    [InlineData("a<color=#E04F4F>red</color>b", "\"a\" @0,0 s20 L0 | \"red\" @10,0 s20 cE04F4F L0 | \"b\" @40,0 s20 L0")]
    [InlineData("x<size=150%>BIG</size>y", "\"x\" @0,12.5 s20 L0 | \"BIG\" @10,0 s30 L0 | \"y\" @55,12.5 s20 L0")]
    [InlineData("<color=#00FF00>a<color=#0000FF>b</color>c</color>", "\"a\" @0,0 s20 c00FF00 L0 | \"b\" @10,0 s20 c0000FF L0 | \"c\" @20,0 s20 c00FF00 L0")]
    [InlineData("one\ntwo", "\"one\" @0,0 s20 L0 | \"two\" @0,25 s20 L1")]
    [InlineData("<b>bold</b>", "\"<b>bold</b>\" @0,0 s20 L0")] // unknown tags stay as text
    [InlineData("<color=red>x</color>", "\"<color=red>x\" @0,0 s20 L0")] // a malformed colour stays as text; a stray end tag is dropped
    [InlineData("a < b", "\"a < b\" @0,0 s20 L0")]
    public void Rich_text_splits_into_runs_and_icon_cells(string text, string expected)
    {
        var sprites = new InlineSpriteSet().Set(2, new Sprite("gold", new TextureHandle(1, "icons", 64, 64), new RectInt(0, 0, 32, 32), new Vector2(0.5f)));
        // 1000 px is wider than any of the rows, so no wrapping mixes with the splitting.
        var label = MakeLabel(text, width: 1000f, configure: l => l.InlineSprites = sprites);

        Assert.Equal(expected, Describe(label.Layout));
    }

    [Theory]
    [InlineData("aaa bbb ccc", 35f, 3)] // 30 px words wrap one per line
    [InlineData("aaa bbb ccc", 75f, 2)] // "aaa bbb" (70 px) fits, "ccc" goes below
    [InlineData("aaaaaaaaaaaa", 55f, 3)] // a word longer than the line breaks between characters: 5 + 5 + 2
    [InlineData("가나다라마바사", 35f, 3)] // Hangul breaks anywhere: three 10 px characters per line
    [InlineData("今日は良い天気", 21f, 4)] // kana and kanji too: two per line
    public void Word_wrapping_breaks_lines_where_they_no_longer_fit(string text, float width, int lines)
    {
        var label = MakeLabel(text, width: width);

        Assert.Equal(lines, label.Layout.LineCount);
        // A run that ends in a space may stick out, since the space at a break stays on the line
        // it ends: "aaa " is 40 px wide in a 35 px line.
        Assert.All(label.Layout.Runs, r => Assert.True(r.X + r.Width <= width + 0.01f || r.Text!.EndsWith(' '), $"run {r.Text} overflows"));
    }

    [Fact]
    public void A_wrapped_line_does_not_start_with_the_space_it_broke_at()
    {
        var label = MakeLabel("aaa bbb", width: 35f);

        Assert.Equal(new[] { "aaa ", "bbb" }, label.Layout.Runs.Select(r => r.Text));
        Assert.Equal(0f, label.Layout.Runs[1].X);
    }

    /// <summary>
    /// The label starts at 10 × 10, so the size checked below comes from the fitter. The preferred
    /// width is that of the longest line without its trailing space, which is why the first row
    /// gives 90 and not 100. The limit counts only for a label that wraps: the third row goes past
    /// it to 14 × 10 = 140.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 100f, true, 90f, 2)] // wraps at 100: "aaaa bbbb" (90 px) / "cccc"
    [InlineData("aaaa bbbb cccc", 200f, true, 140f, 1)] // fits on one line below the limit
    [InlineData("aaaa bbbb cccc", 100f, false, 140f, 1)] // a label that does not wrap keeps its one line
    [InlineData("가나다라마바사아", 45f, true, 40f, 2)] // Hangul wraps between characters: four per line
    public void A_frame_sized_to_a_label_grows_to_its_max_width_then_in_height(string text, float maxWidth, bool wrap, float width, int lines)
    {
        var label = MakeLabel(text, width: 10f, height: 10f, configure: l =>
        {
            l.MaxWidth = maxWidth;
            l.WordWrap = wrap;
        });
        label.SceneObject.AddComponent<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = FitMode.PreferredSize;
            f.VerticalFit = FitMode.PreferredSize;
        });

        // The fitter's result is needed without a draw, so the layout pass is run by hand.
        ui.Canvas.ForceUpdateLayout();

        Assert.Equal(new Vector2(width, lines * 25f), label.RectTransform.Size);
        Assert.Equal(lines, label.Layout.LineCount);
        // The frame grows to suit the text; the font must keep its size.
        Assert.Equal(20f, label.Layout.FontSize);
    }

    [Fact]
    public void An_outline_draws_the_text_in_its_colour_all_around_before_the_text()
    {
        MakeLabel("Free", configure: l =>
        {
            l.Color = new ColorRgba(1f, 1f, 1f, 0.5f);
            l.OutlineColor = new ColorRgba(0f, 0f, 0f, 1f);
            l.OutlineWidth = 3f;
        });

        var texts = ui.Draw().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).ToArray();

        // Eight copies form the rim and the ninth is the text itself, last so that it covers them.
        Assert.Equal(9, texts.Length);
        // The rim fades with the label: outline alpha 1 × label alpha 0.5.
        Assert.All(texts[..8], rim => Assert.Equal(new ColorRgba(0f, 0f, 0f, 0.5f), rim.Color));
        // With the label at the origin, a copy's position is its offset. The diagonal copies are
        // also 3 px away, so the rim lies on a circle; corners of a square would be about 4.24 px
        // away.
        Assert.All(texts[..8], rim => Assert.Equal(3f, Vector2.Distance(new Vector2(rim.Destination.X, rim.Destination.Y), Vector2.Zero), 3));
        Assert.Equal(new RectF(0f, 0f, 0f, 0f), texts[8].Destination);
        Assert.Equal(new ColorRgba(1f, 1f, 1f, 0.5f), texts[8].Color);
    }

    /// <summary>
    /// The block is 6 × 10 = 60 px wide and 25 px high. Centred it starts at (400 − 60) / 2 = 170
    /// and (200 − 25) / 2 = 87.5; at the right and bottom, at 340 and 175.
    /// </summary>
    [Theory]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, 170f, 87.5f)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Bottom, 340f, 175f)]
    public void Alignment_places_the_text_block_inside_the_rectangle(HorizontalTextAlignment horizontal, VerticalTextAlignment vertical, float x, float y)
    {
        var label = MakeLabel("123456", width: 400f, height: 200f, configure: l =>
        {
            l.HorizontalAlignment = horizontal;
            l.VerticalAlignment = vertical;
        });

        var run = Assert.Single(label.Layout.Runs);
        Assert.Equal(x, run.X);
        Assert.Equal(y, run.Y);
    }

    [Fact]
    public void Auto_size_shrinks_the_font_until_the_text_fits_but_not_below_the_minimum()
    {
        var fits = MakeLabel("0123456789", width: 100f, height: 40f, configure: l =>
        {
            l.FontSize = 40f;
            l.AutoSize = true;
            l.MinFontSize = 10f;
            // Without wrapping, the width alone decides the size; a wrapped text could fit at a
            // larger one by using more lines.
            l.WordWrap = false;
        });
        // The range leaves room for a search that stops just below the exact size of 20.
        Assert.InRange(fits.Layout.FontSize, 19.5f, 20f); // 10 characters × 0.5 × 20 = 100 px

        // Even at size 12 the 32 characters need 192 px, far more than one 50 px line, and the 20
        // px height has room for just one line of 15 px. The text overflows and the minimum wins.
        var floor = MakeLabel("a very long text that cannot fit", width: 50f, height: 20f, configure: l =>
        {
            l.AutoSize = true;
            l.MinFontSize = 12f;
        });
        Assert.Equal(12f, floor.Layout.FontSize);
    }

    [Fact]
    public void An_unchanged_label_is_not_laid_out_again_and_a_change_lays_it_out_once()
    {
        var label = MakeLabel("Hello world");
        // The first draw gets the initial layout out of the way, so the version and call count
        // taken next are a settled baseline.
        ui.Draw();
        var version = label.Layout.Version;
        var calls = metrics.Calls;

        ui.Draw();
        ui.Draw();
        Assert.Equal(version, label.Layout.Version);
        Assert.Equal(calls, metrics.Calls);

        // The new text has as many characters as the old one and so the same measured width: the
        // change of text itself must cause the new layout.
        label.Text = "Hello there";
        ui.Draw();
        ui.Draw();
        Assert.Equal(version + 1, label.Layout.Version);
    }

    [Fact]
    public void A_missing_inline_sprite_keeps_its_cell_and_names_the_label_and_index()
    {
        // Capture starts before the label exists, because the message is logged while the label is
        // laid out. The using block ends the capture even when an assertion fails.
        var log = Logging.Log.Capture(out var detach);
        using (detach)
        {
            var label = MakeLabel("x<sprite=7>y", configure: l => l.InlineSprites = new InlineSpriteSet("CurrencyIcons"));
            var runs = label.Layout.Runs;

            Assert.Equal(3, runs.Count);
            // The run stays a sprite run with no sprite in it, so "y" keeps its place after the
            // empty cell.
            Assert.True(runs[1].IsSprite);
            Assert.Null(runs[1].Sprite);
            Assert.True(log.Contains("Label label: no inline sprite 7 in CurrencyIcons."));
        }
    }

    [Fact]
    public void Drawing_emits_the_runs_with_colour_and_the_icon_sprite()
    {
        var texture = new TextureHandle(3, "icons", 64, 64);
        var sprites = new InlineSpriteSet().Set(3, new Sprite("gem", texture, new RectInt(32, 0, 32, 32), new Vector2(0.5f)));
        MakeLabel("<color=#FF0000>5</color><sprite=3>", configure: l =>
        {
            l.InlineSprites = sprites;
            l.Color = new ColorRgba(1f, 1f, 1f, 0.5f);
        });

        var commands = ui.Draw().Commands.ToArray();

        var text = Assert.Single(commands, c => c.Kind == DrawCommandKind.Text);
        Assert.Equal("5", text.Text);
        // The tag replaces red, green and blue, while the alpha of 0.5 still comes from the label.
        Assert.Equal(new ColorRgba(1f, 0f, 0f, 0.5f), text.Color);
        var icon = Assert.Single(commands, c => c.Kind == DrawCommandKind.Sprite);
        Assert.Equal(texture, icon.Texture);
        // The icon follows the 10 px wide "5" and is centred in the 25 px line.
        Assert.Equal(new RectF(10f, 2.5f, 20f, 20f), icon.Destination);
    }
}
