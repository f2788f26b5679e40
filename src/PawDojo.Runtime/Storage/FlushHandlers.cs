using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Storage;

/// <summary>
/// The handlers of a before-flush event, kept copy-on-write: adding or removing makes a new array, raising walks
/// the current one without allocating, and a handler that throws is logged without stopping the others.
/// </summary>
internal sealed class FlushHandlers
{
    private readonly string what;
    private Action[] handlers = Array.Empty<Action>();

    /// <param name="what">Names the handlers in the line logged when one throws.</param>
    public FlushHandlers(string what = "A save before the flush") => this.what = what;

    public bool IsEmpty => handlers.Length == 0;

    public void Add(Action? handler)
    {
        if (handler is null) return;
        var grown = new Action[handlers.Length + 1];
        handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        handlers = grown;
    }

    /// <summary>Removes the last registration of the handler, as removing from an event does.</summary>
    public void Remove(Action? handler)
    {
        if (handler is null) return;
        var index = Array.LastIndexOf(handlers, handler);
        if (index < 0) return;
        var shrunk = new Action[handlers.Length - 1];
        Array.Copy(handlers, 0, shrunk, 0, index);
        Array.Copy(handlers, index + 1, shrunk, index, handlers.Length - index - 1);
        handlers = shrunk;
    }

    public void Raise()
    {
        var current = handlers;
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception e)
            {
                Log.Error($"{what} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
