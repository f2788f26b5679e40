using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.UI;

/// <summary>The office's level track: one step per press, repeated while held, stopping one level before each tenth.</summary>
public sealed partial class DormitoriesOfficePopup
{
    public void OnUpgradeButtonClick(HoldButton holdButton)
    {
        if (dormitoriesOfficeData is not { } record)
        {
            return;
        }
        var level = record.Upgrade1Level;
        if (EntranceRow(record, level + 1) is null)
        {
            // The track ends where the table ends, even below the record's cap.
            return;
        }
        if (level % 10 == 8)
        {
            holdButton.CancelHold();
        }
        if (entranceData is not { } paid)
        {
            Log.Error($"[DormitoriesOfficePopup] The entrance table has no row {record.Upgrade1} level {level}; office {record.Key} cannot price its next level.");
            holdButton.CancelHold();
            return;
        }
        if (!CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, -paid.UpgradeCost, upgradeButton?.WorldCentre))
        {
            holdButton.CancelHold();
            return;
        }
        record.Upgrade1Level = level + 1;
        var reached = record.Upgrade1Level;
        entranceData = EntranceRow(record, reached);
        if (reached % 10 == 0)
        {
            ApplyMilestoneBonus(reached);
        }
        UpdateTrackTexts(record);
        RisePop.Play(levelText);
        if (entranceData is not null)
        {
            interactionBuilding?.OnSetAllInteractionTimes?.Invoke(entranceData.ProcessingTime);
        }
        OnOffButtonSprite(CurrencyType.Gold);
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.Level, currentKey, reached);
        RecalculateOfficeIncome(record);
    }

    /// <summary>A tenth level shows the office's next decorations.</summary>
    public void ApplyMilestoneBonus(int level) => interactionBuilding?.OnUpgradeItemByLevel?.Invoke(level);

    /// <summary>
    /// The office's income takes up the shorter entry time at once: each open dormitory of the office is computed
    /// again, in key order, so the office keeps the figure of the last one as at start-up.
    /// </summary>
    private void RecalculateOfficeIncome(DormitoriesOfficeData record)
    {
        if (School?.DormitoriesOfficeController is not { } controller)
        {
            return;
        }
        foreach (var key in DormitoryKeys(record))
        {
            controller.CalculateTotalIncome(key, record.Key);
        }
    }

    public void OnOffButtonSprite(CurrencyType type)
    {
        if (type != CurrencyType.Gold || upgradeButton?.image is not { } image || entranceData is null)
        {
            return;
        }
        var short_ = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold) < entranceData.UpgradeCost;
        image.Sprite = (short_ ? _button_Off_Sprite : _button_On_Sprite) ?? image.Sprite;
    }
}
