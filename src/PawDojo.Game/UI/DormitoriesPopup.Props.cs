/*
 * Keeps the prop part of the dormitory screen in step with the stored prop levels and carries out
 * unlocks and upgrades. Level 1 means locked, and unlocking is the same step as upgrading, from 1
 * to 2. The selection lives in selectedPropIndex and currentPropData, the table row of that prop
 * at its stored level, and the two have to change together. A tap goes through OnPropButtonClicked
 * and SelectRow to UpdatePropInfo; a press of the hold button goes to OnUpgradeButtonClick, which
 * pays, stores, saves and redraws.
 */
using System.Globalization;
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The props of the dormitory screen: the prop row, the panel of the selected prop, its unlock and upgrade step on
/// a hold button (a held press stops one step before every tenth level, which brings a decoration), the shortcut
/// to the next prop. Props open in order: only the first locked one can be chosen.
/// </summary>
public sealed partial class DormitoriesPopup
{
    public const string NEXT_PROP_TEXT_KEY = "2100285";
    public const string NEXT_INCOME_COLOR = "#20A99B";

    public PropInfoButton[] propInfoButtons { get; set; } = Array.Empty<PropInfoButton>();
    public List<DormitorySpriteGroup> dormitorySpriteGroups { get; set; } = new();

    /// <summary>
    /// The row of the level already reached, so its cost, requirement and reward describe the next
    /// step. When it is null, the panel methods return without drawing.
    /// </summary>
    public Room_PropDataSO? currentPropData { get; private set; }
    /// <summary>
    /// Counts from 1, as the position parameters do, while propInfoButtons and PropList count from
    /// 0; hence the - 1 at each index.
    /// </summary>
    public int selectedPropIndex { get; private set; } = 1;
    /// <summary>
    /// Gates UpdatePropButtonSprite, so a wallet change that arrives before the panel was first
    /// drawn is ignored.
    /// </summary>
    public bool isInitialPropInfoUpdated { get; private set; }

    public Image? propIcon { get; set; }
    public Label? titleText { get; set; }
    public Label? descriptionText { get; set; }
    public Label? incomeText { get; set; }
    public Label? upgradeCostText { get; set; }
    public Label? upgradeOrUnlockText { get; set; }
    public Label? underCurrencyText { get; set; }
    public SceneObject? underCurrencyObject { get; set; }
    public Image? underCurrencyImage { get; set; }
    public Sprite? underCurrencySprite { get; set; }
    public Sprite? overCurrencySprite { get; set; }
    public Sprite? unlockButtonSprite { get; set; }
    public SceneObject? upGradeMaxObject { get; set; }

    private int PropCount => dormitoriesData?.PropList.Count ?? 0;

    /// <summary>
    /// The prop's key comes from the record's list, and key and level together find the row. Null
    /// covers an absent record, table or row and a position outside the list, so a caller can ask
    /// for level + 1 to learn whether a next level exists.
    /// </summary>
    private Room_PropDataSO? PropRow(int position, int level) =>
        dormitoriesData is { } record && position >= 1 && position <= record.PropList.Count ? propDatabase?.GetDataById(record.PropList[position - 1], level) : null;

    private Sprite? GetSpriteByGroupName(RoomPropType type, int level) => DormitorySpriteGroup.GetSpriteByGroupName(dormitorySpriteGroups, type, level);

    private void SetupPropButtons()
    {
        for (var i = 0; i < propInfoButtons.Length; i++)
        {
            // A fresh variable for each turn. A lambda that captured i would share the loop's one
            // variable, and each button would report its final value. Run this once, since += adds
            // a further handler on every call.
            var position = i + 1;
            propInfoButtons[i].clickButton += row => OnPropButtonClicked(position, row);
        }
    }

    /// <summary>Shows one button per prop: unlocked props with their picture, the next to unlock open, later ones disabled.</summary>
    public void UpdatePropButtons()
    {
        if (dormitoriesData is not { } record)
        {
            return;
        }
        var levels = record.PropLevelList;
        // Index of the first locked prop, or -1 when none is locked. Levels 5, 3, 1, 1 give 2:
        // buttons 0 and 1 show as unlocked, 2 can be opened and 3 is disabled.
        var first = levels.IndexOf(1);
        ArrangePropButtons(PropCount);
        for (var i = 0; i < propInfoButtons.Length; i++)
        {
            var button = propInfoButtons[i];
            if (i >= PropCount)
            {
                button.SceneObject.SetActive(false);
                continue;
            }
            button.SceneObject.SetActive(true);
            // Covers a level list shorter than the prop list by reading the level from the
            // record's own field.
            var level = i < levels.Count ? levels[i] : GetPropLevel(i + 1);
            if (PropRow(i + 1, level) is not { } row)
            {
                Log.Error($"[DormitoriesPopup] The prop table has no row {record.PropList[i]} level {level}.");
                continue;
            }
            button.SetData(row, dormitorySpriteGroups);
            if (first < 0 || i < first)
            {
                button.SetLevel1OverState();
            }
            else if (i == first)
            {
                button.ButtonIsLevel1State();
            }
            else
            {
                button.SetLevel1UnderState();
            }
        }
    }

    /// <summary>
    /// Sets the selection, the picture and the highlight but writes no texts; UpdatePropInfo draws
    /// those from the fields set here.
    /// </summary>
    public void InitializeSelectedProp()
    {
        selectedPropIndex = 1;
        currentPropData = PropRow(1, GetPropLevel(1));
        if (propIcon is not null && currentPropData is not null)
        {
            propIcon.Sprite = GetSpriteByGroupName(currentPropData.PropType, GetPropLevel(1));
        }
        if (propInfoButtons.Length > 0)
        {
            propInfoButtons[0].SetSelected(true);
        }
    }

    /// <summary>
    /// The old highlight is cleared while selectedPropIndex still names it. The panel's row is
    /// looked up by SelectRow at the level stored now, not taken from the button.
    /// </summary>
    public void OnPropButtonClicked(int position, Room_PropDataSO row)
    {
        if (selectedPropIndex >= 1 && selectedPropIndex <= propInfoButtons.Length)
        {
            propInfoButtons[selectedPropIndex - 1].SetSelected(false);
        }
        selectedPropIndex = position;
        if (position >= 1 && position <= propInfoButtons.Length)
        {
            propInfoButtons[position - 1].SetSelected(true);
        }
        SelectRow(position);
        UpdatePropInfo();
    }

    /// <summary>The shortcut on a finished prop: the next prop is selected, or none stays highlighted past the last.</summary>
    public void OnClickNextPropIndex()
    {
        if (selectedPropIndex >= 1 && selectedPropIndex <= propInfoButtons.Length)
        {
            propInfoButtons[selectedPropIndex - 1].SetSelected(false);
        }
        selectedPropIndex += 1;
        // Tested against the number of props, not buttons, so the hidden buttons of a smaller
        // building are not reached. With ten props, a step from 10 gives 11, passes this block by
        // and is set back to 10 below.
        if (selectedPropIndex >= 1 && selectedPropIndex <= PropCount)
        {
            if (selectedPropIndex <= propInfoButtons.Length)
            {
                propInfoButtons[selectedPropIndex - 1].SetSelected(true);
            }
            SelectRow(selectedPropIndex);
            UpdateAllInfo();
            return;
        }
        selectedPropIndex = PropCount;
    }

    private void SelectRow(int position)
    {
        var level = GetPropLevel(position);
        currentPropData = PropRow(position, level);
        if (propIcon is not null && currentPropData is not null)
        {
            propIcon.Sprite = GetSpriteByGroupName(currentPropData.PropType, level);
        }
    }

    /// <summary>The panel of the selected prop: requirement line, action label and button look, texts and the button shown.</summary>
    public void UpdatePropInfo()
    {
        if (currentPropData is not { } row || dormitoriesData is not { } record)
        {
            return;
        }
        var level = GetPropLevel(selectedPropIndex);
        var wallet = CurrencyManager.Instance;
        // Prestige is a threshold that is compared and not spent, while gold is the price of the
        // step.
        var prestigeEnough = wallet.GetCurrencyValue(CurrencyType.Prestige) >= row.RequireReputation;
        var goldEnough = wallet.GetCurrencyValue(CurrencyType.Gold) >= row.UpgradeCost;
        underCurrencyObject?.SetActive(row.RequireReputation > 0);
        Write(upgradeCostText, "<sprite=2>" + DatabaseManager.FormatNumber(row.UpgradeCost));
        Write(underCurrencyText, RequirementText(row.RequireReputation));
        var look = PropButtonLook.Of(level, prestigeEnough, goldEnough);
        // Has to follow the SetActive above, which would otherwise hide a forced line on a prop
        // without a prestige requirement.
        if (look.ForceRequirementLine)
        {
            underCurrencyObject?.SetActive(true);
        }
        if (underCurrencyImage is not null)
        {
            underCurrencyImage.Sprite = look.RequirementMet ? overCurrencySprite : underCurrencySprite;
        }
        Write(upgradeOrUnlockText, ActionText(level, look.Short));
        if (upgradeButton?.image is { } image)
        {
            image.Sprite = look.Face switch
            {
                PropButtonFace.Unlock => unlockButtonSprite,
                PropButtonFace.On => _button_On_Sprite,
                _ => _button_Off_Sprite,
            };
        }
        isInitialPropInfoUpdated = true;
        var title = Text(record.Title);
        Write(popupTitleText, title);
        Log.Info("[DormitoriesPopup] popupTitleText타이틀: " + title);
        Write(titleText, Text(row.Name));
        Write(descriptionText, Text(row.Description));
        // At the last level the lookup of level + 1 gives null, and the text then leaves out the
        // arrow and the second amount.
        Write(incomeText, IncomeTextHelper(row, PropRow(selectedPropIndex, level + 1)));
        Log.Info("[TEST]UpdatePropInfo" + row.UpgradeCost.ToString(CultureInfo.InvariantCulture));
        ShowPropButtons(row);
    }

    private void ShowPropButtons(Room_PropDataSO row)
    {
        // A cost of 0 marks a finished prop. Its hold button gives way to the next-prop shortcut
        // or the max mark.
        if (row.UpgradeCost != 0)
        {
            upgradeButton?.SceneObject.SetActive(true);
            nextPropButton?.SceneObject.SetActive(false);
            upGradeMaxObject?.SetActive(false);
            return;
        }
        upgradeButton?.SceneObject.SetActive(false);
        // The last position has nothing after it: position 5 in a spa, 10 elsewhere. So the
        // shortcut shows up to 4 or 9, and the max mark beyond that.
        var another = currentKey == (int)EBuildingType.Spa ? selectedPropIndex <= 4 : selectedPropIndex <= 9;
        nextPropButton?.SceneObject.SetActive(another);
        upGradeMaxObject?.SetActive(!another);
        if (another && nextPropButton?.SceneObject.GetComponentInChildren<Label>() is { } label)
        {
            label.Text = Text(NEXT_PROP_TEXT_KEY);
        }
    }

    public static string RequirementText(int requirement) => string.Format(CultureInfo.InvariantCulture, "<sprite=5>{0}", requirement);

    /// <summary>"Unlock" on a locked prop, "Upgrade" otherwise; red while it cannot be paid.</summary>
    public static string ActionText(int level, bool isShort) =>
        "<color=" + (isShort ? "red" : "black") + ">" + Text(level == 1 ? UNLOCK_TEXT_KEY : UPGRADE_TEXT_KEY) + "</color>";

    /// <summary>The prop's shown income now and, when a next level exists, the income after the step.</summary>
    public static string IncomeTextHelper(Room_PropDataSO? current, Room_PropDataSO? next)
    {
        var head = " <sprite=2>" + Text(ESTIMATED_INCOME_TEXT_KEY) + " :</color>";
        var now = head + " <color=" + INCOME_COLOR + ">" + DatabaseManager.FormatNumber(GetIncome(current)) + "</color>";
        return next is null ? now : now + " <color=" + NEXT_INCOME_COLOR + ">▶ " + DatabaseManager.FormatNumber(next.DisplayIncome) + "</color>";
    }

    /// <summary>A wallet change: the action label, button face and requirement line of the shown prop.</summary>
    public void UpdatePropButtonSprite()
    {
        if (!isInitialPropInfoUpdated || currentPropData is not { } row)
        {
            return;
        }
        var wallet = CurrencyManager.Instance;
        var prestige = wallet.GetCurrencyValue(CurrencyType.Prestige);
        // Both currencies are compared again whichever one changed, and a shortage of either turns
        // the button off.
        var isShort = wallet.GetCurrencyValue(CurrencyType.Gold) < row.UpgradeCost || prestige < row.RequireReputation;
        Write(upgradeOrUnlockText, ActionText(GetPropLevel(selectedPropIndex), isShort));
        if (upgradeButton?.image is { } image)
        {
            image.Sprite = isShort ? _button_Off_Sprite : _button_On_Sprite;
        }
        // Without a requirement the line is left alone, with the visibility UpdatePropInfo gave
        // it.
        if (row.RequireReputation >= 1)
        {
            if (underCurrencyImage is not null)
            {
                underCurrencyImage.Sprite = prestige < row.RequireReputation ? underCurrencySprite : overCurrencySprite;
            }
            Write(underCurrencyText, RequirementText(row.RequireReputation));
        }
    }

    /// <summary>One unlock or upgrade step of the selected prop (repeated while the button is held).</summary>
    public void OnUpgradeButtonClick(HoldButton holdButton)
    {
        // The order matters: the tests that can refuse come first, the payment last among them,
        // and the level rises after the payment has succeeded. row remains the row of the level
        // being left, so the cost and the prestige reward both belong to the step just paid.
        var p = selectedPropIndex;
        // Without a record PropCount is 0, and even position 1 is refused, since 0 is greater than
        // -1.
        if (p - 1 < 0 || p - 1 > PropCount - 1)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Invalid selectedPropIndex: {0}, adjusted index: {1}", p, p - 1));
            return;
        }
        var level = GetPropLevel(p);
        if (currentPropData is not { } row || dormitoriesData is not { } record || level >= record.MaxEnhanceCount)
        {
            return;
        }
        var wallet = CurrencyManager.Instance;
        if (wallet.GetCurrencyValue(CurrencyType.Prestige) < row.RequireReputation)
        {
            GuideManager.Instance.ShowGuidePopup(GuideType.FameGuide);
            // Ends the hold, because its repeats would otherwise ask for the guide again and
            // again.
            holdButton.CancelHold();
            return;
        }
        var position = PositionOf(upgradeButton);
        // The result of this call is the one test of the gold here, so no level may be raised
        // before it returns true.
        if (!wallet.TryUpdateCurrency(CurrencyType.Gold, -row.UpgradeCost, position))
        {
            holdButton.CancelHold();
            return;
        }
        SetPropLevel(p, level + 1);
        var stored = GetPropLevel(p);
        if (row.IncreaseReputation > 0)
        {
            wallet.TryUpdateCurrency(CurrencyType.Prestige, row.IncreaseReputation, position);
        }
        // Comes before UpdatePropButtons, which searches this list for the first locked prop; with
        // the old levels, a prop just unlocked would still be offered for unlocking.
        record.UpdatePropLevelList();
        RecomputeIncome();
        // Stops a hold at 8, 18, 28, so the step to 9, 19 or 29 takes a fresh press. That step
        // meets the test below: a stored 9 gives 9 + 1 = 10, and 10 is passed on.
        if (stored % 10 == 8)
        {
            holdButton.CancelHold();
        }
        if ((stored + 1) % 10 == 0)
        {
            ApplyMilestoneBonus(stored + 1);
        }
        UpdateTotalIncome();
        if (propIcon is not null)
        {
            propIcon.Sprite = GetSpriteByGroupName(row.PropType, stored);
        }
        UpdatePropButtons();
        if (p <= propInfoButtons.Length)
        {
            propInfoButtons[p - 1].SetSelected(true);
        }
        record.Save();
        // Every building's hooks again; the shown one keeps the reward its start-up pushed (bonus included).
        if (School is { } school)
        {
            school.DormitoriesController.Initialize(school.SectionController.InteractionBuildings);
        }
        // Taken from the prop's key and not from the selected position; 0 when the key lies in no
        // known block.
        var n = GetPropIndex(row.Key);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[DormitoriesPopup] checkIndex: {0}, checkLevel: {1}", n, stored));
        interactionBuilding?.OnActivateInteractionAndUpgradeItem?.Invoke(n, stored);
        // Fetched before the redraw and for the next repeat of a held button, which would
        // otherwise pay the old level's cost again.
        currentPropData = PropRow(p, stored);
        UpdatePropInfo();
        Log.Info("[TEST] updatededededed" + (currentPropData?.UpgradeCost ?? 0).ToString(CultureInfo.InvariantCulture));
        // Relies on the PropOpen steps having consecutive numbers: prop 3 reports PropOpen1 + 2.
        // An index of 0 reports no progress.
        if (n is >= 1 and <= 10)
        {
            QuestManager.Instance.UpdateQuestProgress((int)QuestStep.PropOpen1 + n - 1, currentKey, stored);
        }
    }

    /// <summary>The decoration of a tenth level (a prop stored at 9, 19 … sends 10, 20 …).</summary>
    public void ApplyMilestoneBonus(int level) => interactionBuilding?.OnUpgradeItemByLevel?.Invoke(level);

    /// <summary>
    /// Changes the record in memory, and saving is left to the caller. A position outside 1 to 10
    /// changes nothing.
    /// </summary>
    public void SetPropLevel(int position, int level)
    {
        if (dormitoriesData is not { } record)
        {
            return;
        }
        switch (position)
        {
            case 1: record.Prop1Level = level; break;
            case 2: record.Prop2Level = level; break;
            case 3: record.Prop3Level = level; break;
            case 4: record.Prop4Level = level; break;
            case 5: record.Prop5Level = level; break;
            case 6: record.Prop6Level = level; break;
            case 7: record.Prop7Level = level; break;
            case 8: record.Prop8Level = level; break;
            case 9: record.Prop9Level = level; break;
            case 10: record.Prop10Level = level; break;
        }
    }

    /// <summary>The stored level of prop 1 to 10 of the shown record; 0 for any other position.</summary>
    public int GetPropLevel(int position) => dormitoriesData is null ? 0 : GetPropLevel(dormitoriesData, position);

    public static int GetPropLevel(DormitoriesData record, int position) => record.GetPropLevel(position);

    /// <summary>
    /// A prop's position from its key: blocks of ten from 1801001 … 1806001 and 1808001, a block of five from 1807001;
    /// 0 for any other key.
    /// </summary>
    public static int GetPropIndex(int key)
    {
        // 1803004 lies in the block from 1803001 and gives 4. 1807005 matches no block of ten and
        // gives 5 in the last line, while 1807006 gives 0.
        foreach (var first in TenPropBlocks)
        {
            if (key >= first && key < first + 10)
            {
                return key - first + 1;
            }
        }
        return key is >= 1807001 and < 1807006 ? key - 1807001 + 1 : 0;
    }

    /// <summary>
    /// 1807001 is left out because its block is five long; listed here, it would turn 1807006 to
    /// 1807010 into positions 6 to 10.
    /// </summary>
    private static readonly int[] TenPropBlocks = { 1801001, 1802001, 1803001, 1804001, 1805001, 1806001, 1808001 };
}
