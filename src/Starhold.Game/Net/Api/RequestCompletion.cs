using Starhold.Engine;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Net.Api;

/// <summary>
/// What every request operation does around its transport: send on the thread pool, come back to
/// the frame loop with the outcome, and run the completion handlers in the order they were added,
/// each on its own so that one failing handler neither stops the others nor reaches the loop.
/// </summary>
internal static class RequestCompletion
{
    /// <summary>Starts <paramref name="send"/> at once and posts its outcome (the reply body, or why none came) to the frame loop.</summary>
    public static Task<(string? Body, string? Failure)> Send(Func<Task<(string? Body, string? Failure)>> send, Action<(string? Body, string? Failure)> onLoop)
    {
        var loop = Runtime.Current.SyncContext;
        var request = Task.Run(send);
        request.ContinueWith(done =>
        {
            var outcome = done.IsCompletedSuccessfully ? done.Result : (null, done.Exception?.GetBaseException().Message ?? "the request failed");
            loop.Post(_ => onLoop(outcome), null);
        }, TaskScheduler.Default);
        return request;
    }

    /// <summary>Runs each handler with <paramref name="response"/>; a handler that throws is logged with <paramref name="what"/>.</summary>
    public static void RunHandlers<TResponse>(Action<TResponse>? handlers, TResponse response, string what)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<TResponse>)handler)(response); }
            catch (Exception e) { Log.Exception(e, what); }
        }
    }
}
