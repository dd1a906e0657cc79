namespace Starhold.Engine.Timing;

/// <summary>
/// The clock behind <see cref="Delays"/>: completes waiting tasks in the resume phase, in the
/// order they were asked for, so awaiting code continues on the frame loop.
/// </summary>
public sealed class FrameWaiters : IFrameSystem
{
    internal enum Kind { NextFrame, Game, Real }

    private sealed class Waiter
    {
        public required TaskCompletionSource Source;
        public Kind Kind;
        public double Due;
        public long Frame;
        public CancellationTokenRegistration Registration;
    }

    private readonly List<Waiter> waiters = [];
    private readonly List<Waiter> due = [];

    public FramePhase Phase => FramePhase.Resume;

    internal Task Add(Kind kind, double seconds, CancellationToken token)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var time = Runtime.Current.Time;
        // Continuations are not forced asynchronous: completed on the loop, they run right here
        // in the resume phase; completed elsewhere (a cancellation) they post to the loop.
        var w = new Waiter
        {
            Source = new TaskCompletionSource(),
            Kind = kind,
            Frame = time.FrameCount,
            Due = kind switch { Kind.Game => time.Now + seconds, Kind.Real => time.RealNow + seconds, _ => 0 },
        };
        if (token.CanBeCanceled)
            w.Registration = token.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), w.Source);
        waiters.Add(w);
        return w.Source.Task;
    }

    /// <summary>Waits not yet completed or cancelled.</summary>
    public int Pending
    {
        get
        {
            var n = 0;
            foreach (var w in waiters) if (!w.Source.Task.IsCompleted) n++;
            return n;
        }
    }

    public void Run(Runtime runtime)
    {
        var time = runtime.Time;
        due.Clear();
        var write = 0;
        for (var read = 0; read < waiters.Count; read++)
        {
            var w = waiters[read];
            if (w.Source.Task.IsCompleted) { w.Registration.Dispose(); continue; }
            var ready = time.FrameCount > w.Frame && w.Kind switch
            {
                Kind.Game => time.Now + 1e-9 >= w.Due,
                Kind.Real => time.RealNow + 1e-9 >= w.Due,
                _ => true,
            };
            if (ready) due.Add(w);
            else waiters[write++] = w;
        }
        waiters.RemoveRange(write, waiters.Count - write);
        foreach (var w in due)
        {
            w.Registration.Dispose();
            w.Source.TrySetResult();
        }
        due.Clear();
    }
}
