/*
 * Maps a stored value to the type word and value of a save-file row, and such a row back to a
 * stored value. ToColumns picks the word from the kind and FromColumns switches on the same word,
 * so a new kind needs an arm in both. On the way back, Integer, Text and ParseDateTime check what
 * the row holds, and the key is passed along just for their messages.
 */
using PawDojo.Runtime.Logging;
using System.Globalization;

namespace PawDojo.Runtime.Storage;

/// <summary>
/// The type and value columns of one row of the save file. Integers and booleans are INTEGER;
/// floating values are round-trip text (SQLite would turn NaN into NULL); a date-time is
/// "ticks:kind" so both survive exactly.
/// </summary>
internal static class StoredValueColumns
{
    /// <summary>
    /// An int or bool is widened to long because Integer accepts nothing but a boxed long on the
    /// way back; true becomes 1. A null String becomes DBNull, which FromColumns turns into null
    /// again.
    /// </summary>
    public static (string Type, object Value) ToColumns(StoredValue stored) => stored.Kind switch
    {
        StoredValueKind.Int => ("int", (long)stored.Int),
        StoredValueKind.Long => ("long", stored.Long),
        StoredValueKind.Bool => ("bool", stored.Bool ? 1L : 0L),
        StoredValueKind.Float => ("float", stored.Float.ToString("R", CultureInfo.InvariantCulture)),
        StoredValueKind.Double => ("double", stored.Double.ToString("R", CultureInfo.InvariantCulture)),
        StoredValueKind.String => ("string", (object?)stored.Text ?? DBNull.Value),
        StoredValueKind.DateTime => ("datetime", FormatDateTime(stored.DateTime)),
        _ => ("record", stored.Text!),
    };

    /// <exception cref="FormatException">The row does not hold a value this store writes.</exception>
    public static StoredValue FromColumns(string key, string type, object value) => type switch
    {
        "int" => StoredValue.FromInt(checked((int)Integer(key, type, value))),
        "long" => StoredValue.FromLong(Integer(key, type, value)),
        "bool" => StoredValue.FromBool(Integer(key, type, value) != 0),
        "float" => StoredValue.FromFloat(float.Parse(Text(key, type, value), NumberStyles.Float, CultureInfo.InvariantCulture)),
        "double" => StoredValue.FromDouble(double.Parse(Text(key, type, value), NumberStyles.Float, CultureInfo.InvariantCulture)),
        "string" => StoredValue.FromString(value is DBNull ? null : Text(key, type, value)),
        "datetime" => StoredValue.FromDateTime(ParseDateTime(key, Text(key, type, value))),
        "record" => StoredValue.FromRecord(Text(key, type, value)),
        _ => throw new FormatException($"key {LogText.Quote(key)} has the unknown type {LogText.Quote(type)}"),
    };

    /// <summary>
    /// One tick in UTC gives "1:Utc"; ParseDateTime relies on the single colon and the kind's name.
    /// </summary>
    private static string FormatDateTime(DateTime value) =>
        string.Create(CultureInfo.InvariantCulture, $"{value.Ticks}:{value.Kind}");

    private static DateTime ParseDateTime(string key, string text)
    {
        // "1:Utc" splits into "1" and "Utc"; any other number of parts is refused.
        var parts = text.Split(':');
        if (parts.Length == 2
            && long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && Enum.TryParse<DateTimeKind>(parts[1], out var kind)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            // The range test above comes first because the constructor throws
            // ArgumentOutOfRangeException, not FormatException, for ticks it cannot hold.
            return new DateTime(ticks, kind);
        }
        throw new FormatException($"key {LogText.Quote(key)} has the unreadable date-time {LogText.Quote(text)}");
    }

    /// <summary>
    /// The cast gives null for all but a boxed long, so a boxed int or DBNull throws too.
    /// </summary>
    private static long Integer(string key, string type, object value) =>
        value as long? ?? throw new FormatException($"key {LogText.Quote(key)} of type {LogText.Quote(type)} holds no integer");

    /// <summary>
    /// DBNull is no string and throws here, so FromColumns tests for a null String before it calls
    /// this.
    /// </summary>
    private static string Text(string key, string type, object value) =>
        value as string ?? throw new FormatException($"key {LogText.Quote(key)} of type {LogText.Quote(type)} holds no text");
}
