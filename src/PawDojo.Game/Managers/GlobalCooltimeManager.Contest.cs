using System.Collections;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.UI;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Managers;

/// <summary>
/// The contest button's three timers: the pop cooldown between offers, the entry window of an offer and the clear
/// countdown of a contest entered. Each counts once a second of running time; the entry window and the clear
/// countdown are saved on pause and quit (and at every entry and claim) and resume at their saved seconds.
/// </summary>
public sealed partial class GlobalCooltimeManager
{
    private int _toggleInteractableTime;
    private int _toggleNeedClearTime;
    private int _togglePopCooltime;
    private Routine? interactableRoutine;
    private Routine? needClearRoutine;
    private Routine? popRoutine;

    public event Action<int>? OnToggleInteractableTimeChanged;

    public event Action<int>? OnToggleNeedClearTimeChanged;

    public event Action<int>? OnTogglePopCooltimeChanged;

    /// <summary>Open to subscribers; nothing raises it.</summary>
    public event Action<int>? OnHonorContestGoldChanged
    {
        add { }
        remove { }
    }

    /// <summary>Open to subscribers; nothing raises it.</summary>
    public event Action<bool>? OnHonorContestWinChanged
    {
        add { }
        remove { }
    }

    /// <summary>The contest button of the side bar; found in the scene when the layout did not set it.</summary>
    public TogglePopPunchEffect? TogglePopPunchEffect { get; set; }

    public ContestTimeData? _contestTimeData { get; private set; }

    public ContestTimeDataSO? _contestTimeDataSO { get; private set; }

    public int ToggleInteractableTime
    {
        get => _toggleInteractableTime;
        set
        {
            _toggleInteractableTime = value;
            OnToggleInteractableTimeChanged?.Invoke(value);
        }
    }

    public int ToggleNeedClearTime
    {
        get => _toggleNeedClearTime;
        set
        {
            _toggleNeedClearTime = value;
            OnToggleNeedClearTimeChanged?.Invoke(value);
        }
    }

    public int TogglePopCooltime
    {
        get => _togglePopCooltime;
        set
        {
            _togglePopCooltime = value;
            OnTogglePopCooltimeChanged?.Invoke(value);
        }
    }

    private DynamicContestTimeData? Record => _contestTimeData?.GetDynamicData();

    private void InitializeContestReference()
    {
        TogglePopPunchEffect ??= Runtime.Scenes.SceneRuntime.Current.FindFirstObjectByType<TogglePopPunchEffect>(includeInactive: true);
        if (SchoolTables.Loaded?.ContestTimeDatabase.DataList is not { Count: > 0 } rows)
        {
            return;
        }
        _contestTimeData = rows[0];
        _contestTimeDataSO = rows[0].GetStaticData();
        InitializeContestTimes();
    }

    /// <summary>
    /// Resumes the saved phase: an entry window or a running contest at its saved seconds, a finished contest as
    /// result-ready (its prize waits for the claim); otherwise the first offer comes after the start's pop cooldown.
    /// </summary>
    public void InitializeContestTimes()
    {
        if (Record is not { } record || _contestTimeData is not { } data)
        {
            return;
        }
        ResetCooltimeToggleInteractable();
        ResetCooltimeToggleNeedClear();
        if (record.IsInteractableActive)
        {
            ToggleInteractableTime = data.CurrentInteractableTime;
            if (ToggleInteractableTime > 0)
            {
                interactableRoutine = StartRoutine(DecreaseToggleInteractableTime());
            }
        }
        else if (record.IsPlayingActive)
        {
            ToggleNeedClearTime = data.CurrentNeedClearTime;
            if (ToggleNeedClearTime > 0)
            {
                needClearRoutine = StartRoutine(DecreaseToggleNeedClearTime());
            }
        }
        else if (record.IsClearActive)
        {
            // The result stays ready until it is claimed; no countdown runs and the button stays in view.
        }
        else
        {
            TogglePopCooltime = _contestTimeDataSO!.OfflinePopCoolTime;
            if (TogglePopCooltime > 0)
            {
                popRoutine = StartRoutine(DecreaseTogglePopCooltime(false));
            }
        }
    }

    private void StartContestTimers()
    {
        if (TogglePopCooltime > 0)
        {
            TogglePopPunchEffect?.OnRightPunch();
        }
    }

    public void ResetCooltimeToggleInteractable()
    {
        Stop(ref needClearRoutine);
        Stop(ref popRoutine);
        if (_contestTimeDataSO is { } row)
        {
            ToggleInteractableTime = row.InteractableTime;
        }
    }

    /// <summary>The clear time from the row, shortened by the offered contest's duration card (honor or combat; never support).</summary>
    public void ResetCooltimeToggleNeedClear()
    {
        Stop(ref interactableRoutine);
        Stop(ref popRoutine);
        if (_contestTimeDataSO is not { } row)
        {
            return;
        }
        ToggleNeedClearTime = row.NeedClearTime;
        var index = ToggleBarManager.Instance.PopupIndex;
        long? card = index switch
        {
            0 => CurrencyManager.Instance.FameContestDuration,
            1 => CurrencyManager.Instance.MartialContestDuration,
            _ => null,
        };
        if (card is { } d && d <= 0)
        {
            ToggleNeedClearTime = ContestMath.ClearTime(row.NeedClearTime, d);
        }
    }

    public void ResetCooltimeTogglePop()
    {
        Stop(ref interactableRoutine);
        Stop(ref needClearRoutine);
        if (_contestTimeDataSO is { } row)
        {
            TogglePopCooltime = row.PopCooltime;
        }
        TogglePopPunchEffect?.OnRightPunch();
    }

    public void StartToggleInteractableTime()
    {
        ResetCooltimeToggleInteractable();
        interactableRoutine = StartRoutine(DecreaseToggleInteractableTime());
    }

    public void StartToggleNeedClearTime()
    {
        ResetCooltimeToggleNeedClear();
        needClearRoutine = StartRoutine(DecreaseToggleNeedClearTime());
    }

    public void StartTogglePopCooltime() => popRoutine = StartRoutine(DecreaseTogglePopCooltime(true));

    /// <summary>
    /// Copies the live entry and clear seconds into the contest record and writes all its keys; with a flush the
    /// file holds them at the end of this frame, with the gold an entry took or a claim paid.
    /// </summary>
    public void SaveContestRecord(bool flush)
    {
        if (_contestTimeData is not { } data)
        {
            return;
        }
        data.CurrentInteractableTime = ToggleInteractableTime;
        data.CurrentNeedClearTime = ToggleNeedClearTime;
        data.Save();
        if (flush)
        {
            SaveStore.Flush();
        }
    }

    private void SaveContestTimes() => SaveContestRecord(flush: false);

    private IEnumerator DecreaseToggleInteractableTime()
    {
        if (Record is { } record)
        {
            record.IsInteractableActive = true;
            record.IsPlayingActive = false;
            record.IsClearActive = false;
        }
        TogglePopPunchEffect?.SetToggleObject();
        while (ToggleInteractableTime > 0)
        {
            yield return new WaitForSeconds(1f);
            ToggleInteractableTime -= 1;
        }
    }

    private IEnumerator DecreaseToggleNeedClearTime()
    {
        ResetCooltimeToggleInteractable();
        if (Record is { } record)
        {
            record.IsInteractableActive = false;
            record.IsPlayingActive = true;
            record.IsClearActive = false;
        }
        TogglePopPunchEffect?.SetToggleObject();
        while (ToggleNeedClearTime > 0)
        {
            yield return new WaitForSeconds(1f);
            ToggleNeedClearTime -= 1;
        }
        if (Record is { } done)
        {
            done.IsClearActive = true;
            done.IsPlayingActive = false;
        }
        TogglePopPunchEffect?.SetToggleObject();
    }

    private IEnumerator DecreaseTogglePopCooltime(bool Initialized)
    {
        ResetCooltimeToggleInteractable();
        ResetCooltimeToggleNeedClear();
        if (Record is { } record)
        {
            record.IsInteractableActive = false;
            record.IsPlayingActive = false;
            record.IsClearActive = false;
        }
        TogglePopPunchEffect?.SetToggleObject();
        if (Initialized && _contestTimeDataSO is { } row)
        {
            TogglePopCooltime = row.PopCooltime;
        }
        while (TogglePopCooltime > 0)
        {
            yield return new WaitForSeconds(1f);
            TogglePopCooltime -= 1;
        }
        TogglePopPunchEffect?.OnLeftPunch();
    }

    private void Stop(ref Routine? routine)
    {
        StopRoutine(routine);
        routine = null;
    }
}
