/*
 * Wraps another table source, notes each label asked for and answers from the override map before
 * turning to the wrapped source.
 */
using PawDojo.Game.Database;

namespace PawDojo.Game.Tests.Database;

/// <summary>The fixture sheets with some labels replaced by inline text (or removed).</summary>
public sealed class OverridingTableSource : ITableTextSource
{
    private readonly ITableTextSource inner;
    private readonly Dictionary<string, string?> overrides;

    public OverridingTableSource(ITableTextSource inner, Dictionary<string, string?> overrides)
    {
        this.inner = inner;
        this.overrides = overrides;
    }

    public List<string> Requested { get; } = new();

    public string DescribeTable(string label) => inner.DescribeTable(label);

    public Task<string> LoadTableTextAsync(string label)
    {
        // Noted before the lookup, so labels that then fail are listed too, in request order.
        Requested.Add(label);
        if (overrides.TryGetValue(label, out var text))
        {
            // A null entry means a missing sheet and gives a failed task, whereas an empty string
            // is passed on as text.
            return text is null
                ? Task.FromException<string>(new TableLoadException(label, DescribeTable(label), "the sheet file does not exist"))
                : Task.FromResult(text);
        }
        return inner.LoadTableTextAsync(label);
    }
}
