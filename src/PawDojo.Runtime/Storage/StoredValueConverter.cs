/*
 * Chooses a stored form from the static type T when saving, and checks the stored kind against T
 * when loading. From and To test the same list of types in turn, and whatever is not on it travels
 * as JSON through RecordJson and ToRecord. Loading may change the width of a number if the value
 * stays exact; any other difference of kind ends in an InvalidCastException that names the key.
 */
using PawDojo.Runtime.Logging;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace PawDojo.Runtime.Storage;

/// <summary>
/// Turns typed values into stored values and back, converting only where nothing is lost. The primitive paths
/// reinterpret the generic value in place, so reading or writing a number allocates nothing in any build.
/// </summary>
internal static class StoredValueConverter
{
    /// <summary>The JSON of an absent record; shared so that saving "no record" makes no new text.</summary>
    private const string NullRecord = "null";

    /// <summary>
    /// Writing and reading share these options: without IncludeFields on both sides, public fields
    /// would be lost. The serializer also keeps its converters per options instance, so
    /// PrepareRecord helps later saves only while they use this one.
    /// </summary>
    private static readonly JsonSerializerOptions RecordOptions = new() { IncludeFields = true };

    /// <summary>
    /// The static type decides, not the runtime type: From&lt;object&gt;(5) and From&lt;int?&gt;(5)
    /// both give a Record with the JSON 5, not an Int.
    /// </summary>
    public static StoredValue From<T>(T value)
    {
        var type = typeof(T);
        // Unsafe.As checks nothing, so each cast below is valid only behind its own test that T is
        // exactly that type.
        if (type == typeof(int)) return StoredValue.FromInt(Unsafe.As<T, int>(ref value));
        if (type == typeof(long)) return StoredValue.FromLong(Unsafe.As<T, long>(ref value));
        if (type == typeof(float)) return StoredValue.FromFloat(Unsafe.As<T, float>(ref value));
        if (type == typeof(double)) return StoredValue.FromDouble(Unsafe.As<T, double>(ref value));
        if (type == typeof(bool)) return StoredValue.FromBool(Unsafe.As<T, bool>(ref value));
        if (type == typeof(string)) return StoredValue.FromString(Unsafe.As<T, string?>(ref value));
        if (type == typeof(DateTime)) return StoredValue.FromDateTime(Unsafe.As<T, DateTime>(ref value));
        // A null is written as JSON null, which ToRecord reads back as null for a reference type.
        return StoredValue.FromRecord(value is null ? NullRecord : RecordJson(value));
    }

    /// <summary>The stored record of <paramref name="record"/> as a packed value; a record that does not pack is stored as JSON.</summary>
    public static StoredValue FromPacked<T>(T? record, PackedRecordFormat<T> format) where T : class =>
        record is not null && format.TryPack(record, out var bits) ? StoredValue.FromPackedRecord(bits, format) : From(record);

    /// <summary>The JSON text a record is stored as.</summary>
    public static string RecordJson<T>(T record) => JsonSerializer.Serialize(record, RecordOptions);

    /// <summary>Builds the record converter of a type once (thread-safe), so its first save on the frame thread is quick.</summary>
    public static void PrepareRecord<T>(T sample) where T : class =>
        _ = JsonSerializer.Deserialize<T>(JsonSerializer.Serialize(sample, RecordOptions), RecordOptions);

    /// <summary>
    /// The key serves only the error messages. T must suit the saved kind: an Int can be read as
    /// int or long, but not as int?, which takes the record path.
    /// </summary>
    public static T To<T>(StoredValue stored, string key)
    {
        var type = typeof(T);
        if (type == typeof(int)) return As<int, T>(ToInt(stored, key));
        if (type == typeof(long)) return As<long, T>(ToLong(stored, key));
        if (type == typeof(float)) return As<float, T>(ToFloat(stored, key));
        if (type == typeof(double)) return As<double, T>(ToDouble(stored, key));
        if (type == typeof(bool)) return As<bool, T>(Expect(stored, StoredValueKind.Bool, key, type).Bool);
        // A saved null text passes the kind check and comes back as null.
        if (type == typeof(string)) return (T)(object?)Expect(stored, StoredValueKind.String, key, type).Text!;
        if (type == typeof(DateTime)) return As<DateTime, T>(Expect(stored, StoredValueKind.DateTime, key, type).DateTime);
        return ToRecord<T>(stored, key);
    }

    /// <summary>
    /// Reads the parameter's own memory as TTo without boxing. Callers must have proved that both
    /// types are the same, as To does.
    /// </summary>
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    /// <summary>
    /// The ranged arm must stand before the plain Long arm: 2147483647 is returned as an int, while
    /// 2147483648 falls through and throws.
    /// </summary>
    private static int ToInt(StoredValue stored, string key) => stored.Kind switch
    {
        StoredValueKind.Int => stored.Int,
        StoredValueKind.Long when stored.Long is >= int.MinValue and <= int.MaxValue => (int)stored.Long,
        StoredValueKind.Long => throw new InvalidCastException(
            $"Saved key {LogText.Quote(key)} holds the 64-bit integer {stored.Long}, which does not fit a 32-bit integer."),
        _ => throw Mismatch(stored, key, typeof(int)),
    };

    /// <summary>
    /// An Int widens without loss, so no range test is needed.
    /// </summary>
    private static long ToLong(StoredValue stored, string key) => stored.Kind switch
    {
        StoredValueKind.Long => stored.Long,
        StoredValueKind.Int => stored.Int,
        _ => throw Mismatch(stored, key, typeof(long)),
    };

    /// <summary>
    /// A saved double is accepted if it survives the trip to float and back: 0.5 does, 0.1 does not
    /// and throws.
    /// </summary>
    private static float ToFloat(StoredValue stored, string key)
    {
        if (stored.Kind == StoredValueKind.Float) return stored.Float;
        if (stored.Kind == StoredValueKind.Double)
        {
            var wide = stored.Double;
            var narrow = (float)wide;
            // NaN never equals itself, so it needs its own test. A double too large for a float
            // turns into infinity, differs from the original and is refused.
            if ((double)narrow == wide || double.IsNaN(wide)) return narrow;
            throw new InvalidCastException(
                $"Saved key {LogText.Quote(key)} holds the double {wide}, which a float cannot hold exactly.");
        }
        throw Mismatch(stored, key, typeof(float));
    }

    /// <summary>
    /// Every float has an exact double, so widening needs no check; a saved 0.1f reads as about
    /// 0.10000000149.
    /// </summary>
    private static double ToDouble(StoredValue stored, string key) => stored.Kind switch
    {
        StoredValueKind.Double => stored.Double,
        StoredValueKind.Float => stored.Float,
        _ => throw Mismatch(stored, key, typeof(double)),
    };

    /// <summary>
    /// Hands the value back so that To can read the matching property in the same expression.
    /// </summary>
    private static StoredValue Expect(StoredValue stored, StoredValueKind kind, string key, Type wanted) =>
        stored.Kind == kind ? stored : throw Mismatch(stored, key, wanted);

    /// <summary>
    /// Unreadable JSON is rethrown as InvalidCastException, so callers meet the same exception type
    /// as for a wrong kind, with the JSON error kept inside.
    /// </summary>
    private static T ToRecord<T>(StoredValue stored, string key)
    {
        if (stored.Kind != StoredValueKind.Record) throw Mismatch(stored, key, typeof(T));
        try
        {
            // Text makes the JSON here if the record was packed. JSON null gives null for a
            // reference type, but a JsonException for a non-nullable struct.
            return JsonSerializer.Deserialize<T>(stored.Text!, RecordOptions)!;
        }
        catch (JsonException e)
        {
            throw new InvalidCastException(
                $"Saved key {LogText.Quote(key)} holds a record that cannot be read as {typeof(T).Name}: {LogText.Escape(e.Message)}", e);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so switch arms and conditional expressions can
    /// throw it.
    /// </summary>
    private static InvalidCastException Mismatch(StoredValue stored, string key, Type wanted) =>
        new($"Saved key {LogText.Quote(key)} holds a {Describe(stored.Kind)} and cannot be read as {wanted.Name}.");

    private static string Describe(StoredValueKind kind) => kind switch
    {
        StoredValueKind.Int => "32-bit integer",
        StoredValueKind.Long => "64-bit integer",
        StoredValueKind.Float => "float",
        StoredValueKind.Double => "double",
        StoredValueKind.Bool => "boolean",
        StoredValueKind.String => "text",
        StoredValueKind.DateTime => "date-time",
        _ => "serialised record",
    };
}
