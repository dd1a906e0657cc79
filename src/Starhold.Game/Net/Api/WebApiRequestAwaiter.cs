using System.Runtime.CompilerServices;
using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

/// <summary>Awaits a <see cref="WebApiRequestAsyncOperation{T}"/>; the continuation runs on the frame loop at completion.</summary>
public sealed class WebApiRequestAwaiter<T> : INotifyCompletion
{
    /// <summary>The operation awaited.</summary>
    public readonly WebApiRequestAsyncOperation<T> asyncOp;

    /// <summary>The one continuation to run at completion; none until <see cref="OnCompleted"/>.</summary>
    public Action? continuation;

    /// <summary>Adds the awaiter's handler to the operation at once.</summary>
    public WebApiRequestAwaiter(WebApiRequestAsyncOperation<T> asyncOp)
    {
        this.asyncOp = asyncOp;
        asyncOp.completed += _ => continuation?.Invoke();
    }

    /// <summary>The operation's completion step has run.</summary>
    public bool IsCompleted => asyncOp.isDone;

    /// <summary>The operation's envelope; null before completion.</summary>
    public ApiResponse<T> GetResult() => asyncOp.response!;

    /// <summary>Stores the continuation, replacing one stored before.</summary>
    public void OnCompleted(Action continuation) => this.continuation = continuation;
}
