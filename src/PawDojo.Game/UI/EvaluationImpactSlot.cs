namespace PawDojo.Game.UI;

/// <summary>One band row of the band list: its range, the label and the signed percent.</summary>
public sealed class EvaluationImpactSlot
{
    public string evaluationRateText { get; set; } = string.Empty;

    public string IntakeSpeedText { get; set; } = string.Empty;

    public string realEvaluationRate { get; set; } = string.Empty;
}
