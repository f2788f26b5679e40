using System.Globalization;

namespace PawDojo.Game.UI;

/// <summary>
/// The countdown labels of the side activities, made once for the first hour of seconds, so a label that changes
/// every second costs no allocation in the frame loop; longer times are formatted when asked.
/// </summary>
public sealed class CountdownTexts
{
    public const int CachedSeconds = 3600;

    private readonly string format;
    private string[]? texts;

    public CountdownTexts(string format)
    {
        this.format = format;
    }

    public string this[int seconds]
    {
        get
        {
            if (seconds < 0 || seconds >= CachedSeconds)
            {
                return Format(seconds);
            }
            texts ??= Enumerable.Range(0, CachedSeconds).Select(Format).ToArray();
            return texts[seconds];
        }
    }

    private string Format(int seconds) => string.Format(CultureInfo.InvariantCulture, format, seconds / 60, seconds % 60);
}
