using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Screens;

/// <summary>
/// Writes into the save folder of a host that has not started the game yet what a player's save holds after the
/// tutorial's last step, through the tutorial's own end path, so the school starts in free play.
/// </summary>
public static class FinishedTutorialSave
{
    public static void Write()
    {
        TutorialManager.SaveFinishedRun(TutorialManager.FinishedStepIndex);
        SaveStore.FlushNow();
    }
}
