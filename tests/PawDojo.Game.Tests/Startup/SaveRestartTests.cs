/*
 * Plays a school on a real save file, closes it and starts a second game on the same folder to see
 * what survives. Play earns and spends until the school holds distinctive values and returns them
 * as a Played record, which Read builds again from the restarted game for comparison. Between the
 * two runs some tests edit the save through SQL to plant damaged or out-of-range values. The first
 * GameOnDisk must be disposed before the file is edited or opened again, because the managers are
 * shared statics and the save belongs to the running game.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Tests.Storage;
using static PawDojo.Game.Units.Schools.EBuildingType;
using static PawDojo.Game.Units.Schools.EUnlockStatusType;

namespace PawDojo.Game.Tests.Startup;

/// <summary>A school played from a first start past the tutorial (nothing else seeded), closed and started again on the same data folder.</summary>
[Collection(WalletCollection.Name)]
public sealed class SaveRestartTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each case, so every case starts on an empty folder and its
    /// first game counts as a first start.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pawdojo-restart-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>What a played school holds when it is closed.</summary>
    private sealed record Played(long Gold, long Prestige, long Gem, int ClassRoom1Level);

    /// <summary>
    /// True closes the game through Quit; false goes straight to disposal, so the values must
    /// already have been saved while playing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_school_played_from_a_first_start_has_every_value_back_after_a_restart(bool quitCleanly)
    {
        Played played;
        using (var game = new GameOnDisk(folder))
        {
            Assert.False(game.LogSink.Contains("Save discarded"));
            played = Play(game);
            if (quitCleanly)
            {
                game.Quit();
                // The -wal file is SQLite's write-ahead log. Missing or empty means that every
                // write has reached save.db itself.
                Assert.False(new FileInfo(game.SavePath + "-wal") is { Exists: true, Length: > 0 }, "a clean quit leaves the whole save in save.db");
            }
        }

        using (var game = new GameOnDisk(folder))
        {
            Assert.False(game.LogSink.Contains("Save discarded"));
            Assert.True(game.LogSink.Contains("[Scene] Tutorial already completed"));
            // Played is a record, so this one comparison covers gold, prestige, gems and classroom
            // level.
            Assert.Equal(played, Read(game));
            Assert.Equal(Unlocked, game.School.AllBuildings[ClassRoom1].UnlockStatusType);
            Assert.False(game.School.SpawnerStopped);
        }
    }

    /// <summary>
    /// Key and value are pasted into an SQL statement, so a value is an SQL expression and text
    /// carries its own single quotes. The last row's key closes its quote early to splice in
    /// char(27), which puts a real control character into the stored key.
    /// </summary>
    public static TheoryData<string, string, string, string> DamagedValues() => new()
    {
        // what is damaged, key, saved type, saved value
        { "stamp out of range", "CurrencyLastRegen_NinjaDango", "long", "-4611686018427387905" },
        { "stamp of another type", "CurrencyLastRegen_NinjaDango", "string", "'yesterday'" },
        { "garbled amount", "Currency_Gem", "string", "'lots'" },
        { "negative amount", "Currency_Gem", "string", "'-50'" },
        { "amount of another type", "Currency_Gem", "int", "5" },
        { "garbled record", "InteractionData_AdmissionsOffice_0", "record", "'{\"CatColorType\":'" },
        { "record out of range", "InteractionData_AdmissionsOffice_0", "record", "'{\"CatColorType\":77,\"CatGradeType\":0,\"TargetBuildingType\":-100,\"CurrentTime\":1}'" },
        { "waiting place out of range", "WaitingLineData_AdmissionsOffice_0_0", "record", "'{\"CatColorType\":0,\"CatGradeType\":40,\"IsometricDirection\":0}'" },
        { "set with an unknown member", "_unlockedBuildings", "record", "'[0,1,109000,110000,101000,424242]'" },
        { "level of another type", "ClassRoom_101000_Level", "string", "'ten'" },
        { "tutorial step of another type", "TutorialStep", "string", "'done'" },
        { "evaluation message without texts", "SchoolEvaluateRecentMessages", "record", "'[{\"IsHappy\":true,\"CatColor\":0,\"CatGrade\":9,\"BuildingKey\":null,\"TextKey\":null}]'" },
        { "row of an unknown type", "Currency_Gem", "decimal", "'1'" },
        { "key with control bytes", "Gem' || char(27) || '[2J", "float", "'x' || char(7)" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_saved_value_falls_back_alone_and_the_game_starts_with_the_good_values(string damage, string key, string type, string value)
    {
        Played played;
        using (var game = new GameOnDisk(folder))
        {
            played = Play(game);
            game.Quit();
        }
        var path = Path.Combine(folder, "save.db");
        var before = SaveFileRows.Read(path);
        SaveFileRows.Execute(path, $"INSERT OR REPLACE INTO entries (key, type, value) VALUES ('{key}', '{type}', {value});");
        // Comparing with the rows read before finds the damaged row as the database stored it,
        // which for the spliced key differs from the key parameter. Single also fails if the
        // insert changed no row or more than one.
        var (damagedKey, damagedValue) = SaveFileRows.Read(path).Single(r => !before.TryGetValue(r.Key, out var old) || !Equals(old, r.Value));
        // Only the damaged value may fall back: gems to 0, the classroom level to 1. The other
        // keys are not part of Played, so everything is expected back unchanged.
        var expected = damagedKey switch
        {
            "Currency_Gem" => played with { Gem = 0 },
            "ClassRoom_101000_Level" => played with { ClassRoom1Level = 1 },
            _ => played,
        };

        using (var game = new GameOnDisk(folder))
        {
            Assert.True(game.School.Initialized, damage);
            var errors = game.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            // Cutting at the first quote leaves Gem for the spliced key and the whole key for the
            // rest, so the error has to name the damaged entry.
            Assert.Contains(errors, e => e.Contains(key.Split('\'')[0], StringComparison.Ordinal));
            // A damaged key or value must not bring raw control characters into the log.
            Assert.All(errors, e => Assert.DoesNotContain(e, char.IsControl));
            Assert.DoesNotContain(errors, e => e.Contains("Exception", StringComparison.Ordinal));
            Assert.Equal(expected, Read(game));
            Assert.Equal(Unlocked, game.School.AllBuildings[ClassRoom1].UnlockStatusType);

            // The school runs on: students keep arriving, and the damaged key is written again at the next flush.
            game.Host.RunSeconds(30);
            Assert.True(game.School.LiveStudentCount > 0, damage);
            game.Quit();
        }
        var after = SaveFileRows.Read(path);
        // Passes when the key is gone or holds another value; only the planted value surviving the
        // flush is a failure.
        Assert.False(after.TryGetValue(damagedKey, out var kept) && Equals(kept, damagedValue), damage + " is still in the file");
        // A separate store reads the finished file from scratch. Any warning or error would mean
        // that damage is still stored.
        using var reread = new Runtime.Storage.SaveStoreFile(path);
        var log = Log.Capture(out var detach);
        using (detach)
        {
            reread.CacheFile();
        }
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// These levels have the right type but lie outside their tables, on either side, so reading
    /// the row succeeds and the game has to cope with the number itself.
    /// </summary>
    [Theory]
    [InlineData("ClassRoom_101000_Level", 99999)]
    [InlineData("ClassRoom_101000_Level", -3)]
    [InlineData("ClassRoom_101000_DeskLevel", 5000)]
    [InlineData("Admissions_109000_Upgrade1Level", -1)]
    [InlineData("Dormitories_113000_Prop1Level", 777)]
    public void A_level_outside_its_table_does_not_stop_the_school(string key, int level)
    {
        Played played;
        using (var game = new GameOnDisk(folder))
        {
            played = Play(game);
            game.Quit();
        }
        SaveFileRows.Execute(Path.Combine(folder, "save.db"), $"INSERT OR REPLACE INTO entries (key, type, value) VALUES ('{key}', 'int', {level});");

        using var restarted = new GameOnDisk(folder);
        Assert.DoesNotContain(restarted.LogSink.Entries, e => e.Message.Contains("Exception", StringComparison.Ordinal));
        // Only gold is compared, since some rows overwrite the classroom level that is part of
        // Played.
        Assert.Equal(played.Gold, restarted.Wallet.GetCurrencyValue(CurrencyType.Gold));
        restarted.Host.RunSeconds(30);
        Assert.True(restarted.School.LiveStudentCount > 0);
    }

    /// <summary>Plays a few minutes of a new school: students arrive, the first classroom is unlocked and raised.</summary>
    private static Played Play(GameOnDisk game)
    {
        var school = game.School;
        var wallet = game.Wallet;
        game.Host.RunSeconds(20);
        var scroll = school.UnlockController.ActiveScrolls[ClassRoom1];
        var row = scroll.UnlockDataSO!;
        var prestige = wallet.GetCurrencyValue(CurrencyType.Prestige);
        // Prestige is topped up by the shortfall only; a school that already has enough keeps its
        // own amount.
        if (prestige < row.NeedPrestige)
        {
            Assert.True(wallet.TryUpdateCurrency(CurrencyType.Prestige, row.NeedPrestige - prestige));
        }
        // The 5000 above the price leaves enough for the 1000 spent on the level further down.
        Assert.True(wallet.TryUpdateCurrency(CurrencyType.Gold, row.NeedGold + 5000));
        scroll.OnClick();
        // The click only starts the unlock, so frames run until the building reports it.
        game.Host.RunUntil(() => school.AllBuildings[ClassRoom1].UnlockStatusType == Unlocked, 600);
        Assert.True(wallet.TryUpdateCurrency(CurrencyType.Gem, 40));

        // A level bought with gold: the record only marks itself dirty, the gold is flushed at once.
        var classRoom = DatabaseManager.Instance.ClassRoomDatabase.GetDataById(101000)!;
        classRoom.CurrentLevel = classRoom.CurrentLevel + 1;
        Assert.True(wallet.TryUpdateCurrency(CurrencyType.Gold, -1000));
        game.Host.RunSeconds(10);
        var played = Read(game);
        // The level must be above 1 because 1 is also the fallback; otherwise a lost level would
        // look like a restored one.
        Assert.True(played.Gold > 0 && played.Prestige > 0 && played.ClassRoom1Level > 1);
        // The last frame's flush is all a process killed now would leave.
        game.Host.RunFrame();
        // Read again after the extra frame, since the values may have moved on since the check
        // above.
        return Read(game);
    }

    /// <summary>
    /// Reads the running game's static managers, so it must be called before that game is disposed.
    /// The arguments follow the record's order: gold, prestige, gem, level.
    /// </summary>
    private static Played Read(GameOnDisk game) => new(
        game.Wallet.GetCurrencyValue(CurrencyType.Gold),
        game.Wallet.GetCurrencyValue(CurrencyType.Prestige),
        game.Wallet.GetCurrencyValue(CurrencyType.Gem),
        DatabaseManager.Instance.ClassRoomDatabase.GetDataById(101000)!.CurrentLevel);
}
