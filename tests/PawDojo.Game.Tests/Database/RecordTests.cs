/*
 * Checks the saved records behind the tables: their starting values, their exact save keys, and
 * what their setters do. Tests load the fixture sheets through GameState, change or save records,
 * and then compare the record with the save store. Record types differ in when they write:
 * classroom levels only mark the record dirty, while student and professor setters write at once.
 * The tests pin these differences, because the rest of the game has to know whether a change still
 * needs a save.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Database;

[Collection(GameStateCollection.Name)]
public sealed class RecordTests
{
    /// <summary>Every save key of a fresh game with the value a record writes back for it.</summary>
    public static TheoryData<string, object> FreshSaveKeys => new()
    {
        { "Admissions_109000_Upgrade1Level", 1 }, { "Admissions_109000_Upgrade2Level", 1 }, { "Admissions_109000_Upgrade3Level", 1 },
        { "Admissions_109000_Unlocked1", true }, { "Admissions_109000_Unlocked2", false }, { "Admissions_109000_Unlocked3", false },
        { "ClassRoom_101000_Level", 1 }, { "ClassRoom_101000_DeskCount", 0 }, { "ClassRoom_101000_ClassTime", 0f },
        { "ClassRoom_101000_SuccessRate", 100 }, { "ClassRoom_101000_Unlocked", false }, { "ClassRoom_101000_DeskLevel", 1 },
        { "ClassRoom_101000_ClassTimeLevel", 1 },
        { "Dormitories_113000_DeskLevel", 1 }, { "Dormitories_113000_ClassTimeLevel", 1 }, { "Dormitories_113000_Prop1Level", 2 },
        { "Dormitories_113000_Prop2Level", 1 }, { "Dormitories_113000_Prop5Level", 1 }, { "Dormitories_113000_Prop10Level", 1 },
        { "119000_Upgrade1Level", 1 },
        { "NinjaExam_111000_ExpLevel", 1 }, { "NinjaExam_111000_TimeLevel", 1 }, { "NinjaExam_111000_MemberLevel", 1 },
        { "Students_501000_UpgradeLevel", 1 }, { "Students_501000_IsUnlocked", false }, { "Students_501000_StudentsCount", 0 },
        { "Students_501000_IsReward1Get", false }, { "Students_501000_IsReward2Get", false }, { "Students_501000_IsReward3Get", false },
        { "171000_RecruitStudentsData", 1 },
        { "401000_ProfessorData", 0 }, { "401000_ProfessorCount", 0L }, { "401000_IsUnlocked", false },
        { "Quest_1901000_Progress", 0f }, { "Quest_1901000_QuestIndex", 0 }, { "Quest_1901000_Completed", false },
        { "Quest_1901000_Rewarded", false },
        { "MagicTree_1401000_Cooltime", 0 },
        { "ContestTime_1501000_IsInteractableActive", false }, { "ContestTime_1501000_IsClearActive", false },
        { "ContestTime_1501000_IsPlayingActive", false }, { "ContestTime_1501000_CurrentInteractableTime", 300 },
        { "ContestTime_1501000_CurrentNeedClearTime", 600 }, { "ContestTime_1501000_GetableGold", 0L },
        { "ContestTime_1501000_HonorContestWin", false }, { "ContestTime_1501000_RankOneGold", 0 },
        { "ContestTime_1501000_PopIndex", 0 },
        { "1301001_SealedRoomData", 0 },
        { "1001_IsPurchased", false },
    };

    /// <summary>
    /// Calls the records directly instead of going through the dirty pass, so unchanged records
    /// write their defaults too. Magic tree rows save through CoolTimeSave, and the recruit data is
    /// built by hand because it is not a row of a loaded table.
    /// </summary>
    private static void SaveEveryRecord(DatabaseLoader loader)
    {
        foreach (var r in loader.AdmissionsDatabase.DataList) r.Save();
        foreach (var r in loader.ClassRoomDatabase.DataList) r.Save();
        foreach (var r in loader.DormitoriesDatabase.DataList) r.Save();
        foreach (var r in loader.DormitoriesOfficeDatabase.DataList) r.Save();
        foreach (var r in loader.NinjaExamDatabase.DataList) r.Save();
        foreach (var r in loader.StudentsDatabase.DataList) r.Save();
        foreach (var r in loader.ProfessorDatabase.DataList) r.Save();
        foreach (var r in loader.QuestDatabase.DataList) r.Save();
        foreach (var r in loader.MagicTreeDatabase.DataList) r.CoolTimeSave();
        foreach (var r in loader.ContestTimeDatabase.DataList) r.Save();
        foreach (var r in loader.SealedRoomDatabase.DataList) r.Save();
        foreach (var r in loader.BMDatabase.DataList) r.Save();
        new RecruitStudentsData().Save();
    }

    /// <summary>
    /// The type of the expected value picks the type to load, so 0, 0L and 0f in the key list are
    /// three different checks. A value of another type throws, which means a new kind of key needs
    /// a new arm here.
    /// </summary>
    private static object Read(string key, object like) => like switch
    {
        int => SaveStore.Load<int>(key),
        long => SaveStore.Load<long>(key),
        float => SaveStore.Load<float>(key),
        bool => SaveStore.Load<bool>(key),
        _ => throw new ArgumentException(key),
    };

    [Theory]
    [MemberData(nameof(FreshSaveKeys))]
    public async Task A_fresh_game_writes_its_defaults_under_the_exact_keys(string key, object expected)
    {
        // Each key gets its own store and its own load, so no value can come from an earlier case.
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();

        SaveEveryRecord(loader);

        Assert.Equal(expected, Read(key, expected));
    }

    [Fact]
    public async Task A_fresh_game_starts_every_record_from_its_defaults()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();

        var admissions = loader.AdmissionsDatabase.GetDataById(109000)!;
        Assert.Equal((1, 1, 1, true, false, false), (admissions.Upgrade1Level, admissions.Upgrade2Level, admissions.Upgrade3Level,
            admissions.IsUnlocked1, admissions.IsUnlocked2, admissions.IsUnlocked3));
        var classRoom = loader.ClassRoomDatabase.GetDataById(101000)!;
        Assert.Equal((1, 1, 1, 100, 0), (classRoom.CurrentLevel, classRoom.DeskLevel, classRoom.ClassTimeLevel,
            classRoom.CurrentSuccessRate, classRoom.CurrentDeskCount));
        var dormitory = loader.DormitoriesDatabase.GetDataById(113000)!;
        Assert.Equal((1, 1, 0), (dormitory.DeskLevel, dormitory.ClassTimeLevel, dormitory.CurrentDeskCount));
        // This room lists five props, and the first starts at level 2; room 121000 below lists
        // ten.
        Assert.Equal(new[] { 2, 1, 1, 1, 1 }, dormitory.PropLevelList);
        Assert.Equal(10, loader.DormitoriesDatabase.GetDataById(121000)!.PropLevelList.Count);
        Assert.Equal(1, loader.DormitoriesOfficeDatabase.GetDataById(119000)!.Upgrade1Level);
        var exam = loader.NinjaExamDatabase.GetDataById(111000)!;
        Assert.Equal((1, 1, 1), (exam.CurrentExpLevel, exam.CurrentTimeLevel, exam.CurrentMemberLevel));
        Assert.Equal(new[] { 501000, 502000 }, exam.Students);
        var student = loader.StudentsDatabase.GetDataById(501000)!;
        Assert.Equal((1, 0, false, false, false, false), (student.UpgradeLevel, student.StudentsCount, student.IsUnlocked1,
            student.IsReward1Get, student.IsReward2Get, student.IsReward3Get));
        Assert.Equal(1, new RecruitStudentsData().CurrentLevel);
        Assert.All(loader.ProfessorDatabase.DataList, p => Assert.Equal((0, 0L, false), (p.CurrentLevel, p.ProfessorCount, p.IsUnlocked)));
        Assert.All(loader.SealedRoomDatabase.DataList, s => Assert.Equal(0, s.CurrentLevel));
        Assert.All(loader.QuestDatabase.DataList, q => Assert.Equal((0, 0f, false, false), (q.CurrentQuestIndex, q.CurrentProgress, q.IsCompleted, q.IsRewarded)));
        Assert.Equal(0, loader.MagicTreeDatabase.GetListDataFirst().CurrentCooltime);
        var contest = loader.ContestTimeDatabase.GetListDataFirst();
        // The contest timers start from 300 and 600 and not from zero, unlike the magic tree
        // cooldown above.
        Assert.Equal((300, 600), (contest.CurrentInteractableTime, contest.CurrentNeedClearTime));
        Assert.False(loader.BMDatabase.GetDataById(1001)!.IsPurchased);
        Assert.Equal(2, loader.TutorialDatabase.DataList.Count);
    }

    [Fact]
    public async Task Raising_a_classroom_level_marks_it_dirty_and_writes_nothing_until_a_save()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        var classRoom = loader.ClassRoomDatabase.GetDataById(101000)!;
        // Loading may already have written to the store, so the test compares with this count and
        // not with zero.
        var writes = state.Store.WriteCount;

        classRoom.CurrentLevel = classRoom.CurrentLevel + 1;

        Assert.Equal(2, classRoom.CurrentLevel);
        Assert.True(loader.ClassRoomDatabase.IsDirty(101000));
        Assert.Equal(writes, state.Store.WriteCount);
        // The key is still absent, so until a save the new level exists only in the record.
        Assert.False(SaveStore.HasKey("ClassRoom_101000_Level"));
    }

    [Fact]
    public async Task Classroom_class_time_and_unlocked_flag_are_carried_from_load_to_save()
    {
        using var state = new GameState();
        // Stored before the load, because the records pick up their saved values while the tables
        // are being loaded.
        SaveStore.Save("ClassRoom_101000_ClassTime", 4.25f, RecordSettings.Cached);
        SaveStore.Save("ClassRoom_101000_Unlocked", true, RecordSettings.Cached);
        SaveStore.Save(DatabaseLoader.TUTORIAL_STEP_KEY, 60);
        var loader = await state.LoadFixturesAsync();

        // Save writes both keys again, so a record that had not read them would replace 4.25 and
        // true with the defaults 0 and false.
        loader.ClassRoomDatabase.GetDataById(101000)!.Save();

        Assert.Equal(4.25f, SaveStore.Load<float>("ClassRoom_101000_ClassTime"));
        Assert.True(SaveStore.Load<bool>("ClassRoom_101000_Unlocked"));
    }

    [Fact]
    public async Task Student_level_and_count_setters_raise_their_events_and_save_even_for_the_same_value()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        var student = loader.StudentsDatabase.GetDataById(501000)!;
        var raised = new List<string>();
        student.OnUpgradeLevelChange += v => raised.Add("level " + v);
        student.OnStudentsCountChange += v => raised.Add("count " + v);
        // A static hook that outlives the test, so the finally block has to clear it.
        RecordEvents.UpdateRedDot = t => raised.Add(t.ToString());
        try
        {
            // Clears the flush request left over from loading, so the one seen further down must
            // come from the two setters.
            SaveStore.FlushNow();
            Assert.False(state.Store.IsFlushRequested);
            // Level 1 and count 0 are the values the student already has; the setters must not
            // skip equal values.
            student.UpgradeLevel = 1;
            student.StudentsCount = 0;

            // Each setter raises its own event first and then the red dot update, and both setters
            // pass the same UpgradedStudent kind.
            Assert.Equal(new[] { "level 1", "UpgradedStudent", "count 0", "UpgradedStudent" }, raised);
            Assert.True(state.Store.IsFlushRequested);
            Assert.Equal(1, SaveStore.Load<int>("Students_501000_UpgradeLevel"));
        }
        finally
        {
            RecordEvents.UpdateRedDot = null;
        }
    }

    [Fact]
    public async Task A_professor_writes_and_flushes_at_construction_and_on_every_set()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        // Nothing has been set yet, so this key was written while the professor rows were being
        // created.
        Assert.True(SaveStore.HasKey("401000_IsUnlocked"));
        var professor = loader.ProfessorDatabase.GetDataById(401000)!;
        var seen = new List<object>();
        professor.updateProfessorCount += c => seen.Add(c);
        professor.updateIsUnlocked += u => seen.Add(u);
        professor.OnChangeProfessorCount += () => seen.Add("changed");
        // Settles the writes made during loading, so the flush request checked below belongs to
        // the setters.
        SaveStore.FlushNow();

        // Five billion does not fit in an int, so the count must stay a long both in the event and
        // in the store.
        professor.ProfessorCount = 5_000_000_000;
        professor.IsUnlocked = true;

        // The handler that receives the value runs before the one without an argument.
        Assert.Equal(new object[] { 5_000_000_000L, "changed", true }, seen);
        Assert.True(state.Store.IsFlushRequested);
        Assert.Equal(5_000_000_000L, SaveStore.Load<long>("401000_ProfessorCount"));
    }

    [Fact]
    public async Task Sealed_card_rows_share_one_saved_level_read_again_on_request()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        // The rows of one card have the same key and differ in Level; sorting by Level gives the
        // indexes below a fixed meaning.
        var rows = loader.SealedRoomDatabase.GetDataListById(1301001).OrderBy(r => r.Level).ToList();
        var upgrades = 0;
        rows[2].OnUpgrade += () => upgrades++;

        // The save key contains the card's key but no row level, so a write through one row
        // changes the saved level for all of them.
        rows[2].CurrentLevel = 4;

        Assert.Equal(1, upgrades);
        Assert.Equal(4, SaveStore.Load<int>("1301001_SealedRoomData"));
        // The other rows keep their own copy: this one still says 0, GetLoadLevel reads the saved
        // 4, and only Load is shown to bring a row's CurrentLevel up to date.
        Assert.Equal(0, rows[0].CurrentLevel);
        Assert.Equal(4, rows[0].GetLoadLevel());
        rows[1].Load();
        Assert.Equal(4, rows[1].CurrentLevel);
    }

    /// <summary>
    /// A Level step completes once progress reaches the target (45 of 45, but not 30), while a Time
    /// step needs progress below it: 30 against 45 completes and 50 does not. A quest that is
    /// already completed returns false, so a caller sees the completion once.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool> QuestChecks => new()
    {
        // step kind, progress, target, already completed, completes
        { "Time", 30, 45, false, true },
        { "Level", 30, 45, false, false },
        { "Level", 45, 45, false, true },
        { "Time", 50, 45, false, false },
        { "Time", 30, 45, true, false },
    };

    [Theory]
    [MemberData(nameof(QuestChecks))]
    public async Task Quest_steps_complete_by_their_kind(string step, float progress, float target, bool completed, bool completes)
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        var quest = loader.QuestDatabase.GetDataById(1901000)!;
        // The quest index selects the step row, and with it the kind: in the fixture, index 0 is
        // the Level step and index 1 the Time step.
        quest.CurrentQuestIndex = step == "Time" ? 1 : 0;
        quest.CurrentProgress = progress;
        quest.IsCompleted = completed;

        Assert.Equal(completes, quest.CheckComplete(target));
        Assert.Equal(completes || completed, quest.IsCompleted);
        // The key appears only when CheckComplete itself completes the quest; setting IsCompleted
        // by hand, as done above, stores nothing.
        Assert.Equal(completes, SaveStore.HasKey("Quest_1901000_Completed"));
        // The message is logged for a Time step whether or not it completes, but not for a
        // completed quest, which is turned away before the comparison.
        Assert.Equal(step == "Time" && !completed, state.LogSink.Contains("Time Quest Check: Current="));
    }

    [Fact]
    public async Task A_quest_without_a_step_row_at_its_index_is_not_complete()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        var quest = loader.QuestDatabase.GetDataById(1901000)!;
        quest.CurrentQuestIndex = 9;
        // Far above the target of 1, so the false result comes from the missing step row and not
        // from too little progress.
        quest.CurrentProgress = 100;

        Assert.False(quest.CheckComplete(1));
        Assert.False(quest.IsCompleted);
    }

    [Fact]
    public async Task Contest_gold_keeps_large_values_and_a_too_large_rank_prize_is_capped()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        var timers = loader.ContestTimeDatabase.GetListDataFirst().GetDynamicData();

        // Three billion is above int.MaxValue (2,147,483,647). The gold is a long and keeps the
        // value, while the rank prize is an int and is held at the maximum instead of wrapping to
        // a negative number.
        timers.GetableGold = 3_000_000_000;
        timers.SetRankOneGold(3_000_000_000);
        timers.Save();
        // Loads by its own key after the save, so the values checked below have passed through the
        // store.
        timers.Load(timers.Key);

        Assert.Equal(3_000_000_000L, timers.GetableGold);
        Assert.Equal(int.MaxValue, timers.RankOneGold);
        Assert.True(loader.ContestTimeDatabase.IsDirty(timers.Key));
    }

    [Fact]
    public async Task Dormitory_prop_income_sums_rows_one_to_the_level_of_props_above_level_one()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        var props = loader.RoomPropDatabase;
        var dormitory = loader.DormitoriesDatabase.GetDataById(113000)!;
        var spa = loader.DormitoriesDatabase.GetDataById(121000)!;

        // Prop 1 is at level 2, so its rows 1 and 2 count: 3 + 4 = 7. The other props are at level
        // 1 and add nothing, which is also why the spa below gives 0.
        Assert.Equal(3 + 4, dormitory.CalculateTotalIncome(props));
        Assert.Equal(0, spa.CalculateTotalIncome(props));

        dormitory.Prop1Level = 3;
        // This room has only five props, so raising the sixth does not change its sum: 3 + 4 + 5 =
        // 12 comes from prop 1 alone. In the spa, with ten props, the same change adds 7 + 11 =
        // 18.
        dormitory.Prop6Level = 2;
        spa.Prop6Level = 2;
        Assert.Equal(3 + 4 + 5, dormitory.CalculateTotalIncome());
        Assert.Equal(7 + 11, spa.CalculateTotalIncome());

        // Back at level 1 the prop gives nothing at all, not even its first row.
        dormitory.Prop1Level = 1;
        Assert.Equal(0, dormitory.CalculateTotalIncome());
        // Prop numbers start at 1, so 0 and 11 lie just outside the range and give level 0 instead
        // of an exception.
        Assert.Equal(0, dormitory.GetPropLevel(0));
        Assert.Equal(0, dormitory.GetPropLevel(11));
        // The list is a snapshot: it still shows the 2 from loading, although Prop1Level has since
        // been 3 and is now 1. UpdatePropLevelList has to be called before the list is used after
        // a change.
        Assert.Equal(new[] { 2, 1, 1, 1, 1 }, dormitory.PropLevelList);
        dormitory.UpdatePropLevelList();
        Assert.Equal(new[] { 1, 1, 1, 1, 1 }, dormitory.PropLevelList);
    }

    [Fact]
    public async Task A_failing_record_save_is_logged_and_the_other_dirty_records_are_still_saved()
    {
        using var state = new GameState();
        var loader = await state.LoadFixturesAsync();
        loader.ClassRoomDatabase.GetDataById(101000)!.DeskLevel = 2;
        loader.ClassRoomDatabase.GetDataById(102000)!.DeskLevel = 3;
        // The record logs this message while it saves, so the sink's exception is thrown in the
        // middle of saving record 101000.
        var failing = new FailOnMessageSink("Save 101000");
        // Sinks are process-wide. The capturing sink stays in the list so that the error can be
        // read afterwards, and the finally block removes the failing one even if the save pass
        // throws.
        Log.SetSinks(failing, state.LogSink);
        try
        {
            loader.ClassRoomDatabase.SaveDirtyData();
        }
        finally
        {
            Log.SetSinks(new ConsoleLogSink(), state.LogSink);
        }

        Assert.True(state.LogSink.Contains("Error during save: no room for 'Save 101000'", LogLevel.Error));
        Assert.Equal(3, SaveStore.Load<int>("ClassRoom_102000_DeskLevel"));
        // The message comes before the desk level is written, so the failed record leaves no such
        // key behind.
        Assert.False(SaveStore.HasKey("ClassRoom_101000_DeskLevel"));
        // The dirty mark is removed even though the save failed, so a later pass does not try this
        // record again unless it is marked once more.
        Assert.False(loader.ClassRoomDatabase.IsDirty(101000));
    }

    /// <summary>
    /// Throws only when the whole message is equal to the given text. Other entries pass without
    /// effect, so record 102000 and the error report are not disturbed.
    /// </summary>
    private sealed class FailOnMessageSink(string message) : ILogSink
    {
        public void Write(LogEntry entry)
        {
            if (entry.Message == message)
            {
                throw new IOException($"no room for '{message}'");
            }
        }
    }
}
