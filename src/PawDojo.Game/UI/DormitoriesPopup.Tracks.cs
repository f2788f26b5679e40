/*
 * Drives the two upgrade tracks of the popup, beds and stay time, plus the per-stay income line.
 * Each track looks up one table row from the shown record's table key and its current level; that
 * row supplies both the value on display and the price of the next step. A click pays that price,
 * raises the level on the record, reads the row again and passes the new value to the labels, the
 * building and the quests. The shared state is dormitoriesData and currentKey, which SetPopup must
 * fill first; until there is a record, the refresh and click methods return without changing the
 * tracks.
 */
using System.Globalization;
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.UI;

/// <summary>The bed and stay-time tracks of the dormitory screen, their labels by building kind and the income preview.</summary>
public sealed partial class DormitoriesPopup
{
    public const string COUNT_UNIT_TEXT_KEY = "2100866";
    public const string TIME_UNIT_TEXT_KEY = "2100853";
    public const string INCOME_COLOR = "#8B705C";

    /// <summary>
    /// Null while no record is shown, the tables are not loaded or the level has no row, so callers
    /// test the result before using it.
    /// </summary>
    private Room_DeskDataSO? DeskRow(int level) => dormitoriesData is null ? null : deskDatabase?.GetDataById(dormitoriesData.DeskDataKey, level);

    private Room_ClassTimeDataSO? TimeRow(int level) =>
        dormitoriesData is null ? null : classTimeDatabase?.GetDataById(dormitoriesData.ClassTimeDataKey, level);

    /// <summary>The label of a building kind: dormitory, spa or restaurant; empty for any other key.</summary>
    private static string KindText(int key, string dormitory, string spa, string restaurant) =>
        IsDormitory(key) ? Text(dormitory)
        : key == (int)EBuildingType.Spa ? Text(spa)
        : key == (int)EBuildingType.Restaurant ? Text(restaurant)
        : string.Empty;

    /// <summary>
    /// The wording follows currentKey rather than the record, so the key has to be set before the
    /// labels are refreshed; both SetPopup overloads do so.
    /// </summary>
    public string UpdateDeskText() => KindText(currentKey, "2100283", "2100863", "2100860");

    public string UpdateDeskUpgradeInfoText() => KindText(currentKey, "2100284", "2100864", "2100861");

    public string UpdateTimeText() => KindText(currentKey, "2100286", "2100865", "2100862");

    /// <summary>The bed count unit; the text "\x" stands for none.</summary>
    public static string UpdateCountText()
    {
        // The compared text is two characters, a backslash and an x, not an escape sequence.
        var unit = Text(COUNT_UNIT_TEXT_KEY);
        return unit == "\\x" ? string.Empty : unit;
    }

    public static string UpdateTimeSecondText() => Text(TIME_UNIT_TEXT_KEY);

    /// <summary>
    /// The name "Beds" with value "3" and no unit gives "Beds : &lt;br&gt;3"; callers pass the
    /// result through Write, which adapts the tag for the label.
    /// </summary>
    public static string TrackText(string name, string value, string unit) => string.Format(CultureInfo.InvariantCulture, "{0} : <br>{1}{2}", name, value, unit);

    public void UpdateDeskInfo()
    {
        if (dormitoriesData is not { } record || DeskRow(record.DeskLevel) is not { } row)
        {
            return;
        }
        Write(deskCountText, TrackText(UpdateDeskText(), row.DeskCount.ToString(CultureInfo.InvariantCulture), UpdateCountText()));
        Write(deskUpgradeCostText, "<sprite=2>" + DatabaseManager.FormatNumber(row.UpgradeCost));
        // The bed track ends by level: with a MaxTableCount of 6, level 5 still offers a step,
        // while level 6 swaps the button for the max object.
        var open = record.DeskLevel < record.MaxTableCount;
        deskUpgradeMaxObject?.SetActive(!open);
        upgradeDeskButton?.SceneObject.SetActive(open);
        if (open && upgradeDeskButton is not null)
        {
            upgradeDeskButton.interactable = true;
        }
        UpdateDeskImages();
    }

    public void UpdateDeskImages()
    {
        var max = dormitoriesData?.MaxTableCount ?? 0;
        var level = dormitoriesData?.DeskLevel ?? 0;
        // With a maximum of 5, a level of 3 and 8 images, images 0 to 2 get the active sprite, 3
        // and 4 the lock and 5 to 7 are hidden. Without a record both numbers are 0 and the whole
        // row is hidden.
        for (var j = 0; j < desk_ActiveImages.Length; j++)
        {
            var image = desk_ActiveImages[j];
            if (j >= max)
            {
                image.SceneObject.SetActive(false);
                continue;
            }
            image.SceneObject.SetActive(true);
            image.Sprite = j < level ? desk_Active_Sprite : desk_Lock_Sprite;
        }
    }

    public void UpdateTimeInfo()
    {
        if (dormitoriesData is not { } record || TimeRow(record.ClassTimeLevel) is not { } row)
        {
            return;
        }
        Write(classTimeText, TrackText(UpdateTimeText(), row.ClassTime.ToString(CultureInfo.InvariantCulture), UpdateTimeSecondText()));
        Write(classTimeUpgradeCostText, "<sprite=2>" + DatabaseManager.FormatNumber(row.UpgradeCost));
        // This track ends by value, not by level, because steps shorten the stay: with a minimum
        // of 10, a row of 12 can still be upgraded and a row of 10 cannot.
        var open = row.ClassTime > record.MinDormitoryTime;
        classTimeUpgradeMaxObject?.SetActive(!open);
        upgradeTimeButton?.SceneObject.SetActive(open);
        if (open && upgradeTimeButton is not null)
        {
            upgradeTimeButton.interactable = true;
        }
    }

    /// <summary>One step of the bed track, paid and granted from the row of the level before it.</summary>
    public void OnUpgradeDeskButtonClick(HoldButton holdButton)
    {
        if (dormitoriesData is not { } record || DeskRow(record.DeskLevel) is not { } row)
        {
            return;
        }
        // Payment comes before the level changes, so a refused step leaves the record as it was.
        if (!PayStep(holdButton, row.UpgradeCost, row.IncreaseReputation, PositionOf(upgradeDeskButton)))
        {
            return;
        }
        record.DeskLevel += 1;
        // The row read earlier still describes the level just left; the new bed count has to come
        // from a second lookup.
        if (DeskRow(record.DeskLevel) is not { } next)
        {
            Log.Error($"[DormitoriesPopup] The desk table has no row {record.DeskDataKey} level {record.DeskLevel}.");
            return;
        }
        RecomputeIncome();
        UpdateDeskInfo();
        interactionBuilding?.OnSetInteractionCount?.Invoke(next.DeskCount, true);
        // Quests receive the new total, not the increase, matching the getter registered for the
        // same step and key.
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.DeskCount, currentKey, next.DeskCount);
        UpdateDeskImages();
        UpdateDeskButtonSprite();
    }

    /// <summary>One step of the stay-time track, paid and granted from the row of the level before it.</summary>
    public void OnUpgradeTimeButtonClick(HoldButton holdButton)
    {
        if (dormitoriesData is not { } record || TimeRow(record.ClassTimeLevel) is not { } row)
        {
            return;
        }
        if (!PayStep(holdButton, row.UpgradeCost, row.IncreaseReputation, PositionOf(upgradeTimeButton)))
        {
            return;
        }
        record.ClassTimeLevel += 1;
        if (TimeRow(record.ClassTimeLevel) is not { } next)
        {
            Log.Error($"[DormitoriesPopup] The class-time table has no row {record.ClassTimeDataKey} level {record.ClassTimeLevel}.");
            return;
        }
        RecomputeIncome();
        UpdateTimeInfo();
        interactionBuilding?.OnSetAllInteractionTimes?.Invoke(next.ClassTime);
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.Time, currentKey, next.ClassTime);
        // The new level has its own price and UpdateTimeInfo leaves the sprite alone, so
        // affordability is judged again here.
        UpdateTimeButtonSprite();
    }

    /// <summary>Pays a step's gold (a refusal ends the hold) and grants its prestige when it has any.</summary>
    private static bool PayStep(HoldButton holdButton, long cost, int prestige, System.Numerics.Vector3 position)
    {
        var wallet = CurrencyManager.Instance;
        // Spending is a negative change; only this gold payment decides the return value, not the
        // prestige grant below.
        if (!wallet.TryUpdateCurrency(CurrencyType.Gold, -cost, position))
        {
            holdButton.CancelHold();
            return false;
        }
        if (prestige > 0)
        {
            wallet.TryUpdateCurrency(CurrencyType.Prestige, prestige, position);
        }
        return true;
    }

    /// <summary>The gold one stay earns from the props, with the building's own bonus.</summary>
    public void UpdateTotalIncome()
    {
        if (dormitoriesData is null || propDatabase is null || totalIncomeText is null)
        {
            return;
        }
        var income = IncomePreview(currentKey, dormitoriesData.CalculateTotalIncome(propDatabase), SchoolWallet.Current);
        totalIncomeText.Text = Text(ESTIMATED_INCOME_TEXT_KEY) + " : <color=" + INCOME_COLOR + ">" + DatabaseManager.FormatNumber(income) + "</color>";
    }

    /// <summary>
    /// The per-stay preview: a dormitory's prop sum × (1 + DormitoryIncome / 100) while that bonus is above 0; the
    /// spa's and restaurant's × their own bonus whatever its value; truncated to 32 bits.
    /// </summary>
    public static int IncomePreview(int key, int propIncome, ISchoolWallet wallet)
    {
        if (IsDormitory(key))
        {
            return wallet.DormitoryIncome > 0 ? (int)(propIncome * (1f + wallet.DormitoryIncome / 100f)) : propIncome;
        }
        if (key == (int)EBuildingType.Spa)
        {
            return (int)(propIncome * (1f + wallet.HotSpringIncome / 100f));
        }
        if (key == (int)EBuildingType.Restaurant)
        {
            return (int)(propIncome * (1f + wallet.RestaurantIncome / 100f));
        }
        return propIncome;
    }

    public void UpdateDeskButtonSprite()
    {
        // At the cap UpdateDeskInfo has hidden the button, so its sprite is left as it is.
        if (dormitoriesData is not { } record || DeskRow(record.DeskLevel) is not { } row || record.DeskLevel >= record.MaxTableCount)
        {
            return;
        }
        SetAffordable(upgradeDeskButton, row.UpgradeCost);
    }

    public void UpdateTimeButtonSprite()
    {
        // The last test is the exact opposite of the open condition in UpdateTimeInfo; change the
        // two together.
        if (dormitoriesData is not { } record || TimeRow(record.ClassTimeLevel) is not { } row || row.ClassTime <= record.MinDormitoryTime)
        {
            return;
        }
        SetAffordable(upgradeTimeButton, row.UpgradeCost);
    }

    /// <summary>
    /// Only the picture changes: a button that cannot be paid stays clickable, and PayStep does the
    /// refusing. Gold equal to the cost counts as enough, so 500 gold against a price of 500 shows
    /// the on sprite.
    /// </summary>
    private void SetAffordable(HoldButton? button, long cost)
    {
        if (button?.image is { } image)
        {
            image.Sprite = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold) < cost ? _button_Off_Sprite : _button_On_Sprite;
        }
    }
}
