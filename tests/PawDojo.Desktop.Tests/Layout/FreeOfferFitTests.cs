/*
 * Builds the shop's three free-offer cards under one canvas and checks their texts in each
 * language. Fixed texts are found through their LocalizedText components, while the button and
 * count labels are given the texts listed in the test. Fit assigns a text, reads the layout and
 * yields a message for an overflow or too small a font. The messages are collected and asserted at
 * the end, so one misfit does not hide the next.
 */
using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Game.Offers;
using PawDojo.Game.SummoningScrolls;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// The shop's free gem, gold and scroll cards with the window's real font metrics: their fixed texts and every count,
/// countdown and button text they show fit their frames at a readable size, in Korean, English and Japanese.
/// </summary>
[Collection("Log")]
public sealed class FreeOfferFitTests : IDisposable
{
    /// <summary>
    /// The smallest accepted font size. It is compared without tolerance, so 23.99 is reported.
    /// </summary>
    private const float Readable = 24f;
    private readonly RealFontWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    private static SceneObject Canvas() =>
        UiBuild.Rect("Canvas", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1080, 1920));

    /// <summary>
    /// Runs only as its result is enumerated, which AddRange does, and leaves the label holding the
    /// last text tried.
    /// </summary>
    private static IEnumerable<string> Fit(Label label, string text)
    {
        label.Text = text;
        var rect = (RectTransform)label.Transform;
        var layout = label.Layout;
        if (layout.Size.X > rect.Size.X + 0.5f || layout.Size.Y > rect.Size.Y + 0.5f)
        {
            yield return $"\"{text}\" ({label.SceneObject.Name}) needs {layout.Size} in {rect.Size}";
        }
        if (layout.FontSize < Readable)
        {
            yield return $"\"{text}\" ({label.SceneObject.Name}) shrinks to {layout.FontSize}";
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_free_offer_cards_fits(string language)
    {
        var canvas = Canvas();
        var gem = GemFreeBtn.Build(canvas, Vector2.Zero);
        var gold = GoldFreeBtn.Build(canvas, Vector2.Zero);
        var scroll = SummoningScrolls.Build(canvas, Vector2.Zero, new Vector2(980, 270));
        var problems = new List<string>();
        // The search covers the whole canvas, so all three cards have to be built before it.
        foreach (var localized in canvas.GetComponentsInChildren<LocalizedText>(includeInactive: true))
        {
            problems.AddRange(Fit(localized.SceneObject.GetComponent<Label>()!, world.Text(language, localized.key)));
        }
        // These texts are shared by the three buttons. Append returns a new sequence and leaves
        // the array as it is, so each card's own extra text is tried on that card alone.
        var countdowns = new[] { "23:59:59", "59:59", "<sprite=72> (5/5)", "5/5" };
        foreach (var text in countdowns.Append("<sprite=72> (1/1)"))
        {
            problems.AddRange(Fit(gem.buttonText!, text));
        }
        // The icon and the translated text share one line of the button, so they are measured
        // together.
        foreach (var text in countdowns.Append("<sprite=72> " + world.Text(language, GoldFreeBtn.TEXT_FREE_GOLD)))
        {
            problems.AddRange(Fit(gold.buttonText!, text));
        }
        problems.AddRange(Fit(gold.countText!, "5/5"));
        foreach (var text in countdowns.Append(world.Text(language, SummoningScrolls.TEXT_FREE)))
        {
            problems.AddRange(Fit(scroll.buttonText!, text));
        }
        Assert.Empty(problems);
    }
}
