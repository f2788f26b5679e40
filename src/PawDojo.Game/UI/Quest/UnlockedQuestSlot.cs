/*
 * Shows one quest line and pays out its finished step. InitializeSlot stores the line, step index
 * and callback, wires the buttons and calls RefreshQuestData, which finds the step's row, writes
 * the texts and continues through UpdateUI to UpdateProgress. UpdateSlot repeats only that
 * refresh. A reward click claims, initializes the row anew and then notifies the owner through the
 * callback.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// One quest line's row in the quest list: the current step's text, progress and reward, the reward button once the
/// step is complete and the go-to button that leads where the step is done.
/// </summary>
public sealed partial class UnlockedQuestSlot : Component
{
    /// <summary>The first line's key plus its line-row index: claims on that line are what the tutorial waits for.</summary>
    public const int FirstLineRewardKey = 1901001;

    public Label? descriptionText { get; set; }

    public Label? progressText { get; set; }

    public Label? rewardCountText { get; set; }

    public Slider? progressSlider { get; set; }

    public Image? rewardIcon { get; set; }

    public SceneObject? lockedQuestSlot { get; set; }

    public SceneObject? buttonFarm { get; set; }

    public Button? rewardButton { get; set; }

    public Button? questButton { get; set; }

    public QuestData? questData { get; private set; }

    public QuestInfoDataSO? questInfoData { get; private set; }

    public UIBase? uIBase { get; private set; }

    private Action? onRewardClaimed;
    private QuestType questType;
    /// <summary>
    /// The step index as of the last InitializeSlot. UpdateSlot does not reread it from the line,
    /// so showing another step takes a new InitializeSlot.
    /// </summary>
    private int questIndex;

    public QuestType QuestType => questType;

    public int QuestIndex => questIndex;

    /// <summary>
    /// Must run to bring back a row that RefreshQuestData has hidden, because the refresh only ever
    /// switches the row off.
    /// </summary>
    public void SetActive()
    {
        SceneObject.SetActive(true);
        lockedQuestSlot?.SetActive(false);
    }

    public void InitializeSlot(QuestType type, int index, Action? onRewardClaimed)
    {
        questType = type;
        questIndex = index;
        this.onRewardClaimed = onRewardClaimed;
        questData = QuestManager.GetLine(type);
        if (questButton is not null)
        {
            // Initialization repeats at every showing and after every claim. Without clearing
            // first, a row initialized three times would handle one tap three times. Listeners
            // added from elsewhere are dropped too.
            questButton.OnClick.RemoveAllListeners();
            questButton.OnClick.AddListener(OnQuestButtonClicked);
        }
        if (rewardButton is not null)
        {
            rewardButton.OnClick.RemoveAllListeners();
            rewardButton.OnClick.AddListener(OnRewardButtonClicked);
        }
        RefreshQuestData();
    }

    public void UpdateSlot() => RefreshQuestData();

    public void RefreshQuestData()
    {
        // A missing line or a step without a row both end in null, which hides the whole slot.
        questInfoData = questData is not null ? QuestManager.StepRow(questData, questIndex) : null;
        if (questInfoData is not { } row)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (descriptionText is not null)
        {
            descriptionText.Text = QuestTexts.Description(row);
        }
        // The sprite changes only when both the icon and its atlas entry are found; otherwise the
        // previous one stays.
        if (rewardIcon is not null && RewardManager.Instance.GetRewardIcon(row.RewardType) is { } icon && AtlasSprites.Lookup(icon) is { } sprite)
        {
            rewardIcon.Sprite = sprite;
        }
        if (rewardCountText is not null)
        {
            rewardCountText.Text = row.RewardType == RewardType.Gold
                ? DatabaseManager.FormatNumber(row.RewardAmount)
                : row.RewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (questData is null)
        {
            return;
        }
        // Has to come first: for a fame step it runs the completion check, and the two buttons
        // below depend on IsCompleted.
        UpdateProgress();
        // The buttons never show together, as one needs an incomplete step and the other a
        // complete one. A step completed and already rewarded shows neither.
        questButton?.SceneObject.SetActive(questInfoData is { DestinationTab: not DestinationTab.None } && !questData.IsCompleted);
        rewardButton?.SceneObject.SetActive(questData.IsCompleted && !questData.IsRewarded);
    }

    public void UpdateProgress()
    {
        if (questData is null || questInfoData is not { } row)
        {
            return;
        }
        // Fame progress is not accumulated but overwritten with the current Prestige at each
        // refresh. With 120 Prestige and a target of 100, the line is set to 120 and the text
        // reads 120/100.
        if (row.QuestStep == QuestStep.Fame)
        {
            questData.CurrentProgress = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Prestige);
            questData.CheckComplete(row.TargetValue);
        }
        QuestTexts.Show(row, questData.CurrentProgress, progressText, progressSlider);
    }

    public void OnRewardButtonClicked()
    {
        if (questData is not { } line)
        {
            return;
        }
        // Taken before the claim, while the button is still in place; the InitializeSlot call
        // below may hide it. Without a position the reward flies from zero.
        var from = HudTarget.FlyFrom(rewardButton) ?? System.Numerics.Vector3.Zero;
        QuestManager.Instance.ClaimReward(line, from);
        if (line.Key + line.Index == FirstLineRewardKey)
        {
            TutorialManager.Instance.TriggerTutorial(TutorialTrigger.GetQuestRewards);
        }
        // Uses the line's own index, not the stored questIndex, so the row follows whatever step
        // the line stands on after the claim.
        InitializeSlot(questType, line.CurrentQuestIndex, onRewardClaimed);
        SoundManager.Instance.PlaySFX("SFX_QuestClear", 1f);
        // In the quest list this initializes all rows again and updates the quest icon.
        onRewardClaimed?.Invoke();
        QuestManager.LogAnalytics(string.Format("mission_{0}_{1}_claim", GetMissionType(line.Key), line.CurrentQuestIndex));
    }

    public static string GetMissionType(int key) => QuestManager.GetMissionType(key);
}
