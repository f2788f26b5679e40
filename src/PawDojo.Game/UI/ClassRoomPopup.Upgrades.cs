/*
 * Runs the level, desk and class-time upgrades of the shown classroom and keeps the screen in line
 * with its record. Each click handler takes the gold first, then raises the level in
 * classRoomData, and after that refreshes texts, buttons, building, quests and income.
 * UpdatePopupContent redraws the whole screen from the record and loads deskData and
 * classTimeData, which the cost and button methods read. The currency methods take a currency type
 * and ignore those they do not handle. Curriculum buttons are bound to the current list and lock
 * or unlock by level.
 */
using System.Globalization;
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.UI;

/// <summary>The classroom screen's three upgrade tracks, its milestones and the texts they refresh.</summary>
public sealed partial class ClassRoomPopup
{
    /// <summary>
    /// The first classroom's key; the tutorial triggers for early upgrades fire for this room only.
    /// </summary>
    private const int ClassRoom1 = 101000;

    /// <summary>
    /// Falls back to 1 while no classroom is set, so curricula that need a higher level appear
    /// locked.
    /// </summary>
    private int Level => classRoomData?.CurrentLevel ?? 1;

    /// <summary>
    /// Bands are ten levels wide and counted from 1: levels 1 to 9 give band 1, level 10 gives 2
    /// and level 50 gives 6.
    /// </summary>
    private static int BandOf(int level) => level / 10 + 1;

    /// <summary>
    /// Null without a classroom, tables or a matching row, so callers test the result before using
    /// it.
    /// </summary>
    private Room_ClassInfoDataSO? ClassInfo(int level) =>
        classRoomData is null ? null : DatabaseManager.Instance.Tables?.RoomClassInfoDatabase.GetDataById(classRoomData.ClassInfoDataKey, BandOf(level));

    /// <summary>
    /// Price of the step that leaves the given level, so the button shows and charges the cost for
    /// the current level. It is 0 when no classroom or cost table is set.
    /// </summary>
    private long LevelCost(int level) => classRoomData is null ? 0 : upgradeCostDatabase?.GetUpgradeCost(classRoomData.UpgradeDataKey, level) ?? 0;

    /// <summary>
    /// Raises the classroom by one level per call. The checks run in the order prestige, then gold,
    /// and either failure ends the hold and leaves the level as it was.
    /// </summary>
    public void OnUpgradeLevelButtonClick(HoldButton holdButton)
    {
        Log.Warning("[TagClassRoomPopup]OnUpgradeLevelButtonClick");
        if (classRoomData is null || upgradeCostDatabase is null)
        {
            return;
        }
        var record = classRoomData;
        var before = record.CurrentLevel;
        var wallet = CurrencyManager.Instance;
        // A press held across a milestone would otherwise climb the next band under the need-fame cover.
        if (wallet.GetCurrencyValue(CurrencyType.Prestige) < upgradeCostDatabase.GetNeedFame(record.UpgradeDataKey, before))
        {
            GuideManager.Instance.ShowGuidePopup(GuideType.FameGuide);
            holdButton.CancelHold();
            return;
        }
        // A negative amount spends gold. False means it was not paid, so the handler returns
        // before anything in the record changes.
        if (!wallet.TryUpdateCurrency(CurrencyType.Gold, -LevelCost(before), PositionOf(upgradeLevelButton)))
        {
            holdButton.CancelHold();
            return;
        }
        // This press leads to a level ending in 9, where the next step is a promotion. Ending the
        // hold at 8 to 9, or 18 to 19, makes the player press anew for it.
        if (before % 10 == 8)
        {
            holdButton.CancelHold();
        }
        SetLevelCaptions(before + 1);
        // Must come before the refreshes below, because the fee line, the curriculum locks, the
        // button sprite and the need-fame check read the level from the record.
        record.CurrentLevel = before + 1;
        var level = record.CurrentLevel;
        if (currentKey == ClassRoom1 && level > 9)
        {
            TutorialManager.Instance.TriggerTutorial(TutorialTrigger.ClassRoom1Level10);
        }
        if (level % 10 == 0)
        {
            if (level == 50)
            {
                TutorialManager.Instance.TriggerTutorial(TutorialTrigger.ReachClassroomLevel50);
            }
            // Has to run before SetLevelTexts, whose fee line includes the success rate changed
            // here, and before CheckCurrencyFame, which compares against the prestige granted
            // here.
            ApplyMilestoneBonus(level);
            ShowCurriculumButtonSprites();
            AnnounceCurriculum(level);
        }
        SetLevelCostTexts(level);
        SetLevelTexts(level);
        interactionBuilding?.OnSetInteractionReward?.Invoke(upgradeCostDatabase.GetTuitionFee(record.UpgradeDataKey, level));
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.Level, currentKey, level);
        if (currentKey == ClassRoom1)
        {
            if (level > 9)
            {
                TutorialManager.Instance.TriggerTutorial(TutorialTrigger.ClassRoom1Level10);
            }
            // Fires once per classroom: the flag is set in memory and saved under a key that
            // contains the classroom key.
            if (!initUpgrade)
            {
                TutorialManager.Instance.TriggerTutorial(TutorialTrigger.ClassRoom1InitialUpgrade);
                initUpgrade = true;
                SaveStore.Save(string.Format(InitUpgradeKey, currentKey), true);
            }
        }
        // SetLevelTexts has just chosen the button sprite from the level alone. This call must
        // follow it to put the off sprite back when the remaining gold does not cover the next
        // step.
        UpdateUpgradeLevelButtonSprite(CurrencyType.Gold);
        CheckCurrencyFame(CurrencyType.Prestige);
        if (nameText is not null && ClassInfo(level) is { } info)
        {
            nameText.Text = Text(info.Name);
        }
        SetLevelCaptions(level);
        SetRewardText(level);
        levelUpgradeMaxObject?.SetActive(level >= record.MaxLevel);
        // The level affects the fee, so the school's income is worked out again; the desk and
        // class-time handlers end the same way.
        SceneManager.Instance.School?.ClassRoomController.CalculateTotalIncome((Units.Schools.EBuildingType)currentKey);
    }

    /// <summary>The band reached at a tenth level: decorations, success rate, prestige and the exam rates.</summary>
    public void ApplyMilestoneBonus(int level)
    {
        if (classRoomData is null)
        {
            return;
        }
        // Invoked before the band lookup, so the building is told about the level even if the band
        // has no data row.
        interactionBuilding?.OnUpgradeItemByLevel?.Invoke(level);
        if (ClassInfo(level) is not { } info)
        {
            return;
        }
        // The value is negative for a penalty: a rate of 95 with -5 becomes 90. It is added to the
        // record, as prestige is to the wallet below, so a second call for the same level would
        // apply both twice.
        classRoomData.CurrentSuccessRate += info.DecreaseSuccessRate;
        interactionBuilding?.OnSetInteractionExtraSuccessRate?.Invoke(classRoomData.CurrentSuccessRate);
        if (icon is not null)
        {
            icon.Sprite = AtlasSprites.Lookup(info.Icon) ?? icon.Sprite;
        }
        var wallet = CurrencyManager.Instance;
        wallet.TryUpdateCurrency(CurrencyType.Prestige, info.IncreaseReputation, PositionOf(upgradeLevelButton));
        wallet.UpdateExamSuccessRateAll();
    }

    public void OnUpgradeDeskButtonClick(HoldButton holdButton)
    {
        Log.Warning("[TagClassRoomPopup]OnUpgradeDeskButtonClick");
        var tables = DatabaseManager.Instance.Tables;
        // The row for the present desk level, read before the level rises. It supplies both the
        // price and the prestige granted for this step.
        if (classRoomData is null || tables is null || tables.RoomDeskDatabase.GetDataById(classRoomData.DeskDataKey, classRoomData.DeskLevel) is not { } paid)
        {
            holdButton.CancelHold();
            return;
        }
        if (!CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, -paid.UpgradeCost, PositionOf(upgradeDeskButton)))
        {
            holdButton.CancelHold();
            return;
        }
        classRoomData.DeskLevel += 1;
        // Loads the row of the new level, which SetDeskCost and OnOffDeskButtonSprite need for the
        // next price. It is null when the table has no further row.
        deskData = tables.RoomDeskDatabase.GetDataById(classRoomData.DeskDataKey, classRoomData.DeskLevel);
        CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Prestige, paid.IncreaseReputation, PositionOf(upgradeDeskButton));
        // The count comes from the new row; if there is none, the row just paid for still gives a
        // valid number.
        var count = deskData?.DeskCount ?? paid.DeskCount;
        if (deskCountText is not null)
        {
            deskCountText.Text = DeskCountText(count);
        }
        SetDeskCost();
        interactionBuilding?.OnSetInteractionCount?.Invoke(count, true);
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.DeskCount, currentKey, count);
        if (currentKey == ClassRoom1 && !initDeskUpgrade)
        {
            TutorialManager.Instance.TriggerTutorial(TutorialTrigger.ClassRoom1DeskInitialUpgrade);
            initDeskUpgrade = true;
            SaveStore.Save(string.Format(InitDeskUpgradeKey, currentKey), true);
        }
        // Placed after the level change because the number of lit desks follows DeskLevel.
        ShowDeskImages();
        OnOffDeskButtonSprite(CurrencyType.Gold);
        SceneManager.Instance.School?.ClassRoomController.CalculateTotalIncome((Units.Schools.EBuildingType)currentKey);
    }

    /// <summary>
    /// Works like the desk upgrade: the row of the old level sets price and prestige, the row of
    /// the new level sets the class time.
    /// </summary>
    public void OnUpgradeClassTimeButtonClick(HoldButton holdButton)
    {
        Log.Warning("[TagClassRoomPopup]OnUpgradeClassTimeButtonClick");
        var tables = DatabaseManager.Instance.Tables;
        if (classRoomData is null || tables is null
            || tables.RoomClassTimeDatabase.GetDataById(classRoomData.ClassTimeDataKey, classRoomData.ClassTimeLevel) is not { } paid)
        {
            holdButton.CancelHold();
            return;
        }
        if (!CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, -paid.UpgradeCost, PositionOf(upgradeClassTimeButton)))
        {
            holdButton.CancelHold();
            return;
        }
        classRoomData.ClassTimeLevel += 1;
        classTimeData = tables.RoomClassTimeDatabase.GetDataById(classRoomData.ClassTimeDataKey, classRoomData.ClassTimeLevel);
        CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Prestige, paid.IncreaseReputation, PositionOf(upgradeClassTimeButton));
        // Without a row for the new level the class time stays at that of the row just paid for.
        var time = classTimeData?.ClassTime ?? paid.ClassTime;
        if (classTimeText is not null)
        {
            classTimeText.Text = ClassTimeText(time);
        }
        SetClassTimeCost();
        interactionBuilding?.OnSetAllInteractionTimes?.Invoke(time);
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.Time, currentKey, time);
        OnOffClassTimeButtonSprite(CurrencyType.Gold);
        SceneManager.Instance.School?.ClassRoomController.CalculateTotalIncome((Units.Schools.EBuildingType)currentKey);
    }

    /// <summary>Refreshes every text, picture and button of the shown classroom.</summary>
    public void UpdatePopupContent()
    {
        var tables = DatabaseManager.Instance.Tables;
        if (classRoomData is null || tables is null)
        {
            return;
        }
        var record = classRoomData;
        var level = record.CurrentLevel;
        // Both rows are loaded before the texts and costs, because the methods below read these
        // fields rather than the tables.
        deskData = tables.RoomDeskDatabase.GetDataById(record.DeskDataKey, record.DeskLevel);
        classTimeData = tables.RoomClassTimeDatabase.GetDataById(record.ClassTimeDataKey, record.ClassTimeLevel);
        if (ClassInfo(level) is { } info)
        {
            if (nameText is not null)
            {
                nameText.Text = Text(info.Name);
            }
            if (icon is not null)
            {
                icon.Sprite = AtlasSprites.Lookup(info.Icon) ?? icon.Sprite;
            }
        }
        SetLevelTexts(level);
        if (deskCountText is not null)
        {
            deskCountText.Text = DeskCountText(deskData?.DeskCount ?? 0);
        }
        if (classTimeText is not null)
        {
            classTimeText.Text = ClassTimeText(classTimeData?.ClassTime ?? 0f);
        }
        SetRewardText(level);
        SetLevelCostTexts(level);
        if (deskCountUpgradeBtnUpgradeText is not null)
        {
            deskCountUpgradeBtnUpgradeText.Text = Text(TEXT_UPGRADE_TEXT);
        }
        if (classTimeUpgradeBtnUpgradeText is not null)
        {
            classTimeUpgradeBtnUpgradeText.Text = Text(TEXT_UPGRADE_TEXT);
        }
        SetDeskCost();
        SetClassTimeCost();
        // The professor block depends on this shared flag and not on the level of the shown
        // classroom, so it can appear in a room that is still below 50.
        var reached = TutorialManager.Instance.isReachClassroomLevel50;
        Log.Info(reached ? "ReachClassroomLevel50TURE" : "ReachClassroomLevel50FLASE");
        professor?.SetActive(reached);
        onGuideTip?.SceneObject.SetActive(reached);
        FitPanel(reached);
        ShowDeskImages();
        SceneManager.Instance.School?.OnCameraFocusOnTargetIndex?.Invoke(currentKey);
        // Opening a classroom at level 50 or above records this both in the save and in the
        // running toggle bar. Nothing here sets it back for a lower room.
        if (level >= 50)
        {
            SaveStore.Save(ToggleBarManager.ClassroomLevelOver50Key, true);
            ToggleBarManager.Instance.IsClassroomLevelOver50 = true;
        }
    }

    /// <summary>
    /// Refreshes what follows from the level number: text, fee line, bar, button face and the MAX
    /// sign. The fee line takes its level from the record, so the record must already hold the same
    /// level.
    /// </summary>
    private void SetLevelTexts(int level)
    {
        if (levelText is not null)
        {
            levelText.Text = string.Format(CultureInfo.InvariantCulture, "Lv : {0}", level);
        }
        if (tuitionFeeText is not null)
        {
            tuitionFeeText.Text = SetClassRoomFeeTextHelper();
        }
        if (levelSlider is not null)
        {
            // The remainder is taken first and 10f makes the division fractional: level 27 gives
            // 0.7, and level 30 starts the bar again at 0.
            levelSlider.FillAmount = level % 10 / 10f;
        }
        if (upgradeLevelButton?.image is { } image)
        {
            // Ignores the gold in the wallet; UpdateUpgradeLevelButtonSprite is the method that
            // takes it into account.
            image.Sprite = level % 10 == 9 ? advancementButtonSprite : basicUpgradeButtonSprite;
        }
        basicFace?.SetActive(level % 10 != 9);
        advancementFace?.SetActive(level % 10 == 9);
        // Without a classroom the limit is int.MaxValue, so the button shows and the MAX sign
        // stays hidden.
        var max = classRoomData?.MaxLevel ?? int.MaxValue;
        upgradeLevelButton?.SceneObject.SetActive(level < max);
        levelUpgradeMaxObject?.SetActive(level >= max);
    }

    /// <summary>
    /// Writes the cost to both button faces, so the right number is there whichever face is
    /// visible. SetLevelCaptions does the same for the caption.
    /// </summary>
    private void SetLevelCostTexts(int level)
    {
        var cost = "<sprite=2>" + DatabaseManager.FormatNumber(LevelCost(level));
        if (levelUpgradeCostText is not null)
        {
            levelUpgradeCostText.Text = cost;
        }
        if (levelUpgradeCostText2 is not null)
        {
            levelUpgradeCostText2.Text = cost;
        }
    }

    private void SetLevelCaptions(int level)
    {
        // The promote caption stands on the press that reaches the next tenth level.
        var caption = Text(level % 10 == 9 ? TEXT_PROMOTE_TEXT : TEXT_UPGRADE_TEXT);
        if (upgradeOrPromoteText is not null)
        {
            upgradeOrPromoteText.Text = caption;
        }
        if (upgradeOrPromoteText2 is not null)
        {
            upgradeOrPromoteText2.Text = caption;
        }
    }

    /// <summary>
    /// Shows the gold and prestige of the band the level lies in. Without a band row the old text
    /// stays.
    /// </summary>
    private void SetRewardText(int level)
    {
        if (rewardText is not null && ClassInfo(level) is { } info)
        {
            rewardText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite=2>{0} <sprite=5>{1}", info.IncreaseTuitionFee, info.IncreaseReputation);
        }
    }

    private void SetDeskCost()
    {
        if (deskUpgradeCostText is not null && deskData is not null)
        {
            deskUpgradeCostText.Text = "<sprite=2>" + DatabaseManager.FormatNumber(deskData.UpgradeCost);
        }
        // Compares the level with the table limit: with MaxTableCount 6, the button shows up to
        // desk level 5 and MAX appears at 6. With no classroom it also counts as closed.
        var open = classRoomData is not null && classRoomData.DeskLevel < classRoomData.MaxTableCount;
        upgradeDeskButton?.SceneObject.SetActive(open);
        deskUpgradeMaxObject?.SetActive(!open);
    }

    private void SetClassTimeCost()
    {
        if (classTimeUpgradeCostText is not null && classTimeData is not null)
        {
            classTimeUpgradeCostText.Text = "<sprite=2>" + DatabaseManager.FormatNumber(classTimeData.UpgradeCost);
        }
        // Class time gets better by shrinking, so this track ends at a minimum value and not at a
        // level: with a minimum of 3, a time of 3.5 can be upgraded and 3 cannot. A missing row
        // closes the track too.
        var open = classRoomData is not null && classTimeData is not null && classTimeData.ClassTime > classRoomData.MinClassTime;
        upgradeClassTimeButton?.SceneObject.SetActive(open);
        classTimeUpgradeMaxObject?.SetActive(!open);
    }

    /// <summary>"{label} \n{count}{suffix}", where the suffix text "\x" stands for none.</summary>
    public static string DeskCountText(int count)
    {
        // The backslash and x are two literal characters in the localized text, not an escape, and
        // stand for an empty suffix.
        var suffix = Text(TEXT_DESK_SUFFIX);
        if (suffix == "\\x")
        {
            suffix = string.Empty;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0} \n{1}{2}", Text(TEXT_DESK_COUNT), count, suffix);
    }

    public static string ClassTimeText(float classTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0} \n{1}{2}", Text(TEXT_CLASS_TIME), classTime, Text(TEXT_CLASS_TIME_UNIT));

    /// <summary>The fee line with the tuition (after the TuitionFee bonus) and the success rate, blue from 90 up.</summary>
    public string SetClassRoomFeeTextHelper()
    {
        // The empty text is what the fee label shows until both the record and the cost table are
        // set.
        if (classRoomData is null || upgradeCostDatabase is null)
        {
            return string.Empty;
        }
        var wallet = CurrencyManager.Instance;
        long tuition = upgradeCostDatabase.GetTuitionFee(classRoomData.UpgradeDataKey, classRoomData.CurrentLevel);
        if (wallet.TuitionFee >= 1)
        {
            // The bonus is a percentage and the cast drops the fraction: 200 with a bonus of 25
            // gives 250, while 33 with 10 gives 36.3 and so 36.
            tuition = (int)(tuition * (wallet.TuitionFee / 100f + 1f));
        }
        var professorRate = 0;
        // The professor adds to the rate only if one is set and its level has an upgrade row;
        // otherwise the share is 0.
        if (professorData is not null && professorUpgradeDatabase?.GetDataById(professorData.ProfessorUpgradeKey, professorData.CurrentLevel) is { } row)
        {
            professorRate = row.ClassSuccessRate;
        }
        // Three shares are summed and capped at 100: 10 + 5 + 90 = 105 is shown as 100. There is
        // no lower cap.
        var rate = Math.Min(wallet.ClassSuccessRate + professorRate + classRoomData.CurrentSuccessRate, 100);
        return FeeText(Text(CLASSROOM_FEE), tuition, Text(CLASSROOM_SUCCESS_RATE), rate);
    }

    public static string FeeText(string feeLabel, long tuition, string rateLabel, long rate)
    {
        var text = "<sprite=0> " + feeLabel + " : <color=" + TEXT_COLOR_GOLD + "> " + DatabaseManager.FormatNumber(tuition) + " </color>";
        // A rate of 90 takes the blue colour and sprite 3, a rate of 89 the red colour and sprite
        // 4.
        return rate > 89
            ? text + string.Format(CultureInfo.InvariantCulture, " <sprite=1> {0} : <color={1}> {2} </color> <sprite=3>", rateLabel, TEXT_COLOR_BLUE, rate)
            : text + string.Format(CultureInfo.InvariantCulture, " <sprite=1> {0} : <color={1}> {2} </color>  <sprite=4>", rateLabel, TEXT_COLOR_RED, rate);
    }

    public void UpdateUpgradeLevelButtonSprite(CurrencyType type)
    {
        if (type != CurrencyType.Gold || classRoomData is null)
        {
            return;
        }
        var level = classRoomData.CurrentLevel;
        if (upgradeLevelButton?.image is { } image)
        {
            // Too little gold outranks the promotion look, so level 19 without enough gold shows
            // the off sprite. Gold equal to the cost is enough.
            image.Sprite = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold) < LevelCost(level) ? _button_Off_Sprite
                : level % 10 == 9 ? advancementButtonSprite : basicUpgradeButtonSprite;
        }
        SetLevelCaptions(level);
    }

    public void OnOffDeskButtonSprite(CurrencyType type)
    {
        // Without desk data there is no price to compare, so the sprite is left as it is.
        if (type == CurrencyType.Gold && upgradeDeskButton?.image is { } image && deskData is not null)
        {
            image.Sprite = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold) < deskData.UpgradeCost ? _button_Off_Sprite : _button_On_Sprite;
        }
    }

    public void OnOffClassTimeButtonSprite(CurrencyType type)
    {
        if (type == CurrencyType.Gold && upgradeClassTimeButton?.image is { } image && classTimeData is not null)
        {
            image.Sprite = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold) < classTimeData.UpgradeCost ? _button_Off_Sprite : _button_On_Sprite;
        }
    }

    /// <summary>The need-fame cover over the level button while prestige is short of the band's need.</summary>
    public void CheckCurrencyFame(CurrencyType type)
    {
        if (type != CurrencyType.Prestige || classRoomData is null || upgradeCostDatabase is null)
        {
            return;
        }
        // The need belongs to the current level, the same value OnUpgradeLevelButtonClick tests,
        // so cover and handler agree on when an upgrade is blocked.
        var need = upgradeCostDatabase.GetNeedFame(classRoomData.UpgradeDataKey, classRoomData.CurrentLevel);
        var text = string.Format(CultureInfo.InvariantCulture, "<sprite=5>{0}", need);
        // Prestige equal to the need is enough; the cover shows only when it is strictly lower.
        if (CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Prestige) < need)
        {
            ShowFame(needFame_Off_Sprite, text);
            needFameButton?.SceneObject.SetActive(true);
            return;
        }
        needFameButton?.SceneObject.SetActive(false);
        // A need of 0 means there is nothing to announce, so the icon is hidden. ShowFame switches
        // it on again once a level has a need.
        if (need == 0)
        {
            currentFameImage?.SceneObject.SetActive(false);
            return;
        }
        ShowFame(needFame_On_Sprite, text);
    }

    private void ShowFame(Runtime.Rendering.Sprite? sprite, string text)
    {
        if (currentFameImage is not null)
        {
            currentFameImage.SceneObject.SetActive(true);
            // A null sprite keeps the picture already shown.
            currentFameImage.Sprite = sprite ?? currentFameImage.Sprite;
        }
        if (needFameText is not null)
        {
            needFameText.Text = text;
        }
    }

    /// <summary>
    /// Sorts the pictures into three groups: with a limit of 6 and desk level 2, the first two are
    /// lit, the next four are locked and the rest are hidden. Without a classroom the limit is 0
    /// and all are hidden.
    /// </summary>
    private void ShowDeskImages()
    {
        var max = classRoomData?.MaxTableCount ?? 0;
        var level = classRoomData?.DeskLevel ?? 0;
        for (var i = 0; i < desk_ActiveImages.Length; i++)
        {
            var image = desk_ActiveImages[i];
            if (i >= max)
            {
                image.SceneObject.SetActive(false);
                continue;
            }
            image.SceneObject.SetActive(true);
            image.Sprite = i < level ? desk_Active_Sprite : desk_Lock_Sprite;
        }
    }

    /// <summary>
    /// Ties the fixed buttons to the curricula of the current classroom and must run again whenever
    /// that list changes.
    /// </summary>
    private void BindCurriculumButtons()
    {
        for (var i = 0; i < CurriculumButtons.Length; i++)
        {
            var button = CurriculumButtons[i];
            // Clears the earlier binding first; otherwise a press would also open the curriculum
            // bound before.
            button.OnClick.RemoveAllListeners();
            if (i >= currentCurriculumDataList.Count)
            {
                button.SceneObject.SetActive(false);
                continue;
            }
            button.SceneObject.SetActive(true);
            // A local inside the loop gives each listener its own curriculum. Using i in the
            // lambda would share one variable that has moved past the end by the time of a press.
            var curriculum = currentCurriculumDataList[i];
            button.OnClick.AddListener(() => OnCurriculumButtonClick(curriculum));
        }
        ShowCurriculumButtonSprites();
    }

    private void ShowCurriculumButtonSprites()
    {
        var level = Level;
        for (var i = 0; i < CurriculumButtons.Length && i < currentCurriculumDataList.Count; i++)
        {
            var button = CurriculumButtons[i];
            var curriculum = currentCurriculumDataList[i];
            // A curriculum opens at its needed level, not one above it.
            var locked = level < curriculum.NeededLevel;
            if (button.TargetGraphic is Runtime.UI.Image frame)
            {
                frame.Sprite = (locked ? curriculum_Lock_Sprite : curriculum_Active_Sprite) ?? frame.Sprite;
            }
            // Children are taken by position, as CurriculumRow creates them: 0 is the picture and
            // 1 the lock cover. The counts are checked, so a button with fewer children is only
            // partly refreshed.
            var children = button.SceneObject.Children;
            if (children.Count > 0 && children[0].GetComponent<Runtime.UI.Image>() is { } picture)
            {
                // Each branch has its own fallback to the present sprite, so a missing lock or
                // curriculum icon changes nothing.
                picture.Sprite = locked ? curriculum_Lock_Sprite_Icon ?? picture.Sprite : AtlasSprites.Lookup(curriculum.Icon) ?? picture.Sprite;
            }
            if (children.Count > 1)
            {
                children[1].SetActive(locked);
            }
        }
    }

    private void AnnounceCurriculum(int level)
    {
        // Needs an exact match, so a curriculum is announced on the press that reaches its level
        // and not on later ones. If two share a level, the first in the list is taken.
        var reached = currentCurriculumDataList.FirstOrDefault(c => c.NeededLevel == level);
        if (reached is null)
        {
            return;
        }
        // The popup is fetched again inside the callback and tested for null, so it is filled only
        // when an instance is there. OnCurriculumButtonClick follows the same pattern.
        UIManager.Get<MilestonePopup>(() =>
        {
            if (UIManager.Get<MilestonePopup>() is { } popup)
            {
                popup.SetActive(true);
                popup.SetCurriculumPopup(reached);
            }
        });
    }

    public void OnCurriculumButtonClick(Room_CurriculumDataSO curriculum)
    {
        // Locked buttons stay pressable, so this check is what keeps a locked curriculum from
        // opening its popup.
        if (Level < curriculum.NeededLevel)
        {
            return;
        }
        UIManager.Get<CurriculumInfoPopup>(() =>
        {
            if (UIManager.Get<CurriculumInfoPopup>() is { } popup)
            {
                popup.SetActive(true);
                popup.Initialize(curriculum);
            }
        });
    }
}
