using Starhold.Engine.Scenes;

namespace Starhold.Engine.Timing;

/// <summary>
/// The clock of a simulated world: fixed ticks counted as integers. A tick runs, in this order,
/// what its driver hands it (the commands due at its start), the waits due by it in the order they
/// were asked for, the tick routines, and every enabled <see cref="ITicked"/> component in the order
/// they were enabled. Waits resume inside the tick, on the frame loop's thread. Nothing here reads
/// the frame's time, so two worlds given the same ticks and commands take the same steps. A driver
/// (the lockstep pump) runs the ticks while <see cref="Driven"/> is set; otherwise the clock runs
/// them on scaled game time in <see cref="FramePhase.Simulate"/>.
/// </summary>
public sealed class TickClock : IFrameSystem
{
    private static int ticksPerFrame;
    private static double frameSeconds;
    private static double step;

    /// <summary>
    /// One tick, in seconds: a whole number of them makes a lockstep frame, as the game handed them
    /// (see <see cref="UsePeriod"/>). The game names the frame and its rate itself; the clock keeps
    /// them only to refuse a second, different period.
    /// </summary>
    public static double TickSeconds => step > 0 ? step : throw Unset();

    /// <summary>
    /// Hands the clocks the period the game plays by; the game does so as it loads, before any clock
    /// runs. The same period again does nothing: a period cannot change once clocks count by it.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Either number is not above 0.</exception>
    /// <exception cref="InvalidOperationException">Another period was handed before.</exception>
    public static void UsePeriod(int ticks, double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ticks);
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A frame must last.");
        if (ticksPerFrame == ticks && frameSeconds.Equals(seconds)) return;
        if (ticksPerFrame != 0) throw new InvalidOperationException($"The clocks already count {ticksPerFrame} ticks to a frame of {frameSeconds} s.");
        (ticksPerFrame, frameSeconds, step) = (ticks, seconds, seconds / ticks);
    }

    private static InvalidOperationException Unset() => new("The tick clock was given no period: TickClock.UsePeriod must run before a clock does.");

    private sealed class Waiter
    {
        public required TaskCompletionSource<bool> Source;
        public CancellationTokenRegistration Registration;
    }

    /// <summary>
    /// The ticked members in the order they were enabled. One that leaves leaves a hole (null), so
    /// that leaving costs nothing however many are listed; the holes go before the next pass.
    /// </summary>
    private readonly List<Component?> members = [];
    private readonly List<Component> buffer = [];
    private int holes;
    private readonly PriorityQueue<Waiter, (long Due, long Serial)> waits = new();
    private readonly GameTime tickTime = new() { Ticks = true };
    private long serial;
    private long run;
    private long origin;
    private double owed;

    public TickClock()
    {
        if (step == 0) throw Unset();
        Routines = new RoutineRunner(tickTime);
    }

    public FramePhase Phase => FramePhase.Simulate;

    /// <summary>The current runtime's clock.</summary>
    public static TickClock Current => SystemRegistry.Get<TickClock>(Runtime.Current);

    /// <summary>The current runtime's clock, or null without a runtime.</summary>
    public static TickClock? CurrentOrNull => Runtime.CurrentOrNull is { } runtime ? SystemRegistry.Get<TickClock>(runtime) : null;

    /// <summary>The tick running, or the last one run, counted from 0 at the last <see cref="Restart"/>; −1 before the first.</summary>
    public long Tick => run - origin - 1;

    /// <summary>The seconds of <see cref="Tick"/> since the last restart: <see cref="Tick"/> × <see cref="TickSeconds"/>, 0 before the first tick.</summary>
    public double Now => Math.Max(0, Tick) * TickSeconds;

    /// <summary>True while a tick runs.</summary>
    public bool InTick { get; private set; }

    /// <summary>Set while a driver runs the ticks; the clock then runs none of its own.</summary>
    public bool Driven { get; set; }

    /// <summary>The routines stepped once a tick, on tick time (see <see cref="TickRoutines"/>).</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Waits not yet resumed (cancelled ones included until their turn).</summary>
    public int PendingWaits => waits.Count;

    /// <summary>Counts ticks from 0 again: the next tick is tick 0. Waits and routines keep what they have left.</summary>
    public void Restart()
    {
        origin = run;
        owed = 0;
    }

    /// <summary>
    /// How far a tick may fall short of a wait and still end it, in ticks: waits are given in
    /// seconds, often as floats, whose rounding would otherwise cost a whole tick more (3.65f s is
    /// 146.0000038 ticks).
    /// </summary>
    public const double Tolerance = 1e-3;

    /// <summary>
    /// The one rule of a wait on ticks: the ticks after the one running or last run at which
    /// <paramref name="seconds"/> have passed, at least 1 (the first tick at least that long after,
    /// within <see cref="Tolerance"/>).
    /// </summary>
    public static long TicksFor(double seconds) => seconds > 0 ? Math.Max(1, (long)Math.Ceiling((seconds / TickSeconds) - Tolerance)) : 1;

    /// <summary>
    /// True in the tick <see cref="TicksFor"/> <paramref name="seconds"/> after the tick running or
    /// last run (at once for 0 or less); false, on the frame loop, once <paramref name="token"/> is cancelled.
    /// </summary>
    public Task<bool> Wait(double seconds, CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return Task.FromResult(false);
        if (!(seconds > 0)) return Task.FromResult(true);
        return WaitTicks(TicksFor(seconds), token);
    }

    /// <summary>True in the next tick; false once <paramref name="token"/> is cancelled.</summary>
    public Task<bool> NextTick(CancellationToken token = default) => token.IsCancellationRequested ? Task.FromResult(false) : WaitTicks(1, token);

    /// <summary>True in the tick <paramref name="ticks"/> (at least 1) after the tick running or last run.</summary>
    public Task<bool> WaitTicks(long ticks, CancellationToken token = default)
    {
        var w = new Waiter { Source = new TaskCompletionSource<bool>() };
        if (token.CanBeCanceled)
        {
            var loop = Runtime.Current.SyncContext;
            // A cancellation comes from whoever cancels; the wait ends on the loop, not inside that call.
            w.Registration = token.Register(static s =>
            {
                var (source, context) = ((TaskCompletionSource<bool>, FrameSynchronizationContext))s!;
                context.Post(static t => ((TaskCompletionSource<bool>)t!).TrySetResult(false), source);
            }, (w.Source, loop));
        }
        waits.Enqueue(w, (run - 1 + Math.Max(1, ticks), serial++));
        return w.Source.Task;
    }

    /// <summary>Runs one tick; <paramref name="atStart"/> runs first inside it.</summary>
    public void RunTick(Action? atStart = null)
    {
        if (InTick) throw new InvalidOperationException("A tick cannot run inside another.");
        run++;
        tickTime.SetTick(run, run * TickSeconds, TickSeconds);
        InTick = true;
        try
        {
            if (atStart != null)
            {
                try { atStart(); }
                catch (Exception e) { Diagnostics.Log.Exception(e, "The start of a tick failed"); }
            }
            ResumeDue();
            Routines.Step(tickTime);
            TickMembers();
        }
        finally
        {
            InTick = false;
        }
        // What a tick destroyed is gone by the next: whether an object still exists must not hang
        // on where the render frames fall between ticks (a shot landing after its hero left).
        Scenes.SceneManager.Instance?.Sweep();
    }

    private void ResumeDue()
    {
        var now = run - 1;
        while (waits.TryPeek(out var w, out var key) && key.Due <= now)
        {
            waits.Dequeue();
            w.Registration.Dispose();
            w.Source.TrySetResult(true);
        }
    }

    private void TickMembers()
    {
        if (holes > 0)
        {
            members.RemoveAll(static c => c is null);
            holes = 0;
            for (var i = 0; i < members.Count; i++) members[i]!.TickSlot = i;
        }
        buffer.Clear();
        for (var i = 0; i < members.Count; i++) buffer.Add(members[i]!);
        for (var i = 0; i < buffer.Count; i++)
        {
            var c = buffer[i];
            if (!c.IsActiveAndEnabled) continue;
            if (!c.FirstEnableDone)
            {
                if (!c.FirstEnablePending) continue;
                c.FirstEnablePending = false;
                c.FirstEnableInTick = false;
                c.FirstEnableDone = true;
                c.Guard(Component.Tick.FirstEnable);
                if (!c.IsActiveAndEnabled) continue;
            }
            c.Guard(Component.Tick.Ticked);
        }
        buffer.Clear();
    }

    /// <summary>Without a driver: the ticks that scaled game time has made due this frame.</summary>
    public void Run(Runtime runtime)
    {
        if (Driven)
        {
            owed = 0;
            return;
        }
        owed += runtime.Time.Delta;
        while (owed + 1e-9 >= TickSeconds)
        {
            owed -= TickSeconds;
            RunTick();
        }
    }

    internal void Enlist(Component c)
    {
        if (c is not ITicked) return;
        c.TickSlot = members.Count;
        members.Add(c);
        // Enabled inside a tick, a member starts in this tick's pass or the next tick's, wherever
        // the frame ends: the frame's own pass of first enables, which comes before the next tick's
        // commands, leaves it alone.
        if (InTick && !c.FirstEnableDone) c.FirstEnableInTick = true;
    }

    internal void Discharge(Component c)
    {
        if (c is not ITicked) return;
        var slot = c.TickSlot;
        c.TickSlot = -1;
        if (slot >= 0 && slot < members.Count && ReferenceEquals(members[slot], c))
        {
            members[slot] = null;
            holes++;
        }
        else
        {
            members.Remove(c);
        }
    }
}
