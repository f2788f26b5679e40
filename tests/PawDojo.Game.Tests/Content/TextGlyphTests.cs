/*
 * Reads the code points each font maps, then walks the texts of one language and collects the
 * characters the font lacks. AsLaidOut first turns a raw cell into what is drawn, so markup is not
 * mistaken for text; a separate theory pins that conversion down.
 */
using PawDojo.Runtime.Tests.Content;
using System.Text.RegularExpressions;

namespace PawDojo.Game.Tests.Content;

/// <summary>Every text of the sheet, in every language, has a glyph for each of its characters in both game fonts.</summary>
public sealed partial class TextGlyphTests
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The numbers are cell positions in the texts sheet: 3 is Korean, 4 English and 5 Japanese.
    /// </summary>
    public static TheoryData<string, int> FontsAndLanguages => new()
    {
        { "PawDojoSans-Regular.otf", 3 },
        { "PawDojoSans-Regular.otf", 4 },
        { "PawDojoSans-Regular.otf", 5 },
        { "PawDojoSans-Bold.otf", 3 },
        { "PawDojoSans-Bold.otf", 4 },
        { "PawDojoSans-Bold.otf", 5 },
    };

    [Theory]
    [MemberData(nameof(FontsAndLanguages))]
    public void Every_text_of_the_sheet_has_its_glyphs_in_the_font(string font, int languageColumn)
    {
        var mapped = new OpenTypeFile(File.ReadAllBytes(Path.Combine(ContentRoot, "fonts", font))).MappedCodePoints();
        var lines = File.ReadAllLines(Path.Combine(ContentRoot, "tables", "LocalizationDataSO.tsv"));
        var missing = new List<string>();
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var cells = line.Split('\t');
            var shown = AsLaidOut(cells[languageColumn]);
            // Characters outside the basic plane take two chars, so the step is 2 for them.
            // Stepping by 1 would land on the second half, where ConvertToUtf32 throws.
            for (var i = 0; i < shown.Length; i += char.IsSurrogatePair(shown, i) ? 2 : 1)
            {
                var codePoint = char.ConvertToUtf32(shown, i);
                // A line break is laid out, not drawn, so it needs no glyph.
                if (codePoint != '\n' && !mapped.Contains(codePoint))
                {
                    missing.Add($"{cells[1]}: U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}'");
                }
            }
        }
        Assert.True(missing.Count == 0, $"{font} lacks glyphs of {lines[0].Split('\t')[languageColumn]} texts: {string.Join(", ", missing)}");
    }

    /// <summary>
    /// The sheet stores a line break as a backslash followed by n, which C# writes as "\\n".
    /// Removing a tag leaves the spaces around it, hence the leading space in the first case.
    /// </summary>
    [Theory]
    [InlineData("<sprite=0> A\\nB", " A\nB")]
    [InlineData("<color=#FF0000>붉은</color> <size=150%>글</size>", "붉은 글")]
    [InlineData("最大\\a時間", "最大5時間")]
    public void Texts_are_checked_as_the_label_lays_them_out(string text, string shown)
    {
        Assert.Equal(shown, AsLaidOut(text));
    }

    /// <summary>The characters a label draws: tags removed, line breaks made, placeholders filled with a digit.</summary>
    private static string AsLaidOut(string text) =>
        RichTextTag().Replace(text, "").Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\a", "5", StringComparison.Ordinal);

    /// <summary>
    /// Only these tag forms are removed. Any other text in angle brackets stays and has its
    /// characters checked like the rest.
    /// </summary>
    [GeneratedRegex("<(sprite=[0-9]+|/?color(=#[0-9A-Fa-f]{6,8})?|/?size(=[0-9.]+%?)?|/?b|/?i)>")]
    private static partial Regex RichTextTag();
}
