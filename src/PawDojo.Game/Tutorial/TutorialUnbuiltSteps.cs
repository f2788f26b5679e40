using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// Until every screen the tutorial points at is built: a step whose highlight has no registered target, or that
/// waits for an event nothing reports yet, would wait for ever. Such a step logs what is missing and ends as a timed
/// step instead, so a new player always reaches free play. Remove this once the screens and reporters exist.
/// </summary>
internal static class TutorialUnbuiltSteps
{
    /// <summary>Triggers whose reporters are not built yet: none left.</summary>
    private static readonly HashSet<TutorialTrigger> Unreported = new();

    /// <summary>Highlights whose screen does not report its event yet: none left.</summary>
    private static readonly HashSet<string> UnbuiltScreens = new();

    public static bool EndsByTime(TutorialStep step, bool highlightShown)
    {
        string? missing = null;
        var highlight = TutorialDimSyntax.TargetId(step.DimTarget);
        if (step.HasHighlight && UnbuiltScreens.Contains(highlight))
        {
            missing = "screen behind " + highlight;
        }
        else if (!highlightShown)
        {
            missing = "highlight " + highlight;
        }
        else if (step.HasTrigger && Enum.TryParse<TutorialTrigger>(step.NextTriggerCondition, false, out var trigger) && Unreported.Contains(trigger))
        {
            missing = "reporter of " + step.NextTriggerCondition;
        }
        if (missing is null)
        {
            return false;
        }
        Log.Warning(string.Format("[Tutorial] Step {0}: the {1} is not built yet; the step ends by time", step.StepIndex, missing));
        return true;
    }
}
