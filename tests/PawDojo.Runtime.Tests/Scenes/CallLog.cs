/*
 * Gathers the hook calls of several components in one list, so a test can assert their order
 * relative to each other.
 */
namespace PawDojo.Runtime.Tests.Scenes;

/// <summary>Records hook calls in order across components.</summary>
public sealed class CallLog
{
    private readonly List<string> calls = new();

    public IReadOnlyList<string> Calls => calls;

    public void Add(string call) => calls.Add(call);

    public void Clear() => calls.Clear();

    public int IndexOf(string call) => calls.IndexOf(call);
}
