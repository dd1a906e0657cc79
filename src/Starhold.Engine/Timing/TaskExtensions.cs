using Starhold.Engine.Diagnostics;

namespace Starhold.Engine.Timing;

/// <summary>Lets code start a task without awaiting it, and still hear of its failure.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Lets the task run on; when it fails, the failure is logged as an exception with
    /// <paramref name="context"/>. Cancellation is not a failure and is not logged.
    /// </summary>
    public static void Forget(this Task task, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted) { Report(task, context); return; }
        task.ContinueWith(static (t, s) => Report(t, (string?)s), context, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task task, string? context)
    {
        if (!task.IsFaulted) return;
        var e = task.Exception!;
        Log.Exception(e.InnerExceptions.Count == 1 ? e.InnerException! : e, context ?? "A task failed");
    }
}
