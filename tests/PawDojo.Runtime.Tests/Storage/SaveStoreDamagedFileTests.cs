using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

public sealed class SaveStoreDamagedFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string, string> Damages() => new()
    {
        { "random bytes", "" },
        { "a text file", "" },
        { "entries without the expected columns", "CREATE TABLE entries (name TEXT);" },
        { "a row of an unknown type", "INSERT INTO entries VALUES ('Currency_Gold', 'decimal', '1');" },
        { "an unreadable date-time", "INSERT INTO entries VALUES ('LastLogin', 'datetime', 'yesterday');" },
        { "a 32-bit integer out of range", "INSERT INTO entries VALUES ('TutorialStep', 'int', 9999999999);" },
    };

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
        var aside = Assert.Single(folder.FilesStartingWith("save.db.damaged-"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(folder.File(aside), store.DamagedFileMovedTo);
        Assert.Equal(original, File.ReadAllBytes(folder.File(aside)));
        Assert.True(log.Contains($"'{path}' is damaged", LogLevel.Warning));
        Assert.True(log.Contains(aside, LogLevel.Warning));

        store.Save("TutorialStep", 0);
        Assert.True(store.FlushNow());
        Assert.Equal(0L, SaveFileRows.Read(path)["TutorialStep"]);
        Assert.Equal(original, File.ReadAllBytes(folder.File(aside)));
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
        Assert.False(File.Exists(path));
        Assert.Null(store.DamagedFileMovedTo);
        Assert.False(log.Contains(path));
    }

    public void Dispose() => folder.Dispose();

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
