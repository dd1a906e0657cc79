using System.Collections;
using Starhold.Engine.Diagnostics;

namespace Starhold.Engine.Timing;

/// <summary>
/// Steps every routine once a frame, in the order they were started. A routine runs up to its
/// first yield inside <see cref="Start"/>, and never resumes in the frame it yielded.
/// </summary>
public sealed class RoutineRunner : IFrameSystem
{
    private readonly List<Routine> routines = [];
    private readonly GameTime? own;
    private GameTime? time;

    public RoutineRunner()
    {
    }

    /// <summary>A runner stepped by its owner on a clock of its own (one step a tick of <see cref="TickClock"/>), not by the frame loop.</summary>
    internal RoutineRunner(GameTime clock) => own = clock;

    public FramePhase Phase => FramePhase.Animate;

    /// <summary>The current runtime's runner.</summary>
    public static RoutineRunner Current => SystemRegistry.Get<RoutineRunner>(Runtime.Current);

    /// <summary>Routines started and not yet swept (ended ones leave at the end of the next step).</summary>
    public int Count => routines.Count;

    /// <summary>
    /// Starts a routine owned by <paramref name="owner"/> (a node, a component or null). A routine
    /// started on an owner that is gone or inactive does not run and is logged as a warning.
    /// </summary>
    public Routine Start(IEnumerator body, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        time ??= own ?? Runtime.Current.Time;
        var routine = new Routine(owner, body);
        if (OwnerState.Of(owner) != OwnerStatus.Active)
        {
            Log.Warning($"A routine cannot start on {owner}: it is destroyed or inactive.");
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        Advance(routine, time);
        return routine;
    }

    /// <summary>Stops every routine of that owner.</summary>
    public void StopAll(object owner)
    {
        foreach (var r in routines)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    public void Run(Runtime runtime)
    {
        if (own == null) Step(runtime.Time);
    }

    internal void Step(GameTime clock)
    {
        time = clock;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning) continue;
            if (OwnerState.Of(r.Owner) != OwnerStatus.Active) { r.Stop(); continue; }
            if (IsReady(r, clock)) Advance(r, clock);
        }
        Sweep();
    }

    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < routines.Count; read++)
            if (routines[read].IsRunning) routines[write++] = routines[read];
        routines.RemoveRange(write, routines.Count - write);
    }

    private static bool IsReady(Routine r, GameTime time)
    {
        if (time.FrameCount <= r.YieldFrame) return false;
        if (r.WaitOn != null) return r.WaitOn.IsDone(time);
        if (r.WaitRoutine != null) return !r.WaitRoutine.IsRunning;
        if (r.WaitTask != null)
        {
            if (!r.WaitTask.IsCompleted) return false;
            if (r.WaitTask.IsFaulted) Log.Exception(r.WaitTask.Exception!.InnerException ?? r.WaitTask.Exception, "A task awaited by a routine failed");
        }
        return true;
    }

    private static void Advance(Routine r, GameTime time)
    {
        r.WaitOn = null;
        r.WaitRoutine = null;
        r.WaitTask = null;
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"A routine of {r.Owner?.ToString() ?? "no owner"} failed");
                r.Stop();
                return;
            }
            if (!r.IsRunning) return; // stopped from inside its own body
            if (!moved)
            {
                r.Stack.Pop();
                continue; // the caller of a nested routine resumes at once
            }
            r.YieldFrame = time.FrameCount;
            switch (top.Current)
            {
                case RoutineWait wait:
                    wait.Begin(time);
                    r.WaitOn = wait;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other when other != r:
                    r.WaitRoutine = other;
                    return;
                case Task task:
                    r.WaitTask = task;
                    return;
                default:
                    return; // null and anything else: the next frame
            }
        }
        r.Stop();
    }
}
