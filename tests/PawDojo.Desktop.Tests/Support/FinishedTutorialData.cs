using PawDojo.Runtime.Storage;

namespace PawDojo.Desktop.Tests.Support;

/// <summary>
/// Writes into a new data folder what a player's save holds after the tutorial's last step, so the executable
/// starts on a school in free play (the navigation bar shown, the camera free to drag, the save kept at a restart).
/// </summary>
public static class FinishedTutorialData
{
    public static void Write(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        using var store = new SaveStoreFile(Path.Combine(dataDirectory, "save.db"));
        store.Save("TutorialCompleted", true);
        store.Save("TutorialInProgress", true);
        store.Save("FirstPlayCompleted", true);
        store.Save("TutorialStep", 100);
        store.FlushNow();
    }
}
