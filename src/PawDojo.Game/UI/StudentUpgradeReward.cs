/*
 * Runs one reward slot of the upgrade popup, from display to claim. The popup calls Init on each
 * redraw with the reward's entries and the student record, and Init sets the button state,
 * amounts, ticket icon and row visibility. A press runs RewardGetButton, which pays the entries
 * into the wallet and then calls SaveRewardData to set the claim flag. currentIndex must be set
 * beforehand, because it selects which level and flag of the record belong to the slot.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One of a student kind's three level rewards: what it pays, and its claim button until it is claimed once.</summary>
public sealed class StudentUpgradeReward : Component
{
    public const string TEXT_LOCKED = "2100061";
    public const string TEXT_CLAIM = "2100062";

    /// <summary>Which of the kind's rewards the slot shows, 1..3 (scene data).</summary>
    public int currentIndex { get; set; }

    /// <summary>
    /// The very list passed to Init, not a copy; the slot only reads it.
    /// </summary>
    public List<RewardData> rewardData { get; private set; } = new();
    public StudentsData? currentStudentData { get; private set; }
    public Button? rewardGetButton { get; set; }
    public Label? rewardGetButtonText { get; set; }
    public SceneObject? rewardGetButtonObject1 { get; set; }
    public Sprite? rewardGet_On_ButtonSprite { get; set; }
    public Sprite? rewardGet_Off_ButtonSprite { get; set; }
    public SceneObject? rewardObjectGold { get; set; }
    public SceneObject? rewardObjectGem { get; set; }
    public SceneObject? rewardObjectItem { get; set; }
    public Label? rewardTextGold { get; set; }
    public Label? rewardTextGem { get; set; }
    public Label? rewardTextItem { get; set; }
    public Image? rewardIconScroll { get; set; }
    public Sprite? ticketIcon { get; set; }
    public Sprite? ticketIcon2 { get; set; }
    public Sprite? ticketIcon3 { get; set; }

    /// <summary>
    /// Init runs again for each kind shown and each level gained, so this keeps the claim listener
    /// from piling up.
    /// </summary>
    private bool wired;

    public void Init(List<RewardData> list, StudentsData record)
    {
        if (!wired)
        {
            wired = true;
            rewardGetButton?.OnClick.AddListener(RewardGetButton);
        }
        rewardData = list;
        currentStudentData = record;
        // With an index outside 1 to 3 there is no level, and the button keeps its text and state.
        if (RewardLevel(record) is { } level)
        {
            // Reaching the exact level is enough: a reward at level 5 opens when the kind becomes
            // level 5.
            var reached = record.UpgradeLevel >= level;
            if (rewardGetButtonText is not null)
            {
                rewardGetButtonText.Text = LocalizationManager.Instance.GetLocalizedText(reached ? TEXT_CLAIM : TEXT_LOCKED);
            }
            if (rewardGetButton is not null)
            {
                rewardGetButton.Interactable = reached;
                // A missing sprite leaves the present face in place; Interactable alone decides
                // whether a press counts.
                if (rewardGetButton.SceneObject.GetComponent<Image>() is { } face && (reached ? rewardGet_On_ButtonSprite : rewardGet_Off_ButtonSprite) is { } sprite)
                {
                    face.Sprite = sprite;
                }
            }
        }
        TextReward();
        RewardIconScroll();
        RewardObjOnOff();
        LoadRewardData();
    }

    private int? RewardLevel(StudentsData record) => currentIndex switch
    {
        1 => record.RewardLevel1,
        2 => record.RewardLevel2,
        3 => record.RewardLevel3,
        _ => null,
    };

    public void TextReward()
    {
        // Types other than gold and gem share the item label, so with two such entries the later
        // one's amount would remain.
        foreach (var entry in rewardData)
        {
            var label = entry.type switch
            {
                RewardType.Gold => rewardTextGold,
                RewardType.Gem => rewardTextGem,
                _ => rewardTextItem,
            };
            if (label is not null)
            {
                // A gold entry stores minutes of income, so the label shows the converted sum in
                // the game's number format. Other amounts are plain digits, independent of the
                // system's culture.
                label.Text = entry.type == RewardType.Gold
                    ? DatabaseManager.FormatNumber(GoldOf(entry))
                    : entry.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    public void RewardIconScroll()
    {
        // Only ticket entries change the icon; gold and gem give null and leave it as it is.
        foreach (var entry in rewardData)
        {
            var sprite = entry.type switch
            {
                RewardType.BasicTicket => ticketIcon,
                RewardType.IntermediateTicket => ticketIcon2,
                RewardType.AdvancedTicket => ticketIcon3,
                _ => null,
            };
            if (sprite is not null && rewardIconScroll is not null)
            {
                rewardIconScroll.Sprite = sprite;
            }
        }
    }

    public void RewardObjOnOff()
    {
        // Visibility follows the number of entries, not their types: two show gold and gem, three
        // add the item row. Any other count leaves the rows as they were.
        if (rewardData.Count is not (2 or 3))
        {
            return;
        }
        rewardObjectGold?.SetActive(true);
        rewardObjectGem?.SetActive(true);
        rewardObjectItem?.SetActive(rewardData.Count == 3);
    }

    public void LoadRewardData()
    {
        // The button and the claimed mark share one place, so exactly one of them is switched on.
        var claimed = IsClaimed();
        rewardGetButton?.SceneObject.SetActive(!claimed);
        rewardGetButtonObject1?.SetActive(claimed);
    }

    /// <summary>Pays every entry of the reward once (gold as minutes of income), then saves the claim.</summary>
    public void RewardGetButton()
    {
        // The button hides once claimed and is off below its level; a second press pays nothing.
        if (currentStudentData is not { } record || IsClaimed() || record.UpgradeLevel < (RewardLevel(record) ?? int.MaxValue))
        {
            /// <summary>
            /// A slot whose index has no reward level is compared with int.MaxValue, so its press
            /// also ends here.
            /// </summary>
            return;
        }
        var wallet = CurrencyManager.Instance;
        var at = PositionOfButton();
        foreach (var entry in rewardData)
        {
            // A reward type with no matching currency gives null and is skipped, while the other
            // entries are still paid.
            CurrencyType? type = entry.type switch
            {
                RewardType.Gold => CurrencyType.Gold,
                RewardType.Gem => CurrencyType.Gem,
                RewardType.BasicTicket => CurrencyType.BasicTicket,
                RewardType.IntermediateTicket => CurrencyType.IntermediateTicket,
                RewardType.AdvancedTicket => CurrencyType.AdvancedTicket,
                _ => null,
            };
            if (type is { } currency)
            {
                // Gold is worked out from the income at the moment of the press, which may have
                // changed since the label was drawn.
                wallet.TryUpdateCurrency(currency, entry.type == RewardType.Gold ? GoldOf(entry) : entry.amount, at);
            }
        }
        // Comes after the loop because the claim covers the whole list; from here on IsClaimed is
        // true and blocks another payout.
        SaveRewardData();
    }

    public void SaveRewardData()
    {
        if (currentStudentData is not { } record)
        {
            return;
        }
        // Sets the flag on the bound student record, which is where IsClaimed reads it on the next
        // Init.
        switch (currentIndex)
        {
            case 1: record.IsReward1Get = true; break;
            case 2: record.IsReward2Get = true; break;
            case 3: record.IsReward3Get = true; break;
        }
        rewardGetButton?.SceneObject.SetActive(false);
        rewardGetButtonObject1?.SetActive(true);
    }

    /// <summary>
    /// False when no record is bound or the index is outside 1 to 3, so such a slot shows its
    /// button and not the mark.
    /// </summary>
    private bool IsClaimed() => currentStudentData is { } record && currentIndex switch
    {
        1 => record.IsReward1Get,
        2 => record.IsReward2Get,
        3 => record.IsReward3Get,
        _ => false,
    };

    /// <summary>
    /// Income per minute times minutes: 1200 a minute with an amount of 30 gives 36000. The
    /// multiplication saturates, so a huge income cannot wrap into a negative sum.
    /// </summary>
    private static long GoldOf(RewardData entry) => WalletArithmetic.SaturatingMultiply(CurrencyManager.Instance.TotalIncomePerMinute, entry.amount);

    private Vector3 PositionOfButton()
    {
        // Without a rect transform the payment is still made, with the zero point as its position.
        if (rewardGetButton?.Transform is not RectTransform rect)
        {
            return Vector3.Zero;
        }
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // The midpoint of two opposite corners, which is the button's centre.
        return (corners[0] + corners[2]) / 2f;
    }
}
