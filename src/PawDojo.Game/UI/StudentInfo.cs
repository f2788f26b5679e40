/*
 * Shows one student kind's record on a card and keeps it current while the card is visible. SetUp
 * stores the record with its upgrade row and draws the texts, lock and progress bar;
 * OnUpgradeButtonOnOffSprite then decides on the marker from that stored pair. While enabled, the
 * card listens to the record's count event, and each change runs both steps again. Hiding the card
 * ends the subscription, so OnEnable redraws everything before listening again.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One student kind on the student record tab: name, level, combat power, gathered students and the upgrade marker.</summary>
public sealed class StudentInfo : Component
{
    public const int MaxUpgradeLevel = 10;

    /// <summary>
    /// The record whose event currently holds this card's handler, or null when there is none. It
    /// is kept apart from StudentsData because SetUp may replace that record before the old one has
    /// been unsubscribed.
    /// </summary>
    private StudentsData? subscribedRecord;

    /// <summary>The kind this row shows (scene data).</summary>
    public int studentKey { get; set; }

    public Label? studentName { get; set; }
    public Label? combatPower { get; set; }
    public Label? studentLevel { get; set; }
    public Label? studentLevelUpCost { get; set; }
    public Image? studentExpSlider { get; set; }
    public SceneObject? isLocked { get; set; }
    public SceneObject? upgradeableImage { get; set; }
    public Button? showUpgradeButton { get; set; }

    public StudentsData? StudentsData { get; private set; }
    public Students_UpgradeDataSO? StudentsUpgradeData { get; private set; }
    public bool isInitialized { get; private set; }

    /// <summary>
    /// Null until the tables exist; lookups through it then give a null row instead of throwing.
    /// </summary>
    private static Database<Students_UpgradeDataSO>? UpgradeRows => DatabaseManager.Instance.Tables?.StudentsUpgradeDatabase;

    /// <summary>
    /// Draws everything except the upgrade marker. The callers in this class refresh that right
    /// afterwards with OnUpgradeButtonOnOffSprite; without that call the marker keeps its earlier
    /// state.
    /// </summary>
    public void SetUp(StudentsData record, Students_UpgradeDataSO? row)
    {
        if (row is null)
        {
            // A missing row is logged but does not stop the card: power reads 0, and both upgrade
            // checks return false, which keeps the marker hidden.
            Log.Error($"[StudentInfo] The student upgrade table has no row {record.Students_UpgradeKey} level {record.UpgradeLevel}; the card of {record.Key} shows no power.");
        }
        StudentsData = record;
        StudentsUpgradeData = row;
        if (studentName is not null)
        {
            studentName.Text = LocalizationManager.Instance.GetLocalizedText(record.Name);
        }
        UpdateCurrentLockState(record);
        SetSliderValue(record, row);
        if (combatPower is not null)
        {
            combatPower.Text = "<sprite=4>" + (row?.Power ?? 0);
        }
        if (studentLevel is not null)
        {
            studentLevel.Text = "Lv." + record.UpgradeLevel;
        }
        isInitialized = true;
        // A card that is already active will not get another OnEnable, so it must subscribe here.
        // A hidden card leaves this to OnEnable.
        if (IsActiveAndEnabled)
        {
            Resubscribe();
        }
    }

    public void UpdateCurrentLockState(StudentsData record)
    {
        isLocked?.SetActive(!record.IsUnlocked1);
        if (showUpgradeButton is not null)
        {
            showUpgradeButton.Interactable = record.IsUnlocked1;
        }
    }

    /// <summary>count ÷ the needed students of the current level (1 once enough), and "count / needed".</summary>
    public void SetSliderValue(StudentsData record, Students_UpgradeDataSO? row)
    {
        // Found by the record's present level; a missing row counts as 0 needed.
        var needed = UpgradeRows?.GetDataById(record.Students_UpgradeKey, record.UpgradeLevel)?.NeededExp ?? 0;
        var count = record.StudentsCount;
        if (studentExpSlider is not null)
        {
            // Testing needed <= count first caps the bar and also avoids a division by zero when
            // needed is 0. With 12 needed, 3 students fill 0.25 and 15 fill it completely, while
            // the text reads 15 / 12.
            studentExpSlider.FillAmount = needed <= count ? 1f : (float)count / needed;
        }
        if (studentLevelUpCost is not null)
        {
            studentLevelUpCost.Text = string.Format("{0} / {1}", count, needed);
        }
    }

    /// <summary>The marker shows when dango and students cover the level, never at the top level.</summary>
    public void OnUpgradeButtonOnOffSprite() => upgradeableImage?.SetActive(UpgradeAbleCheckStudentInfo() && HasEnoughResourcesStudentInfo()
        && StudentsData?.UpgradeLevel < MaxUpgradeLevel);

    /// <summary>
    /// Exactly the cost is enough. Like the student check below, it uses the row stored by the last
    /// SetUp, so after a level change SetUp has to run first.
    /// </summary>
    public bool HasEnoughResourcesStudentInfo() =>
        StudentsUpgradeData is { } row && CurrencyManager.Instance.GetCurrencyValue(CurrencyType.NinjaDango) >= row.UpgradeCost;

    public bool UpgradeAbleCheckStudentInfo() => StudentsUpgradeData is { } row && StudentsData is { } record && record.StudentsCount >= row.NeededExp;

    /// <summary>
    /// The number passed by the event is not used. The record is read again with the row of its
    /// current level, so a changed level shows as well.
    /// </summary>
    public void EventStudentChange(int _)
    {
        if (StudentsData is not { } record)
        {
            return;
        }
        SetUp(record, UpgradeRows?.GetDataById(record.Students_UpgradeKey, record.UpgradeLevel));
        OnUpgradeButtonOnOffSprite();
    }

    protected override void OnEnable()
    {
        if (!isInitialized || StudentsData is not { } record)
        {
            return;
        }
        // The whole card from the kind's current level: the count, and so the card, may have changed while hidden.
        SetUp(record, UpgradeRows?.GetDataById(record.Students_UpgradeKey, record.UpgradeLevel));
        OnUpgradeButtonOnOffSprite();
        // Does nothing if SetUp has just subscribed to the same record.
        Resubscribe();
    }

    /// <summary>
    /// Unsubscribes from the remembered record rather than from StudentsData, which may be a newer
    /// one. Resubscribe calls it too, to let go of the old record.
    /// </summary>
    protected override void OnDisable()
    {
        if (subscribedRecord is not null)
        {
            subscribedRecord.OnStudentsCountChange -= EventStudentChange;
            subscribedRecord = null;
        }
    }

    private void Resubscribe()
    {
        if (ReferenceEquals(subscribedRecord, StudentsData))
        {
            return;
        }
        OnDisable();
        subscribedRecord = StudentsData;
        if (subscribedRecord is not null)
        {
            subscribedRecord.OnStudentsCountChange += EventStudentChange;
        }
    }
}
