/*
 * Drives the interaction slots and waiting lines of small BuildingFixture buildings frame by frame
 * and checks success rolls, payment, exits, timing and saved records. The tests work on static
 * state: the constructor swaps in a recording wallet and in-memory save settings, and Dispose puts
 * the wallet back and resets the random generator. A restart is played by creating a second
 * fixture of the same building kind, which finds the records of the first one in the shared store.
 */
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.School;

public sealed class InteractionSlotTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingWallet wallet = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the earlier wallet before
    /// it is replaced.
    /// </summary>
    private readonly ISchoolWallet previousWallet = SchoolWallet.Current;

    public InteractionSlotTests()
    {
        SchoolWallet.Current = wallet;
        SaveStore.SharedSettings = new SaveSettings(SaveLocation.Memory);
    }

    public void Dispose()
    {
        SchoolWallet.Current = previousWallet;
        GameRandom.Reset();
        host.Dispose();
    }

    /// <summary>
    /// The pair (60, 40) shows that the rates are summed: a draw of 70 succeeds although it is
    /// above either rate alone. With a sum of 0 only a draw of 0 succeeds, and with -5 no draw
    /// does.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(60, 40)]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    public void A_roll_succeeds_exactly_when_the_drawn_k_is_at_most_extra_rate_plus_rate(int extraRate, int rate)
    {
        var f = new BuildingFixture(host, type: EBuildingType.ClassRoom7);
        f.Building.OnSetInteractionExtraSuccessRate?.Invoke(extraRate);
        // The seed is set twice, first to record 500 draws and then to replay them inside
        // GetInteractionResult. The expected results match only while that method draws once per
        // call from the same range.
        GameRandom.Seed(77);
        var draws = Enumerable.Range(0, 500).Select(_ => GameRandom.Range(0, 101)).ToList();
        GameRandom.Seed(77);
        foreach (var k in draws)
        {
            var expected = k <= extraRate + rate ? EInteractionResult.Success : EInteractionResult.Fail;
            Assert.Equal(expected, f.Slot(0).GetInteractionResult(rate));
        }
    }

    [Theory]
    [InlineData(EBuildingType.Spa)]
    [InlineData(EBuildingType.Restaurant)]
    [InlineData(EBuildingType.RestaurantCounter)]
    [InlineData(EBuildingType.Dormitory2_2)]
    public void Kinds_that_always_succeed_draw_nothing(EBuildingType type)
    {
        var f = new BuildingFixture(host, type: type);
        // A rate this low would make any roll fail, so a Success shows that the result does not
        // come from a roll.
        f.Building.OnSetInteractionExtraSuccessRate?.Invoke(-1000);
        GameRandom.Seed(5);
        // Notes the first number after the seed. If GetInteractionResult drew one itself, the
        // comparison at the end would see the second number of the sequence instead.
        var expectedNext = GameRandom.Range(0, 1000);
        GameRandom.Seed(5);
        Assert.Equal(EInteractionResult.Success, f.Slot(0).GetInteractionResult(0f));
        Assert.Equal(expectedNext, GameRandom.Range(0, 1000));
    }

    [Fact]
    public void A_finished_interaction_pays_its_reward_once_and_sends_the_student_on_with_its_result()
    {
        var f = new BuildingFixture(host, slots: 1, lines: 0, type: EBuildingType.AdmissionsOffice);
        f.SetUp(1, 2f, reward: 25);
        f.Building.OnSetInteractionExtraSuccessRate?.Invoke(100);
        var student = f.Arrive();
        // Stops as soon as the student is routed on. The cap of 2000 frames keeps a stuck slot
        // from hanging the test; Single then fails on the empty list.
        for (var i = 0; i < 2000 && f.Routed.Count == 0; i++)
        {
            f.Frame();
        }
        Assert.Equal(new long[] { 25 }, wallet.PaidAmounts);
        Assert.Equal((student, EInteractionResult.Success), f.Routed.Single());
        // A success leaves by the last exit tile, a failure by the one at index 0.
        Assert.Equal(f.Building.ExitTileWorldPositions[^1], student.Position);
        Assert.False(f.Slot(0).IsInteractionFull);
    }

    [Fact]
    public void A_failed_student_leaves_by_the_first_exit()
    {
        var f = new BuildingFixture(host, slots: 1, lines: 0, type: EBuildingType.ClassRoom7);
        f.SetUp(1, 1f, reward: 5);
        // A negative extra rate forces the failure: added to a rate of 0 it gives a limit of -5,
        // below the lowest draw.
        f.Building.OnSetInteractionExtraSuccessRate?.Invoke(-5);
        var student = f.Arrive();
        for (var i = 0; i < 2000 && f.Routed.Count == 0; i++)
        {
            f.Frame();
        }
        Assert.Equal(EInteractionResult.Fail, f.Routed.Single().Result);
        Assert.Equal(f.Building.ExitTileWorldPositions[0], student.Position);
        Assert.Equal(ECatGradeType.Grade_1, student.CatGradeType);
    }

    [Fact]
    public void A_lesson_of_10_s_quit_at_4_s_is_reseated_with_the_same_look_and_pose_and_ends_6_s_later()
    {
        var before = new BuildingFixture(host, slots: 1, lines: 0, type: EBuildingType.ClassRoom1);
        before.SetUp(1, 10f, reward: 7);
        var student = before.NewStudent(ECatColorType.Black, ECatGradeType.Grade_2);
        // The student takes the slot first, and RunInteraction then starts the bar for the student
        // seated there.
        before.Slot(0).RegisterStudent(student);
        before.Slot(0).RunInteraction(student, EBuildingType.Null, 0f);
        while (before.Slot(0).BarElapsed < 4f)
        {
            before.Frame();
        }
        // Writes the record at the moment of quitting. The loop stops on the first frame at or
        // past 4 s, hence the small range allowed for the saved time.
        before.Slot(0).WriteRecord();
        var record = SaveStore.Load("InteractionData_ClassRoom1_0", (InteractingStudentData?)null);
        Assert.NotNull(record);
        Assert.InRange(record!.CurrentTime, 3.95f, 4.05f);

        // Same kind and same slot index give the same save key, so Initialize finds the record and
        // seats a new student object from it.
        var after = new BuildingFixture(host, slots: 1, lines: 0, type: EBuildingType.ClassRoom1);
        after.SetUp(1, 10f, reward: 7);
        after.Building.Initialize();
        var reseated = after.Slot(0).Student!;
        Assert.NotSame(student, reseated);
        Assert.Equal(ECatColorType.Black, reseated.CatColorType);
        Assert.Equal(ECatGradeType.Grade_2, reseated.CatGradeType);
        Assert.Equal(InteractionData.Pose(EBuildingType.ClassRoom1), (reseated.IsFront, reseated.IsRight, reseated.InteractionAnimationIndex));
        Assert.Equal(after.Slot(0).InteractionWorldPosition, reseated.Position);
        var frames = 0;
        while (after.Slot(0).IsProcessing)
        {
            after.Frame();
            frames++;
        }
        // At 60 frames per second the remaining 6 s are about 360 frames; 354 to 366 pass.
        Assert.InRange(frames / 60f, 5.9f, 6.1f);
        // A finished lesson must also remove its record, or the next start would seat the student
        // again.
        Assert.Null(SaveStore.Load("InteractionData_ClassRoom1_0", (InteractingStudentData?)null));
    }

    [Fact]
    public void While_paused_the_bar_and_its_saved_time_stand_still()
    {
        var f = new BuildingFixture(host, slots: 1, lines: 0, type: EBuildingType.ClassRoom1);
        f.SetUp(1, 10f);
        var student = f.NewStudent();
        f.Slot(0).RegisterStudent(student);
        f.Slot(0).RunInteraction(student, EBuildingType.Null, 0f);
        f.Frames(30);
        var elapsed = f.Slot(0).BarElapsed;
        // Writing first leaves nothing pending, so HasUnwrittenRecord can turn true only if a
        // paused frame touches the record.
        f.Slot(0).WriteRecord();
        for (var i = 0; i < 60; i++)
        {
            f.Frame(paused: true);
        }
        Assert.Equal(elapsed, f.Slot(0).BarElapsed);
        Assert.False(f.Slot(0).HasUnwrittenRecord);
    }

    [Fact]
    public void A_tutorial_student_takes_3_s_in_classroom_1_and_the_next_student_the_class_time()
    {
        var f = new BuildingFixture(host, slots: 1, lines: 0, type: EBuildingType.ClassRoom1);
        f.SetUp(1, 10f);
        var tutorial = f.NewStudent();
        tutorial.IsTutorialStudent = true;
        f.Slot(0).RegisterStudent(tutorial);
        f.Slot(0).RunInteraction(tutorial, EBuildingType.Null, 0f);
        Assert.Equal(3f, f.Slot(0).BarDuration);
        while (f.Slot(0).IsProcessing)
        {
            f.Frame();
        }
        // Finishing the tutorial lesson stores this flag under the slot's own key. The next
        // student then gets the 10 s from SetUp rather than 3 s.
        Assert.True(SaveStore.Load("InteractionData_ClassRoom1_0_FirstProfit", false));
        var next = f.NewStudent();
        f.Slot(0).RegisterStudent(next);
        f.Slot(0).RunInteraction(next, EBuildingType.Null, 0f);
        Assert.Equal(10f, f.Slot(0).BarDuration);
    }

    [Fact]
    public void Waiting_students_stand_again_at_the_front_places_in_saved_order_after_a_restart_without_a_report()
    {
        var before = new BuildingFixture(host, slots: 1, lines: 1);
        before.SetUp(1, 10f);
        before.Slot(0).RegisterStudent(before.NewStudent());
        var brown = before.NewStudent(ECatColorType.Brown, ECatGradeType.Grade_3);
        var black = before.NewStudent(ECatColorType.Black, ECatGradeType.Grade_4);
        before.Line(0).TryRegisterStudent(brown);
        before.Line(0).TryRegisterStudent(black);
        // The key ends in the line index and then the place index, so every place in the line has
        // its own record.
        Assert.Equal("WaitingLineData_AdmissionsOffice_0_1", before.Line(0).PlaceKey(1));

        var after = new BuildingFixture(host, slots: 1, lines: 1);
        after.SetUp(1, 10f);
        after.Line(0).LoadData();

        var restored = after.Line(0).WaitingQueue.ToList();
        Assert.Equal(new[] { ECatColorType.Brown, ECatColorType.Black }, restored.Select(s => s.CatColorType));
        Assert.Equal(new[] { ECatGradeType.Grade_3, ECatGradeType.Grade_4 }, restored.Select(s => s.CatGradeType));
        // The front of the line is the last entry of WaitingLinePositions, so the first saved
        // student stands at the last position and the second one before it.
        Assert.Equal(after.Line(0).WaitingLinePositions[^1], restored[0].Position);
        Assert.Equal(after.Line(0).WaitingLinePositions[^2], restored[1].Position);
        Assert.All(restored, s => Assert.Equal(EIsometricDirection.TopLeft, s.CurrentDirection));
        Assert.Empty(after.Reports);
    }
}
