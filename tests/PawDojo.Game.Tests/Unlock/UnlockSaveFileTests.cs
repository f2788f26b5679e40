/*
 * Checks how the unlocked set under UnlockController.SaveKey is written and read. Opening a
 * building must put the set on disk within the same frame, and a saved value of the wrong kind
 * must lead to a logged error and the default school.
 */
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Unlock;

/// <summary>
/// SaveStore is static and so shared by the tests; classes in one collection do not run in
/// parallel.
/// </summary>
[Collection(WalletCollection.Name)]
public sealed class UnlockSaveFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pawdojo-unlock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_unlocked_set_is_in_the_file_by_the_end_of_the_frame_that_opened_the_building()
    {
        using (var world = new UnlockWorld(folder))
        {
            world.Start();
            world.SetPrestige(0);
            var scroll = world.Controller.ActiveScrolls[EBuildingType.ClassRoom1];
            scroll.OnClick();
            // Stops as soon as the status is Unlocked, so no later frame gets the chance to write
            // the file.
            world.Wallet.Host.RunUntil(() => world.Status(EBuildingType.ClassRoom1) == EUnlockStatusType.Unlocked, 600);
            Assert.Equal(EUnlockStatusType.Unlocked, world.Status(EBuildingType.ClassRoom1));

            // Read the file beside the running game, as a crash right now would leave it.
            using var file = new SaveStoreFile(Path.Combine(folder, "save.db"));
            file.CacheFile();
            Assert.Contains(EBuildingType.ClassRoom1, file.Load(UnlockController.SaveKey, new List<EBuildingType>(), SaveSettings.Default));
        }
    }

    [Fact]
    public void An_unreadable_saved_set_is_reported_and_the_school_starts_from_the_defaults()
    {
        using var world = new UnlockWorld();
        // Has to come before Start, which reads the key; a plain string is stored where a list of
        // building types is expected.
        SaveStore.Save(UnlockController.SaveKey, "not a set", SaveSettings.Default);
        world.Start();
        Assert.Equal(EUnlockStatusType.Locked, world.Status(EBuildingType.ClassRoom1));
        Assert.True(world.Wallet.LogSink.Contains("Saved key \"_unlockedBuildings\" cannot be used", LogLevel.Error));
        // The key can be loaded as a list again, so the start has replaced the unusable value.
        Assert.DoesNotContain(EBuildingType.ClassRoom1, SaveStore.Load<List<EBuildingType>>(UnlockController.SaveKey));
    }
}
