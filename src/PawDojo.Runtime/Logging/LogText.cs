using System.Globalization;
using System.Text;

namespace PawDojo.Runtime.Logging;

/// <summary>
/// Makes text read from a file safe for a log line: control and invisible characters become \u escapes, and
/// long texts are cut, so a damaged save cannot break a line, forge one or flood the log.
/// </summary>
public static class LogText
{
    public const int MaxLength = 120;

    /// <summary>The text in double quotes, escaped; "(none)" for null.</summary>
    public static string Quote(string? text) => text is null ? "(none)" : "\"" + Escape(text) + "\"";

    public static string Escape(string text)
    {
        if (IsPlain(text))
        {
            return text;
        }
        var builder = new StringBuilder(Math.Min(text.Length, MaxLength) + 16);
        var shown = 0;
        foreach (var c in text)
        {
            if (shown++ == MaxLength)
            {
                builder.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
                break;
            }
            switch (c)
            {
                case '"':
                    builder.Append("\\\"");
                    break;
                case '\\':
                    builder.Append("\\\\");
                    break;
                default:
                    if (NeedsEscape(c))
                    {
                        builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                    }
                    else
                    {
                        builder.Append(c);
                    }
                    break;
            }
        }
        return builder.ToString();
    }

    private static bool IsPlain(string text)
    {
        if (text.Length > MaxLength)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (c is '"' or '\\' || NeedsEscape(c))
            {
                return false;
            }
        }
        return true;
    }

    private static bool NeedsEscape(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
