/*
 * Builds the summon and reward screens from their templates, without starting a game, and collects
 * every text tried that is too large for its label. FixedTexts covers the labels that carry a
 * localization key, while Card and the loops in the tests fill in names, amounts and counts. Both
 * routes set a label's text and then pass the label to Fit, which yields the complaints. The
 * helpers are lazy iterators: a label is changed and measured only while the result is enumerated,
 * which the tests do through ToList and AddRange.
 */
using System.Numerics;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.UI;
using PawDojo.Game.UI.Rewards;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// Every text of the summon screens laid out with the window's real font metrics on the 1080 × 1920 canvas: each label's
/// text fits its rectangle at a readable size, in Korean, English and Japanese, with the longest names and amounts the screens show.
/// </summary>
[Collection("Log")]
public sealed class SummonScreenFitTests : IDisposable
{
    /// <summary>
    /// Localization keys "2210001" to "2210008"; Card looks each one up in the language under test.
    /// </summary>
    private static readonly string[] ProfessorNames = Enumerable.Range(1, 8).Select(i => "221000" + i).ToArray();
    /// <summary>
    /// Localization keys "2100037" to "2100044", as the range starts at 37 and has 8 entries.
    /// </summary>
    private static readonly string[] CardNames = Enumerable.Range(37, 8).Select(i => "21000" + i).ToArray();
    /// <summary>
    /// The middle amount is the largest int. The smaller ones are tried too, so the test does not
    /// assume that the largest number gives the widest text.
    /// </summary>
    private static readonly string[] Amounts = { "x" + DatabaseManager.FormatNumber(700), "x" + DatabaseManager.FormatNumber(2_147_483_647), "x" + DatabaseManager.FormatNumber(999_999) };

    /// <summary>The smallest text on these screens, in canvas pixels (12 on the default window).</summary>
    private const float Readable = 24f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own world
    /// and Dispose releases it.
    /// </summary>
    private readonly RealFontWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    /// <summary>
    /// Each call returns a new root without a parent, so templates built on separate canvases do
    /// not affect each other's layout.
    /// </summary>
    private static SceneObject Canvas() =>
        UiBuild.Rect("Canvas", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1080, 1920));

    /// <summary>Gives every localized label of a template its text in the language; returns what does not fit.</summary>
    private IEnumerable<string> FixedTexts(SceneObject root, string language)
    {
        // Inactive objects are included because parts hidden in the template can be shown later,
        // and their texts must fit as well.
        foreach (var localized in root.GetComponentsInChildren<LocalizedText>(includeInactive: true))
        {
            var label = localized.SceneObject.GetComponent<Label>()!;
            label.Text = world.Text(language, localized.key);
            foreach (var problem in Fit(label))
            {
                yield return problem;
            }
        }
    }

    private static IEnumerable<string> Fit(Label label)
    {
        var rect = (RectTransform)label.Transform;
        var layout = label.Layout;
        // Half a pixel of overflow is tolerated on each axis: in a rectangle 200 wide, a text of
        // 200.4 passes and one of 200.6 is reported.
        if (layout.Size.X > rect.Size.X + 0.5f || layout.Size.Y > rect.Size.Y + 0.5f)
        {
            yield return $"\"{label.Text}\" ({label.SceneObject.Name}) needs {layout.Size} in {rect.Size}";
        }
        // A text may fit only because its layout chose a smaller font, so the size is checked on
        // its own, and one label can yield both complaints.
        if (layout.FontSize < Readable)
        {
            yield return $"\"{label.Text}\" ({label.SceneObject.Name}) shrinks to {layout.FontSize}";
        }
    }

    /// <summary>
    /// Tries each name, each amount and one two-digit count in the slot's own labels. The texts are
    /// not put back, so the slot ends up holding the last of each.
    /// </summary>
    private IEnumerable<string> Card(RewardSlot slot, string language)
    {
        foreach (var name in ProfessorNames)
        {
            slot.professorName!.Text = world.Text(language, name);
            foreach (var problem in Fit(slot.professorName))
            {
                yield return problem;
            }
        }
        foreach (var amount in Amounts)
        {
            slot.amountText!.Text = amount;
            foreach (var problem in Fit(slot.amountText))
            {
                yield return problem;
            }
        }
        slot.professorCount!.Text = "12";
        foreach (var problem in Fit(slot.professorCount))
        {
            yield return problem;
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_scroll_information_fits(string language)
    {
        var root = ScrollInfomation.BuildTemplate(Canvas());
        var popup = root.GetComponent<ScrollInfomation>()!;
        var problems = FixedTexts(root, language).ToList();
        // Each of the 8 names is tried in each of the 4 labels, 32 combinations, so a label that
        // is narrower than its neighbours is caught.
        foreach (var label in new[] { popup.cardName1, popup.cardName2, popup.cardName3, popup.cardName4 })
        {
            foreach (var key in CardNames)
            {
                label!.Text = world.Text(language, key);
                problems.AddRange(Fit(label));
            }
        }
        foreach (var label in new[] { popup.summonRateText1, popup.summonRateText2, popup.summonRateText3, popup.summonRateText4, popup.cardCountText })
        {
            label!.Text = "100%";
            problems.AddRange(Fit(label));
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_summon_and_reward_popups_and_their_cards_fits(string language)
    {
        var summon = SummonResultPopup.BuildTemplate(Canvas());
        var reward = RewardResultPopup.BuildTemplate(Canvas());
        // ToList runs both scans here, before Card below puts other texts into the reward popup's
        // slot template.
        var problems = FixedTexts(summon, language).Concat(FixedTexts(reward, language)).ToList();
        var summonCard = RewardSlotLayout.Build(Canvas(), RewardSlotLayout.SummonCard).GetComponent<RewardSlot>()!;
        // This card is the template the reward popup itself carries, whereas the summon card above
        // is built directly from its layout.
        var resultCard = reward.GetComponent<RewardResultPopup>()!.rewardSlotTemplate!.GetComponent<RewardSlot>()!;
        problems.AddRange(Card(summonCard, language));
        problems.AddRange(Card(resultCard, language));
        Assert.Empty(problems);
    }
}
