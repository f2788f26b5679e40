using PawDojo.Runtime.Hosting;

namespace PawDojo.Game.Utilities;

/// <summary>
/// Starts asynchronous work so that its continuations resume in the frame loop, also when the request is made
/// outside a frame step (a test, a host callback).
/// </summary>
public static class OnFrameThread
{
    public static void Start(Action startAsync)
    {
        if (Engine.Current is not { } engine || SynchronizationContext.Current == engine.SynchronizationContext)
        {
            startAsync();
            return;
        }
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(engine.SynchronizationContext);
        try
        {
            startAsync();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
