/*
 * Builds the exam popup and the success-rate popup from their templates and tries long texts in
 * their labels one after another. Fits sets a text, reads the resulting layout and yields a
 * message when it overflows or is drawn too small; the tests gather these messages and expect
 * none, so one run names every misfit. T looks up a text in the language under test, and Build
 * supplies the canvas. xUnit creates an instance per case, so each case has its own RealFontWorld,
 * which Dispose releases.
 */
using System.Numerics;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// The exam screen and the success-rate screen filled with the longest texts they show, laid out with the window's
/// real font metrics: every label keeps its text inside its box at no less than the body text size, in each language.
/// </summary>
[Collection("Log")]
public sealed class ExamScreenTextFitTests : IDisposable
{
    /// <summary>
    /// The smallest accepted drawn size, in canvas pixels.
    /// </summary>
    public const float BodyTextSize = 28f;

    private readonly RealFontWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_exam_screen_text_fits_its_box(string language)
    {
        var root = Build(NinjaExamPopup.BuildTemplate);
        var popup = root.GetComponent<NinjaExamPopup>()!;
        var problems = new List<string>();
        // Pairs each section with the keys of its own title and description, so a text is tried
        // only in the section it belongs to.
        var sections = new[] { (popup.expSection!, "2100472", "2100473"), (popup.timeSection!, "2100474", "2100475"), (popup.memberSection!, "2100476", "2100477") };
        // One label is tried with both titles, since either may be the longer one depending on the
        // language.
        foreach (var title in new[] { "2100024", "2100025" })
        {
            problems.AddRange(Fits(popup.title!, T(language, title)));
        }
        foreach (var (section, title, description) in sections)
        {
            problems.AddRange(Fits(section.titleText!, T(language, title)));
            problems.AddRange(Fits(section.descriptionText!, T(language, description)));
            problems.AddRange(Fits(section.levelText!, "12.5" + T(language, "2100853")));
            problems.AddRange(Fits(section.levelText!, "+10"));
            // The cost goes through the game's own formatter, so the measured text follows any
            // change in number format. The sprite tag is included because the icon takes up room
            // in the same box.
            problems.AddRange(Fits(section.upgradeCostText!, "<sprite=2>" + DatabaseManager.FormatNumber(999_950_000)));
        }
        foreach (var row in popup.examSections)
        {
            // The keys run from 2207001 to 2207006, and each row is tried with all six titles, so
            // the test does not depend on which row shows which one.
            for (var kind = 0; kind < 6; kind++)
            {
                problems.AddRange(Fits(row.title!, T(language, (2207001 + kind).ToString())));
            }
            problems.AddRange(Fits(row.successRateTitle!, T(language, ExamSection.SUCCESS_RATE_TITLE)));
            problems.AddRange(Fits(row.successRateText!, "100.00%"));
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_success_rate_screen_text_fits_its_box(string language)
    {
        var root = Build(NinjaExamSuccessRatePopup.BuildTemplate);
        var popup = root.GetComponent<NinjaExamSuccessRatePopup>()!;
        var problems = new List<string>();
        // Fixed texts are found through their LocalizedText component, inactive objects included,
        // so a fixed label added to the template is checked without a change here. The labels
        // filled by code are handled one by one below.
        foreach (var fixedText in root.GetComponentsInChildren<LocalizedText>(includeInactive: true))
        {
            problems.AddRange(Fits(fixedText.GetComponent<Label>()!, T(language, fixedText.key)));
        }
        problems.AddRange(Fits(popup._successRateText!, "100%"));
        // SealedRoomLine joins the room name and the bonus text as the popup does, so the whole
        // line is measured and not its parts.
        problems.AddRange(Fits(popup._sealedRoomText!,
            NinjaExamSuccessRatePopup.SealedRoomLine(T(language, NinjaExamSuccessRatePopup.SEALED_ROOM_NAME), T(language, NinjaExamSuccessRatePopup.SUCCRESSRATE_BONUS), 10)));
        problems.AddRange(Fits(popup._studentTestPlayRateText!, "<color=#E04F4F>100</color>"));
        foreach (var key in new[] { NinjaExamSuccessRatePopup.STUDENT_EVALUATION_SAD, NinjaExamSuccessRatePopup.STUDENT_EVALUATION_HAPPY })
        {
            problems.AddRange(Fits(popup._studentEvaluationText!, T(language, key)));
        }
        var professor = popup._professorCardVerNinjaExam!.GetComponent<ProfessorCardVerNinjaExam>()!;
        // The keys run from 2210001 to 2210008; all eight names are tried in the single name
        // label.
        for (var p = 0; p < 8; p++)
        {
            problems.AddRange(Fits(professor._professorName!, T(language, (2210001 + p).ToString())));
        }
        problems.AddRange(Fits(professor._professorBonusExamSuccessRate!, "100%"));
        problems.AddRange(Fits(popup._classCardForNInjaExam!.GetComponent<ClassCardForNInjaExam>()!._classBonusRateText!, "100%"));
        var classCard = popup._classNameCardForNInjaExam!.GetComponent<ClassNameCardForNInjaExam>()!;
        // The keys run from 2100009 to 2100016, one for each of eight rooms.
        for (var room = 0; room < 8; room++)
        {
            problems.AddRange(Fits(classCard._classNameText!, T(language, (2100009 + room).ToString())));
        }
        problems.AddRange(Fits(classCard._classTestPlayRateText!, "<color=#4F8CE0>100</color>"));
        Assert.Empty(problems);
    }

    private string T(string language, string key) => world.Text(language, key);

    /// <summary>The template under a 1080×1920 canvas rectangle, shown.</summary>
    private static SceneObject Build(Func<SceneObject?, SceneObject> template)
    {
        var canvas = UiBuild.Rect("Canvas", null, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(1080, 1920));
        var root = template(canvas);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// This is an iterator, so nothing is set or measured until the result is enumerated. AddRange
    /// does that at once; a call whose result is dropped would check nothing. One text can yield
    /// both messages.
    /// </summary>
    private static IEnumerable<string> Fits(Label label, string text)
    {
        label.Text = text;
        var layout = label.Layout;
        var box = ((RectTransform)label.Transform).Size;
        // Half a pixel of slack absorbs rounding: in a box 300 wide, a text of 300.4 passes and
        // one of 300.6 is reported.
        if (layout.Size.X > box.X + 0.5f || layout.Size.Y > box.Y + 0.5f)
        {
            yield return $"\"{text}\" needs {layout.Size} in {label.SceneObject.Name}'s box {box}";
        }
        // A text that fits only because the label shrank it passes the box check, so the drawn
        // size is checked too. The 0.01 keeps a float just under 28 from failing.
        if (layout.FontSize < BodyTextSize - 0.01f)
        {
            yield return $"\"{text}\" in {label.SceneObject.Name} is drawn at {layout.FontSize:F1} canvas pixels";
        }
    }
}
