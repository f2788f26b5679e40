/*
 * Checks which values SaveStoreFile gives back and as which types. Values sent through a file must
 * return exactly, a number may be read as another number type when nothing is lost, and other
 * mismatches throw an InvalidCastException naming the key. The conversion tests use a store
 * without a path, since the file plays no part in them.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

public sealed class SaveStoreValueTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Covers values that a careless format would bend. The tick count ends in 6789, so rounding to
    /// milliseconds (10,000 ticks) would lose that part. The two records cover a nested seat and a
    /// null one.
    /// </summary>
    public static TheoryData<object?> RoundTripValues() => new()
    {
        0, int.MinValue, int.MaxValue,
        long.MaxValue, long.MinValue, 1L,
        0.1f, float.MaxValue, float.NaN, float.NegativeInfinity,
        Math.PI, double.Epsilon, double.NaN, -0.0, 1e308,
        true, false,
        "", "Currency_Gold 9.2f", "고양이 닌자 🐱", "line\nbreak and 'quotes'",
        new DateTime(638_000_000_123_456_789, DateTimeKind.Utc),
        new DateTime(638_000_000_123_456_789, DateTimeKind.Local),
        new DateTime(638_000_000_123_456_789, DateTimeKind.Unspecified),
        DateTime.MinValue, DateTime.MaxValue,
        new SaveTestRecord("Orange", 3, long.MaxValue, new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc), new SaveTestSeat(2, 5)),
        new SaveTestRecord("", 0, 0, default, null),
    };

    /// <summary>
    /// The test runner picks T from the runtime type of the value, so Save and Load run with that
    /// type and not with object.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundTripValues))]
    public void EveryValueComesBackExactlyThroughTheFile<T>(T value)
    {
        var path = folder.File("save.db");
        using (var writer = new SaveStoreFile(path))
        {
            writer.CacheFile();
            writer.Save("value", value);
            Assert.True(writer.FlushNow());
        }

        using var reader = new SaveStoreFile(path);
        reader.CacheFile();
        var loaded = reader.Load<T>("value");

        Assert.Equal(value, loaded);
        // Equality treats -0.0 and 0.0 as the same, so the bits are compared too.
        if (value is double d) Assert.Equal(BitConverter.DoubleToInt64Bits(d), BitConverter.DoubleToInt64Bits((double)(object)loaded!));
        // DateTime equality ignores Kind, so it is compared separately.
        if (value is DateTime t) Assert.Equal((t.Ticks, t.Kind), (((DateTime)(object)loaded!).Ticks, ((DateTime)(object)loaded!).Kind));
    }

    [Fact]
    public void ARecordIsStoredAsASnapshotNotAsALiveObject()
    {
        using var store = new SaveStoreFile(null);
        var places = new List<int> { 1, 2 };
        store.Save("WaitingLine", places);

        // Changing the list after Save must not reach the store, which has to hold the state at
        // the time of the call.
        places.Add(3);

        Assert.Equal(new[] { 1, 2 }, store.Load<List<int>>("WaitingLine"));
    }

    [Fact]
    public void ANullTextIsKeptAsNull()
    {
        var path = folder.File("save.db");
        using (var writer = new SaveStoreFile(path))
        {
            writer.Save<string?>("Nickname", null);
            writer.FlushNow();
        }
        using var reader = new SaveStoreFile(path);
        reader.CacheFile();

        Assert.True(reader.HasKey("Nickname"));
        // The fallback is for a missing key; here the key exists, so its null wins.
        Assert.Null(reader.Load<string?>("Nickname", "fallback"));
    }

    /// <summary>
    /// The long values sit exactly on the int limits, and 0.25 has an exact float form.
    /// </summary>
    public static TheoryData<object, string> LosslessReads() => new()
    {
        { 5, "long" },
        { (long)int.MaxValue, "int" },
        { (long)int.MinValue, "int" },
        { 0.5f, "double" },
        { 0.25, "float" },
    };

    [Theory]
    [MemberData(nameof(LosslessReads))]
    public void AValueIsReadAsAnotherNumberTypeWhenNothingIsLost(object saved, string readAs)
    {
        using var store = new SaveStoreFile(null);
        SaveAsItsType(store, saved);

        object loaded = readAs switch
        {
            "int" => store.Load<int>("Key"),
            "long" => store.Load<long>("Key"),
            "float" => store.Load<float>("Key"),
            _ => store.Load<double>("Key"),
        };

        // Both sides become double because their types differ; a double holds every int exactly,
        // so the comparison loses nothing.
        Assert.Equal(Convert.ToDouble(saved), Convert.ToDouble(loaded));
    }

    /// <summary>
    /// 2147483648 is one above the int limit, 0.1 has no float equal to the double, and 1.5 would
    /// lose its half. The text "12" is not parsed, and "record" falls to the last arm, which reads
    /// a SaveTestSeat.
    /// </summary>
    public static TheoryData<object, string> RefusedReads() => new()
    {
        { (long)int.MaxValue + 1, "int" },
        { long.MinValue, "int" },
        { 0.1, "float" },
        { "12", "int" },
        { 12, "string" },
        { true, "int" },
        { 3, "bool" },
        { 1.5f, "long" },
        { 3, "record" },
        { DateTime.UnixEpoch, "long" },
    };

    [Theory]
    [MemberData(nameof(RefusedReads))]
    public void AValueReadAsATypeThatLosesOrMisreadsItFailsNamingTheKey(object saved, string readAs)
    {
        using var store = new SaveStoreFile(null);
        SaveAsItsType(store, saved);

        // Wrapped in lambdas so that the read happens inside Assert.Throws.
        Action read = readAs switch
        {
            "int" => () => store.Load<int>("Key"),
            "long" => () => store.Load<long>("Key"),
            "float" => () => store.Load<float>("Key"),
            "string" => () => store.Load<string>("Key"),
            "bool" => () => store.Load<bool>("Key"),
            _ => () => store.Load<SaveTestSeat>("Key"),
        };

        var error = Assert.Throws<InvalidCastException>(read);
        Assert.Contains("\"Key\"", error.Message);
    }

    [Fact]
    public void ARecordWhoseTextIsNoLongerItsShapeFailsNamingTheKey()
    {
        using var store = new SaveStoreFile(null);
        // A list of numbers has no Row and Column, so it cannot be read as a seat.
        store.Save("Seat", new List<int> { 1, 2 });

        var error = Assert.Throws<InvalidCastException>(() => store.Load<SaveTestSeat>("Seat"));
        Assert.Contains("\"Seat\"", error.Message);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Unboxes the value so that Save gets its real type instead of object. A type without a case
    /// saves nothing, so new theory rows may need one here.
    /// </summary>
    private static void SaveAsItsType(SaveStoreFile store, object saved)
    {
        switch (saved)
        {
            case int i: store.Save("Key", i); break;
            case long l: store.Save("Key", l); break;
            case float f: store.Save("Key", f); break;
            case double d: store.Save("Key", d); break;
            case bool b: store.Save("Key", b); break;
            case string s: store.Save("Key", s); break;
            case DateTime t: store.Save("Key", t); break;
        }
    }
}
