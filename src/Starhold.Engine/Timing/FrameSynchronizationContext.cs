using System.Collections.Concurrent;

namespace Starhold.Engine.Timing;

/// <summary>
/// Makes every <c>await</c> of the game resume on the frame loop: continuations posted from
/// any thread are queued and run in order at a fixed point of the frame.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly int loopThread = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    /// <summary>Runs <paramref name="d"/> at once on the frame loop's thread, else queues it for the next pump.</summary>
    public void RunOrPost(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == loopThread) d(state);
        else Post(d, state);
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == loopThread) d(state);
        else throw new InvalidOperationException("Blocking sends to the frame loop are not allowed.");
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call; work queued while running waits for the next pump.</summary>
    public int Pump()
    {
        var count = queue.Count;
        var ran = 0;
        while (ran < count && queue.TryDequeue(out var item))
        {
            ran++;
            try { item.Callback(item.State); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "Unhandled exception in a continuation on the frame loop"); }
        }
        return ran;
    }

    public bool HasWork => !queue.IsEmpty;
}
