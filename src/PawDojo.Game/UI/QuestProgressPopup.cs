using PawDojo.Game.Database.Data;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>The quest progress box shown on a tab; its body arrives with the quests.</summary>
public sealed class QuestProgressPopup : UIBase
{
    /// <summary>A time quest completes when its progress has come down to the target, every other at or above it.</summary>
    public bool GetComplete(QuestData line, QuestInfoDataSO row) =>
        row.QuestStep == QuestStep.Time ? line.CurrentProgress <= row.TargetValue : line.CurrentProgress >= row.TargetValue;

    public void UpdateProgress(QuestData line, QuestInfoDataSO row)
    {
    }
}
