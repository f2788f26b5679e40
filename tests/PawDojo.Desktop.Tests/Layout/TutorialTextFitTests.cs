/*
 * Measures the guide popup, built from its template, and the tutorial's dialogue box, built on a
 * stretched layer, without running the game. Each text is looked up for the language, put into its
 * label and handed to RealFontWorld.CheckReadable, whose complaints are collected and must come to
 * none. Both tests also check how much they covered, so a popup without pages or a missing set of
 * lines cannot pass.
 */
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// The guide popup's pages and the tutorial's dialogue box, laid out with the window's real font metrics: every page's
/// title and explanation and every cat line of the tutorial fit their labels at a readable size, in Korean, English and
/// Japanese.
/// </summary>
[Collection("Log")]
public sealed class TutorialTextFitTests : IDisposable
{
    private const string CatLinePrefix = "2115";

    private readonly RealFontWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_guide_page_s_title_and_explanation_fit_at_a_readable_size(string language)
    {
        var popup = GuidePopup.BuildTemplate(null).GetComponent<GuidePopup>()!;
        var problems = new List<string>();
        foreach (var page in popup.guidePopups)
        {
            var texts = page.GetComponentsInChildren<LocalizedText>(includeInactive: true);
            // The order counts as well as the number: the first text found is treated as the
            // title, the second as the explanation, and each is checked with a different limit.
            Assert.Equal(2, texts.Count);
            foreach (var text in texts)
            {
                var label = text.SceneObject.GetComponent<Label>()!;
                label.Text = world.Text(language, text.key);
                problems.AddRange(RealFontWorld.CheckReadable(label, text == texts[0] ? 1 : 4));
            }
        }
        // The popup must have one page fewer than GuideType has values, so a new guide type
        // without a page fails here even if all texts fit.
        Assert.Equal(Enum.GetValues<GuideType>().Length - 1, popup.guidePopups.Count);
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_tutorial_line_fits_the_dialogue_box_at_a_readable_size(string language)
    {
        var layer = new SceneObject("Tutorial", new RectTransform());
        ((RectTransform)layer.Transform).Stretch();
        var box = TutorialOverlayLayout.BuildDialogue(layer);
        // Lines are chosen by key prefix and not listed, so a new key starting with 2115 is
        // measured without a change to the test.
        var lines = world.Texts[language].Where(t => t.Key.StartsWith(CatLinePrefix, StringComparison.Ordinal)).ToList();
        var problems = new List<string>();
        foreach (var (_, text) in lines)
        {
            box.dialogueText!.Text = text;
            problems.AddRange(RealFontWorld.CheckReadable(box.dialogueText, 3));
        }
        Assert.NotEmpty(lines);
        Assert.Empty(problems);
    }
}
