/*
 * Writes the same data twice into a SQLite save file, once by the plain save and once by the
 * packed or decimal path, and compares the stored type and value. SaveBoth carries each case: it
 * opens a store, lets the test write the keys "plain" and "packed", flushes, closes, and reads
 * both rows straight from the table, because loading through the store could hide a difference in
 * the stored form. Each test works in a folder of its own, which Dispose deletes.
 */
using Microsoft.Data.Sqlite;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.School;

/// <summary>
/// Slot and line records saved in their packed form, and amounts saved as decimal text, reach the save file exactly
/// as the plain saves write them, and read back equal.
/// </summary>
public sealed class PackedRecordFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawdojo-packed-" + Guid.NewGuid().ToString("N"));

    public PackedRecordFileTests() => Directory.CreateDirectory(folder);

    private string SavePath => Path.Combine(folder, "save.db");

    public void Dispose()
    {
        // Pooled connections can keep the database file open, and Windows refuses to delete an
        // open file, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The rows cover all four combinations of the two flags and floats that are easily damaged on
    /// the way: 0.1 has no exact binary form, and float.Epsilon is the smallest positive float.
    /// </summary>
    public static TheoryData<ECatColorType, ECatGradeType, EBuildingType, bool, bool, float> Slots => new()
    {
        { ECatColorType.White, ECatGradeType.Grade_1, EBuildingType.Null, false, false, 0f },
        { ECatColorType.Black, ECatGradeType.Grade_5_3, EBuildingType.Restaurant, true, true, 12.345678f },
        { ECatColorType.Brown, ECatGradeType.Grade_3, EBuildingType.ClassRoom1, true, false, 0.1f },
        { ECatColorType.Brown, ECatGradeType.Grade_2, EBuildingType.MainGate, false, true, float.Epsilon },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_packed_slot_record_is_stored_as_the_record_itself(
        ECatColorType color, ECatGradeType grade, EBuildingType target, bool front, bool right, float time)
    {
        var record = new InteractingStudentData
        {
            CatColorType = color, CatGradeType = grade, TargetBuildingType = target, IsFront = front, IsRight = right, CurrentTime = time,
        };
        var (plain, packed) = SaveBoth(store =>
        {
            store.Save<InteractingStudentData?>("plain", record);
            store.SavePacked("packed", record, InteractingStudentRecordFormat.Instance);
        });
        Assert.Equal(plain, packed);
        // Loads the packed entry with the ordinary Load through a newly opened store, which shows
        // that a reader needs no knowledge of the packed format.
        using var reopened = Reopen();
        var read = reopened.Load<InteractingStudentData?>("packed", null)!;
        Assert.Equal((color, grade, target, front, right, time),
            (read.CatColorType, read.CatGradeType, read.TargetBuildingType, read.IsFront, read.IsRight, read.CurrentTime));
    }

    [Theory]
    [InlineData(ECatColorType.White, ECatGradeType.Grade_1, EIsometricDirection.Null)]
    [InlineData(ECatColorType.Black, ECatGradeType.Grade_5_3, EIsometricDirection.TopLeft)]
    public void A_packed_line_record_is_stored_as_the_record_itself(ECatColorType color, ECatGradeType grade, EIsometricDirection direction)
    {
        var record = new WaitingStudentData { CatColorType = color, CatGradeType = grade, IsometricDirection = direction };
        var (plain, packed) = SaveBoth(store =>
        {
            store.Save<WaitingStudentData?>("plain", record);
            store.SavePacked("packed", record, WaitingStudentRecordFormat.Instance);
        });
        Assert.Equal(plain, packed);
    }

    [Fact]
    public void A_record_that_does_not_pack_and_no_record_are_stored_as_plain_saves_write_them()
    {
        // The cast makes a colour value far beyond the named ones, which the format cannot pack;
        // SavePacked must then store the full value in the plain form.
        var record = new WaitingStudentData { CatColorType = (ECatColorType)100_000 };
        var (plain, packed) = SaveBoth(store =>
        {
            store.Save<WaitingStudentData?>("plain", record);
            store.SavePacked("packed", record, WaitingStudentRecordFormat.Instance);
        });
        Assert.Equal(plain, packed);
        (plain, packed) = SaveBoth(store =>
        {
            // Both keys still hold the record from the first round, so this also checks that null
            // replaces an earlier entry. Row needs an entry to exist, so null has to be stored as
            // a row.
            store.Save<WaitingStudentData?>("plain", null);
            store.SavePacked<WaitingStudentData>("packed", null, WaitingStudentRecordFormat.Instance);
        });
        Assert.Equal(plain, packed);
    }

    /// <summary>
    /// Covers zero, a minus sign and the longest positive amount, which has 19 digits.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-42L)]
    [InlineData(long.MaxValue)]
    public void An_amount_saved_as_decimal_text_is_stored_as_its_text(long amount)
    {
        var (plain, packed) = SaveBoth(store =>
        {
            // The invariant culture fixes the minus sign, which some cultures write with another
            // character.
            store.Save("plain", amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SaveDecimalText("packed", amount);
        });
        Assert.Equal(plain, packed);
    }

    private ((string Type, object Value) Plain, (string Type, object Value) Packed) SaveBoth(Action<SaveStoreFile> save)
    {
        using (var store = Reopen())
        {
            save(store);
            // The data must be in the file before the rows are read, so a failed flush ends the
            // test here instead of showing up as a missing row.
            Assert.True(store.FlushNow());
        }
        // Runs after the using block has disposed the store, so no pooled connection from the
        // writing side remains when Row opens the file.
        SqliteConnection.ClearAllPools();
        return (Row("plain"), Row("packed"));
    }

    private SaveStoreFile Reopen()
    {
        var store = new SaveStoreFile(SavePath);
        // Called before any load or save, both when writing a case and when reading it back.
        store.CacheFile();
        return store;
    }

    private (string Type, object Value) Row(string key)
    {
        // Read-only access cannot change what is being checked, and without pooling the handle is
        // released on dispose, so the folder can be deleted afterwards.
        using var connection = new SqliteConnection($"Data Source={SavePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT type, value FROM entries WHERE key = $key;";
        select.Parameters.AddWithValue("$key", key);
        using var reader = select.ExecuteReader();
        Assert.True(reader.Read(), $"no row {key}");
        return (reader.GetString(0), reader.GetValue(1));
    }
}
