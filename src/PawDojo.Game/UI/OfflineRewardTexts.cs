namespace PawDojo.Game.UI;

/// <summary>The offline popup's time texts, filled into the pieces of their localized texts split at "\a".</summary>
public static class OfflineRewardTexts
{
    public static string[] Pieces(string text, int count)
    {
        var pieces = text.Split("\\a");
        return Enumerable.Range(0, count).Select(i => i < pieces.Length ? pieces[i] : "").ToArray();
    }

    /// <summary>The real time away, over the cap: days and hours from a day on, else hours and minutes.</summary>
    public static string OverCap(int seconds, int cap, Func<string, string> text)
    {
        if (seconds >= 86400)
        {
            var p = Pieces(text(OfflineRewardPopup.TEXT_OVER_CAP_DAYS), 4);
            return string.Format("{0}{1}{2} {3}{4} {5}{6}", p[0], seconds / 86400, p[1], seconds % 86400 / 3600, p[2], cap / 3600, p[3]);
        }
        var q = Pieces(text(OfflineRewardPopup.TEXT_OVER_CAP), 4);
        return string.Format("{0}{1}{2} {3}{4}{5}{6}", q[0], seconds / 3600, q[1], seconds % 3600 / 60, q[2], cap / 3600, q[3]);
    }

    /// <summary>The bar's text from the real time away.</summary>
    public static string Progress(int seconds, Func<string, string> text)
    {
        int m = seconds % 3600 / 60, s = seconds % 60;
        if (seconds >= 86400)
        {
            return Fill(text(OfflineRewardPopup.TEXT_BAR_DAYS), seconds / 86400, seconds % 86400 / 3600, () => string.Format("{0}d {1}:{2}:{3}", seconds / 86400, seconds % 86400 / 3600, m, s));
        }
        if (seconds >= 3600)
        {
            return Fill(text(OfflineRewardPopup.TEXT_BAR_HOURS), seconds / 3600, m, () => string.Format("{0}:{1}:{2}", seconds / 3600, m, s));
        }
        return Fill(text(OfflineRewardPopup.TEXT_BAR_MINUTES), m, s, () => string.Format("{0} : {1}", m, s));
    }

    private static string Fill(string template, int first, int second, Func<string> plain)
    {
        if (!template.Contains("\\a", StringComparison.Ordinal))
        {
            return plain();
        }
        var p = Pieces(template, 3);
        return string.Format("{0}{1} {2}{3}", first, p[1], second, p[2]);
    }
}
