/*
 * Checks a JSON file of integer and string preferences: what Save writes, what a new
 * PreferenceFile on the same path reads, and what is kept when reading or writing fails. Changes
 * stay in memory until Save. A damaged file is moved aside and the preferences start empty, while
 * a failed write leaves the values in memory as they were.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

public sealed class PreferenceFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void SavedPreferencesComeBackAndUnsavedOnesDoNot()
    {
        var path = folder.File("preferences.json");
        var first = new PreferenceFile(path);
        first.SetInt("tutorial_3_complete", 1);
        first.SetString("Language", "한국어");
        first.SetInt("Removed", 5);
        first.DeleteKey("Removed");
        Assert.True(first.Save());
        // Set after the save, so it lives only in the first instance and the second must not find
        // it.
        first.SetInt("tutorial_4_complete", 1);

        var second = new PreferenceFile(path);

        Assert.Equal(1, second.GetInt("tutorial_3_complete"));
        Assert.Equal("한국어", second.GetString("Language"));
        Assert.False(second.HasKey("Removed"));
        Assert.False(second.HasKey("tutorial_4_complete"));
        Assert.Equal(0, second.GetInt("tutorial_4_complete"));
        // The full list of matching files shows that saving left no temporary or moved-aside file
        // behind.
        Assert.Equal(new[] { "preferences.json" }, folder.FilesStartingWith("preferences"));
    }

    [Fact]
    public void ReadingAPreferenceAsTheOtherTypeFailsNamingTheKey()
    {
        // A null path gives preferences without a file, which is enough to test the types.
        var preferences = new PreferenceFile(null);
        preferences.SetString("Language", "ko");
        preferences.SetInt("Flag", 1);

        Assert.Contains("\"Language\"", Assert.Throws<InvalidCastException>(() => preferences.GetInt("Language")).Message);
        Assert.Contains("\"Flag\"", Assert.Throws<InvalidCastException>(() => preferences.GetString("Flag")).Message);
    }

    /// <summary>
    /// Valid JSON can be damaged too: an array instead of an object, a fraction, a boolean, and
    /// 9999999999, which is above the largest int, 2147483647.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"tutorial_0_complete\": 1.5}")]
    [InlineData("{\"Sound\": true}")]
    [InlineData("{\"Big\": 9999999999}")]
    public void ADamagedPreferenceFileIsMovedAsideUnchangedAndPreferencesStartEmpty(string content)
    {
        var path = folder.File("preferences.json");
        File.WriteAllText(path, content);
        var log = Log.Capture(out var detach);
        PreferenceFile preferences;
        using (detach)
        {
            preferences = new PreferenceFile(path);
        }

        Assert.False(preferences.HasKey("tutorial_0_complete"));
        Assert.NotNull(preferences.DamagedFileMovedTo);
        Assert.Equal(content, File.ReadAllText(preferences.DamagedFileMovedTo!));
        Assert.True(log.Contains($"'{path}' is damaged", LogLevel.Warning));
        // Saving again puts a new file at the old path. The content is compared a second time
        // below because this save must not touch the moved-aside copy.
        preferences.SetInt("tutorial_0_complete", 1);
        Assert.True(preferences.Save());
        Assert.Equal(content, File.ReadAllText(preferences.DamagedFileMovedTo!));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndKeepsTheValues()
    {
        var path = folder.File("preferences.json");
        // A folder with the file's own name stands in the way, so the write has to fail.
        Directory.CreateDirectory(path);
        var preferences = new PreferenceFile(path);
        preferences.SetInt("tutorial_1_complete", 1);
        // Capturing starts after loading, so the error found below comes from Save.
        var log = Log.Capture(out var detach);
        using (detach)
        {
            Assert.False(preferences.Save());
        }

        Assert.True(log.Contains(path, LogLevel.Error));
        Assert.Equal(1, preferences.GetInt("tutorial_1_complete"));
    }

    public void Dispose() => folder.Dispose();
}
