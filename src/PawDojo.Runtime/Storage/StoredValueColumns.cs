using System.Globalization;

namespace PawDojo.Runtime.Storage;

/// <summary>
/// The type and value columns of one row of the save file. Integers and booleans are INTEGER;
/// floating values are round-trip text (SQLite would turn NaN into NULL); a date-time is
/// "ticks:kind" so both survive exactly.
/// </summary>
internal static class StoredValueColumns
{
    public static (string Type, object Value) ToColumns(StoredValue stored) => stored.Kind switch
    {
        StoredValueKind.Int => ("int", (long)(int)stored.Value!),
        StoredValueKind.Long => ("long", (long)stored.Value!),
        StoredValueKind.Bool => ("bool", (bool)stored.Value! ? 1L : 0L),
        StoredValueKind.Float => ("float", ((float)stored.Value!).ToString("R", CultureInfo.InvariantCulture)),
        StoredValueKind.Double => ("double", ((double)stored.Value!).ToString("R", CultureInfo.InvariantCulture)),
        StoredValueKind.String => ("string", (object?)stored.Value ?? DBNull.Value),
        StoredValueKind.DateTime => ("datetime", FormatDateTime((DateTime)stored.Value!)),
        _ => ("record", (string)stored.Value!),
    };

    /// <exception cref="FormatException">The row does not hold a value this store writes.</exception>
    public static StoredValue FromColumns(string key, string type, object value) => type switch
    {
        "int" => new(StoredValueKind.Int, checked((int)Integer(key, type, value))),
        "long" => new(StoredValueKind.Long, Integer(key, type, value)),
        "bool" => new(StoredValueKind.Bool, Integer(key, type, value) != 0),
        "float" => new(StoredValueKind.Float, float.Parse(Text(key, type, value), NumberStyles.Float, CultureInfo.InvariantCulture)),
        "double" => new(StoredValueKind.Double, double.Parse(Text(key, type, value), NumberStyles.Float, CultureInfo.InvariantCulture)),
        "string" => new(StoredValueKind.String, value is DBNull ? null : Text(key, type, value)),
        "datetime" => new(StoredValueKind.DateTime, ParseDateTime(key, Text(key, type, value))),
        "record" => new(StoredValueKind.Record, Text(key, type, value)),
        _ => throw new FormatException($"key \"{key}\" has the unknown type \"{type}\""),
    };

    private static string FormatDateTime(DateTime value) =>
        string.Create(CultureInfo.InvariantCulture, $"{value.Ticks}:{value.Kind}");

    private static DateTime ParseDateTime(string key, string text)
    {
        var parts = text.Split(':');
        if (parts.Length == 2
            && long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && Enum.TryParse<DateTimeKind>(parts[1], out var kind)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            return new DateTime(ticks, kind);
        }
        throw new FormatException($"key \"{key}\" has the unreadable date-time \"{text}\"");
    }

    private static long Integer(string key, string type, object value) =>
        value as long? ?? throw new FormatException($"key \"{key}\" of type {type} holds no integer");

    private static string Text(string key, string type, object value) =>
        value as string ?? throw new FormatException($"key \"{key}\" of type {type} holds no text");
}
