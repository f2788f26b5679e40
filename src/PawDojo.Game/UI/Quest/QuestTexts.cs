using System.Globalization;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>What the quest row and the quest banner both show: the step's text with its target, the progress and the bar.</summary>
public static class QuestTexts
{
    /// <summary>The two characters a description holds where the target goes: a backslash and an a.</summary>
    public const string TargetPlaceholder = "\\a";

    public static string Description(QuestInfoDataSO row) =>
        LocalizationManager.Instance.GetLocalizedText(row.Description)
            .Replace(TargetPlaceholder, row.TargetValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>A time step counts down to its target with one decimal; every other step counts up in whole numbers.</summary>
    public static string Progress(QuestStep step, float progress, float target) => step == QuestStep.Time
        ? string.Format(CultureInfo.InvariantCulture, "{0:F1}/{1:F1}", progress, target)
        : string.Format(CultureInfo.InvariantCulture, "{0:F0}/{1}", progress, target);

    /// <summary>A time step's bar fills as the time comes down to the target.</summary>
    public static float SliderValue(QuestStep step, float progress, float target) =>
        step == QuestStep.Time ? 1f - (progress - target) / target : progress / target;

    public static void Show(QuestInfoDataSO row, float progress, Label? progressText, Slider? slider)
    {
        if (progressText is not null)
        {
            progressText.Text = Progress(row.QuestStep, progress, row.TargetValue);
        }
        if (slider is not null)
        {
            slider.Value = SliderValue(row.QuestStep, progress, row.TargetValue);
        }
    }

    /// <summary>A time step is done when its time has come down to the target, every other when it reached it.</summary>
    public static bool IsComplete(QuestStep step, float progress, float target) =>
        step == QuestStep.Time ? progress <= target : progress >= target;
}
