using PawDojo.Game.Controllers;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Managers;

/// <summary>The contest record of the side bar: which contest is offered, the draw of the next one and the reset after a claim.</summary>
public sealed partial class ToggleBarManager
{
    /// <summary>After this tutorial step every contest may be offered; before it the combat contest never is.</summary>
    public const int AllContestsStep = 90;

    private int _popupIndex;

    /// <summary>The saved record of the first contest-time row, shared with the cooldowns and the contest screens.</summary>
    public DynamicContestTimeData? DynamicContestTimeData { get; private set; }

    /// <summary>The offered contest: 0 honor, 1 combat, 2 support.</summary>
    public int PopupIndex => _popupIndex;

    private void InitializeContest()
    {
        if (SchoolTables.Loaded?.ContestTimeDatabase.DataList is not { Count: > 0 } rows)
        {
            return;
        }
        DynamicContestTimeData = rows[0].GetDynamicData();
        _popupIndex = DynamicContestTimeData.PopIndex;
    }

    private void StartContestToggle() => GlobalCooltimeManager.Instance.TogglePopPunchEffect?.Initialize();

    /// <summary>
    /// Ends the contest after its reward was taken (or the support contest was given up): the outcome is cleared,
    /// the button slides out and the next pop cooldown runs. The record is written with a flush, so the file never
    /// holds a claimed prize as still waiting.
    /// </summary>
    public void ResetContest()
    {
        if (DynamicContestTimeData is { } record)
        {
            record.HonorContestWin = false;
            record.GetableGold = 0;
            record.IsPlayingActive = false;
            record.IsClearActive = false;
        }
        var cooldowns = GlobalCooltimeManager.Instance;
        cooldowns.ResetCooltimeTogglePop();
        cooldowns.StartTogglePopCooltime();
        cooldowns.SaveContestRecord(flush: true);
    }

    /// <summary>Draws the next contest to offer and keeps it in the record.</summary>
    public void CurentIndex()
    {
        _popupIndex = NextContest(TutorialManager.Instance.CurrentStepIndex, GameRandom.Range);
        if (DynamicContestTimeData is { } record)
        {
            record.PopIndex = _popupIndex;
        }
    }

    /// <summary>Offers a chosen contest (the developer screen opener's sample state).</summary>
    internal void SetPopupIndex(int index)
    {
        _popupIndex = index;
        if (DynamicContestTimeData is { } record)
        {
            record.PopIndex = index;
        }
    }

    /// <summary>One integer draw: over [0, 3) after step 90; else over [0, 2), where 1 stands for the support contest.</summary>
    public static int NextContest(int tutorialStep, Func<int, int, int> draw) =>
        tutorialStep > AllContestsStep ? draw(0, 3) : draw(0, 2) == 1 ? 2 : 0;
}
