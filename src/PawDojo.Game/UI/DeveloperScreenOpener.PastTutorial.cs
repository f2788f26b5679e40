using PawDojo.Runtime.Storage;

namespace PawDojo.Game.UI;

public sealed partial class DeveloperScreenOpener
{
    /// <summary>
    /// Whether a developer start opens a screen on a new save folder: the school then starts past the tutorial, so
    /// the screen shows as in free play. A save that already holds a tutorial step keeps it.
    /// </summary>
    public static bool OpensPastTheTutorial(bool developerMode) =>
        developerMode && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ScreenVariable)) && !SaveStore.HasKey("TutorialStep");
}
