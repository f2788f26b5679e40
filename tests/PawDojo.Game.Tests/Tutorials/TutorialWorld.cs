using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>The whole game started past the tutorial, then a tutorial of a few given rows started on it.</summary>
public sealed class TutorialWorld : IDisposable
{
    public TutorialWorld() => World = new ClassRoomScreenWorld();

    public ClassRoomScreenWorld World { get; }

    public TutorialManager Tutorial => TutorialManager.Instance;

    public RecordingAnalytics Analytics => (RecordingAnalytics)PlatformServices.Current.Analytics;

    /// <summary>Starts a run of the rows at the step, as a save that is not finished would.</summary>
    public void Start(IReadOnlyList<TutorialData> rows, int step = 0)
    {
        Tutorial.tutorialCompleted = false;
        Tutorial.StepRows = rows;
        Tutorial.StartTutorial(step);
    }

    public void Seconds(float seconds) => World.Host.RunSeconds(seconds);

    /// <summary>Runs until the step is current and its wait is chosen (at most a few seconds).</summary>
    public void UntilEntered(int step) => World.Host.RunUntil(() => Tutorial.CurrentStepIndex == step && Tutorial.WaitChosen, 600);

    public void Dispose() => World.Dispose();
}
