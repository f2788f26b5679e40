/*
 * Checks how students turn, walk, pose and change grade, without a whole school around them.
 * Walking depends on two parts that Frame joins: the headless host advances the frame, then the
 * StudentWalker moves its students. NewStudent hands each student the test's own walker, so a test
 * controls movement and pausing through that one object. Arrival is observed through the action
 * passed to SetPath.
 */
using System.Numerics;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.School;

public sealed class StudentWalkTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly StudentWalker walker = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Front means dy below 0 and right means dx above 0, so a zero step counts as neither. The
    /// root keeps scale 1 when the two flags are equal and takes -1 when they differ: (1, 1) is
    /// back and right, hence -1, while (1, -1) is front and right, hence 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, false, 1f)]
    [InlineData(1f, -1f, true, true, 1f)]
    [InlineData(-1f, -1f, true, false, -1f)]
    [InlineData(1f, 1f, false, true, -1f)]
    [InlineData(-1f, 1f, false, false, 1f)]
    [InlineData(0f, 0f, false, false, 1f)]
    public void A_step_faces_front_when_going_down_right_when_going_right_and_flips_unless_both_agree(
        float dx, float dy, bool front, bool right, float scaleX)
    {
        var sprite = new SceneObject("figure").AddComponent<SpriteController>();
        sprite.SetAnimatorDirection(Vector3.Zero, new Vector3(dx, dy, 0f));
        Assert.Equal((front, right, scaleX), (sprite.IsFront, sprite.IsRight, sprite.RootScaleX));
    }

    [Fact]
    public void A_walk_moves_once_per_frame_lands_on_each_point_and_arrives_at_the_end()
    {
        var student = NewStudent();
        var arrived = 0;
        var route = new List<Vector3> { Vector3.Zero, new(0.5f, 0.25f, 0f), new(1f, 0.5f, 0f) };
        student.SetPath(route, _ => arrived++);
        var positions = new List<Vector3>();
        // The two legs are about 0.56 units each. At 2 units per second and 60 frames per second
        // that is 17 frames per leg, so 40 frames are enough, and the limit stops the loop if the
        // student never arrives.
        for (var i = 0; i < 40 && arrived == 0; i++)
        {
            Frame();
            positions.Add(student.Position);
        }
        Assert.Equal(1, arrived);
        Assert.Equal(route[^1], student.Position);
        // The corner must be hit exactly, so a step that would overshoot a point ends on it and
        // the rest of that step is not carried into the next leg.
        Assert.Contains(route[1], positions);
        // Base speed of 2 units per second over one frame of 1/60 s. The small tolerance below
        // absorbs float rounding.
        var step = 2f / 60f;
        for (var i = 1; i < positions.Count; i++)
        {
            Assert.True(Vector3.Distance(positions[i], positions[i - 1]) <= step + 1e-5f);
        }
    }

    [Fact]
    public void A_missing_route_arrives_at_once_and_a_new_route_drops_the_old_action()
    {
        var student = NewStudent();
        var first = 0;
        var second = 0;
        // With no route the action runs inside SetPath itself, before any frame has passed.
        student.SetPath(null, _ => first++);
        Assert.Equal(1, first);
        student.SetPath(new List<Vector3> { Vector3.Zero, new(5f, 0f, 0f) }, _ => first++);
        Frame();
        // The 5 unit route needs about 150 frames, so it is still under way here. Its action must
        // be discarded, which leaves first at 1, while a route made of the current position ends
        // within the next frame.
        student.SetPath(new List<Vector3> { student.Position }, _ => second++);
        Frame();
        Assert.Equal(1, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void While_paused_a_walking_student_stands_and_moves_again_the_frame_after()
    {
        var student = NewStudent();
        student.SetPath(new List<Vector3> { Vector3.Zero, new(5f, 0f, 0f) }, null);
        Frame();
        var held = student.Position;
        // The walker asks this delegate while ticking, so swapping it pauses and resumes the walk
        // without touching the student's route.
        walker.IsPaused = () => true;
        Frame();
        Frame();
        Assert.Equal(held, student.Position);
        walker.IsPaused = () => false;
        Frame();
        Assert.True(student.Position.X > held.X);
    }

    /// <summary>
    /// The bonus is added as hundredths of a unit and does not scale the base: 2 + 50 / 100 = 2.5,
    /// whereas a 50 percent increase would give 3.
    /// </summary>
    [Theory]
    [InlineData(0L, 2f)]
    [InlineData(50L, 2.5f)]
    public void Walking_speed_adds_the_bonus_percent_to_the_base(long bonus, float speed) =>
        Assert.Equal(speed, NewStudent().SpeedFor(bonus));

    [Fact]
    public void Leaving_a_pose_resets_the_views_and_the_dormitory_pose_draws_behind()
    {
        var student = NewStudent();
        // Moves the view off its starting place first, so the later assert shows that stopping the
        // pose puts it back.
        student.spriteController.FrontViewLocalPosition = new Vector3(3f, 1f, 0f);
        student.StartInteractionAnimation(10);
        Assert.Equal(-1, student.spriteController.SortingOrder);
        student.StopInteractionAnimation();
        Assert.Equal(SpriteController.InitialViewPosition, student.spriteController.FrontViewLocalPosition);
        Assert.False(student.spriteController.Interaction);
    }

    [Fact]
    public void A_grade_change_relabels_the_parts_but_grade_1_shows_no_smoke()
    {
        var effects = new CountingEffects();
        // SchoolEffects.Current is static, so the old value is kept and restored in the finally
        // block. Otherwise a failed assert would leave the counting effects in place for later
        // tests.
        var previous = SchoolEffects.Current;
        SchoolEffects.Current = effects;
        try
        {
            var student = NewStudent();
            student.ChangeCatGradeType(ECatGradeType.Grade_1);
            Assert.Equal(0, effects.Smokes);
            student.ChangeCatGradeType(ECatGradeType.Grade_3);
            Assert.Equal(1, effects.Smokes);
            // The label index counts from zero, so Grade_3 selects index 2.
            Assert.Equal(2, student.spriteController.SpriteLabelIndex);
        }
        finally
        {
            SchoolEffects.Current = previous;
        }
    }

    private Student NewStudent()
    {
        var student = new SceneObject("Student").AddComponent<Student>();
        // The walker is assigned before Create, so the student is set up with the one that Frame
        // ticks.
        student.Walker = walker;
        student.Create();
        return student;
    }

    private void Frame()
    {
        // The host goes first so that the walker ticks within the new frame. A test that ran the
        // host alone would see no walking from this walker.
        host.RunFrame();
        walker.Tick();
    }
}
