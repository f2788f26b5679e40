using PawDojo.Game.Ads;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The combat contest: a gold zone that scales with income is rolled when the screen opens; the school enters for
/// free with its students (a share of the zone) or with the principal after a watched ad (twice the zone). While the
/// contest runs the screen shows the payout fixed at the entry.
/// </summary>
public sealed partial class CombatContestPopup : UIBase
{
    public const string AD_KEY = AdKeys.ContestFight;
    public const string ENTRY_ABLE_TIME_TEXT_KEY = ContestScreens.ENTRY_ABLE_TIME_TEXT_KEY;
    public const string PRINCIPAL_WITH_TEXT_KEY = "2100525";
    public const string StudentShareText = "20% ~ 100%";
    public const string PrincipalShareText = "200%";

    private bool subscribed;
    private bool closed;

    public Label? _userCombatPowerText { get; set; }
    public Label? _enemyCombatPowerText { get; set; }
    public Label? _previewGoldText { get; set; }
    public Label? _progressText { get; set; }
    public Image? _progressImage { get; set; }
    public Label? _studentButtonText { get; set; }
    public Label? _principalButtonText { get; set; }
    public Label? _clearSecondsText { get; set; }
    public Label? _PrinWithTxt { get; set; }
    public Button? _closeButton { get; set; }
    public Button? _studentButton { get; set; }
    public Button? _principalButton { get; set; }
    public SceneObject? _startObject { get; set; }
    public SceneObject? _playObject { get; set; }

    /// <summary>The principal's daily ad cap, set on the template.</summary>
    public int _maxDoubleRewardCount { get; set; }

    public ContestFightDataSO? _contestFightDataSO { get; private set; }
    public float _currentMaxInteractableTime_CastFlaot { get; private set; }
    public CombatContestResult? _combatContestResult { get; private set; }

    private static DynamicContestTimeData? Record => ToggleBarManager.Instance.DynamicContestTimeData;

    protected override void OnEnable() => ContestScreens.MarkOpened(this);

    protected override void OnDisable() => ContestScreens.MarkClosed(this);

    protected override void OnDestroy() => Unsubscribe();

    public void Initialize()
    {
        _contestFightDataSO = SchoolTables.Loaded?.ContestFightDatabase.DataList.FirstOrDefault();
        _closeButton?.OnClick.RemoveAllListeners();
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _studentButton?.OnClick.RemoveAllListeners();
        _studentButton?.OnClick.AddListener(OnStudentButtonClick);
        _principalButton?.OnClick.RemoveAllListeners();
        _principalButton?.OnClick.AddListener(OnPrincipalButtonClick);
        var cooldowns = GlobalCooltimeManager.Instance;
        _currentMaxInteractableTime_CastFlaot = cooldowns.ToggleInteractableTime;
        ContestEntryEvents.Subscribe(ref subscribed, SetTextLocalized, SetProgress, SetCombatContestNeedClearTime);
        OnOffObject();
        SetProgress(cooldowns.ToggleInteractableTime);
        SetCombatContestNeedClearTime(cooldowns.ToggleNeedClearTime);
        if (!closed)
        {
            SetText();
            SetTextLocalized();
        }
    }

    private void SetText()
    {
        var wallet = CurrencyManager.Instance;
        float power = wallet.TotalCombatPower;
        ContestScreens.SetText(_userCombatPowerText, "<sprite=4>  " + string.Format("{0}", power));
        if (_contestFightDataSO is { } row)
        {
            ContestScreens.SetText(_enemyCombatPowerText, "<sprite=4> " + string.Format("{0} ~ {1}", row.EnemyMinFightPower * power, row.EnemyMaxFightPower * power));
        }
        if (Record is { } record)
        {
            if (!record.IsPlayingActive && _contestFightDataSO is { } fight)
            {
                // The zone is rolled only before the entry; while the contest runs its payout stays as entered.
                var income = wallet.TotalIncomePerMinute;
                var rolled = GameRandom.Range(fight.MinGold * income, fight.MaxGold * income + 0.1f);
                record.GetableGold = ContestMath.CombatZone(rolled, wallet.MartialContestGoldReward);
            }
            ContestScreens.SetText(_previewGoldText, ContestScreens.GoldIcon + "  " + DatabaseManager.FormatNumber(record.GetableGold));
        }
        ContestScreens.SetText(_studentButtonText, StudentShareText);
        ContestScreens.SetText(_principalButtonText, SaveStore.Load(AdsManager.AdRemovalKey, false) ? PrincipalShareText : ContestScreens.AdIcon + PrincipalShareText);
    }

    public void SetTextLocalized()
    {
        SetProgress(GlobalCooltimeManager.Instance.ToggleInteractableTime);
        ContestScreens.SetText(_PrinWithTxt, ContestScreens.Text(PRINCIPAL_WITH_TEXT_KEY));
    }

    public void SetProgress(int seconds) =>
        ContestScreens.ShowEntryProgress(_progressText, _progressImage, seconds, _currentMaxInteractableTime_CastFlaot);

    /// <summary>The seconds until the result; at 0 the contest is finished and its result opens in place of this screen.</summary>
    public void SetCombatContestNeedClearTime(int seconds)
    {
        ContestScreens.SetText(_clearSecondsText, string.Format("{0}", seconds));
        if (seconds > 0 || closed)
        {
            return;
        }
        ContestScreens.OpenResult<CombatContestResult>(result =>
        {
            _combatContestResult = result;
            result.Initialize();
        }, OnCloseButtonClick);
    }

    public void OnOffObject() => ContestScreens.ShowPlaying(_playObject, _startObject);

    /// <summary>Enters with the students: the payout is a share of the zone, drawn now; the zone is kept for the rank.</summary>
    public void OnStudentButtonClick()
    {
        if (!CanEnter(out var record, out var row))
        {
            return;
        }
        var zone = record.GetableGold;
        var share = GameRandom.Range(row.MinRewardGold * zone, row.MaxRewardGold * zone + 0.1f);
        record.GetableGold = ContestMath.Trunc32(share);
        record.SetRankOneGold(zone);
        Enter(record);
        ContestScreens.LogEvent("contents_battle_combat_tap");
    }

    /// <summary>Enters with the principal after a watched ad: maxGold times the zone. The offer is tested again when the reward arrives.</summary>
    public void OnPrincipalButtonClick()
    {
        if (!CanEnter(out _, out _))
        {
            return;
        }
        AdsManager.Instance.ShowRewardedAd(AD_KEY, () =>
        {
            if (!CanEnter(out var record, out var row))
            {
                return;
            }
            var zone = record.GetableGold;
            var prize = ContestMath.PrincipalPrize(row.MaxGold, zone, CurrencyManager.Instance.AdWatchGoldReward);
            record.SetRankOneGold(zone);
            record.GetableGold = prize;
            Enter(record);
            ContestScreens.SetInteractable(_principalButton, AdsManager.Instance.GetAdShownCount(AD_KEY) < _maxDoubleRewardCount);
            ContestScreens.LogEvent("reward_tournament_combat");
        });
    }

    /// <summary>Only the combat contest on offer, not yet entered, can be entered; outside its window the screen closes.</summary>
    private bool CanEnter(out DynamicContestTimeData record, out ContestFightDataSO row)
    {
        record = Record!;
        row = _contestFightDataSO!;
        if (closed || Record is not { IsPlayingActive: false } || _contestFightDataSO is null)
        {
            return false;
        }
        if (!ContestScreens.IsOpenFor(ContestScreens.CombatIndex))
        {
            OnCloseButtonClick();
            return false;
        }
        return true;
    }

    private void Enter(DynamicContestTimeData record)
    {
        record.IsPlayingActive = true;
        var cooldowns = GlobalCooltimeManager.Instance;
        cooldowns.StartToggleNeedClearTime();
        cooldowns.SaveContestRecord(flush: true);
        ContestScreens.SetText(_previewGoldText, DatabaseManager.FormatNumber(record.GetableGold));
        OnOffObject();
    }

    /// <summary>Closes the screen; the contest goes on. A second close does nothing.</summary>
    public void OnCloseButtonClick()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        Unsubscribe();
        ContestScreens.Destroy(this);
    }

    private void Unsubscribe() => ContestEntryEvents.Unsubscribe(ref subscribed, SetTextLocalized, SetProgress, SetCombatContestNeedClearTime);
}
