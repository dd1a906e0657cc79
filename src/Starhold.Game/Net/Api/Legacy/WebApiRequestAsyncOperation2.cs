using System.Text.Json;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;

namespace Starhold.Game.Net.Api;

/// <summary>
/// One GET to the older account service and its outcome. It sends from its construction; the
/// completion step runs once on the frame loop, fills <see cref="response"/> and runs the
/// <see cref="completed"/> handlers in the order they were added. The address carries the session,
/// so it is never logged.
/// </summary>
public sealed class WebApiRequestAsyncOperation2<T> : RoutineWait
{
    /// <summary>The whole request must finish within this.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    public readonly string url;

    /// <summary>Kept with the request; a GET sends no body.</summary>
    public readonly object? data;

    public readonly Task<(string? Body, string? Failure)> webRequestAsyncOp;
    public APIMesageRes<T>? response;

    public WebApiRequestAsyncOperation2(string url, object? data)
    {
        this.url = url;
        this.data = data;
        webRequestAsyncOp = RequestCompletion.Send(() => WebApiTransport.GetAsync(url, Timeout), OnRequestCompleted);
    }

    public event Action<APIMesageRes<T>>? completed;

    public bool isDone { get; private set; }

    protected override void Begin(GameTime time) { }

    protected override bool IsDone(GameTime time) => isDone;

    private void OnRequestCompleted((string? Body, string? Failure) outcome)
    {
        isDone = true;
        if (outcome.Failure != null)
        {
            response = new APIMesageRes<T> { success = false, message = outcome.Failure };
            Log.Warning("The account service did not answer: " + outcome.Failure);
        }
        else response = Read(outcome.Body) ?? new APIMesageRes<T> { success = false };
        RequestCompletion.RunHandlers(completed, response, "A handler of the account service's reply failed");
    }

    private static APIMesageRes<T>? Read(string? body)
    {
        if (string.IsNullOrEmpty(body)) return null;
        try { return JsonSerializer.Deserialize<APIMesageRes<T>>(body, WebApiJson.Options); }
        catch (JsonException) { return null; }
        catch (NotSupportedException) { return null; }
    }
}
