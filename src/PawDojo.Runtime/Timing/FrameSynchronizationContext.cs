/*
 * Collects callbacks from whatever thread posts them and runs them on the thread that calls Drain.
 * Send runs its callback directly on the frame thread, but from another thread it posts and blocks
 * until a Drain has run it. The frame thread is the constructing one until BindToCurrentThread is
 * called.
 */
using System.Collections.Concurrent;
using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Timing;

/// <summary>Queues await continuations so they resume inside the frame loop, on the frame thread.</summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private int frameThreadId = Environment.CurrentManagedThreadId;

    public int PendingCount => queue.Count;

    public void BindToCurrentThread() => frameThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == frameThreadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(s =>
        {
            try
            {
                d(s);
            }
            finally
            {
                // Set even when the callback throws, or the sender would block forever; the
                // exception goes on to Drain, which logs it.
                done.Set();
            }
        }, state);
        done.Wait();
    }

    /// <summary>
    /// Copies share this instance, hence one queue and one frame thread.
    /// </summary>
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is queued now; continuations queued while draining run in the same pass.</summary>
    public void Drain(int maxCallbacks = 100_000)
    {
        // The limit ends a pass whose callbacks keep posting more; the remainder stays queued for
        // the next Drain.
        var ran = 0;
        while (ran < maxCallbacks && queue.TryDequeue(out var item))
        {
            ran++;
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                Log.Error($"Unhandled error in a frame continuation: {ex}");
            }
        }
    }
}
