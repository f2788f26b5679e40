/*
 * Reads the tutorial's step table and reports rows that would leave a player stuck or break a rule
 * of the step order. Faults walks the rows once from first to last, carrying the pause state, the
 * last camera moves and the previous trigger from row to row, and yields a message for each broken
 * rule. The sets and step lists above it hold what rows are compared with, and the small helpers
 * below it split action lists and find the buildings that highlights and camera moves refer to. An
 * empty result means the table keeps these rules. In the cells, "0" stands for no value.
 */
using PawDojo.Game.Tests.Content;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>
/// The rules the shipped tutorial table keeps so that no step waits for ever; each returns the faults it finds,
/// as "step n: what".
/// </summary>
public static class TutorialTableRules
{
    /// <summary>
    /// These names parse as valid triggers, so a spelling check alone would accept them; a step
    /// waiting for one would not end.
    /// </summary>
    public static readonly IReadOnlySet<TutorialTrigger> NeverReported = new HashSet<TutorialTrigger>
    {
        TutorialTrigger.None, TutorialTrigger.StudentArrived, TutorialTrigger.StudentAtAdmission, TutorialTrigger.StudentAtChangingRoom,
        TutorialTrigger.StudentAtClass, TutorialTrigger.StudentsAtAdmission, TutorialTrigger.SleepingCatClicked,
        TutorialTrigger.StudentWokenUp, TutorialTrigger.AllRemovePopup, TutorialTrigger.TriggerTutorial,
    };

    /// <summary>Highlight ids the screens register, the manager's own (buildings, unlock scrolls, side buttons).</summary>
    public static readonly IReadOnlySet<string> HighlightIds = new HashSet<string>(new[]
        {
            "GuideClose", "AdmissionsOfficeUpgradeButton", "AdmissionDeskFrame", "ClassroomAddDeskButton", "fullDeskView",
            "ClassroomUpgradeButton", "ClassPopupSuccess", "InviteProfessor", "UpgradeClassroomFrame", "ClassRoomProfessor",
            "ExamSuccessRate", "SuccessRateGuide", "ExamClose", "UnLcokProfessor", "RewardButton", "MoveButton_1", "MoveButton_2",
            "MoveButton_3", "RecruiterUpgrade", "RecruiterClose", "SealedRoomGuideButton", "JuniorMage", "ExpDisplay", "ExpGainInfo",
            "UpgradeButton", "LevelRewards", "PowerDisplay", "QuestButton", "NinjaStatueOnField",
        }
        .Concat(Enum.GetNames<EBuildingType>())
        .Concat(Enumerable.Range(1, 8).Select(n => $"ClassRoom{n}Unlock")));

    /// <summary>Steps a resume plays again with the save kept: they never wait for an event that happens once per save.</summary>
    public static readonly IReadOnlyList<(int First, int Last)> Replayed = new[] { (45, 47), (56, 58), (60, 63), (66, 77), (80, 91), (94, 96) };

    /// <summary>
    /// Steps where a currency shortfall offer may appear. They must carry no dialogue, because a
    /// dialogue suppresses the offer.
    /// </summary>
    public static readonly int[] OfferSteps = { 42, 43, 44, 53, 54, 55, 65, 79, 93 };

    /// <summary>
    /// A subset of the offer steps in which the player must also be able to touch the buildings.
    /// </summary>
    public static readonly int[] FreePlaySteps = { 42, 44, 55, 65, 79, 93 };

    /// <summary>The side content each ladder step brings, named in that step's start actions.</summary>
    public static readonly IReadOnlyDictionary<int, string[]> LadderActions = new Dictionary<int, string[]>
    {
        [0] = new[] { "TutorialStart" },
        [12] = new[] { "SpawnStart" },
        [34] = new[] { "ActiveQuest" },
        [41] = new[] { "ActiveMagicTree" },
        [52] = new[] { "ActiveProMotionAndController" },
        [57] = new[] { "ShowNavigationBar", "ActiveShopAndSealedRoomTutorial", "ActiveNinjaStatueOnField" },
        [78] = new[] { "ActiveNoADSIcon" },
        [80] = new[] { "ActiveStudentRecordTutorial" },
        [98] = new[] { "ActiveSchoolOfficeTutorial" },
        [99] = new[] { "ActiveLuckyCat", "ActiveMonsterCombat" },
    };

    /// <summary>
    /// Events that come from the school running, so they cannot arrive while the game is paused.
    /// </summary>
    private static readonly TutorialTrigger[] Simulation =
    {
        TutorialTrigger.StudentChanged, TutorialTrigger.FirstProfit, TutorialTrigger.HasGold3000,
        TutorialTrigger.FirstExamStarted, TutorialTrigger.FirstExamCompleted,
    };

    /// <summary>
    /// The values an allowed-popup cell may take; "0" is in the list, so a row that names no screen
    /// passes.
    /// </summary>
    private static readonly string[] Popups =
        Enumerable.Range(1, 8).Select(n => $"ClassRoom{n}").Concat(new[] { "0", "AdmissionsOffice", "Fitting_Transformation_Scroll_Banana_Zone" }).ToArray();

    /// <summary>
    /// As an iterator it does nothing until the result is enumerated, and one row can yield several
    /// faults. The caller supplies the known action names and the check for a dialogue's texts.
    /// </summary>
    public static IEnumerable<string> Faults(TsvSheet sheet, IReadOnlySet<string> actions, Func<string, bool> hasTexts)
    {
        var rows = sheet.Rows;
        // A wrong count is reported but does not stop the walk, which goes by the real number of
        // rows.
        if (rows.Count != 100)
        {
            yield return $"the table has {rows.Count} rows, not 100";
        }
        // These flags outlive a row: a pause started at one step still holds at later ones until a
        // resume action clears it.
        var paused = false;
        var dragPaused = false;
        var cameraBefore = new HashSet<string>();
        var officeWaits = 0;
        var previousTrigger = "0";
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string Cell(string column) => sheet.Get(row, column);
            var trigger = Cell("nextTriggerCondition");
            var dim = Cell("dimTarget");
            var dialogue = Cell("dialogue");
            var wait = Cell("waitForInput") == "True";
            var touch = Cell("ableToTouch") == "True";
            var start = Names(Cell("onStartAction"));
            // Indexes count from 0 and keys from 1, so the row at position 0 must have stepIndex 0
            // and key 1.
            if (sheet.Int(row, "stepIndex") != i || sheet.Int(row, "key") != i + 1)
            {
                yield return $"step {i}: keyed {Cell("key")} at index {Cell("stepIndex")}";
            }
            foreach (var name in start.Concat(Names(Cell("onCompleteAction"))).Where(n => !actions.Contains(n)))
            {
                yield return $"step {i}: unknown action {name}";
            }
            // Actions apply in list order, so the last one wins: "PauseGame;ResumeGame" leaves the
            // game running. This comes before the checks below, which judge the row by its state
            // after its start actions.
            foreach (var action in start)
            {
                paused = action switch { "PauseGame" => true, "ResumeGame" => false, _ => paused };
                dragPaused = action switch { "PauseDrag" => true, "ResumeDrag" => false, _ => dragPaused };
            }
            var cameraHere = CameraMovesTo(Cell("cameraTarget"), start);
            // A camera move counts for its own step and the next one only. If step 5 zooms to
            // ClassRoom1, a highlight on it at step 6 passes, but one at step 7 needs a new move
            // while dragging is paused.
            if (dragPaused && dim is not ("0" or "FULL") && MapHighlight(DimTargetMarks.Parse(dim).Id) is { } building
                && !cameraHere.Contains(building) && !cameraBefore.Contains(building))
            {
                yield return $"step {i}: the map cannot be dragged, and no camera move shows the highlighted {building}";
            }
            // Replaced only after the check above, which still needs the previous step's moves.
            cameraBefore = cameraHere;
            var hasTrigger = trigger != "0";
            TutorialTrigger wanted = TutorialTrigger.None;
            // The empty test must come first, since trigger[0] would throw on an empty cell. The
            // digit test is needed because Enum.TryParse also accepts numbers. When the cell is
            // "0" nothing is parsed and wanted stays None, so the later comparisons do not match.
            if (hasTrigger && (trigger == "" || char.IsDigit(trigger[0]) || !Enum.TryParse(trigger, false, out wanted) || NeverReported.Contains(wanted)))
            {
                yield return $"step {i}: waits for '{trigger}', which nothing reports";
            }
            if (dialogue != "0" && !hasTexts(dialogue))
            {
                yield return $"step {i}: dialogue {dialogue} lacks a Korean, English or Japanese text";
            }
            if (!Popups.Contains(Cell("allowedPopup")))
            {
                yield return $"step {i}: allowed popup {Cell("allowedPopup")} is no building screen";
            }
            // Parse separates the id from any marks written with it, so only the id is looked up;
            // the finger target follows the same rule as the highlight.
            foreach (var id in new[] { dim, Cell("fingerTarget") }.Where(d => d is not ("0" or "FULL")).Select(d => DimTargetMarks.Parse(d).Id))
            {
                if (!HighlightIds.Contains(id))
                {
                    yield return $"step {i}: highlight {id} is not registered";
                }
            }
            if (dim == "FULL" && hasTrigger)
            {
                yield return $"step {i}: the full-screen block hides the control of its trigger";
            }
            if (dialogue != "0" && !wait && !hasTrigger)
            {
                yield return $"step {i}: a dialogue that takes no tap needs a trigger";
            }
            // The pause may come from a much earlier step, which is why the carried flag is tested
            // and not this row's actions.
            if (hasTrigger && Simulation.Contains(wanted) && paused)
            {
                yield return $"step {i}: {trigger} needs the school running";
            }
            // Either upgrade counts, since the runner lets one stand for the other; the total is
            // judged after the loop.
            if (wanted is TutorialTrigger.AdmissionsOfficeInitialUpgrade or TutorialTrigger.Fitting_Transformation_Scroll_Banana_ZoneInitialUpgrade)
            {
                officeWaits++;
            }
            if (wanted == TutorialTrigger.GetFirstNinjaStone && !start.Contains("NinjaFileMaxStack"))
            {
                yield return $"step {i}: collecting a stone needs the statue filled by the step";
            }
            // Only neighbouring rows are compared, through the trigger kept from the row before.
            if (wanted == TutorialTrigger.ClassRoom1Level10 && previousTrigger == trigger)
            {
                yield return $"step {i}: one level-up could end two steps that wait for {trigger}";
            }
            // A replayed range stops one short of the last saved step that leads back to it: a
            // save at 48 resumes at 45 and plays 45 to 47 again. The level 50 trigger is named
            // separately because it is tested apart from the once-per-save set.
            if (Replayed.Any(r => i >= r.First && i <= r.Last) && (TutorialTriggerRecord.OncePerSave.Contains(wanted) || wanted == TutorialTrigger.ReachClassroomLevel50))
            {
                yield return $"step {i}: a replayed step waits for {trigger}, which happens once per save";
            }
            if (OfferSteps.Contains(i) && dialogue != "0")
            {
                yield return $"step {i}: an offer step shows a dialogue";
            }
            if (FreePlaySteps.Contains(i) && !touch)
            {
                yield return $"step {i}: free play needs the building screens to open";
            }
            // Only missing actions are a fault; the row may list others as well, in any order.
            if (LadderActions.TryGetValue(i, out var ladder) && ladder.Except(start).Any())
            {
                yield return $"step {i}: misses {string.Join(", ", ladder.Except(start))}";
            }
            if (wanted == TutorialTrigger.PopupClosed && i < 13 && Cell("allowedPopup") == "AdmissionsOffice")
            {
                yield return $"step {i}: the admissions screen cannot close before step 13";
            }
            if (wanted == TutorialTrigger.HowToLessonSuccessRate && i is >= 12 and <= 33)
            {
                yield return $"step {i}: the lesson guide cannot be opened there";
            }
            if (wanted == TutorialTrigger.FameGuide)
            {
                yield return $"step {i}: the fame guide opens only when prestige is short";
            }
            if (i is >= 66 and <= 78 && hasTrigger)
            {
                yield return $"step {i}: steps 66-78 end by taps and time";
            }
            // Kept as raw text, so the comparison on the next row also works for a trigger that
            // failed to parse.
            previousTrigger = trigger;
        }
        if (officeWaits > 1)
        {
            yield return "only the first of the two first upgrades of the entrance buildings fires in a run";
        }
    }

    /// <summary>The building a highlight on the map stands on (an unlock scroll stands on its building); null for a screen control.</summary>
    private static string? MapHighlight(string id)
    {
        // For example "ClassRoom3Unlock" becomes "ClassRoom3", which can then be matched with the
        // camera's building names. The comparison is case-sensitive.
        var building = id.EndsWith("Unlock", StringComparison.Ordinal) ? id[..^"Unlock".Length] : id;
        return Enum.TryParse<EBuildingType>(building, false, out _) ? building : null;
    }

    /// <summary>The buildings a step's camera target and its zoom actions move the camera to.</summary>
    private static HashSet<string> CameraMovesTo(string cameraTarget, IEnumerable<string> start)
    {
        // The building name is what follows the prefix, so "ZoomToClassRoom2" gives "ClassRoom2".
        // A set absorbs a building named both here and as the camera target.
        var moves = start.Where(a => a.StartsWith("ZoomTo", StringComparison.Ordinal)).Select(a => a["ZoomTo".Length..]).ToHashSet();
        if (cameraTarget != "0")
        {
            moves.Add(cameraTarget);
        }
        return moves;
    }

    /// <summary>
    /// Blank pieces are dropped, so a trailing semicolon adds no name: "PauseGame; SpawnStart;"
    /// gives two names. An empty cell gives none, like "0".
    /// </summary>
    private static string[] Names(string actions) =>
        actions == "0" ? Array.Empty<string>() : actions.Split(';').Select(a => a.Trim()).Where(a => a.Length > 0).ToArray();
}
