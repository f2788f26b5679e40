using System.Numerics;

namespace PawDojo.Runtime.UI;

/// <summary>The laid-out lines and runs of a label, kept until its text, size or settings change.</summary>
public sealed class LabelLayout
{
    private readonly List<LabelRun> runs = new();

    public IReadOnlyList<LabelRun> Runs => runs;

    public int LineCount { get; internal set; }

    /// <summary>Width of the longest line and height of all lines.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>The font size used, smaller than the label's when it auto-sized down.</summary>
    public float FontSize { get; internal set; }

    /// <summary>How many times this object was laid out; an unchanged label does not lay out again.</summary>
    public int Version { get; internal set; }

    internal List<LabelRun> MutableRuns => runs;
}
