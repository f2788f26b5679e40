/*
 * Checks where a building puts its students: into a slot, into a waiting line, or away with
 * FullSpace. Tests build a BuildingFixture, set the number of active slots and the lesson time,
 * bring in students and step frames by hand, then read slots, lines and the recorded routing.
 * Arrive merely hands a student over; placing happens in the frames, one arrival at a time, so a
 * test runs at least as many frames as it has arrivals. Where a test needs a given start, it
 * registers students straight into slots or lines and bypasses the scheduler.
 */
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Hosting;

namespace PawDojo.Game.Tests.School;

public sealed class ArrivalSchedulerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case runs on its own engine and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_arrivals_in_one_frame_are_seated_on_two_consecutive_frames_in_arrival_order()
    {
        var f = new BuildingFixture(host);
        // Ten seconds is far longer than the frames run here, so no slot frees itself in the
        // middle of the check.
        f.SetUp(3, 10f);
        var first = f.Arrive();
        var second = f.Arrive();

        f.Frame();
        Assert.Same(first, f.Slot(0).Student);
        Assert.Null(f.Slot(1).Student);

        f.Frame();
        Assert.Same(second, f.Slot(1).Student);
    }

    [Fact]
    public void With_slots_0_and_2_free_an_arrival_takes_slot_0()
    {
        var f = new BuildingFixture(host);
        f.SetUp(3, 10f);
        f.Slot(1).RegisterStudent(f.NewStudent());
        var student = f.Arrive();
        f.Frame();
        Assert.Same(student, f.Slot(0).Student);
        Assert.Null(f.Slot(2).Student);
    }

    [Theory]
    [InlineData(new[] { 2, 1, 1 }, 2)]
    [InlineData(new[] { 1, 1, 2 }, 1)]
    [InlineData(new[] { 0, 0, 0 }, 2)]
    [InlineData(new[] { 4, 1, 3 }, 1)]
    public void An_arrival_with_every_slot_taken_joins_the_least_filled_line_ties_going_to_the_later(int[] waiting, int expectedLine)
    {
        var f = new BuildingFixture(host);
        f.SetUp(3, 10f);
        for (var s = 0; s < 3; s++)
        {
            // Filling the slots directly leaves the arrival no seat, so it has to queue.
            f.Slot(s).RegisterStudent(f.NewStudent());
        }
        for (var line = 0; line < 3; line++)
        {
            for (var k = 0; k < waiting[line]; k++)
            {
                // A refused registration would silently change the starting counts, so success is
                // asserted. A line has four places, which makes 4 the highest usable number.
                Assert.True(f.Line(line).TryRegisterStudent(f.NewStudent()));
            }
        }
        var student = f.Arrive();
        f.Frame();
        Assert.True(f.Line(expectedLine).WaitingQueue.Contains(student));
        Assert.Equal(waiting[expectedLine] + 1, f.Line(expectedLine).WaitingStudentCount);
    }

    [Fact]
    public void One_line_per_slot_with_two_of_three_slots_active_never_uses_the_third_line_and_then_turns_students_away()
    {
        var f = new BuildingFixture(host);
        // The fixture asks for MultipleByOne, but three lines and three slots make the building
        // settle on OneByOne, which the rest of the test depends on.
        Assert.Equal(EInteractionMappingType.OneByOne, f.Building.InteractionMappingType);
        f.SetUp(2, 10f);
        // Eleven is two seats, plus two lines of four places, plus one student too many. ToList
        // makes the arrivals happen here and once; a lazy sequence would create new students on
        // each reading.
        var arrivals = Enumerable.Range(0, 11).Select(_ => f.Arrive()).ToList();
        f.Frames(11);

        Assert.Same(arrivals[0], f.Slot(0).Student);
        Assert.Same(arrivals[1], f.Slot(1).Student);
        Assert.Null(f.Slot(2).Student);
        Assert.Equal(4, f.Line(0).WaitingStudentCount);
        Assert.Equal(4, f.Line(1).WaitingStudentCount);
        Assert.Equal(0, f.Line(2).WaitingStudentCount);
        Assert.Equal(new[] { arrivals[10] }, f.Routed.Where(r => r.Result == EInteractionResult.FullSpace).Select(r => r.Student));
    }

    [Theory]
    [InlineData(new[] { 1 }, new[] { -1, 0 })]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1 })]
    [InlineData(new[] { 2, 0 }, new[] { 1, -1, 0 })]
    public void With_one_line_per_slot_each_free_slot_takes_the_front_of_its_own_line(int[] waitingIn, int[] expectedSeats)
    {
        // waitingIn: the line of each waiting student; expectedSeats: the student each slot holds after two frames (-1: none).
        var f = new BuildingFixture(host, slots: expectedSeats.Length, lines: expectedSeats.Length);
        Assert.Equal(EInteractionMappingType.OneByOne, f.Building.InteractionMappingType);
        f.SetUp(expectedSeats.Length, 10f);
        var waiting = waitingIn.Select(line =>
        {
            var student = f.NewStudent();
            Assert.True(f.Line(line).TryRegisterStudent(student));
            return student;
        }).ToList();

        // No row has more than two waiting students, so two frames give each of them a turn.
        f.Frames(2);

        for (var slot = 0; slot < expectedSeats.Length; slot++)
        {
            Assert.Same(expectedSeats[slot] < 0 ? null : waiting[expectedSeats[slot]], f.Slot(slot).Student);
        }
        Assert.All(waitingIn.Distinct(), line => Assert.Equal(0, f.Line(line).WaitingStudentCount));
    }

    /// <summary>
    /// No lines gives NoWaitingLine, as many lines as slots gives OneByOne, and fewer lines than
    /// slots gives MultipleByOne. The exception is a scene set to NoWaitingLine, which keeps that
    /// mapping even with two lines and three slots.
    /// </summary>
    [Theory]
    [InlineData(1, 1, EInteractionMappingType.MultipleByOne, EInteractionMappingType.OneByOne)]
    [InlineData(0, 3, EInteractionMappingType.MultipleByOne, EInteractionMappingType.NoWaitingLine)]
    [InlineData(1, 3, EInteractionMappingType.OneByOne, EInteractionMappingType.MultipleByOne)]
    [InlineData(2, 3, EInteractionMappingType.MultipleByOne, EInteractionMappingType.MultipleByOne)]
    [InlineData(2, 3, EInteractionMappingType.NoWaitingLine, EInteractionMappingType.NoWaitingLine)]
    [InlineData(2, 3, EInteractionMappingType.OneByOne, EInteractionMappingType.MultipleByOne)]
    public void The_mapping_follows_the_counts_of_lines_and_slots(int lines, int slots, EInteractionMappingType scene, EInteractionMappingType expected)
    {
        var f = new BuildingFixture(host, slots, lines, sceneMapping: scene);
        Assert.Equal(expected, f.Building.InteractionMappingType);
    }

    [Fact]
    public void The_front_of_a_line_moves_to_a_freed_slot_and_the_others_step_forward()
    {
        var f = new BuildingFixture(host, slots: 1, lines: 1);
        f.SetUp(1, 0.5f);
        var seated = f.Arrive();
        f.Frame();
        var waiting = Enumerable.Range(0, 3).Select(_ => f.Arrive()).ToList();
        f.Frames(3);
        Assert.Equal(3, f.Line(0).WaitingStudentCount);

        // Runs until the seated student leaves. The cap keeps a student who stays from hanging the
        // test; the null check below then fails instead.
        for (var i = 0; i < 3000 && f.Slot(0).Student == seated; i++)
        {
            f.Frame();
        }
        // The slot stays empty at the end of this frame: Frame runs the scheduler before the
        // slots, so a place freed late in a frame waits for the scheduler's next turn.
        Assert.Null(f.Slot(0).Student);
        f.Frame();

        Assert.Same(waiting[0], f.Slot(0).Student);
        Assert.Equal(2, f.Line(0).WaitingStudentCount);
        // Stepping forward is a walk, so the students need some frames to reach their new places
        // before positions are compared.
        f.Frames(45);
        Assert.Same(waiting[0], f.Slot(0).Student);
        // The positions run from the tail of the line to its head, so the new front stands at the
        // last index and the one behind it at the last but one.
        Assert.Equal(f.Line(0).WaitingLinePositions[^1], waiting[1].Position);
        Assert.Equal(f.Line(0).WaitingLinePositions[^2], waiting[2].Position);
        Assert.Equal(f.Line(0).IsometricDirection, waiting[2].CurrentDirection);
    }

    [Fact]
    public void A_building_with_two_active_slots_one_taken_and_one_reserved_has_no_room()
    {
        var f = new BuildingFixture(host, slots: 2, lines: 0);
        f.SetUp(2, 10f);
        f.Slot(0).RegisterStudent(f.NewStudent());
        Assert.True(f.Building.FindAvailableInteraction());
        // A reservation counts like a seated student: one taken plus one reserved equals the two
        // active slots.
        f.Building.RegisterTempStudent(f.NewStudent());
        Assert.False(f.Building.FindAvailableInteraction());
    }

    [Fact]
    public void A_reserved_student_turned_away_releases_its_reservation()
    {
        var f = new BuildingFixture(host, slots: 1, lines: 0);
        f.SetUp(1, 10f);
        f.Slot(0).RegisterStudent(f.NewStudent());
        var reserved = f.NewStudent();
        // The reservation is accepted although the only slot is taken, which sets up a student who
        // holds one but cannot be seated.
        f.Building.RegisterTempStudent(reserved);
        Assert.Same(f.Building, reserved.ReservedAt);

        f.Building.RegisterStudent(reserved);
        f.Frame();

        Assert.Contains(f.Routed, r => r.Student == reserved && r.Result == EInteractionResult.FullSpace);
        // Both ends of the reservation must be cleared, the building's count and the student's
        // reference; a count left behind would keep taking up room.
        Assert.Equal(0, f.Building.ReservedCount);
        Assert.Null(reserved.ReservedAt);
    }

    [Fact]
    public void An_office_without_dormitory_room_queues_the_student_and_seats_it_the_first_frame_a_bed_frees()
    {
        var dormitory = new BuildingFixture(host, slots: 1, lines: 0, type: EBuildingType.Dormitory1_1, make: o => o.AddComponent<Dormitory>());
        dormitory.SetUp(1, 10f);
        var sleeper = dormitory.NewStudent();
        dormitory.Slot(0).RegisterStudent(sleeper);
        // The office's own slot is free throughout, so what keeps the student in line is the full
        // dormitory it refers to.
        var office = new BuildingFixture(host, slots: 1, lines: 1, type: EBuildingType.DormitoryOffice1, make: o => o.AddComponent<DormitoryOffice>());
        ((DormitoryOffice)office.Building).RegisterReference(new[] { dormitory.Building });
        office.SetUp(1, 10f);

        var student = office.Arrive();
        office.Frame();
        Assert.Null(office.Slot(0).Student);
        Assert.True(office.Line(0).WaitingQueue.Contains(student));
        office.Frames(5);
        Assert.Null(office.Slot(0).Student);

        dormitory.Slot(0).UnregisterStudent();
        // Only the office is stepped, so it must notice the free bed by looking at the dormitory
        // itself.
        office.Frame();
        Assert.Same(student, office.Slot(0).Student);
        // Seating at the office also reserves the bed, so the place is held while the student is
        // still there.
        Assert.Same(dormitory.Building, student.ReservedAt);
    }
}
