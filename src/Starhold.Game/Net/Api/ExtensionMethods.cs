namespace Starhold.Game.Net.Api;

/// <summary>Makes a web request awaitable.</summary>
public static class ExtensionMethods
{
    /// <summary>A new awaiter of <paramref name="op"/>.</summary>
    public static WebApiRequestAwaiter<T> GetAwaiter<T>(this WebApiRequestAsyncOperation<T> op) => new(op);
}
