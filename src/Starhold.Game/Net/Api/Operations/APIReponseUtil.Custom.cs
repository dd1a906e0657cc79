using Starhold.Data.Api;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;

namespace Starhold.Game.Net.Api;

public static partial class APIReponseUtil
{
    /// <summary>The log lines of a failed custom read and write.</summary>
    public const string GetCustomLog = "GetCustom", SetCustomLog = "SetCustom";

    /// <summary>
    /// Reads custom key <paramref name="key"/> and calls <paramref name="cb"/> once with the first
    /// successful value (the default of T for an unset key). Failures are resent by the web client's
    /// policy while the session lasts; a read that fails for good is logged and calls nothing.
    /// </summary>
    public static void GetCustom<T>(string key, Action<T?> cb) => GetCustomOnce(key, cb).Forget(GetCustomLog);

    private static async Task GetCustomOnce<T>(string key, Action<T?> cb)
    {
        var session = SameSession();
        var reply = await WebApiHelper.SendWithPolicy<T>(ApiCommand.GetCustom, ApiBodies.GetCustom(key), RetryPolicy.Standard, session);
        if (reply.success) cb(reply.data);
        else if (session()) Log.Error(GetCustomLog + " " + key + ": " + WebApiHelper.FailureText(reply));
        else Log.Info(GetCustomLog + " " + key + ": left to the new login");
    }

    /// <summary>
    /// Writes custom key <paramref name="key"/>. Failures are resent by the web client's policy
    /// while the session lasts; a write that fails for good is logged.
    /// </summary>
    public static void SetCustom<T>(string key, T value) => SetCustomOnce(key, value).Forget(SetCustomLog);

    private static async Task SetCustomOnce<T>(string key, T value)
    {
        var session = SameSession();
        var reply = await WebApiHelper.SendWithPolicy<object>(ApiCommand.SetCustom, ApiBodies.SetCustom(key, value), RetryPolicy.Standard, session);
        if (!reply.success && session()) Log.Warning(SetCustomLog + " " + key + ": " + WebApiHelper.FailureText(reply));
    }

    /// <summary>True while the login of the moment lasts: a resend after another login would speak for the wrong session.</summary>
    private static Func<bool> SameSession()
    {
        var token = WebApiHelper.GetProfile(WebApiHelper.TokenKey);
        return () => Equals(WebApiHelper.GetProfile(WebApiHelper.TokenKey), token);
    }

    /// <summary>Reads custom key <paramref name="key"/> with the standard resends; the default of T after a failure.</summary>
    public static async Task<T?> GetCustomAsync<T>(string key) =>
        (await WebApiHelper.TaskRequestApi<T>(ApiCommand.GetCustom, ApiBodies.GetCustom(key))).data;

    /// <summary>Writes custom key <paramref name="key"/> with the standard resends; the outcome is not reported.</summary>
    public static async Task SetCustomAsync<T>(string key, T value) =>
        await WebApiHelper.TaskRequestApi<T>(ApiCommand.SetCustom, ApiBodies.SetCustom(key, value));
}
