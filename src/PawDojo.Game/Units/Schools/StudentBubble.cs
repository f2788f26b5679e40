using PawDojo.Game.Units.Creatures;

namespace PawDojo.Game.Units.Schools;

/// <summary>A speech or emotion bubble above one student until its time runs out or it is sent back early.</summary>
public sealed class StudentBubble
{
    internal StudentBubble(Action<StudentBubble> forceReturn)
    {
        ForceReturn = () => forceReturn(this);
    }

    public Student? Student { get; internal set; }

    public bool IsDialog { get; internal set; }

    public string Text { get; internal set; } = "";

    public bool IsSuccessStyle { get; internal set; }

    public EEmotionType Emotion { get; internal set; }

    public float DisplaySeconds { get; internal set; }

    public bool Active { get; internal set; }

    internal double Until { get; set; }

    /// <summary>The student's forced-return hook while this bubble shows.</summary>
    internal Action ForceReturn { get; }
}
