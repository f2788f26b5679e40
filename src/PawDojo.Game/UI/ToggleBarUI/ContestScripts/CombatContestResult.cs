/*
 * Shows how the finished combat contest ended and pays its gold once. Initialize loads the table
 * row, sets the rank, art and payout from the contest record, then connects the claim button. The
 * record was filled at the entry: GetableGold holds the payout and RankOneGold the zone it came
 * from. OnClickGetReward pays that stored payout, resets the contest and destroys the screen, so
 * no gold is drawn anew here.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The combat contest's result: the rank worked out from the payout against the zone of the entry, and one claim of the payout.</summary>
public sealed partial class CombatContestResult : UIBase
{
    private bool claimed;

    public Label? _rankText { get; set; }
    public Label? _boxTopText { get; set; }
    public Image? _resultTitleImage { get; set; }
    public Image? _resultTrophyImage { get; set; }
    public Image? _resultTrophyBGImage { get; set; }
    public Image? _resultRankImage { get; set; }
    public Sprite? _rankOneSpriteTrophy { get; set; }
    public Sprite? _rankNotOneSpriteTrophy { get; set; }
    public Sprite? _rankOneSpriteTrophyBG { get; set; }
    public Sprite? _rankNotOneSpriteTrophyBG { get; set; }
    public Sprite? _rankOneSpriteTitle { get; set; }
    public Sprite? _rankNotOneSpriteTitle { get; set; }
    public Sprite? _rankOneSpriteRank { get; set; }
    public Sprite? _rankNotOneSpriteRank { get; set; }
    public Button? _getRewardButton { get; set; }

    public ContestFightDataSO? _contestFightDataSO { get; private set; }

    public IReadOnlyList<RankTier> _rankTiers { get; } = RankTier.Table;

    protected override void OnEnable() => ContestScreens.MarkOpened(this);

    protected override void OnDisable() => ContestScreens.MarkClosed(this);

    public void Initialize()
    {
        // Must come before SetRankText, which returns without changing anything while this row is
        // null.
        _contestFightDataSO = SchoolTables.Loaded?.ContestFightDatabase.DataList.FirstOrDefault();
        SetRankText();
        var record = ToggleBarManager.Instance.DynamicContestTimeData;
        ContestScreens.SetText(_boxTopText, ContestScreens.GoldIcon + " " + DatabaseManager.FormatNumber(record?.GetableGold ?? 0));
        // Cleared first so that a repeated Initialize leaves one handler on the button.
        _getRewardButton?.OnClick.RemoveAllListeners();
        _getRewardButton?.OnClick.AddListener(OnClickGetReward);
    }

    public void SetRankText()
    {
        var record = ToggleBarManager.Instance.DynamicContestTimeData;
        if (record is null || _contestFightDataSO is not { } row)
        {
            return;
        }
        // For a zone of 1000 and a student payout of 600 this passes 600, the row's largest share
        // and 1000. A null rank makes first false, so the art for other ranks is used and the rank
        // text stays as it was.
        var rank = RankTier.RankOf(record.GetableGold, row.MaxRewardGold, record.RankOneGold);
        var first = rank == 1;
        SetSprite(_resultTitleImage, first ? _rankOneSpriteTitle : _rankNotOneSpriteTitle);
        SetSprite(_resultTrophyImage, first ? _rankOneSpriteTrophy : _rankNotOneSpriteTrophy);
        SetSprite(_resultTrophyBGImage, first ? _rankOneSpriteTrophyBG : _rankNotOneSpriteTrophyBG);
        SetSprite(_resultRankImage, first ? _rankOneSpriteRank : _rankNotOneSpriteRank);
        if (rank is { } shown)
        {
            ContestScreens.SetText(_rankText, shown.ToString());
        }
    }

    public void OnClickGetReward()
    {
        if (claimed)
        {
            return;
        }
        // Set before the payment, so a second click that still gets through returns above and pays
        // nothing.
        claimed = true;
        ContestScreens.SetInteractable(_getRewardButton, false);
        // Read before ResetContest, so the amount comes from the same record the box showed; no
        // record gives 0.
        var gold = ToggleBarManager.Instance.DynamicContestTimeData?.GetableGold ?? 0;
        CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, gold, HudTarget.FlyFrom(_getRewardButton));
        ToggleBarManager.Instance.ResetContest();
        ContestScreens.LogEvent("contents_battle_combat_claim");
        ContestScreens.Destroy(this);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        // A missing sprite keeps the picture the template was built with, instead of blanking the
        // image.
        if (image.IsAlive() && sprite is not null)
        {
            image!.Sprite = sprite;
        }
    }
}
