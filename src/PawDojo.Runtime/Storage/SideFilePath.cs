/*
 * Builds a sibling name from the path, a label and the UTC time, and reserves nothing on disk.
 */
using System.Globalization;

namespace PawDojo.Runtime.Storage;

/// <summary>Names for files kept beside a data file ("save.db.damaged-20261201T101500123Z").</summary>
internal static class SideFilePath
{
    public static string Next(string path, string label)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var candidate = $"{path}.{label}-{stamp}";
        // A taken name, or one whose log remains, gets -2, then -3.
        for (var n = 2; File.Exists(candidate) || File.Exists(candidate + "-wal"); n++)
        {
            candidate = $"{path}.{label}-{stamp}-{n}";
        }
        return candidate;
    }
}
