/*
 * Checks that FontLibrary behaves the same whether a font was preloaded or opened on first use,
 * for a real font and for a missing one. The real font is measured in two libraries, of which only
 * one has called Preload. The missing font is judged by the returned values and by the captured
 * log, and tests in the same xUnit collection do not run in parallel.
 */
using PawDojo.Desktop.Rendering;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Tests.Rendering;

[Collection("Log")]
public class FontLibraryTests
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void A_font_opened_ahead_measures_exactly_like_one_opened_on_first_use()
    {
        var regular = new FontHandle(1, FontRegistry.RegularPath);
        using var cold = new FontLibrary(ContentRoot);
        using var warm = new FontLibrary(ContentRoot);
        warm.Preload(FontRegistry.RegularPath);

        const string sentence = "Training to be the best ninja... 최고의 닌자 最高の忍者";
        // Two libraries that both measured nothing would agree with each other, so the cold result
        // must first be non-zero.
        Assert.NotEqual(System.Numerics.Vector2.Zero, cold.Measure(regular, 48f, sentence));
        Assert.Equal(cold.Measure(regular, 48f, sentence), warm.Measure(regular, 48f, sentence));
        Assert.Equal(cold.LineHeight(regular, 48f), warm.LineHeight(regular, 48f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_font_measures_nothing_and_is_reported_once(bool preloaded)
    {
        var missing = new FontHandle(9, "fonts/Missing.otf");
        var log = Log.Capture(out var detach);
        using (detach)
        using (var fonts = new FontLibrary(ContentRoot))
        {
            if (preloaded)
            {
                fonts.Preload(missing.Name);
            }
            Assert.Equal(System.Numerics.Vector2.Zero, fonts.Measure(missing, 20f, "x"));
            Assert.Null(fonts.Get(missing, 20f));
            // Measure, Get and, in one case, Preload have met the missing font by now, and
            // together they may log only one message.
            Assert.Equal(1, log.Count("Font \"fonts/Missing.otf\" could not be loaded"));
        }
    }
}
