using System.Text.RegularExpressions;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>
/// The game's texts use two tags the labels do not read: named colours (&lt;color=green&gt;, &lt;color=red&gt;, &lt;color=black&gt;) and
/// &lt;br&gt;. This turns them into the label's own forms (a hex colour of the palette, a line break).
/// </summary>
public static partial class LabelMarkup
{
    public static readonly ColorRgba Green = UiPalette.Hex(0x3FA34D);
    public static readonly ColorRgba Red = UiPalette.Hex(0xD9534F);

    public static string ForLabel(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            return text;
        }
        return Tags().Replace(text, match => match.Groups[1].Success
            ? "\n"
            : match.Groups[2].Value.ToLowerInvariant() switch
            {
                "green" => "<color=#3FA34D>",
                "red" => "<color=#D9534F>",
                "black" => "<color=#3B2A2A>",
                _ => match.Value,
            });
    }

    [GeneratedRegex("(<br\\s*/?>)|<color=\"?([a-zA-Z]+)\"?>", RegexOptions.IgnoreCase)]
    private static partial Regex Tags();
}
