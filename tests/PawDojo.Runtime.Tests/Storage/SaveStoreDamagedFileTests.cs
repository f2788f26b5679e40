/*
 * Feeds SaveStoreFile save files that are damaged in different ways and checks what loads, what is
 * put beside the file and what is logged. There are two outcomes: unreadable rows or values leave
 * the file in place with a copy next to it, while a file that is broken as a whole is moved aside
 * and the store goes on with whatever rows could be read. The log is captured just around the call
 * under test, so the counted lines come from that call. Afterwards the tests flush and read the
 * file back through SaveFileRows, because the evidence must outlive the rewrite.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

public sealed class SaveStoreDamagedFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The second value is SQL for the wrong-columns case; the other two cases write their content
    /// directly in WriteDamagedFile.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "random bytes", "" },
        { "a text file", "" },
        { "entries without the expected columns", "CREATE TABLE entries (name TEXT);" },
    };

    public static TheoryData<string, string> BadRows() => new()
    {
        { "Currency_Gold", "INSERT INTO entries VALUES ('Currency_Gold', 'decimal', '1');" },
        { "LastLogin", "INSERT INTO entries VALUES ('LastLogin', 'datetime', 'yesterday');" },
        { "TutorialStep", "INSERT INTO entries VALUES ('TutorialStep', 'int', 9999999999);" },
        { "Level", "INSERT INTO entries VALUES ('Level', 'int', 'three');" },
        { "Name", "INSERT INTO entries VALUES ('Name', NULL, 'x');" },
        { "Bad\\u001B[2JKey\\u000A", "INSERT INTO entries VALUES ('Bad' || char(27) || '[2JKey' || char(10), 'float', 'x' || char(7));" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void AnUnreadableRowIsLeftOutWithALineTheFileIsCopiedAsideAndTheOtherRowsLoad(string shownKey, string sql)
    {
        var path = folder.File("save.db");
        // The type column allows NULL here so that the 'Name' row can be inserted at all. Gold and
        // Stars are the healthy rows that must survive beside the bad one.
        SaveFileRows.Execute(path, "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, type TEXT, value) WITHOUT ROWID;" +
            "INSERT INTO entries VALUES ('Gold', 'string', '1500'), ('Stars', 'int', 12);" + sql);
        var original = File.ReadAllBytes(path);
        using var store = new SaveStoreFile(path);
        var log = Log.Capture(out var detach);
        using (detach)
        {
            store.CacheFile();
        }

        Assert.Equal("1500", store.Load("Gold", "0"));
        Assert.Equal(12, store.Load("Stars", 0));
        // Null because the file stayed where it was; the copy is reported through DamagedCopyPath
        // instead.
        Assert.Null(store.DamagedFileMovedTo);
        var line = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(line.Message.Contains(shownKey, StringComparison.Ordinal), line.Message);
        // A raw line break or escape character from a key could split or restyle the log line, so
        // the message must hold none.
        Assert.DoesNotContain(line.Message, char.IsControl);
        var copy = Assert.Single(folder.FilesStartingWith("save.db.damaged-"));
        Assert.Equal(folder.File(copy), store.DamagedCopyPath);
        Assert.Equal(original, File.ReadAllBytes(folder.File(copy)));

        // This flush rewrites the file without the unreadable row, which leaves the copy as the
        // place where that row can still be found.
        store.Save("Stars", 13);
        Assert.True(store.FlushNow());
        Assert.Equal(new[] { "Gold", "Stars" }, SaveFileRows.Read(path).Keys.Order());
        Assert.Equal(original, File.ReadAllBytes(folder.File(copy)));
    }

    [Fact]
    public void AValueOfAnotherTypeGivesItsDefaultWithOneLineAndIsRewrittenAtTheNextFlush()
    {
        var path = folder.File("save.db");
        using (var earlier = new SaveStoreFile(path))
        {
            // Stored as text on purpose, while the later Load asks for an int.
            earlier.Save("Stars", "many");
            earlier.Save("Gold", 1500L);
            Assert.True(earlier.FlushNow());
        }
        using var store = new SaveStoreFile(path);
        store.CacheFile();
        var log = Log.Capture(out var detach);
        using (detach)
        {
            Assert.Equal(3, store.Load("Stars", 3));
            // The second read must give the default again without adding a second log line.
            Assert.Equal(3, store.Load("Stars", 3));
        }

        var line = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("\"Stars\"", line.Message);
        var copy = Assert.Single(folder.FilesStartingWith("save.db.damaged-"));
        Assert.Contains(copy, line.Message);
        // Reading alone does not touch the file, so the old text is still there.
        Assert.Equal("many", SaveFileRows.Read(path)["Stars"]);

        // Stars is not saved again, yet the flush replaces "many" with 3, the default that was
        // handed to Load.
        store.Save("Gold", 1600L);
        Assert.True(store.FlushNow());
        Assert.Equal(3L, SaveFileRows.Read(path)["Stars"]);
        Assert.Equal(1600L, SaveFileRows.Read(path)["Gold"]);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideByteForByteAndTheStoreStartsEmpty(string damage, string sql)
    {
        var path = folder.File("save.db");
        WriteDamagedFile(path, damage, sql);
        var original = File.ReadAllBytes(path);
        using var store = new SaveStoreFile(path);
        var log = Log.Capture(out var detach);
        using (detach)
        {
            store.CacheFile();
        }

        Assert.False(store.HasKey("Currency_Gold"));
        Assert.False(File.Exists(path));
        // SQLite's -wal and -shm side files share the prefix, so they are filtered out before
        // counting.
        var aside = Assert.Single(folder.FilesStartingWith("save.db.damaged-"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(folder.File(aside), store.DamagedFileMovedTo);
        Assert.Equal(original, File.ReadAllBytes(folder.File(aside)));
        Assert.True(log.Contains($"'{path}' is damaged", LogLevel.Warning));
        Assert.True(log.Contains(aside, LogLevel.Warning));

        // The new save goes to the original path, which the move left free, and must not alter the
        // file set aside.
        store.Save("TutorialStep", 0);
        Assert.True(store.FlushNow());
        Assert.Equal(0L, SaveFileRows.Read(path)["TutorialStep"]);
        Assert.Equal(original, File.ReadAllBytes(folder.File(aside)));
    }

    [Fact]
    public void AFileWithADamagedPageIsMovedAsideAndTheRowsStillReadableFormTheNewSave()
    {
        var path = folder.File("save.db");
        using (var earlier = new SaveStoreFile(path))
        {
            // 3000 rows spread over many pages, so ruining one page still leaves others to
            // recover.
            for (var k = 0; k < 3000; k++) earlier.Save($"k{k:D4}", k);
            Assert.True(earlier.FlushNow());
            earlier.Close();
        }
        var bytes = File.ReadAllBytes(path);
        const int PageSize = 4096;
        // Index of the last page: a file of 40960 bytes has 10 pages, so the index is 9. Hitting
        // the end keeps the header on the first page intact, and the fixed seed repeats the same
        // damage on every run.
        var lastPage = bytes.Length / PageSize - 1;
        new Random(3).NextBytes(bytes.AsSpan(lastPage * PageSize, PageSize));
        File.WriteAllBytes(path, bytes);

        using var store = new SaveStoreFile(path);
        var log = Log.Capture(out var detach);
        using (detach)
        {
            store.CacheFile();
        }

        var aside = Assert.Single(folder.FilesStartingWith("save.db.damaged-"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(aside)));
        // The default of -1 equals no k, so a lost row is not counted as kept.
        var kept = Enumerable.Range(0, 3000).Count(k => store.Load($"k{k:D4}", -1) == k);
        // At least one row must be saved and at least one lost; the exact number depends on how
        // rows fall on pages.
        Assert.InRange(kept, 1, 2999);
        Assert.True(log.Contains("rows still readable", LogLevel.Warning));

        // Nothing was saved by the test, so the recovered rows themselves must count as changes to
        // write.
        Assert.True(store.FlushNow());
        Assert.Equal(kept, SaveFileRows.Read(path).Count);
    }

    [Fact]
    public void AMissingFileIsAnEmptySaveNotADamagedOne()
    {
        var path = folder.File("save.db");
        using var store = new SaveStoreFile(path);
        var log = Log.Capture(out var detach);
        using (detach)
        {
            store.CacheFile();
        }

        Assert.False(store.HasKey("TutorialStep"));
        // Loading must not create the file.
        Assert.False(File.Exists(path));
        Assert.Null(store.DamagedFileMovedTo);
        Assert.False(log.Contains(path));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The cases match the texts in Damages, so a name changed there must change here too;
    /// otherwise it falls to the default, which builds a table with the expected columns.
    /// </summary>
    private static void WriteDamagedFile(string path, string damage, string sql)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a text file":
                File.WriteAllText(path, "gold=100\nlevel=3\n");
                break;
            case "entries without the expected columns":
                SaveFileRows.Execute(path, sql);
                break;
            default:
                SaveFileRows.Execute(path, "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value) WITHOUT ROWID;" + sql);
                break;
        }
    }
}
