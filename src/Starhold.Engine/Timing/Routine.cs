using System.Collections;

namespace Starhold.Engine.Timing;

/// <summary>
/// A running routine: an iterator stepped on the frame loop. It ends when the iterator ends,
/// when it throws (the failure is logged), when it is stopped, or when its owner is destroyed
/// or its owner's node becomes inactive.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(object? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    /// <summary>The node, component or other object the routine belongs to, or null.</summary>
    public object? Owner { get; }

    /// <summary>True until the routine has ended for any reason.</summary>
    public bool IsRunning { get; private set; } = true;

    internal RoutineWait? WaitOn;
    internal Routine? WaitRoutine;
    internal Task? WaitTask;
    internal long YieldFrame;

    /// <summary>Ends the routine; it never resumes. Stopping an ended routine does nothing.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        WaitOn = null;
        WaitRoutine = null;
        WaitTask = null;
        while (Stack.Count > 0) (Stack.Pop() as IDisposable)?.Dispose();
    }
}
