namespace PawDojo.Game.Tutorial;

/// <summary>The highlight id inside a step's dim text: the text without its mode marks ";", ":" and "-".</summary>
public static class TutorialDimSyntax
{
    public static string TargetId(string dimTarget) => dimTarget.Replace(";", "").Replace(":", "").Replace("-", "");
}
