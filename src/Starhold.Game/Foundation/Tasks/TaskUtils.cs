namespace Starhold.Game.Foundation;

/// <summary>Races a task against a limit on the wall clock (not game time); the awaiting code resumes on the caller's context.</summary>
public static class TaskUtils
{
    /// <summary>True when <paramref name="task"/> ended first (its failure re-raised), false when the limit did; the task runs on either way.</summary>
    public static async Task<bool> TimeoutAfter(Task task, TimeSpan timeout)
    {
        using var source = new CancellationTokenSource();
        var first = await Task.WhenAny(task, Task.Delay(timeout, source.Token));
        if (first != task) return false;
        source.Cancel();
        await task;
        return true;
    }

    /// <summary>The task's result when it ends first; a <see cref="TimeoutException"/> when <paramref name="timeout"/> milliseconds end first.</summary>
    public static async Task<TResult> TimeoutAfterResult<TResult>(Task<TResult> task, int timeout)
    {
        using var source = new CancellationTokenSource();
        var first = await Task.WhenAny(task, Task.Delay(timeout, source.Token));
        if (first != task) throw new TimeoutException("The operation has timed out.");
        source.Cancel();
        return await task;
    }
}
