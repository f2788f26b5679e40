/*
 * Shows one band's three ready-made texts, which the popup passes to Show. Each text is kept in a
 * property as given and then written to its label, if that label is alive.
 */
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One band row of the band list: its range, the label and the signed percent.</summary>
public sealed class EvaluationImpactSlot : Component
{
    public Label? evaluationRateLabel { get; set; }

    public Label? IntakeSpeedLabel { get; set; }

    public Label? realEvaluationRateLabel { get; set; }

    public string evaluationRateText { get; private set; } = string.Empty;

    public string IntakeSpeedText { get; private set; } = string.Empty;

    public string realEvaluationRate { get; private set; } = string.Empty;

    public void Show(string range, string intake, string rate)
    {
        evaluationRateText = range;
        IntakeSpeedText = intake;
        realEvaluationRate = rate;
        Write(evaluationRateLabel, range);
        Write(IntakeSpeedLabel, intake);
        // Only the label gets the converted markup; realEvaluationRate keeps the color tag as the
        // popup formatted it.
        Write(realEvaluationRateLabel, LabelMarkup.ForLabel(rate));
    }

    private static void Write(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label!.Text = text;
        }
    }
}
