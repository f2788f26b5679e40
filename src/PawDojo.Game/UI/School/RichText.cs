/*
 * Turns tagged text into lines of coloured text and icon segments. Parse walks the tags that
 * TagPattern finds, passes the text between them to AddText, and keeps the open colours on a stack
 * so that they can nest. Plain runs the same parse and keeps only the text.
 */
using System.Text.RegularExpressions;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI.School;

/// <summary>Reads the few rich-text tags the school screens use: &lt;color=…&gt;, &lt;br&gt; and &lt;sprite=N&gt;.</summary>
public static partial class RichText
{
    private static readonly Dictionary<string, ColorRgba> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["green"] = ColorRgba.FromHex("#3FA34D"),
        ["red"] = ColorRgba.FromHex("#D9534F"),
    };

    /// <summary>The icon sprite of an inline &lt;sprite=N&gt; (2 gold, 5 prestige).</summary>
    public static string? IconOf(int index) => index switch
    {
        2 => "inline_2",
        5 => "inline_5",
        _ => null,
    };

    /// <summary>The lines of a text, each a list of segments.</summary>
    public static List<List<RichTextSegment>> Parse(string text)
    {
        // Starts with one empty line, so even an empty text gives a line and lines[^1] always
        // exists.
        var lines = new List<List<RichTextSegment>> { new() };
        var colours = new Stack<ColorRgba>();
        var position = 0;
        foreach (Match tag in TagPattern().Matches(text))
        {
            // Text before a tag is added first, with the colours in force before that tag. For
            // "a<color=red>b</color><br>c" the first line holds an uncoloured "a" and a red "b",
            // the second "c".
            AddText(lines, text[position..tag.Index], colours);
            // Moves past the tag whether or not a case below handles it, so unknown tags vanish
            // from the output.
            position = tag.Index + tag.Length;
            var name = tag.Groups[1].Value;
            var value = tag.Groups[2].Value;
            switch (name.ToLowerInvariant())
            {
                case "color" when Colour(value) is { } colour:
                    colours.Push(colour);
                    break;
                // A closing tag with no open colour is ignored, as Pop on an empty stack would
                // throw.
                case "/color" when colours.Count > 0:
                    colours.Pop();
                    break;
                case "br":
                    lines.Add(new List<RichTextSegment>());
                    break;
                case "sprite" when int.TryParse(value, out var index) && IconOf(index) is { } icon:
                    // The text is empty, so icons leave nothing behind in Plain.
                    lines[^1].Add(new RichTextSegment(string.Empty, null, icon));
                    break;
            }
        }
        AddText(lines, text[position..], colours);
        return lines;
    }

    /// <summary>The text without its tags.</summary>
    public static string Plain(string text) => string.Join("\n", Parse(text).Select(line => string.Concat(line.Select(s => s.Text))));

    private static void AddText(List<List<RichTextSegment>> lines, string text, Stack<ColorRgba> colours)
    {
        var parts = text.Split('\n');
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0)
            {
                lines.Add(new List<RichTextSegment>());
            }
            // An empty part adds no segment, but its line is kept, so blank lines survive.
            if (parts[i].Length > 0)
            {
                lines[^1].Add(new RichTextSegment(parts[i], colours.Count > 0 ? colours.Peek() : null, null));
            }
        }
    }

    /// <summary>
    /// Names are tried before hex; null means neither matched, and Parse then pushes no colour.
    /// </summary>
    private static ColorRgba? Colour(string value) =>
        Named.TryGetValue(value, out var named) ? named : ColorRgba.TryParseHex(value, out var hex) ? hex : null;

    /// <summary>
    /// Group 1 is the name with any leading slash, group 2 the value, empty when there is no "=". A
    /// letter must follow the bracket or slash, so "&lt;3" stays as text.
    /// </summary>
    [GeneratedRegex("<(/?[a-zA-Z]+)(?:=([^>]*))?>")]
    private static partial Regex TagPattern();
}
