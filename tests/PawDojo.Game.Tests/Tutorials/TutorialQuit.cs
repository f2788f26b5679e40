namespace PawDojo.Game.Tests.Tutorials;

/// <summary>
/// A quit during the tutorial: at which step and how many game seconds into it (or at its very entry, before its
/// wait), by closing the window or by a killed process, the step the game must resume at, and the side content that
/// step shows (see <see cref="SideContent"/>).
/// </summary>
public sealed record TutorialQuit(int AtStep, float IntoStepSeconds, bool ByCrash, int ResumesAt, string Shown, bool AtEntry = false)
{
    public bool IsDue(int step, bool waitChosen, double secondsIntoStep) =>
        step == AtStep && (AtEntry ? !waitChosen : waitChosen && secondsIntoStep >= IntoStepSeconds);
}
