using System.Globalization;

namespace PawDojo.Game.Database;

/// <summary>Save keys made from a pattern and a record key written in decimal, the same on every machine.</summary>
public static class SaveKey
{
    public static string Format(string pattern, int key) =>
        pattern.Replace("{0}", key.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
