namespace PawDojo.Game.Tests.Tutorials;

/// <summary>
/// A quit during the tutorial: at which step and how many game seconds into it, by closing the window or by a killed
/// process, the step the game must resume at, and the side content that step shows (see <see cref="SideContent"/>).
/// </summary>
public sealed record TutorialQuit(int AtStep, float IntoStepSeconds, bool ByCrash, int ResumesAt, string Shown);
