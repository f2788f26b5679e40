/*
 * Shows one upgrade track and takes the gold for each step on it. The popup calls Initialize on
 * every fill with the rows of the present and next level and a callback. While the button is held,
 * OnUpgradeButtonClick checks the rows, pays and then calls that callback, which raises the level
 * and leads back to Initialize, so the next repeat works with the new cost. Apart from this, a
 * subscription to currency changes, kept while the component is enabled, switches the button's
 * picture.
 */
using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One upgrade track of the exam screen (experience, exam time or members), paid in gold on a hold button.</summary>
public sealed class NinjaExamSection : Component
{
    public enum NinjaExamSectionType
    {
        Exp = 0,
        Time = 1,
        Member = 2,
    }

    /// <summary>
    /// Tells whether the currency event holds this track's handler, which keeps adding and removing
    /// in pairs.
    /// </summary>
    private bool subscribed;

    public Label? titleText { get; set; }
    public Label? descriptionText { get; set; }
    public Label? levelText { get; set; }
    public Label? upgradeCostText { get; set; }
    public Sprite? _button_On_Sprite { get; set; }
    public Sprite? _button_Off_Sprite { get; set; }
    public SceneObject? _max_level_checkObject { get; set; }
    public HoldButton? upgradeButton { get; set; }

    public NinjaExamSectionType sectionType { get; private set; }
    public NinjaExamData? examData { get; private set; }
    public NinjaExam_UpgradeDataSO? currentUpgradeData { get; private set; }
    /// <summary>
    /// Row of the level after the present one; null at the cap or when the table has none.
    /// </summary>
    public NinjaExam_UpgradeDataSO? nextUpgradeData { get; private set; }
    public Action? onUpgrade { get; private set; }

    public NinjaExamSectionType SectionType => sectionType;

    public void Initialize(string title, NinjaExamSectionType type, NinjaExamData record, NinjaExam_UpgradeDataSO? current,
        NinjaExam_UpgradeDataSO? next, Action step, Action? afterInitialize = null)
    {
        if (titleText is not null)
        {
            titleText.Text = title;
        }
        sectionType = type;
        examData = record;
        currentUpgradeData = current;
        nextUpgradeData = next;
        onUpgrade = step;
        if (upgradeButton is not null)
        {
            // Assigned, not added, so refilling the track leaves a single handler.
            upgradeButton.onClick = OnUpgradeButtonClick;
        }
        afterInitialize?.Invoke();
        if (current is not null)
        {
            SetUpgradeCost(current.UpgradeCost);
        }
        // Comes after currentUpgradeData is set, because it compares the gold with that row's
        // cost. Without this call the picture would reflect the previous cost until the gold next
        // changes.
        UpdateUpgradeButtonSprite(CurrencyType.Gold);
    }

    public void SetDescription(string text)
    {
        if (descriptionText is not null)
        {
            descriptionText.Text = text;
        }
    }

    public void SetLevel(string text)
    {
        if (levelText is not null)
        {
            levelText.Text = text;
        }
    }

    public void SetUpgradeCost(int cost)
    {
        if (upgradeCostText is not null)
        {
            upgradeCostText.Text = "<sprite=2>" + DatabaseManager.FormatNumber(cost);
        }
    }

    /// <summary>Shows the hold button (a step is offered) or the max marker in its place.</summary>
    public void SetUpgradeButtonActive(bool active)
    {
        upgradeButton?.SceneObject.SetActive(active);
        _max_level_checkObject?.SetActive(!active);
    }

    /// <summary>One paid step: the hold button's action, repeated while it is held.</summary>
    public void OnUpgradeButtonClick()
    {
        if (currentUpgradeData is not { } current)
        {
            // Ending the hold stops the repeats when there is nothing to buy; the refusals below
            // do the same.
            upgradeButton?.CancelHold();
            return;
        }
        // The experience and member steps push the next row's value; without one nothing is bought.
        if (sectionType != NinjaExamSectionType.Time && nextUpgradeData is null)
        {
            upgradeButton?.CancelHold();
            return;
        }
        // The cost goes in as a negative change, 500 as -500, and the step runs only if the
        // payment is accepted.
        if (!CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, -current.UpgradeCost, ButtonPosition()))
        {
            upgradeButton?.CancelHold();
            return;
        }
        onUpgrade?.Invoke();
    }

    public void UpdateUpgradeButtonSprite(CurrencyType type)
    {
        if (type != CurrencyType.Gold || currentUpgradeData is null || upgradeButton?.image is not { } image || !CurrencyManager.isInstance)
        {
            return;
        }
        // Gold equal to the cost is enough: 500 against 500 shows the on picture, 499 the off one.
        // Only the picture changes here; a press is still decided by the payment.
        image.Sprite = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold) < currentUpgradeData.UpgradeCost ? _button_Off_Sprite : _button_On_Sprite;
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        // If the currency manager does not exist yet, nothing is subscribed, and the next try
        // comes with the next OnEnable.
        if (subscribed || !CurrencyManager.isInstance)
        {
            return;
        }
        subscribed = true;
        CurrencyManager.Instance.OnChangeCurrency += UpdateUpgradeButtonSprite;
    }

    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }
        subscribed = false;
        // The manager may be gone before this component, so it is touched only while it exists.
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnChangeCurrency -= UpdateUpgradeButtonSprite;
        }
    }

    private Vector3 ButtonPosition()
    {
        if (upgradeButton?.Button?.Transform is not RectTransform rect)
        {
            return Vector3.Zero;
        }
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the button's centre: (10, 20)
        // and (50, 60) give (30, 40).
        return (corners[0] + corners[2]) / 2f;
    }
}
