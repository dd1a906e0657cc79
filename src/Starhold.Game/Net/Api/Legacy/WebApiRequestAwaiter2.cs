/*
 * Connects await to the request's completed event, holding a single continuation for that event to
 * resume.
 */
using System.Runtime.CompilerServices;

namespace Starhold.Game.Net.Api;

/// <summary>Awaits a <see cref="WebApiRequestAsyncOperation2{T}"/>; the continuation runs on the frame loop at completion.</summary>
public sealed class WebApiRequestAwaiter2<T> : INotifyCompletion
{
    public readonly WebApiRequestAsyncOperation2<T> asyncOp;
    public Action? continuation;

    public WebApiRequestAwaiter2(WebApiRequestAsyncOperation2<T> asyncOp)
    {
        this.asyncOp = asyncOp;
        asyncOp.completed += _ => continuation?.Invoke();
    }

    public bool IsCompleted => asyncOp.isDone;

    /// <summary>
    /// Filled before the completed handlers run, so non-null on resumption; a failed request
    /// returns success false instead of throwing.
    /// </summary>
    public APIMesageRes<T> GetResult() => asyncOp.response!;

    public void OnCompleted(Action continuation) => this.continuation = continuation;
}
