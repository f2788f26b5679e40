using System.Collections;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.UI.ToggleBarUI.MagicTree;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Managers;

/// <summary>
/// The magic tree's cooldown: restored at start from the saved seconds less the time away, counted down once a
/// second by one routine, shortened on a return by the time away, written at pause, quit and every take.
/// </summary>
public sealed partial class GlobalCooltimeManager
{
    private int _magicTreeCooltime;
    private Routine? magicTreeCountdown;

    public MagicTreeData? _magicTreeData { get; private set; }

    public MagicTreeDataSO? _magicTreeDataSO { get; private set; }

    /// <summary>The tree's side button; slid out while the cooldown runs.</summary>
    public MagicTreePunchEffect? MagicTreePunchEffect { get; set; }

    /// <summary>Raised with the seconds left at every change.</summary>
    public event Action<int>? OnMagicTreeCooltimeChanged;

    /// <summary>Seconds left; 0 or less when the tree can be harvested (it may go below 0 after a return).</summary>
    public int MagicTreeCooltime
    {
        get => _magicTreeCooltime;
        set
        {
            _magicTreeCooltime = value;
            OnMagicTreeCooltimeChanged?.Invoke(value);
        }
    }

    public bool IsMagicTreeCountingDown => magicTreeCountdown is { IsDone: false };

    /// <summary>The tree row's full cooldown, shortened by the tree card when its value is 0 or less.</summary>
    public static int CooltimeWithCard(int cooltime, long mysteriousTreeTime) =>
        mysteriousTreeTime <= 0 ? (int)((1f + mysteriousTreeTime / 100f) * cooltime) : cooltime;

    /// <param name="secondsAway">The whole seconds since the last-seen stamp; none at a first start.</param>
    private void InitializeMagicTreeTime(int? secondsAway)
    {
        _magicTreeData = null;
        if (MagicTreeTable() is { } table)
        {
            foreach (var record in table.DataList)
            {
                if (record.Index == 1)
                {
                    _magicTreeData = record;
                    _magicTreeDataSO = record.StaticData;
                    break;
                }
            }
        }
        if (_magicTreeData is null || _magicTreeDataSO is null)
        {
            Log.Error("[GlobalCooltimeManager] The magic tree table has no row with index 1; the tree has no cooldown.");
            return;
        }
        MagicTreeCooltime = secondsAway is { } away
            ? Math.Max(0, _magicTreeData.CurrentCooltime - away)
            : FullMagicTreeCooltime();
    }

    private int FullMagicTreeCooltime()
    {
        var cooltime = _magicTreeDataSO?.Cooltime ?? 0;
        var card = CurrencyManager.isInstance ? CurrencyManager.Instance.MysteriousTreeTime : 0;
        return CooltimeWithCard(cooltime, card);
    }

    private void StartMagicTreeTimer()
    {
        if (MagicTreeCooltime > 0)
        {
            MagicTreePunchEffect?.OnRightPunch();
            StartMagicTreeCountdown();
        }
        else
        {
            Log.Warning("[저장파일]이 없는 상황에서의 매직트리쿨타임2: " + MagicTreeCooltime);
        }
    }

    /// <summary>After a harvest: the cooldown starts again in full, and the record and the stamp are written at once.</summary>
    public void ResetCooltimeMagicTree()
    {
        MagicTreePunchEffect?.OnRightPunch();
        MagicTreeCooltime = FullMagicTreeCooltime();
        StartMagicTreeCountdown();
        // Written with the take's payout flush, so a crash after it cannot offer the same harvest again.
        SaveCurrentState();
        SaveMagicTree();
        SaveStore.Flush();
    }

    /// <summary>One countdown at a time: a new one stops the one before it.</summary>
    private void StartMagicTreeCountdown()
    {
        magicTreeCountdown?.Stop();
        magicTreeCountdown = StartRoutine(DecreaseCooltime());
    }

    private IEnumerator DecreaseCooltime()
    {
        var second = new WaitForSeconds(1f);
        while (MagicTreeCooltime > 0)
        {
            yield return second;
            MagicTreeCooltime--;
        }
        MagicTreePunchEffect?.OnLeftPunch();
    }

    private void SaveMagicTree()
    {
        if (_magicTreeData is null)
        {
            return;
        }
        _magicTreeData.CurrentCooltime = MagicTreeCooltime;
        _magicTreeData.CoolTimeSave();
    }

    /// <summary>On a return the time away comes off the cooldown; a running countdown goes on from the new value.</summary>
    private void ResumeMagicTree(int secondsAway)
    {
        if (_magicTreeData is null)
        {
            return;
        }
        MagicTreeCooltime -= secondsAway;
    }

    private static Database<MagicTreeData>? MagicTreeTable() =>
        (DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null)?.MagicTreeDatabase ?? DatabaseLoader.Current?.MagicTreeDatabase;
}
