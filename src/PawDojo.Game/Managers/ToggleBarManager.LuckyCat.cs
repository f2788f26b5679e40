using System.Collections;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Modules;
using PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Managers;

/// <summary>
/// The lucky-cat game's daily plays: five a day, renewed at 09:00 local time, a cool-down between two plays taken
/// from the game table, and the side bar button with its plays count, countdown and badge.
/// </summary>
public sealed partial class ToggleBarManager
{
    public const int MAX_DAILY_PLAY_COUNT = 5;
    public const string FortuneCatRemainingCountKey = "FortuneCatRemainingCount";
    public const string LastFortuneCatPlayTimeKey = "LastFortuneCatPlayTime";
    public const string FortuneCatPlayCooltimeKey = "FortuneCatPlayCooltime";
    public const string FortuneCatCooltimeStartTimeKey = "FortuneCatCooltimeStartTime";
    public const string ClockBadgeText = "AM 9:00";

    public static readonly ColorRgba RedDotColor = new(1f, 0.3254902f, 0.3254902f);

    private bool luckyCatInteractable = true;

    // One handle for every per-play countdown (the one after a game too), so two never run side by side.
    private Routine? cooltimeRoutine;
    private Routine? nineRoutine;

    public LuckyCatPopup? _luckyCatPopup { get; private set; }
    public Button? _luckyCatCardGameButton { get; set; }
    public SceneObject? _fortuneCatRemainingTimeTextObject { get; set; }
    public Label? _fortuneCatRemainingTimeText { get; set; }
    public SceneObject? _fortuneCatRemainingCountZone { get; set; }
    public Label? _fortuneCatRemainingCountText { get; set; }
    public Label? invisibleTextRedDotText { get; set; }
    public Image? invisibleImageRedDot { get; set; }
    public Image? ClockImage { get; set; }

    /// <summary>Lucky-cat plays left today, 0..5.</summary>
    public int FortuneCatRemainingCount { get; private set; } = MAX_DAILY_PLAY_COUNT;

    public int CurrentCount => FortuneCatRemainingCount;

    /// <summary>Whether the lucky-cat button takes a tap now.</summary>
    public bool IsLuckyCatButtonInteractable => luckyCatInteractable;

    /// <summary>Whether a per-play countdown or the wait until 09:00 is running.</summary>
    public bool IsCooltimeRunning => cooltimeRoutine is { IsDone: false };

    public bool IsWaitingForNine => nineRoutine is { IsDone: false };

    private void WriteFirstStartKeys()
    {
        if (!SaveStore.HasKey(FortuneCatRemainingCountKey))
        {
            SaveStore.Save(FortuneCatRemainingCountKey, MAX_DAILY_PLAY_COUNT);
        }
        if (!SaveStore.HasKey(LastFortuneCatPlayTimeKey))
        {
            SaveStore.Save(LastFortuneCatPlayTimeKey, WallClock.Now);
        }
        if (!SaveStore.HasKey(FortuneCatPlayCooltimeKey))
        {
            SaveStore.Save(FortuneCatPlayCooltimeKey, 0);
        }
    }

    public void LoadFortuneCatData()
    {
        var plays = SaveStore.Load(FortuneCatRemainingCountKey, MAX_DAILY_PLAY_COUNT);
        if (plays is < 0 or > MAX_DAILY_PLAY_COUNT)
        {
            plays = SaveStore.ReplaceUnusable(FortuneCatRemainingCountKey, MAX_DAILY_PLAY_COUNT,
                $"the lucky-cat plays left must be 0 to {MAX_DAILY_PLAY_COUNT}, not {plays}");
        }
        FortuneCatRemainingCount = plays;
        WriteCountLabel();
        CheckAndResetDailyCount();
    }

    /// <summary>
    /// At start, on resume and on gaining focus: five plays again once the latest 09:00 has passed since the last play
    /// or renewal; a last play on an earlier day before today's 09:00 locks the button until 09:00.
    /// </summary>
    public void CheckAndResetDailyCount()
    {
        var now = WallClock.Now;
        var last = SaveStore.Load(LastFortuneCatPlayTimeKey, now);
        if (LuckyCatRenewal.IsRenewalDue(last, now))
        {
            RenewPlays();
        }
        else if (LuckyCatRenewal.WaitsForNine(last, now))
        {
            // Whatever the plays left, the wait renews them at 09:00 even while the window keeps its focus.
            SetLuckyCatInteractable(false);
            StartWaitUntilNine(LuckyCatRenewal.TodayAtNine(now));
        }
    }

    /// <summary>Runs the playability check again (for scene controls; the game itself does not call it).</summary>
    public void OnOffFortuneCatGameStartState() => CheckFortuneCatPlayable();

    public void CheckFortuneCatPlayable()
    {
        RedDotManager.Instance.UpdateRedDot((int)ERedDotType.LuckyCat);
        if (FortuneCatRemainingCount <= 0)
        {
            ShowNoPlaysLeft();
            return;
        }
        ChangeLastPlayRedDotToRedDot();
        if (FortuneCatRemainingCount == MAX_DAILY_PLAY_COUNT)
        {
            _fortuneCatRemainingTimeTextObject?.SetActive(false);
            SetLuckyCatInteractable(true);
            return;
        }
        var cooltime = GetCurrentPlayCooltime();
        if (cooltime < 0)
        {
            return;
        }
        var now = WallClock.Now;
        var elapsed = LuckyCatRenewal.ElapsedSeconds(SaveStore.Load(FortuneCatCooltimeStartTimeKey, now), now);
        var remaining = Math.Max(0, cooltime - elapsed);
        if (remaining >= 1)
        {
            SetLuckyCatInteractable(false);
            StartCooltime(remaining);
        }
        else
        {
            SetLuckyCatInteractable(true);
        }
    }

    /// <summary>The cool-down after a game, in seconds, by the plays left (4 → the first column ... 0 → the fifth).</summary>
    public int GetCurrentPlayCooltime()
    {
        if (FortuneCatInfoDataSO.Count == 0)
        {
            return 0;
        }
        var row = FortuneCatInfoDataSO[0];
        return FortuneCatRemainingCount switch
        {
            4 => row.PlayOneTimeCost,
            3 => row.PlayTwoTimeCost,
            2 => row.PlayThreeTimeCost,
            1 => row.PlayFourTimeCost,
            0 => row.PlayFiveTimeCost,
            _ => 0,
        };
    }

    /// <summary>A game has ended (the game screen calls this once per game): one play fewer, saved with its time.</summary>
    public void ReceiverGaemComplete()
    {
        FortuneCatRemainingCount--;
        RedDotManager.Instance.UpdateRedDot((int)ERedDotType.LuckyCat);
        WriteCountLabel();
        SaveFortuneCatPlayCount();
    }

    private void SaveFortuneCatPlayCount()
    {
        var now = WallClock.Now;
        SaveStore.Save(FortuneCatRemainingCountKey, FortuneCatRemainingCount);
        SaveStore.Save(LastFortuneCatPlayTimeKey, now);
        // A failed game pays nothing, so no payment's flush would carry the used play to the file.
        SaveStore.Flush();
        if (FortuneCatRemainingCount <= 0)
        {
            ShowNoPlaysLeft();
            return;
        }
        var cooltime = GetCurrentPlayCooltime();
        if (cooltime > 0)
        {
            SetLuckyCatInteractable(false);
            SaveStore.Save(FortuneCatCooltimeStartTimeKey, now);
            StartCooltime(cooltime);
        }
    }

    public void OnLuckyCatCardGameButtonClick()
    {
        if (!luckyCatInteractable)
        {
            return;
        }
        LuckyCatAnalytics.LogEvent("contents_luckycat_tap");
        UIManager.Get<LuckyCatPopup>(() =>
        {
            if (UIManager.Get<LuckyCatPopup>() is not { } popup || !popup.SceneObject.IsAlive())
            {
                return;
            }
            _luckyCatPopup = popup;
            popup.SetActive(true);
            popup.Initialize();
        });
    }

    private void RenewPlays()
    {
        FortuneCatRemainingCount = MAX_DAILY_PLAY_COUNT;
        SaveStore.Save(FortuneCatRemainingCountKey, MAX_DAILY_PLAY_COUNT);
        SaveStore.Save(LastFortuneCatPlayTimeKey, WallClock.Now);
        SaveStore.Save(FortuneCatPlayCooltimeKey, 0);
        SaveStore.Flush();
        StopRoutine(cooltimeRoutine);
        cooltimeRoutine = null;
        WriteCountLabel();
        _fortuneCatRemainingCountZone?.SetActive(true);
        SetLuckyCatInteractable(true);
        _fortuneCatRemainingTimeTextObject?.SetActive(false);
        // The badge and the red dot follow the new plays at once.
        CheckFortuneCatPlayable();
    }

    private void ShowNoPlaysLeft()
    {
        SetLuckyCatInteractable(false);
        ChangeLastPlayRedDotToClock();
        _fortuneCatRemainingTimeTextObject?.SetActive(true);
    }

    private void StartCooltime(int seconds)
    {
        StopRoutine(cooltimeRoutine);
        cooltimeRoutine = StartRoutine(WaitForCooltime(seconds));
    }

    private void StartWaitUntilNine(DateTime target)
    {
        StopRoutine(nineRoutine);
        nineRoutine = StartRoutine(WaitUntilNineAM(target));
    }

    public IEnumerator WaitForCooltime(int remainSeconds)
    {
        _fortuneCatRemainingTimeTextObject?.SetActive(true);
        _fortuneCatRemainingCountZone?.SetActive(false);
        while (true)
        {
            yield return new WaitForSeconds(1f);
            remainSeconds--;
            SetRemainingTimeText(LuckyCatRenewal.CooltimeText(remainSeconds));
            if (remainSeconds <= 0)
            {
                SetLuckyCatInteractable(true);
                _fortuneCatRemainingTimeTextObject?.SetActive(false);
                _fortuneCatRemainingCountZone?.SetActive(true);
                yield break;
            }
        }
    }

    public IEnumerator WaitUntilNineAM(DateTime target)
    {
        _fortuneCatRemainingTimeTextObject?.SetActive(true);
        _fortuneCatRemainingCountZone?.SetActive(false);
        while (WallClock.Now < target)
        {
            SetRemainingTimeText(LuckyCatRenewal.WaitText(target - WallClock.Now));
            yield return new WaitForSeconds(1f);
        }
        nineRoutine = null;
        RenewPlays();
    }

    /// <summary>The badge shows the clock: no plays are left until 09:00.</summary>
    public void ChangeLastPlayRedDotToClock()
    {
        SetBadge(redDotAlpha: 0f);
        SetRemainingTimeText(ClockBadgeText);
    }

    /// <summary>The badge shows the red dot: plays are left.</summary>
    public void ChangeLastPlayRedDotToRedDot()
    {
        SetBadge(redDotAlpha: 1f);
        SetRemainingTimeText(string.Empty);
    }

    private void SetBadge(float redDotAlpha)
    {
        if (invisibleTextRedDotText is { } text)
        {
            text.Color = new ColorRgba(1f, 1f, 1f, redDotAlpha);
        }
        if (invisibleImageRedDot is { } dot)
        {
            dot.Color = RedDotColor with { A = redDotAlpha };
        }
        if (ClockImage is { } clock)
        {
            clock.Color = new ColorRgba(1f, 1f, 1f, 1f - redDotAlpha);
        }
    }

    /// <summary>The remaining-time label's text (what the badge or a countdown wrote last).</summary>
    public string RemainingTimeText { get; private set; } = string.Empty;

    private void SetRemainingTimeText(string text)
    {
        RemainingTimeText = text;
        if (_fortuneCatRemainingTimeText is { } label)
        {
            label.Text = text;
        }
    }

    private void WriteCountLabel()
    {
        if (_fortuneCatRemainingCountText is { } label)
        {
            label.Text = FortuneCatRemainingCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void SetLuckyCatInteractable(bool interactable)
    {
        luckyCatInteractable = interactable;
        if (_luckyCatCardGameButton is { } button)
        {
            button.Interactable = interactable;
        }
    }
}
