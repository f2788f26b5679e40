/*
 * Checks where a student goes after each building, given the result there and the set of open
 * buildings, and which bubble appears over its head. Each test starts a school through SchoolRun
 * without the student spawner, places students by hand and then calls the school's routing or
 * bubble methods directly. Most tests read the outcome at once; those about the walk home and the
 * bubble's lifetime run simulated seconds first. The seeded generator of SchoolRun is shared by
 * the whole process, so tests that depend on chance rely on its seed and on the order of draws.
 */
using PawDojo.Game.Units.Schools;
using B = PawDojo.Game.Units.Schools.EBuildingType;
using R = PawDojo.Game.Units.Schools.EInteractionResult;

namespace PawDojo.Game.Tests.School;

public sealed class SchoolRoutingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// engine, save store and seed.
    /// </summary>
    private readonly SchoolRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Columns: the building being left, its result, the buildings kept closed, the expected
    /// target, the route table that should hold the way there, and whether a bubble should show.
    /// Read in groups, the rows show a closed building being skipped: from Dormitory1_2 the student
    /// goes to RestaurantCounter, with that closed to ClassRoom5, and with both closed to MainGate
    /// with a bubble.
    /// </summary>
    public static TheoryData<B, R, B[], B, string, bool> Cases => new()
    {
        { B.MainGate, R.Success, Array.Empty<B>(), B.AdmissionsOffice, "NextPathsEnterToEnter", false },
        { B.ClassRoom2, R.Success, Array.Empty<B>(), B.ClassRoom3, "NextPathsExitToEnter", false },
        { B.Dormitory1_2, R.Success, Array.Empty<B>(), B.RestaurantCounter, "NextPathsExitToEnter", false },
        { B.Dormitory1_2, R.Success, new[] { B.RestaurantCounter }, B.ClassRoom5, "NextPathsExitToEnter", false },
        { B.Dormitory1_2, R.Success, new[] { B.RestaurantCounter, B.ClassRoom5 }, B.MainGate, "ReturnPathsExitToExit", true },
        { B.ClassRoom7, R.Success, new[] { B.ClassRoom8 }, B.ExamArea_Intermediate, "NextPathsExitToEnter", false },
        { B.ClassRoom7, R.Success, new[] { B.ClassRoom8, B.ExamArea_Intermediate }, B.Spa, "NextPathsExitToEnter", false },
        { B.ClassRoom3, R.Fail, Array.Empty<B>(), B.MainGate, "ReturnPathsExitToExit", false },
        { B.ClassRoom6, R.Fail, Array.Empty<B>(), B.Spa, "NextPathsExitToEnter", false },
        { B.ClassRoom6, R.Fail, new[] { B.Spa }, B.MainGate, "ReturnPathsExitToExit", false },
        { B.AdmissionsOffice, R.FullSpace, Array.Empty<B>(), B.MainGate, "ReturnPathsEnterToExit", true },
        { B.Spa, R.Success, Array.Empty<B>(), B.MainGate, "ReturnPathsExitToExit", false },
        { B.Spa, R.FullSpace, Array.Empty<B>(), B.MainGate, "ReturnPathsExitToExit", false },
        { B.ExamArea_Intermediate, R.LockedSpace, Array.Empty<B>(), B.Spa, "NextPathsExitToEnter", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_student_leaving_a_building_goes_to_the_next_one_by_result_and_open_buildings(
        B current, R result, B[] locked, B target, string table, bool bubble)
    {
        // The spawner stays off so that the student made here is the only one the test has to
        // follow.
        var school = run.Start(AllBut(locked), spawn: false);
        var student = school.Spawner!.SpawnUnit(ECatColorType.White, ECatGradeType.Grade_1)!;
        // Routing starts from this field, so setting it puts the student in the building without
        // walking it there. SetNextStudentPath then overwrites it with the target.
        student.CurrentBuildingType = current;

        school.SetNextStudentPath(student, result);

        Assert.Equal(target, student.CurrentBuildingType);
        var from = table is "NextPathsEnterToEnter" ? B.MainGate : current == B.Spa && result != R.Fail && target == B.MainGate ? B.Spa : current;
        var routes = table switch
        {
            "NextPathsEnterToEnter" => school.PathController.NextPathsEnterToEnter,
            "NextPathsExitToEnter" => school.PathController.NextPathsExitToEnter,
            "ReturnPathsEnterToExit" => school.PathController.ReturnPathsEnterToExit,
            _ => school.PathController.ReturnPathsExitToExit,
        };
        // Routes are looked up by the pair of building left and target. A pair missing from the
        // table gives null here and fails the test on the next line.
        var route = routes.Find(from, target)!;
        // No frame has run since the call, so the student may stand on either of the first two
        // route points or already count as moving; each is accepted.
        Assert.True(student.Position == route[0] || student.Position == route[1] || student.IsMoving);
        Assert.Equal(bubble, school.ActiveBubbles.Any(b => b.Student == student));
    }

    [Fact]
    public void Leaving_the_beginner_exam_goes_to_office_1_until_a_second_group_dormitory_opens_then_about_half_to_office_2()
    {
        // All three second-group dormitories start closed, which rules out office 2. Fifty repeats
        // make it unlikely that a random choice goes unnoticed.
        var school = run.Start(AllBut(new[] { B.Dormitory2_1, B.Dormitory2_2, B.Dormitory2_3 }), spawn: false);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(B.DormitoryOffice1, school.GetNextDestination(B.ExamArea_Beginner)));
        school.SetBuildingStatus(B.Dormitory2_2, EUnlockStatusType.Unlocked);
        // At even odds 400 draws give 200 on average with a standard deviation of 10, so the range
        // 160 to 240 leaves four deviations on either side.
        var toSecond = Enumerable.Range(0, 400).Count(_ => school.GetNextDestination(B.ExamArea_Beginner) == B.DormitoryOffice2);
        Assert.InRange(toSecond, 160, 240);
    }

    [Fact]
    public void A_saved_set_without_the_main_gate_still_ends_the_walk_at_the_gate_and_the_pool()
    {
        // Must be saved before Start, which restores it. The run field has already installed its
        // in-memory store, so the list goes there.
        PawDojo.Runtime.Storage.SaveStore.Save(PawDojo.Game.Units.Schools.School.UnlockedBuildingsKey,
            new List<B> { B.StudentSpawner, B.AdmissionsOffice, B.Fitting_Transformation_Scroll_Banana_Zone, B.ClassRoom1, B.ClassRoom2 });
        // An empty list opens nothing by hand, so the open buildings come from the saved set;
        // passing null would open them all.
        var school = run.Start(Array.Empty<B>(), spawn: false);
        Assert.Contains(B.MainGate, school.UnlockedBuildings);
        // The restored ClassRoom2 offers its child ClassRoom3 with a scroll; it stays closed to students.
        Assert.Equal(EUnlockStatusType.Locked, school.AllBuildings[B.ClassRoom3].UnlockStatusType);
        Assert.DoesNotContain(B.ClassRoom3, school.UnlockedBuildings);
        var student = school.Spawner!.SpawnUnit(ECatColorType.Brown, ECatGradeType.Grade_1)!;
        student.CurrentBuildingType = B.ClassRoom2;

        school.SetNextStudentPath(student, R.Success);

        // ClassRoom3 would be next but is closed, so the student is sent home and counted once
        // under LockedSpace.
        Assert.Equal(B.MainGate, student.CurrentBuildingType);
        Assert.Equal(1, school.Statistics.LockedSpace);
        // Gives the student time to walk to the gate, where it is counted as having left and its
        // object is switched off.
        run.RunSeconds(60);
        Assert.Equal(1, school.Statistics.Left);
        Assert.False(student.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_full_tour_with_everything_open_visits_every_building_in_order()
    {
        var school = run.Start(spawn: false);
        var tour = new List<B> { B.MainGate };
        var current = B.MainGate;
        while (current != B.Spa)
        {
            // Two steps are supplied by the test and not asked of GetNextDestination: from
            // DormitoryOffice1 to a dormitory, and from the counter into the restaurant. The exit
            // of ExamArea_Beginner can also lead to DormitoryOffice2 while second-group
            // dormitories are open, so the expected office 1 holds for the run's default seed;
            // another seed or extra draws before this loop may change the tour.
            current = current switch
            {
                B.DormitoryOffice1 => B.Dormitory1_1,
                B.RestaurantCounter => B.Restaurant,
                _ => school.GetNextDestination(current),
            };
            tour.Add(current);
        }
        Assert.Equal(new[]
        {
            B.MainGate, B.AdmissionsOffice, B.Fitting_Transformation_Scroll_Banana_Zone, B.ClassRoom1, B.ClassRoom2, B.ClassRoom3,
            B.ClassRoom4, B.ExamArea_Beginner, B.DormitoryOffice1, B.Dormitory1_1, B.RestaurantCounter, B.Restaurant, B.ClassRoom5,
            B.ClassRoom6, B.ClassRoom7, B.ClassRoom8, B.ExamArea_Intermediate, B.Spa,
        }, tour);
        // The loop stops on reaching the spa, so the last leg home is checked separately.
        Assert.Equal(B.MainGate, school.GetNextDestination(B.Spa));
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void A_result_bubble_is_speech_up_to_40_and_an_emotion_above(int r, bool speech)
    {
        var school = run.Start(spawn: false);
        var student = school.Spawner!.SpawnUnit(ECatColorType.White, ECatGradeType.Grade_1)!;
        // Searches for a seed whose first draw from this range is exactly r, for example 40 for
        // the last speech value. First throws if none of the 100000 seeds fits.
        var seed = Enumerable.Range(0, 100000).First(s =>
        {
            PawDojo.Runtime.Timing.GameRandom.Seed(s);
            return PawDojo.Runtime.Timing.GameRandom.Range(1, 101) == r;
        });
        var dialogs = 0;
        school.OnPopUpDialogText += (_, _, _, _, _) => dialogs++;
        // The search has already used up the first draw, so the generator is seeded again right
        // before PopUpResult, whose draw then yields r. Any draw added in between would break
        // this.
        PawDojo.Runtime.Timing.GameRandom.Seed(seed);
        school.PopUpResult(student, B.ClassRoom3, R.Fail);
        Assert.Equal(speech, school.ActiveBubbles.Single().IsDialog);
        Assert.Equal(speech ? 1 : 0, dialogs);
    }

    [Fact]
    public void A_second_bubble_sends_the_first_back_at_once_and_a_locked_bubble_lasts_1_s()
    {
        var school = run.Start(spawn: false);
        var student = school.Spawner!.SpawnUnit(ECatColorType.White, ECatGradeType.Grade_1)!;
        school.PopUpEmotionPanel(student, R.Success);
        Assert.False(school.ActiveBubbles.Single().IsDialog);
        school.PopUpCatDialogs(student, B.ClassRoom1, R.LockedSpace);
        // Single fails if the first bubble is still there, so it also proves that the second one
        // replaced it without a frame running.
        var second = school.ActiveBubbles.Single();
        Assert.True(second.IsDialog);
        Assert.Equal(1f, second.DisplaySeconds);
        // One second of display plus 0.05 s, three steps of 1/60 s, so that the expiry has surely
        // been processed.
        run.RunSeconds(1.05);
        Assert.Empty(school.ActiveBubbles);
        // Once the bubble has gone, the student must not keep the callback that would send it back
        // early.
        Assert.Null(student.OnReturnPopUpForce);
    }

    [Theory]
    [InlineData(B.Dormitory1_1)]
    [InlineData(B.DormitoryOffice2)]
    [InlineData(B.AdmissionsOffice)]
    [InlineData(B.MainGate)]
    public void Buildings_without_a_success_text_show_no_speech_bubble(B building)
    {
        var school = run.Start(spawn: false);
        var student = school.Spawner!.SpawnUnit(ECatColorType.White, ECatGradeType.Grade_1)!;
        school.PopUpCatDialogs(student, building, R.Success);
        // Checked without running a frame, so an empty list cannot come from a bubble that has
        // already expired.
        Assert.Empty(school.ActiveBubbles);
    }

    /// <summary>
    /// Returns every building type except Null and the given ones; an empty argument therefore
    /// opens everything.
    /// </summary>
    private static B[] AllBut(IEnumerable<B> locked) => Enum.GetValues<B>().Where(b => b != B.Null).Except(locked).ToArray();
}
