using System.Collections;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Timing;

/// <summary>A timed routine hosted on a component: a stack of step sequences and what it is waiting for.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component? host, IEnumerator steps)
    {
        Host = host;
        stack.Push(steps);
    }

    public Component? Host { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    internal int LastStepFrame { get; set; } = -1;

    internal Stack<IEnumerator> Stack => stack;

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;
}
