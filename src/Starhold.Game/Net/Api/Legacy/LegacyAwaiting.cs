/*
 * Lets await work directly on a request to the older account service.
 */
namespace Starhold.Game.Net.Api;

public static class LegacyAwaiting
{
    public static WebApiRequestAwaiter2<T> GetAwaiter<T>(this WebApiRequestAsyncOperation2<T> op) => new(op);
}
