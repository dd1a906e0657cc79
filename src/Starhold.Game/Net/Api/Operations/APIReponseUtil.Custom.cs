using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;

namespace Starhold.Game.Net.Api;

public static partial class APIReponseUtil
{
    /// <summary>Parameter names of the custom store.</summary>
    public const string CustomKey = "custom", KeyKey = "key", KeysKey = "keys";

    /// <summary>The log line of a failed custom read.</summary>
    public const string GetCustomLog = "GetCustom";

    /// <summary>Seconds between two sends of a failed custom read or write.</summary>
    public const double CustomResendDelay = 1.0;

    /// <summary>
    /// Reads custom key <paramref name="key"/> and calls <paramref name="cb"/> once with the first
    /// successful value (the default of T for an unset key). A failure is sent again a second later,
    /// until it succeeds or another login has replaced the session.
    /// </summary>
    public static void GetCustom<T>(string key, Action<T?> cb)
    {
        var token = WebApiHelper.GetProfile(WebApiHelper.TokenKey);
        var op = WebApiHelper.RequestApi<T>(ApiCommand.GetCustom, Params((KeyKey, key)));
        op.completed += reply =>
        {
            if (reply.success)
            {
                cb(reply.data);
                return;
            }
            Log.Error(GetCustomLog);
            ResendLater(token, () => GetCustom(key, cb));
        };
    }

    /// <summary>
    /// Writes custom key <paramref name="key"/>. A failure is sent again a second later, until it
    /// succeeds or another login has replaced the session.
    /// </summary>
    public static void SetCustom<T>(string key, T value)
    {
        var token = WebApiHelper.GetProfile(WebApiHelper.TokenKey);
        var op = WebApiHelper.RequestApi<object>(ApiCommand.SetCustom, Params((CustomKey, One(key, value))));
        op.completed += reply =>
        {
            if (!reply.success) ResendLater(token, () => SetCustom(key, value));
        };
    }

    private static async void ResendLater(object? token, Action send)
    {
        try
        {
            await Delays.Real(CustomResendDelay);
            if (Equals(WebApiHelper.GetProfile(WebApiHelper.TokenKey), token)) send();
        }
        catch (Exception e)
        {
            Log.Exception(e, GetCustomLog);
        }
    }

    /// <summary>Reads custom key <paramref name="key"/> with the standard resends; the default of T after a failure.</summary>
    public static async Task<T?> GetCustomAsync<T>(string key) =>
        (await WebApiHelper.TaskRequestApi<T>(ApiCommand.GetCustom, Params((KeyKey, key)))).data;

    /// <summary>Writes custom key <paramref name="key"/> with the standard resends; the outcome is not reported.</summary>
    public static async Task SetCustomAsync<T>(string key, T value) =>
        await WebApiHelper.TaskRequestApi<T>(ApiCommand.SetCustom, Params((CustomKey, One(key, value))));

    internal static Dictionary<string, object?> One(string key, object? value) =>
        new(StringComparer.Ordinal) { [key] = value };
}
