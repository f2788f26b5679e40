using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The small banner a building screen shows for the quest line whose current step leads to it. It stays bound to
/// the first line it shows until it is hidden; a reached target plays the completion animation, which hides it.
/// </summary>
public sealed partial class QuestProgressPopup : UIBase
{
    public Label? descriptionText { get; set; }

    public Label? progressText { get; set; }

    public Slider? progressSlider { get; set; }

    public QuestBannerAnimator? _animator { get; set; }

    /// <summary>The line the banner is bound to; 0 while it is bound to none.</summary>
    public int currentKey { get; private set; }

    public void UpdateProgress(QuestData? line, QuestInfoDataSO? row)
    {
        if (line is null || row is null)
        {
            return;
        }
        if (currentKey == 0)
        {
            currentKey = line.Key;
        }
        if (line.Key != currentKey)
        {
            return;
        }
        if (GetComplete(line, row))
        {
            return;
        }
        _animator?.SetIdle(true);
        if (descriptionText is not null)
        {
            descriptionText.Text = QuestTexts.Description(row);
        }
        QuestTexts.Show(row, line.CurrentProgress, progressText, progressSlider);
    }

    /// <summary>Whether the line's step is complete; when it is, the fingers go and the completion animation starts.</summary>
    public bool GetComplete(QuestData line, QuestInfoDataSO row)
    {
        if (!QuestTexts.IsComplete(row.QuestStep, line.CurrentProgress, row.TargetValue))
        {
            return false;
        }
        GuideManager.Instance.RemoveAllGuides();
        _animator?.Play();
        return true;
    }

    /// <summary>The end of the completion animation.</summary>
    public void OnAnimationEnd()
    {
        _animator?.SetIdle(true);
        SetActive(false);
    }

    protected override void OnDisable() => currentKey = 0;
}
