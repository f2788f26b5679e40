using System.Globalization;

namespace PawDojo.Game.Database;

/// <summary>The short text of a large amount: thousands folded into a letter suffix ("1.5a", "9.2f").</summary>
public static class ShortNumberText
{
    private const int MAX_DIVISIONS = 12;
    private static readonly string[] Suffixes = { "", "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l" };

    /// <summary>
    /// Divides by 1000 while the value is 1000 or more (at most 12 times), rounds to one decimal with halves to
    /// even, writes a point whatever the machine's culture, drops a trailing ".0" and appends the suffix.
    /// </summary>
    public static string Format(double value)
    {
        var divisions = 0;
        if (value >= 1000)
        {
            do
            {
                value /= 1000;
                divisions++;
            }
            while (value >= 1000 && divisions < MAX_DIVISIONS);
        }
        var rounded = Math.Round(value * 10, MidpointRounding.ToEven) / 10;
        Span<char> buffer = stackalloc char[512];
        if (!rounded.TryFormat(buffer, out var length, "F1", CultureInfo.InvariantCulture))
        {
            return Trim(rounded.ToString("F1", CultureInfo.InvariantCulture)) + Suffixes[divisions];
        }
        var text = buffer[..length];
        if (text.EndsWith(".0"))
        {
            text = text[..^2];
        }
        var suffix = Suffixes[divisions];
        return suffix.Length == 0 ? new string(text) : string.Concat(text, suffix);
    }

    private static string Trim(string text) => text.EndsWith(".0", StringComparison.Ordinal) ? text[..^2] : text;
}
