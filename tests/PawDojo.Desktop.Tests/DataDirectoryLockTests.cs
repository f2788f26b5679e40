/*
 * Checks that a data folder has one holder at a time: a second TryAcquire on the same path returns
 * null until the first holder is disposed, while different folders are held independently.
 */
using PawDojo.Desktop.Tests.Support;

namespace PawDojo.Desktop.Tests;

public class DataDirectoryLockTests
{
    [Fact]
    public void A_held_folder_cannot_be_taken_again_until_it_is_released()
    {
        using var temp = new TemporaryFolder();

        var first = DataDirectoryLock.TryAcquire(temp.Path);
        Assert.NotNull(first);
        Assert.Null(DataDirectoryLock.TryAcquire(temp.Path));

        // Disposed by hand, because the release has to happen before the next attempt and not at
        // the end of the method.
        first.Dispose();
        using var again = DataDirectoryLock.TryAcquire(temp.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void Another_folder_is_not_held()
    {
        using var a = new TemporaryFolder();
        using var b = new TemporaryFolder();

        using var first = DataDirectoryLock.TryAcquire(a.Path);
        using var second = DataDirectoryLock.TryAcquire(b.Path);

        Assert.NotNull(first);
        Assert.NotNull(second);
    }
}
