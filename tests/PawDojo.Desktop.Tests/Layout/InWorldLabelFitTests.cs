/*
 * Shows speech bubbles, unlock scrolls, gold pop-ups and the splash sentence in a headless
 * RealFontWorld, draws them and compares the text with the frame around it. The bubble, scroll and
 * pop-up tests set a text, take the drawn text commands from the world and pass them to Check,
 * which yields one description for each misfit. The loops over many texts gather these
 * descriptions and assert only at the end that there are none, so one failing run lists them
 * together. xUnit builds the class anew for each test case, so widgets changed by one case do not
 * reach the next.
 */
using System.Numerics;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Game.Units.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// Every text an in-world widget can show, laid out and drawn with the window's real font metrics at the start zoom:
/// each drawn line lies inside its frame, at no less than the readable size, in Korean, English and Japanese.
/// </summary>
[Collection("Log")]
public sealed class InWorldLabelFitTests : IDisposable
{
    /// <summary>The bubble's body ends this far above its frame's bottom edge; below it is the tail.</summary>
    private const float BubbleBodyBottom = 15f;

    /// <summary>The frames' dark outline, in their canvas units; text must not touch it.</summary>
    private const float FrameOutline = 3f;

    /// <summary>
    /// The widest text line plus the padding on both sides, in the frame's own units, so it is
    /// compared with frame.Size and not with the scaled CanvasRect.
    /// </summary>
    private static readonly float MaxBubbleWidth = WidgetTemplates.BubbleTextMaxWidth + WidgetTemplates.BubblePadding.Horizontal;

    /// <summary>
    /// The world sets the static Camera2D.Main and clears it on disposal, so two worlds must not
    /// overlap; tests in one xUnit collection run one after another.
    /// </summary>
    private readonly RealFontWorld world = new();
    private readonly WidgetTemplates templates;

    public InWorldLabelFitTests()
    {
        // Field initialisers run before this body, so the font metrics and the main camera are
        // already in place when the templates are built.
        templates = WidgetTemplates.Create(SpriteAtlas.Get(WidgetTemplates.AtlasName));
    }

    public void Dispose() => world.Dispose();

    /// <summary>Every cat dialog of the sheet (keys 2115001–2115099) and the tutorial's bubble, with a building name for the placeholder.</summary>
    public static IEnumerable<string> BubbleKeys(RealFontWorld world) =>
        world.Texts["English"].Keys.Where(k => int.TryParse(k, out var n) && n is > 2115000 and < 2115100).Append("2100471");

    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    /// <summary>
    /// Guards the fixed key range in BubbleKeys: a dialog added to the school outside that range
    /// fails here instead of going unmeasured in the bubble test.
    /// </summary>
    [Fact]
    public void Every_dialog_the_school_picks_is_among_the_keys_checked_here()
    {
        var checkedKeys = BubbleKeys(world).ToHashSet();
        foreach (var building in Enum.GetValues<EBuildingType>())
        foreach (var result in Enum.GetValues<EInteractionResult>())
        {
            // Fifty calls for each pair give a pick that varies between calls the chance to return
            // its different keys; a key that does not come up in them goes unnoticed.
            for (var draw = 0; draw < 50; draw++)
            {
                var key = School.GetDialogText(building, result);
                // An empty key passes, since it names no text that could be measured.
                Assert.True(key.Length == 0 || checkedKeys.Contains(key), $"{building} {result} picks {key}, which the fit test does not check");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_speech_bubble_text_fits_its_bubble_at_the_readable_size(string language)
    {
        // One panel serves all the texts, so the frame and label taken here stay valid while
        // UpdateText changes their content.
        var panel = Show(templates.DialogPanel);
        var frame = (RectTransform)panel._image!.Transform;
        var label = panel._dialogText!;
        var problems = new List<string>();
        foreach (var text in BubbleKeys(world).SelectMany(key => WithBuildingNames(language, world.Text(language, key))))
        {
            panel.UpdateText(text, isPositive: true);
            var drawn = world.DrawnTexts();
            // Canvas pixels per unit of the frame. It is worked out again for each text because
            // the bubble's size follows its text.
            var scale = frame.CanvasRect.Width / frame.Size.X;
            // The constants are in frame units and CanvasRect is in canvas pixels, hence the
            // scaling. A 200 by 100 frame drawn at 100 by 50 has scale 0.5, so the body loses 1.5
            // on three sides and 7.5 at the bottom, leaving 97 by 41.
            var body = Inset(frame.CanvasRect, FrameOutline * scale, FrameOutline * scale, FrameOutline * scale, BubbleBodyBottom * scale);
            problems.AddRange(Check(text, drawn, body, 1));
            if (label.Layout.LineCount > 3)
            {
                problems.Add($"\"{text}\" takes {label.Layout.LineCount} lines");
            }
            // Half a unit of slack absorbs rounding in the measured width.
            if (frame.Size.X > MaxBubbleWidth + 0.5f)
            {
                problems.Add($"\"{text}\" widens the bubble to {frame.Size.X}");
            }
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_text_longer_than_the_bubble_wraps_and_the_bubble_grows_in_height(string language)
    {
        var panel = Show(templates.DialogPanel);
        var frame = (RectTransform)panel._image!.Transform;
        var text = world.Text(language, "2115123"); // a sentence of the tutorial, longer than any cat dialog

        panel.UpdateText(text, isPositive: false);
        var drawn = world.DrawnTexts();

        // Fewer than two lines would mean that the text did not wrap, and then the test would show
        // nothing about growth in height.
        Assert.InRange(panel._dialogText!.Layout.LineCount, 2, 3);
        // Each layout line must come out as one draw command, so a line lost in drawing is caught
        // even if the layout is right.
        Assert.Equal(panel._dialogText.Layout.LineCount, drawn.Length);
        // Breaks fall between words or letters, so the longest line may stop short of the limit;
        // 60 units are allowed for that, while a bubble that wraps much too early still fails.
        Assert.InRange(frame.Size.X, MaxBubbleWidth - 60f, MaxBubbleWidth + 0.5f);
        // Here the whole frame is the limit, tail included, unlike the stricter body used for the
        // cat dialogs.
        Assert.Empty(Check(text, drawn, frame.CanvasRect, 2));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_scroll_name_and_price_fits_its_plate_at_the_readable_size(string language)
    {
        var scroll = UnlockScrollTemplate.Create();
        scroll.SceneObject.SetActive(true);
        var name = scroll.targetBuildingLabel!;
        var cost = scroll.unlockCostLabel!;
        // The plates are the labels' direct parents, so a change to the scroll's hierarchy that
        // puts a node between them changes what is measured here.
        var plate = (RectTransform)name.Transform.Parent!;
        var price = (RectTransform)cost.Transform.Parent!;
        var free = world.Text(language, UnlockScroll.FreeTextKey);
        var problems = new List<string>();
        foreach (var row in ShippedUnlockRows())
        {
            name.Text = world.Text(language, BuildingTextKeys.KeyOf(row.BuildingType)!);
            // Short of prestige, then with all the prestige there is: free, the prestige to reach, or the gold price.
            foreach (var prestige in new[] { 0L, long.MaxValue })
            {
                cost.Text = UnlockScroll.CostTextOf(row, prestige, free);
                var drawn = world.DrawnTexts();
                // One draw returns the name and the price together, so they are told apart by
                // height: centres above the name plate's bottom edge belong to the name, and
                // centres from the price pill's top edge down belong to the price. If a text has
                // slid out of its zone, Check finds no line and reports that.
                problems.AddRange(Check(name.Text, drawn.Where(t => Centre(world.Box(t)).Y < plate.CanvasRect.Bottom), plate.CanvasRect, 1));
                problems.AddRange(Check(cost.Text, drawn.Where(t => Centre(world.Box(t)).Y >= price.CanvasRect.Y), price.CanvasRect, 1));
                // DrawnTexts keeps text commands only and so leaves out the icon; the layout's
                // size is compared to take it into account.
                if (!Inside(cost.Layout, (RectTransform)cost.Transform))
                {
                    problems.Add($"the price \"{cost.Text}\" (with its icon) is wider than its pill");
                }
                if (name.Layout.LineCount > 2)
                {
                    problems.Add($"\"{name.Text}\" takes {name.Layout.LineCount} lines");
                }
            }
        }
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(7L)]
    [InlineData(999L)]
    [InlineData(99_999L)]
    [InlineData(999_999L)] // rounds up to "1000a"
    [InlineData(123_456_789_012L)]
    [InlineData(long.MaxValue)]
    public void Every_gold_amount_fits_its_pop_up_at_the_readable_size(long gold)
    {
        var reward = Show(templates.InteractionReward);
        reward.Transform.LocalScale = Vector3.One; // as it stands after its pop-in
        var body = (RectTransform)reward.SceneObject.FindChild("Body")!.Transform;
        reward._text!.Text = DatabaseManager.FormatNumber(gold);

        var drawn = world.DrawnTexts();

        // Asserted before the coin is examined, because it also proves that at least one text was
        // drawn, which drawn[0] below relies on.
        Assert.Empty(Check(reward._text.Text, drawn, body.CanvasRect, 1));
        var coin = ((RectTransform)reward.SceneObject.FindChild("Body")!.FindChild("Coin")!.Transform).CanvasRect;
        Assert.True(RealFontWorld.Inside(coin, body.CanvasRect), "the coin sticks out of the pop-up");
        // Equal edges pass: the coin may touch the amount's box but not reach into it.
        Assert.True(coin.Right <= world.Box(drawn[0]).X, "the coin overlaps the amount");
    }

    [Theory]
    [InlineData(SplashManager.KoreanSentence, false)]
    [InlineData(SplashManager.EnglishSentence, false)]
    [InlineData(SplashManager.JapaneseSentence, false)]
    [InlineData("The game data could not be loaded: content/tables/BuildingDataSO.tsv line 12: the cell 'needGold' is not a whole number", true)]
    public void The_splash_sentence_fits_the_window_and_has_its_outline(string sentence, bool failure)
    {
        var splash = new SceneObject("SplashText").AddComponent<SplashLabel>();
        if (failure)
        {
            splash.Failure = sentence;
        }
        else
        {
            splash.Text = sentence;
        }
        var block = (RectTransform)splash.Sentence!.Transform;

        // The title is drawn by the same label, so it is filtered out by its exact text to leave
        // only the sentence and its outline.
        var drawn = world.DrawnTexts().Where(t => t.Text != "Paw Dojo").ToArray();

        // Counts the text runs of the layout, one for each line; a sentence of two lines must
        // therefore give 18 draw commands.
        var lines = splash.Sentence.Layout.Runs.Count(r => !r.IsSprite);
        Assert.Equal(9 * lines, drawn.Length); // each line: eight outline copies, then the line
        // The outline copies are shifted from the line by the outline's width, so they may leave
        // the block by that much plus half a pixel.
        Assert.All(drawn, t => Assert.True(RealFontWorld.Inside(world.Box(t), block.CanvasRect, SplashLabel.SentenceOutline + 0.5f), $"\"{t.Text}\" leaves its block"));
        // An ordinary sentence must keep its full size. For a failure this compares the size with
        // itself, so only the range below binds it and a long message may shrink down to the
        // minimum.
        Assert.Equal(failure ? splash.Sentence.Layout.FontSize : SplashLabel.SentenceSize, splash.Sentence.Layout.FontSize);
        Assert.InRange(splash.Sentence.Layout.FontSize, SplashLabel.SentenceMinSize, SplashLabel.SentenceSize);
    }

    [Theory]
    [InlineData("H")]
    [InlineData("가")]
    [InlineData("無")]
    public void At_the_readable_size_letters_stand_at_least_11_pixels_tall_on_the_default_window(string letter)
    {
        foreach (var font in new[] { world.Host.Engine.Fonts.Regular, world.Host.Engine.Fonts.Bold })
        {
            // The readable size is in canvas pixels, so it is multiplied by the window scale to
            // get the size in screen pixels. The ink bounds are used because the line height also
            // counts the empty space above and below a letter.
            var ink = world.Fonts.Get(font, WidgetTemplates.ReadableTextSize * RealFontWorld.DefaultWindowScale)!.TextBounds(letter, Vector2.Zero);
            Assert.InRange(ink.Y2 - ink.Y, 11f, 20f);
        }
    }

    /// <summary>
    /// Detaches the template's own widget, not a copy, and activates it, so whatever a test sets on
    /// it stays until the test ends.
    /// </summary>
    private T Show<T>(T widget) where T : Component
    {
        widget.SceneObject.SetParent(null);
        widget.SceneObject.SetActive(true);
        return widget;
    }

    /// <summary>At least one drawn line, each inside the frame and at the readable size.</summary>
    private IEnumerable<string> Check(string text, IEnumerable<DrawCommand> drawn, RectF frame, int atLeast)
    {
        // The lines are counted and then walked, so a filtered sequence is run once here and kept.
        // As an iterator, the method does nothing until its caller enumerates it.
        var lines = drawn.ToArray();
        if (lines.Length < atLeast)
        {
            yield return $"\"{text}\" drew {lines.Length} lines";
        }
        foreach (var line in lines)
        {
            // The small tolerance keeps float rounding from being reported as a shrunken text.
            if (line.FontSize < WidgetTemplates.ReadableTextSize - 0.01f)
            {
                yield return $"\"{line.Text}\" of \"{text}\" is drawn at {line.FontSize:F1} canvas pixels";
            }
            var box = world.Box(line);
            if (!RealFontWorld.Inside(box, frame))
            {
                yield return $"\"{line.Text}\" of \"{text}\" at {box} leaves its frame {frame}";
            }
        }
    }

    /// <summary>The text as the school shows it: a placeholder becomes each building's name in turn.</summary>
    private IEnumerable<string> WithBuildingNames(string language, string text)
    {
        // The placeholder is two characters, a backslash and the letter a, and not the control
        // character that C# writes with a single backslash.
        if (!text.Contains("\\a", StringComparison.Ordinal))
        {
            return new[] { text };
        }
        // Types without a name key are dropped and types sharing a key are measured once, so a
        // text with the placeholder yields one variant for each different name key.
        return Enum.GetValues<EBuildingType>().Select(School.GetBuildingText).Where(k => k.Length > 0).Distinct()
            .Select(k => text.Replace("\\a", world.Text(language, k), StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the table from the content folder beside the tests, so a row added there is measured
    /// without a change here.
    /// </summary>
    private static List<UnlockDataSO> ShippedUnlockRows()
    {
        var path = Path.Combine(RealFontWorld.ContentRoot, "tables", "UnlockDataSO.tsv");
        return TableSheet.Parse("UnlockDataSO", path, File.ReadAllText(path)).Rows.Select(cells =>
        {
            var row = new UnlockDataSO();
            row.Initialize(cells);
            return row;
        }).ToList();
    }

    /// <summary>
    /// Compares sizes only; where the text stands is covered by RealFontWorld.Inside on the drawn
    /// boxes.
    /// </summary>
    private static bool Inside(LabelLayout layout, RectTransform rect) =>
        layout.Size.X <= rect.Size.X + 0.5f && layout.Size.Y <= rect.Size.Y + 0.5f;

    /// <summary>
    /// Left and right both come off the width, and top and bottom both off the height, so the
    /// opposite edges stay put while X and Y move inward.
    /// </summary>
    private static RectF Inset(RectF r, float left, float top, float right, float bottom) =>
        new(r.X + left, r.Y + top, r.Width - left - right, r.Height - top - bottom);

    /// <summary>
    /// Deciding by the middle of a line keeps a small overlap over an edge from assigning it to the
    /// wrong plate.
    /// </summary>
    private static Vector2 Centre(RectF r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}
