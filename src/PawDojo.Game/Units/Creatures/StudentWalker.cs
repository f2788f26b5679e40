using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Creatures;

/// <summary>
/// Moves every walking student once per frame, in one loop over shared routes. A student whose walk started
/// earlier in the frame has already taken its step and is skipped, as a routine started mid-frame would be.
/// </summary>
public sealed class StudentWalker
{
    private readonly List<Student> _walking = new();

    /// <summary>Reads whether walking students stand still (the tutorial's pause).</summary>
    public Func<bool> IsPaused { get; set; } = static () => false;

    public int WalkingCount => _walking.Count;

    public int CurrentFrame => SceneRuntime.Current.Clock.FrameCount;

    public float DeltaTime => SceneRuntime.Current.Clock.DeltaTime;

    internal void Add(Student student) => _walking.Add(student);

    /// <summary>Makes room for that many walking students, so a frame in which more of them walk allocates nothing.</summary>
    internal void EnsureRoomFor(int students) => _walking.EnsureCapacity(students);

    public void Tick()
    {
        var frame = CurrentFrame;
        var dt = DeltaTime;
        var paused = IsPaused();
        var bonus = SchoolWallet.Current.StudentMoveSpeed;
        var kept = 0;
        for (var i = 0; i < _walking.Count; i++)
        {
            var student = _walking[i];
            if (student.IsWalking && student.LastStepFrame != frame)
            {
                student.Step(dt, paused, bonus, frame);
            }
            if (student.IsWalking)
            {
                _walking[kept++] = student;
            }
            else
            {
                student.InWalker = false;
            }
        }
        _walking.RemoveRange(kept, _walking.Count - kept);
    }
}
