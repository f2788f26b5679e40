/*
 * Checks the static SaveStore as a front for whichever store was last given to Use, and that
 * discarding a save leaves PreferenceStore's file alone. BeforeFlush listeners belong to the
 * facade and so survive a swap of stores. This state is shared by the whole process, hence the
 * non-parallel collection and a Dispose that puts path-less stores back.
 */
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Tests.Storage;

[Collection(StaticStoresCollection.Name)]
public sealed class SaveStoreFacadeTests : IDisposable
{
    [Fact]
    public void TheFacadeForwardsToTheStoreInUseAndKeepsFlushListenersAcrossReplacement()
    {
        var raised = 0;
        Action listener = () => raised++;
        SaveStore.BeforeFlush += listener;
        try
        {
            var first = new SaveStoreFile(null);
            SaveStore.Use(first);
            SaveStore.SharedSettings = new SaveSettings(SaveLocation.Memory);
            SaveStore.Save("ClassRoom_1_Level", 2, SaveStore.SharedSettings);
            // A save with memory settings requests no flush, so nothing is committed and the
            // listener is not counted.
            Assert.False(SaveStore.CommitPendingFlush());
            SaveStore.Save("Currency_Gold", "10");
            Assert.True(SaveStore.CommitPendingFlush());

            var second = new SaveStoreFile(null);
            SaveStore.Use(second);
            SaveStore.Save("Currency_Gold", "20");
            SaveStore.FlushNow();
            // Adds nothing to the count: one call came from the commit on first, the other from
            // the flush on second.
            first.FlushNow();

            Assert.Same(second, SaveStore.Current);
            Assert.Equal(2, first.Load("ClassRoom_1_Level", 0));
            Assert.Equal("10", first.Load("Currency_Gold", ""));
            Assert.Equal("20", SaveStore.Load<string>("Currency_Gold"));
            Assert.False(SaveStore.HasKey("ClassRoom_1_Level"));
            Assert.Equal(2, raised); // the replaced store no longer reaches the facade's listeners
        }
        finally
        {
            // The event is static, so a listener left attached would run in later tests.
            SaveStore.BeforeFlush -= listener;
        }
    }

    [Fact]
    public void DiscardingTheSaveLeavesThePreferencesAlone()
    {
        using var folder = new TempFolder();
        using var save = new SaveStoreFile(folder.File("save.db"));
        SaveStore.Use(save);
        PreferenceStore.Use(new PreferenceFile(folder.File("preferences.json")));
        SaveStore.CacheFile();
        SaveStore.Save("TutorialStep", 10);
        PreferenceStore.SetInt("tutorial_0_complete", 1);
        PreferenceStore.Save();
        SaveStore.FlushNow();

        SaveStore.DiscardFile(new SaveSettings(SaveLocation.Memory));
        // Needed because a discard with memory settings requests no flush of its own.
        SaveStore.Flush();
        SaveStore.CommitPendingFlush();

        Assert.False(SaveStore.HasKey("TutorialStep"));
        // A new PreferenceFile is opened so that the value comes from disk.
        Assert.Equal(1, new PreferenceFile(folder.File("preferences.json")).GetInt("tutorial_0_complete"));
    }

    public void Dispose()
    {
        SaveStore.Use(new SaveStoreFile(null));
        SaveStore.SharedSettings = null;
        PreferenceStore.Use(new PreferenceFile(null));
    }
}
