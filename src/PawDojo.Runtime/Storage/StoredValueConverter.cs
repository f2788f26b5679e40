using System.Text.Json;

namespace PawDojo.Runtime.Storage;

/// <summary>Turns typed values into stored values and back, converting only where nothing is lost.</summary>
internal static class StoredValueConverter
{
    private static readonly JsonSerializerOptions RecordOptions = new() { IncludeFields = true };

    public static StoredValue From<T>(T value)
    {
        var type = typeof(T);
        if (type == typeof(int)) return new StoredValue(StoredValueKind.Int, value);
        if (type == typeof(long)) return new StoredValue(StoredValueKind.Long, value);
        if (type == typeof(float)) return new StoredValue(StoredValueKind.Float, value);
        if (type == typeof(double)) return new StoredValue(StoredValueKind.Double, value);
        if (type == typeof(bool)) return new StoredValue(StoredValueKind.Bool, value);
        if (type == typeof(string)) return new StoredValue(StoredValueKind.String, value);
        if (type == typeof(DateTime)) return new StoredValue(StoredValueKind.DateTime, value);
        return new StoredValue(StoredValueKind.Record, JsonSerializer.Serialize(value, RecordOptions));
    }

    public static T To<T>(StoredValue stored, string key)
    {
        var type = typeof(T);
        if (type == typeof(int)) return (T)(object)ToInt(stored, key);
        if (type == typeof(long)) return (T)(object)ToLong(stored, key);
        if (type == typeof(float)) return (T)(object)ToFloat(stored, key);
        if (type == typeof(double)) return (T)(object)ToDouble(stored, key);
        if (type == typeof(bool)) return (T)Expect(stored, StoredValueKind.Bool, key, type)!;
        if (type == typeof(string)) return (T)Expect(stored, StoredValueKind.String, key, type)!;
        if (type == typeof(DateTime)) return (T)Expect(stored, StoredValueKind.DateTime, key, type)!;
        return ToRecord<T>(stored, key);
    }

    private static int ToInt(StoredValue stored, string key) => stored.Kind switch
    {
        StoredValueKind.Int => (int)stored.Value!,
        StoredValueKind.Long when (long)stored.Value! is >= int.MinValue and <= int.MaxValue => (int)(long)stored.Value!,
        StoredValueKind.Long => throw new InvalidCastException(
            $"Saved key \"{key}\" holds the 64-bit integer {stored.Value}, which does not fit a 32-bit integer."),
        _ => throw Mismatch(stored, key, typeof(int)),
    };

    private static long ToLong(StoredValue stored, string key) => stored.Kind switch
    {
        StoredValueKind.Long => (long)stored.Value!,
        StoredValueKind.Int => (int)stored.Value!,
        _ => throw Mismatch(stored, key, typeof(long)),
    };

    private static float ToFloat(StoredValue stored, string key)
    {
        if (stored.Kind == StoredValueKind.Float) return (float)stored.Value!;
        if (stored.Kind == StoredValueKind.Double)
        {
            var wide = (double)stored.Value!;
            var narrow = (float)wide;
            if ((double)narrow == wide || double.IsNaN(wide)) return narrow;
            throw new InvalidCastException(
                $"Saved key \"{key}\" holds the double {wide}, which a float cannot hold exactly.");
        }
        throw Mismatch(stored, key, typeof(float));
    }

    private static double ToDouble(StoredValue stored, string key) => stored.Kind switch
    {
        StoredValueKind.Double => (double)stored.Value!,
        StoredValueKind.Float => (float)stored.Value!,
        _ => throw Mismatch(stored, key, typeof(double)),
    };

    private static object? Expect(StoredValue stored, StoredValueKind kind, string key, Type wanted) =>
        stored.Kind == kind ? stored.Value : throw Mismatch(stored, key, wanted);

    private static T ToRecord<T>(StoredValue stored, string key)
    {
        if (stored.Kind != StoredValueKind.Record) throw Mismatch(stored, key, typeof(T));
        try
        {
            return JsonSerializer.Deserialize<T>((string)stored.Value!, RecordOptions)!;
        }
        catch (JsonException e)
        {
            throw new InvalidCastException(
                $"Saved key \"{key}\" holds a record that cannot be read as {typeof(T).Name}: {e.Message}", e);
        }
    }

    private static InvalidCastException Mismatch(StoredValue stored, string key, Type wanted) =>
        new($"Saved key \"{key}\" holds a {Describe(stored.Kind)} and cannot be read as {wanted.Name}.");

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
