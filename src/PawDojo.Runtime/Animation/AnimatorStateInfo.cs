namespace PawDojo.Runtime.Animation;

/// <summary>The playing state: its name, tag, clip length and normalized time (1 per pass, growing past 1 when looping).</summary>
public readonly record struct AnimatorStateInfo(string Name, string Tag, float Length, float NormalizedTime, bool Loop)
{
    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}
