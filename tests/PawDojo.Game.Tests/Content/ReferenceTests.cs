/*
 * Follows the links between sheets: a key column in an owner row must lead to rows in another
 * sheet, and those rows must form the run of levels the owner's cap calls for. Two theories take
 * their cases from the tables KeyReferences and Tracks, while the facts hold rules particular to
 * one group of sheets. One key usually spans several rows, so ByKey gathers them and the index in
 * cell 1 tells them apart. Each test loads its own sheets and changes nothing shared, so they can
 * run in any order.
 */
namespace PawDojo.Game.Tests.Content;

/// <summary>Every key a row names resolves, and every track the records and lookups read holds its levels.</summary>
public class ReferenceTests
{
    /// <summary>
    /// Each entry is (sheet, key column, target sheet) and becomes one test case, so a new key
    /// column is covered by adding an entry. ClassRoom and Professor point at each other and
    /// therefore appear in both directions; each direction is checked for existence only.
    /// </summary>
    public static readonly TheoryData<string, string, string> KeyReferences = new()
    {
        { "ClassRoom", "professorDataKey", "Professor" },
        { "ClassRoom", "classInfoDataKey", "Room_ClassInfoDataSO" },
        { "ClassRoom", "upgradeDataKey", "Room_UpgradeCostDataSO" },
        { "ClassRoom", "deskDataKey", "Room_DeskDataSO" },
        { "ClassRoom", "classTimeDataKey", "Room_ClassTimeDataSO" },
        { "ClassRoom", "curriculumDataKey", "Room_CurriculumDataSO" },
        { "Dormitories", "deskDataKey", "Room_DeskDataSO" },
        { "Dormitories", "classTimeDataKey", "Room_ClassTimeDataSO" },
        { "DormitoriesOffice", "upgrade1DataKey", "EntranceDataSO" },
        { "DormitoriesOffice", "dormitories1DataKey", "Dormitories" },
        { "DormitoriesOffice", "dormitories2DataKey", "Dormitories" },
        { "DormitoriesOffice", "dormitories3DataKey", "Dormitories" },
        { "Admissions", "upgrade1DataKey", "EntranceDataSO" },
        { "Admissions", "upgrade2DataKey", "EntranceDataSO" },
        { "Admissions", "upgrade3DataKey", "EntranceDataSO" },
        { "NinjaExam", "expKey", "NinjaExam_UpgradeDataSO" },
        { "NinjaExam", "timeKey", "NinjaExam_UpgradeDataSO" },
        { "NinjaExam", "memberKey", "NinjaExam_UpgradeDataSO" },
        { "Students", "students_UpgradeKey", "Students_UpgradeDataSO" },
        { "Professor", "classRoomKey", "ClassRoom" },
        { "Professor", "professorUpgradeKey", "Professor_UpgradeDataSO" },
        { "QuestDataSO", "questInfoKey", "QuestInfoDataSO" },
    };

    [Theory]
    [MemberData(nameof(KeyReferences))]
    public void Referenced_key_exists(string label, string column, string target)
    {
        var sheet = TsvSheet.Load(label);
        var targetSheet = TsvSheet.Load(target);
        // Gathers the unresolved keys instead of stopping at the first, so one failure lists them
        // all. This asks only that the key occurs; whether its levels are complete is left to the
        // track test below.
        var missing = sheet.Rows.Select(r => sheet.Int(r, column)).Where(k => !targetSheet.HasKey(k)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>(owner sheet, key column, track sheet, first index, owner column giving the last index or a fixed last index).</summary>
    public static readonly TheoryData<string, string, string, int, string> Tracks = new()
    {
        { "ClassRoom", "upgradeDataKey", "Room_UpgradeCostDataSO", 1, "maxLevel" },
        { "ClassRoom", "deskDataKey", "Room_DeskDataSO", 1, "maxTableCount" },
        { "Dormitories", "deskDataKey", "Room_DeskDataSO", 1, "maxTableCount" },
        { "Admissions", "upgrade1DataKey", "EntranceDataSO", 0, "maxLevel" },
        { "Admissions", "upgrade2DataKey", "EntranceDataSO", 0, "maxLevel" },
        { "Admissions", "upgrade3DataKey", "EntranceDataSO", 0, "maxLevel" },
        { "DormitoriesOffice", "upgrade1DataKey", "EntranceDataSO", 1, "maxLevel" },
        { "NinjaExam", "expKey", "NinjaExam_UpgradeDataSO", 1, "maxExpLevel" },
        { "NinjaExam", "timeKey", "NinjaExam_UpgradeDataSO", 1, "minTimeLevel" },
        { "NinjaExam", "memberKey", "NinjaExam_UpgradeDataSO", 1, "maxMemberLevel" },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_holds_every_level_from_its_first_to_the_cap(string owner, string keyColumn, string track, int first, string capColumn)
    {
        var sheet = TsvSheet.Load(owner);
        var rows = TsvSheet.Load(track).ByKey();
        foreach (var row in sheet.Rows)
        {
            // The cap is inclusive. With a cap of 3, a track starting at 0 needs indexes 0, 1, 2,
            // 3 (count 3 - 0 + 1 = 4), and one starting at 1 needs 1, 2, 3.
            int cap = sheet.Int(row, capColumn);
            // Indexes are parsed before sorting, because as text "10" would come before "2".
            // Duplicates survive the sort, so a repeated level fails just as a gap or a level
            // beyond the cap does.
            var indexes = rows[sheet.Int(row, keyColumn)].Select(r => int.Parse(r[1])).Order();
            Assert.Equal(Enumerable.Range(first, cap - first + 1), indexes);
        }
    }

    [Fact]
    public void Level_sheet_rows_carry_their_level_and_class_info_follows_the_milestone_rule()
    {
        var cost = TsvSheet.Load("Room_UpgradeCostDataSO");
        // A row stores its level twice, as index and as level, and the two must agree whichever
        // one a reader uses.
        Assert.All(cost.Rows, r => Assert.Equal(cost.Index(r), cost.Int(r, "level")));
        var rooms = TsvSheet.Load("ClassRoom");
        var info = TsvSheet.Load("Room_ClassInfoDataSO").ByKey();
        foreach (var room in rooms.Rows)
        {
            // Sorting by index puts the first milestone at position 0, which the last assertion of
            // this loop relies on.
            var milestones = info[rooms.Int(room, "classInfoDataKey")].OrderBy(r => int.Parse(r[1])).ToList();
            // Integer division gives one milestone per full ten levels plus the starting one: a
            // maxLevel of 100 needs indexes 1 to 11, and 105 needs the same.
            Assert.Equal(Enumerable.Range(1, rooms.Int(room, "maxLevel") / 10 + 1), milestones.Select(r => int.Parse(r[1])));
            // Cell 3 is neededLevel, so index 1 needs level 0, index 2 needs level 10 and index 11
            // needs level 100.
            Assert.All(milestones, m => Assert.Equal(10 * (int.Parse(m[1]) - 1), int.Parse(m[3])));
            // Cell 7 is increaseReputation. It is compared as text, so the starting milestone must
            // hold exactly "0".
            Assert.Equal("0", milestones[0][7]);
        }
    }

    [Fact]
    public void Class_time_tracks_fall_to_the_minimum_and_stay_positive()
    {
        var rooms = TsvSheet.Load("ClassRoom");
        var dorms = TsvSheet.Load("Dormitories");
        var times = TsvSheet.Load("Room_ClassTimeDataSO");
        // Classrooms and dormitories share the class time sheet but name their minimum
        // differently, so both are reduced to (key, minimum) pairs and checked by one loop.
        var owners = rooms.Rows.Select(r => (rooms.Int(r, "classTimeDataKey"), rooms.Number(r, "minClassTime")))
            .Concat(dorms.Rows.Select(r => (dorms.Int(r, "classTimeDataKey"), dorms.Number(r, "minDormitoryTime"))));
        foreach (var (key, min) in owners)
        {
            var track = times.Rows.Where(r => times.Key(r) == key).OrderBy(times.Index).Select(r => times.Number(r, "classTime")).ToList();
            Assert.All(track, t => Assert.True(t > 0));
            // Zipping the track with itself shifted by one compares neighbours: 30, 28, 25 gives
            // (30, 28) and (28, 25). Equal neighbours fail too, because the fall must be strict.
            Assert.True(track.Zip(track.Skip(1)).All(p => p.Second < p.First), $"class time of {key} must fall");
            // The track is sorted by index and strictly falling, so its last entry is its smallest
            // time. It may lie below the minimum but not above it. An empty track fails here,
            // since it has no last entry.
            Assert.True(track[^1] <= min, $"track {key} must reach its minimum {min}");
        }
    }

    [Fact]
    public void Dormitory_props_resolve_with_every_level()
    {
        var dorms = TsvSheet.Load("Dormitories");
        var props = TsvSheet.Load("Room_PropDataSO").ByKey();
        foreach (var dorm in dorms.Rows)
        {
            // Props are checked in blocks of five: a propCount of 6 or more checks prop1 to
            // prop10, anything lower checks prop1 to prop5.
            int count = dorms.Int(dorm, "propCount") >= 6 ? 10 : 5;
            int maxLevel = dorms.Int(dorm, "maxEnhanceCount");
            // Summed as long so that a total beyond the 32-bit range is seen by the final check
            // instead of wrapping round.
            long income = 0;
            for (int i = 1; i <= count; i++)
            {
                var levels = props[dorms.Int(dorm, $"prop{i}DataKey")].ToList();
                Assert.Equal(Enumerable.Range(1, maxLevel), levels.Select(r => int.Parse(r[1])).Order());
                // Cell 4 is logicIncome. All levels of all checked props count towards the
                // dormitory's total, not just the top level.
                income += levels.Sum(r => long.Parse(r[4]));
            }
            Assert.True(income < int.MaxValue, $"prop income of {dorm[0]} must stay inside 32 bits");
        }
    }

    [Fact]
    public void Exam_students_are_student_kinds_and_professors_sit_one_per_classroom()
    {
        var exams = TsvSheet.Load("NinjaExam");
        var students = TsvSheet.Load("Students");
        // The students cell is a braced list such as {501000, 502000}. The braces are trimmed, the
        // rest is split at commas and each piece is parsed, so an empty list fails in int.Parse.
        foreach (var exam in exams.Rows)
            foreach (var piece in exams.Get(exam, "students").Trim('{', '}').Split(','))
                Assert.True(students.HasKey(int.Parse(piece.Trim())), $"exam student {piece}");
        var professors = TsvSheet.Load("Professor");
        // Counts different classrooms, so among eight professors two sharing a room would leave
        // only seven.
        Assert.Equal(8, professors.Values("classRoomKey").Distinct().Count());
        var levels = TsvSheet.Load("Professor_UpgradeDataSO");
        // A professor's upgrade track must include index 0, unlike the student tracks, which start
        // at 1.
        Assert.All(professors.Rows, p => Assert.NotNull(levels.Find(professors.Int(p, "professorUpgradeKey"), 0)));
    }

    [Fact]
    public void Sealed_cards_start_at_level_zero_worth_nothing_and_name_their_own_kind()
    {
        var cards = TsvSheet.Load("SealedRoom");
        foreach (var card in cards.ByKey())
        {
            // Cell 2 is the level. After this sort and the range check below, rows[0] is known to
            // be the level 0 row that the remaining assertions read.
            var rows = card.OrderBy(r => int.Parse(r[2])).ToList();
            Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => int.Parse(r[2])));
            Assert.Equal(0, cards.Int(rows[0], "value"));
            Assert.True(cards.Int(rows[0], "upgradeCost") > 0);
            // Cell 3 is costType. The key decides the currency: 1301001 must cost NinjaStone and
            // 1302001 must cost Gem.
            Assert.Equal(card.Key < 1302000 ? "NinjaStone" : "Gem", rows[0][3]);
        }
    }

    [Fact]
    public void Unlock_rows_name_each_scrollable_building_once()
    {
        string[] buildings = { "ClassRoom1", "ClassRoom2", "ClassRoom3", "ClassRoom4", "ClassRoom5", "ClassRoom6", "ClassRoom7", "ClassRoom8",
            "Dormitory1_1", "Dormitory1_2", "Dormitory1_3", "Dormitory2_1", "Dormitory2_2", "Dormitory2_3", "Spa", "Restaurant" };
        // Sorting both sides makes row order irrelevant while keeping duplicates, so a building
        // that is missing, extra or listed twice fails.
        Assert.Equal(buildings.Order(), TsvSheet.Load("UnlockDataSO").Values("buildingType").Order());
    }

    [Fact]
    public void Quest_lines_chain_and_their_steps_count_from_one()
    {
        var lines = TsvSheet.Load("QuestDataSO");
        var steps = TsvSheet.Load("QuestInfoDataSO").ByKey();
        foreach (var line in lines.Rows)
        {
            int follow = lines.Int(line, "followQuest");
            // A followQuest of 0 means no line follows; any other value must be the key of a line
            // in this same sheet.
            Assert.True(follow == 0 || lines.HasKey(follow));
            var indexes = steps[lines.Int(line, "questInfoKey")].Select(r => int.Parse(r[1])).Order().ToList();
            // The number of steps is not fixed. The expected range is built from the count found,
            // so four steps must be numbered 1, 2, 3, 4.
            Assert.Equal(Enumerable.Range(1, indexes.Count), indexes);
        }
        string[] paying = { "Gold", "Gem", "BasicTicket", "IntermediateTicket", "AdvancedTicket", "NinjaDango" };
        var info = TsvSheet.Load("QuestInfoDataSO");
        Assert.All(info.Rows, r => Assert.Contains(info.Get(r, "rewardType"), paying));
        // Only SaveGold and Fame steps have this ceiling; their target may be at most 10,000,000.
        Assert.All(info.Rows.Where(r => info.Get(r, "questStep") is "SaveGold" or "Fame"), r => Assert.True(info.Number(r, "targetValue") <= 1e7));
    }
}
