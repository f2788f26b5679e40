using PawDojo.Game.Currency;
using PawDojo.Game.Managers;

namespace PawDojo.Game.UI;

/// <summary>
/// The contest screens with a school earning 1,234 gold a minute, 850 prestige and 1,250 combat power:
/// HonorContestPopup, CombatContestPopup and SupportContestPopup in their entry window (":running" for the two
/// contests entered, ":over50" for the support contest past a level-50 classroom); HonorContestResult (":lose"),
/// CombatContestResult (":first" for first place); ContestToggle (":running", ":result") the button on the school.
/// </summary>
public sealed partial class DeveloperScreenOpener
{
    private const long SampleIncome = 1_234;

    private bool OpenContestScreen(string? screen)
    {
        var (name, variant) = screen?.Split(':') is [var n, var v] ? (n, v) : (screen, "");
        Action? open = name switch
        {
            nameof(HonorContestPopup) => () => OfferAndTap(ContestScreens.HonorIndex, variant == "running"),
            nameof(CombatContestPopup) => () => OfferAndTap(ContestScreens.CombatIndex, variant == "running"),
            nameof(SupportContestPopup) => () =>
            {
                ToggleBarManager.Instance.IsClassroomLevelOver50 = variant == "over50";
                OfferAndTap(ContestScreens.SupportIndex, false);
            },
            nameof(HonorContestResult) => () => FinishContest(ContestScreens.HonorIndex, variant != "lose" ? 12_340 : 3_702, variant != "lose", 0),
            nameof(CombatContestResult) => () => FinishContest(ContestScreens.CombatIndex, variant == "first" ? 2_600 : 1_570, false, 2_468),
            "ContestToggle" => () => ShowToggle(variant),
            _ => null,
        };
        if (open is null)
        {
            return false;
        }
        StartRoutine(AfterSchoolStarts(() =>
        {
            SampleSchool();
            open();
        }));
        return true;
    }

    private static void SampleSchool()
    {
        var wallet = CurrencyManager.Instance;
        wallet.TotalIncomePerMinute = SampleIncome;
        wallet.TotalCombatPower = 1_250;
        wallet.TryUpdateCurrency(CurrencyType.Prestige, 850);
        wallet.TryUpdateCurrency(CurrencyType.Gold, 50_000);
    }

    /// <summary>Slides the button in with the chosen contest offered, then taps it (entered first for ":running").</summary>
    private static void OfferAndTap(int index, bool entered)
    {
        if (Offer(index) is not { } toggle)
        {
            return;
        }
        if (entered && ToggleBarManager.Instance.DynamicContestTimeData is { } record)
        {
            record.GetableGold = index == ContestScreens.HonorIndex ? 12_340 : 1_570;
            record.SetRankOneGold(2_468);
            record.IsPlayingActive = true;
            GlobalCooltimeManager.Instance.StartToggleNeedClearTime();
            toggle.OnClickToggleClearingPop();
            return;
        }
        toggle.OnClickTogglePop();
    }

    private static TogglePopPunchEffect? Offer(int index)
    {
        var toggle = GlobalCooltimeManager.Instance.TogglePopPunchEffect;
        toggle?.OnLeftPunch();
        ToggleBarManager.Instance.SetPopupIndex(index);
        toggle?.SetSpriteAndIndex(index);
        toggle?.SetToggleObject();
        return toggle;
    }

    /// <summary>A contest whose clear countdown has run out: the result face, then its result screen.</summary>
    private static void FinishContest(int index, long prize, bool won, int zone)
    {
        var toggle = Offer(index);
        if (ToggleBarManager.Instance.DynamicContestTimeData is not { } record)
        {
            return;
        }
        record.GetableGold = prize;
        record.HonorContestWin = won;
        record.SetRankOneGold(zone);
        ShowResultReady(record);
        toggle?.OnClickToggleClaertCompletePop();
    }

    /// <summary>Ends the entry window as a finished contest does: no countdown, the result face.</summary>
    private static void ShowResultReady(Database.Data.DynamicContestTimeData record)
    {
        GlobalCooltimeManager.Instance.ResetCooltimeToggleNeedClear();
        record.IsInteractableActive = false;
        record.IsPlayingActive = false;
        record.IsClearActive = true;
        GlobalCooltimeManager.Instance.TogglePopPunchEffect?.SetToggleObject();
    }

    private static void ShowToggle(string variant)
    {
        // A sample school has not reached the quest step that shows the button.
        Tutorial.TutorialManager.Instance.ContestToggle?.SetActive(true);
        switch (variant)
        {
            case "running":
                Offer(ContestScreens.CombatIndex);
                if (ToggleBarManager.Instance.DynamicContestTimeData is { } record)
                {
                    record.IsPlayingActive = true;
                    GlobalCooltimeManager.Instance.StartToggleNeedClearTime();
                }
                break;
            case "result":
                Offer(ContestScreens.HonorIndex);
                if (ToggleBarManager.Instance.DynamicContestTimeData is { } done)
                {
                    ShowResultReady(done);
                }
                break;
            default:
                Offer(ContestScreens.HonorIndex);
                break;
        }
    }
}
