using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>The stored value of custom key <paramref name="key"/>; the default of T after a failure, shown as a tip.</summary>
    public static Task<T?> GetCustomItem<T>(string key) =>
        RequestApiWithTips<T>(ApiCommand.GetCustom, ApiBodies.GetCustom(key));

    /// <summary>
    /// The full reply of a custom read: whether it succeeded and the stored value (the default of T
    /// for an unset key). A failure has been shown as a tip.
    /// </summary>
    public static async Task<(bool Success, T? Value)> GetCustomItemReply<T>(string key)
    {
        var reply = await TaskRequestApi<T>(ApiCommand.GetCustom, ApiBodies.GetCustom(key));
        if (!reply.success) App.TransitScript.UITemplateShowInfoTips(FailureText(reply));
        return (reply.success, reply.data);
    }

    /// <summary>Writes one custom key without waiting; a failure shows a tip.</summary>
    public static void SetCustomItem(string key, object? value) =>
        _ = RequestApiWithTips<object>(ApiCommand.SetCustom, ApiBodies.SetCustom(key, value));

    /// <summary>Writes several custom keys; the reply's data.</summary>
    public static Task<object?> SetCustom(Dictionary<string, object?> data) =>
        RequestApiWithTips<object>(ApiCommand.SetCustom, ApiBodies.SetCustom(data));

    /// <summary>Reads several custom keys; the reply's data, unread.</summary>
    public static Task<object?> GetCustom(List<string> keys) =>
        RequestApiWithTips<object>(ApiCommand.GetCustom, ApiBodies.GetCustom(keys));
}
