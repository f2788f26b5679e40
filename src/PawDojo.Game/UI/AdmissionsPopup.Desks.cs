/*
 * Turns the saved state of one entrance building into three desk rows and carries out purchases on
 * them. UpdatePopupContent is the centre: FillShownRows copies the record into isUnlockedList and
 * entranceDataList, and the widgets, the per-minute total and the wallet's rate are derived from
 * those arrays. OnUpgradeButtonClick checks the same arrays, takes the gold, changes the record,
 * informs the building and the quests, then redraws. UpdateButtonSprites and UpdatePrestigeIcons
 * reuse the rows already chosen, so they need an earlier full redraw. Desk numbers given to the
 * record helpers and building events start at 1, array indexes at 0.
 */
using System.Globalization;
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.UI;

/// <summary>The desk rows of the entrance screen: what each shows, buying and levelling a desk, the wallet refresh.</summary>
public sealed partial class AdmissionsPopup
{
    /// <summary>
    /// The last arm takes every number other than 1 and 2, so 0 or 4 would silently read desk 3;
    /// callers must pass 1 to 3.
    /// </summary>
    public static int LevelOf(AdmissionsData record, int desk) => desk switch
    {
        1 => record.Upgrade1Level,
        2 => record.Upgrade2Level,
        _ => record.Upgrade3Level,
    };

    public static bool IsOpen(AdmissionsData record, int desk) => desk switch
    {
        1 => record.IsUnlocked1,
        2 => record.IsUnlocked2,
        _ => record.IsUnlocked3,
    };

    /// <summary>
    /// The result is the first key into the entrance table. ShownRow pairs it with a level, so each
    /// desk can follow its own line of costs and times.
    /// </summary>
    private static int TrackOf(AdmissionsData record, int desk) => desk switch
    {
        1 => record.Upgrade1,
        2 => record.Upgrade2,
        _ => record.Upgrade3,
    };

    private static void SetLevel(AdmissionsData record, int desk, int level)
    {
        switch (desk)
        {
            case 1:
                record.Upgrade1Level = level;
                break;
            case 2:
                record.Upgrade2Level = level;
                break;
            default:
                record.Upgrade3Level = level;
                break;
        }
    }

    /// <summary>
    /// Leaves the level alone: ShownRow subtracts one for a closed desk, so the flag by itself
    /// moves a desk saved at level 1 from row 0 to row 1.
    /// </summary>
    private static void Open(AdmissionsData record, int desk)
    {
        switch (desk)
        {
            case 1:
                record.IsUnlocked1 = true;
                break;
            case 2:
                record.IsUnlocked2 = true;
                break;
            default:
                record.IsUnlocked3 = true;
                break;
        }
    }

    /// <summary>The row desk <paramref name="desk"/> shows: its level, one below while closed, at most the record's cap.</summary>
    private EntranceDataSO? ShownRow(AdmissionsData record, int desk, bool open)
    {
        // A closed desk saved at level 1 gives 1 - 1 = 0, the row whose cost is the opening price.
        // With a cap of 50, a saved 51 is read as 50.
        var index = Math.Min(LevelOf(record, desk) - (open ? 0 : 1), record.MaxLevel);
        var row = entranceDatabase?.GetDataById(TrackOf(record, desk), index);
        if (row is null)
        {
            Log.Error($"[AdmissionsPopup] The entrance table has no row {TrackOf(record, desk)} level {index}; desk {desk} of {record.Key} shows nothing.");
        }
        return row;
    }

    private void FillShownRows(AdmissionsData record)
    {
        // Desk 1 is forced open in the record before the flags are read, so its row is chosen as
        // an open desk's even if the flag was false.
        record.IsUnlocked1 = true;
        for (var d = 1; d <= DeskCount; d++)
        {
            isUnlockedList[d - 1] = IsOpen(record, d);
            entranceDataList[d - 1] = ShownRow(record, d, isUnlockedList[d - 1]);
        }
    }

    /// <summary>Redraws every desk row and the fee line; for the admissions office also its reward and students per minute.</summary>
    public void UpdatePopupContent()
    {
        if (admissionsData is not { } record)
        {
            return;
        }
        FillShownRows(record);
        var wallet = CurrencyManager.Instance;
        var perMinute = 0f;
        for (var i = 0; i < DeskCount && i < admissionMetaDataList.Length; i++)
        {
            var desk = admissionMetaDataList[i];
            // Comes before the row check, so the waiting count follows the queue even for a desk
            // whose table row is missing.
            ListenToWaitingLine(i, desk.waitingCountText);
            if (entranceDataList[i] is not { } row)
            {
                desk.upgradeButton?.SceneObject.SetActive(false);
                continue;
            }
            var open = isUnlockedList[i];
            if (desk.icon is not null)
            {
                desk.icon.Sprite = (currentKey == AdmissionsOfficeKey ? admissionsOfficeSprite : fittingTransformationScrollBananaZoneSprite) ?? desk.icon.Sprite;
            }
            SetText(desk.nameText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", Text(record.LocalizationKey), i + 1));
            // Row 0 of a closed desk gives -1, which is raised to 0; an open desk on row 4 shows
            // 4.
            SetText(desk.levelText, string.Format(CultureInfo.InvariantCulture, "Lv. {0}", Math.Max(0, row.Level - (open ? 0 : 1))));
            SetText(desk.processingTimeText, string.Format(CultureInfo.InvariantCulture, "{0}{1}", row.ProcessingTime, Text(TEXT_PROCESSING_TIME_UNIT)));
            var caption = row.Level != 0 ? TEXT_UPGRADE : currentKey == AdmissionsOfficeKey ? TEXT_OPEN_DESK_ADMISSIONS : TEXT_OPEN_DESK_CHANGING_ROOM;
            SetText(desk.upgradeDescriptionText, Text(caption));
            SetText(desk.upgradeCostText, "<sprite=2>" + DatabaseManager.FormatNumber(row.UpgradeCost));
            var capped = row.Level >= record.MaxLevel;
            desk.upgradeButton?.SceneObject.SetActive(!capped);
            desk.maxObject?.SetActive(capped);
            // Row 0 is a desk still for sale and adds nothing. Two open desks at 12 and 20 seconds
            // add 60 / 12 + 60 / 20 = 8 students per minute.
            if (row.Level > 0)
            {
                perMinute += PerMinute(row, record.Key, i + 1);
            }
            ShowPrestige(desk, row);
        }
        UpdateButtonSprites();
        StudentsPerMinute = perMinute;
        if (currentKey == AdmissionsOfficeKey)
        {
            var fee = School?.ClassRoomController.EntranceFee ?? 0;
            SetText(totalProcessingTimeText, string.Format(CultureInfo.InvariantCulture, "<sprite=0>{0} : {1}\t<sprite=2>{2:F2}{3}",
                Text(TEXT_ENTRANCE_FEE), DatabaseManager.FormatNumber(fee), perMinute, Text(TEXT_STUDENTS_PER_MINUTE)));
            interactionBuilding?.OnSetInteractionReward?.Invoke(fee);
            // Despite its name this property receives students per minute, not seconds. It is set
            // before the income is recalculated, and only for the admissions office; showing the
            // changing room leaves the wallet's rate as it was.
            wallet.ProcessingTime = perMinute;
            wallet.RecalculateTotalIncome();
        }
        else
        {
            SetText(totalProcessingTimeText, string.Format(CultureInfo.InvariantCulture, "<sprite=2>{0:F2}{1}", perMinute, Text(TEXT_STUDENTS_PER_MINUTE)));
        }
        // The comparison is strict: step 17 still leaves the camera alone, step 18 is the first to
        // move it.
        if (TutorialManager.Instance.CurrentStepIndex > CameraFocusAfterStep)
        {
            School?.OnCameraFocusOnTargetIndex?.Invoke(currentKey);
        }
    }

    /// <summary>60 / the row's seconds per student; a row without a positive time admits nobody.</summary>
    private static float PerMinute(EntranceDataSO row, int key, int desk)
    {
        // Guards the division: zero seconds would give infinity, and a negative time would lower
        // the building's total.
        if (row.ProcessingTime > 0f)
        {
            return 60f / row.ProcessingTime;
        }
        Log.Error($"[AdmissionsPopup] Desk {desk} of {key} has no positive processing time ({row.ProcessingTime}); it admits nobody.");
        return 0f;
    }

    /// <summary>Opens a closed desk or levels an open one, paid in gold, behind the row's prestige requirement.</summary>
    public void OnUpgradeButtonClick(int deskIndex, HoldButton holdButton)
    {
        if (admissionsData is not { } record || deskIndex is < 0 or >= DeskCount || entranceDataList[deskIndex] is not { } row)
        {
            holdButton.CancelHold();
            return;
        }
        var desk = deskIndex + 1;
        // Desk 2 counts as bought once its shown row is above 0; a missing row for it blocks desk
        // 3 as well.
        if (desk == 3 && entranceDataList[1] is not { Level: > 0 })
        {
            ToastManager.Instance.Show(Text(TEXT_DESK_2_FIRST));
            // A held press would otherwise toast again every tenth of a second.
            holdButton.CancelHold();
            return;
        }
        var wallet = CurrencyManager.Instance;
        if (wallet.GetCurrencyValue(CurrencyType.Prestige) < row.RequiredPrestige)
        {
            GuideManager.Instance.ShowGuidePopup(GuideType.FameGuide);
            holdButton.CancelHold();
            return;
        }
        var level = LevelOf(record, desk);
        if (level > record.MaxLevel)
        {
            return;
        }
        // Gold is taken after the refusals above, so a blocked purchase costs nothing, and a false
        // result leaves the record untouched. The price is the shown row's: row 0 pays for
        // opening, row 4 for going from 4 to 5.
        if (!wallet.TryUpdateCurrency(CurrencyType.Gold, -row.UpgradeCost, holdButton.WorldCentre))
        {
            holdButton.CancelHold();
            return;
        }
        var quests = QuestManager.Instance;
        if (isUnlockedList[deskIndex])
        {
            SetLevel(record, desk, level + 1);
            entranceDataList[deskIndex] = ShownRow(record, desk, open: true);
            SetDeskTime(desk, entranceDataList[deskIndex]);
            // Quest targets are the building key plus the zero-based desk index, as in
            // RegisterQuestGetters: with key 109000, desk 2 reports under 109001.
            quests.UpdateQuestProgress((int)QuestStep.Level, currentKey + deskIndex, level + 1);
            if (desk == 1)
            {
                TutorialManager.Instance.TriggerTutorial(TutorialTrigger.AdmissionsOffliceUpgradeButtonClick);
            }
        }
        else
        {
            isUnlockedList[deskIndex] = true;
            Open(record, desk);
            entranceDataList[deskIndex] = ShownRow(record, desk, open: true);
            if (desk >= 2)
            {
                interactionBuilding?.OnSetInteractionCount?.Invoke(desk, true);
            }
            SetDeskTime(desk, entranceDataList[deskIndex]);
            quests.UpdateQuestProgress((int)QuestStep.Add, currentKey + deskIndex, 1);
        }
        // Rebuilds both arrays from the changed record, so the next repeat of a held press meets
        // the new row and price.
        UpdatePopupContent();
        RisePop.Play(admissionMetaDataList.ElementAtOrDefault(deskIndex)?.levelText);
        if (!initUpgradeTrigger)
        {
            initUpgradeTrigger = true;
            SaveStore.Save(string.Format(InitUpgradeTriggerKey, currentKey), true);
            TutorialManager.Instance.TriggerTutorial(currentKey == AdmissionsOfficeKey
                ? TutorialTrigger.AdmissionsOfficeInitialUpgrade
                : TutorialTrigger.Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade);
        }
    }

    /// <summary>
    /// Without a row no event is sent, because there is no time to report.
    /// </summary>
    private void SetDeskTime(int desk, EntranceDataSO? row)
    {
        if (row is not null)
        {
            interactionBuilding?.OnSetInteractionTime?.Invoke(desk, row.ProcessingTime);
        }
    }

    /// <summary>Each desk's button face: on only while it can be bought now with the gold and prestige held.</summary>
    public void UpdateButtonSprites()
    {
        if (admissionsData is not { } record)
        {
            return;
        }
        var wallet = CurrencyManager.Instance;
        var gold = wallet.GetCurrencyValue(CurrencyType.Gold);
        var prestige = wallet.GetCurrencyValue(CurrencyType.Prestige);
        for (var i = 0; i < DeskCount && i < admissionMetaDataList.Length; i++)
        {
            if (entranceDataList[i] is not { } row || admissionMetaDataList[i].upgradeButton?.image is not { } image)
            {
                continue;
            }
            // Desk 3 looks at desk 2, matching the refusal in OnUpgradeButtonClick; desk 1 has no
            // predecessor.
            var previousClosed = i > 0 && !isUnlockedList[i - 1];
            var off = row.Level >= record.MaxLevel || prestige < row.RequiredPrestige || previousClosed || gold < row.UpgradeCost;
            // Only the picture changes. The button stays pressable, so a press on the dull face
            // still reaches the checks that show the toast or the guide. A sprite that was not
            // found leaves the present one in place.
            image.Sprite = (off ? _button_Off_Sprite : _button_On_Sprite) ?? image.Sprite;
        }
    }

    /// <summary>The prestige bubble of every desk whose row asks for prestige: satisfied or short.</summary>
    public void UpdatePrestigeIcons()
    {
        for (var i = 0; i < DeskCount && i < admissionMetaDataList.Length; i++)
        {
            if (entranceDataList[i] is { RequiredPrestige: > 0 } row)
            {
                ShowPrestige(admissionMetaDataList[i], row);
            }
        }
    }

    private void ShowPrestige(AdmissionMetaData desk, EntranceDataSO row)
    {
        // The bubble is found as the parent of the number label, so DeskRow must keep that label
        // directly below it, or the wrong object is switched.
        var bubble = desk.neededPrestigeText?.SceneObject.Parent;
        if (row.RequiredPrestige <= 0)
        {
            bubble?.SetActive(false);
            return;
        }
        bubble?.SetActive(true);
        SetText(desk.neededPrestigeText, string.Format(CultureInfo.InvariantCulture, "<sprite=5>{0}", row.RequiredPrestige));
        // Equality counts as enough, the same boundary as the purchase check: 30 held for 30
        // required shows the satisfied look.
        var enough = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Prestige) >= row.RequiredPrestige;
        desk.notEnoughNeededPrestigeIcon?.SetActive(!enough);
        desk.enoughNeededPrestigeIcon?.SetActive(enough);
        if (desk.neededPrestigeImage is not null)
        {
            desk.neededPrestigeImage.Sprite = (enough ? Speech_Prestige_Satisfied : Speech_Prestige_Insufficient) ?? desk.neededPrestigeImage.Sprite;
        }
    }

    private static void SetText(Runtime.UI.Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
