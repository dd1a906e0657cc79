using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Game.App;

namespace Starhold.Game.Net.Api;

/// <summary>
/// The server operations: each sends one command, and once its reply has data copies it into the
/// player record through the setters, fires its own events, presents or credits the granted goods
/// and runs the caller's callback last. Without data nothing changes and no callback runs.
/// Everything runs on the frame loop.
/// </summary>
public static partial class APIReponseUtil
{
    private static APIPlayer Player => UIGameManager.GetPlayer();

    private static void Fire(string name, params object?[] args) => EventBus.Current.FireOut(name, args);

    /// <summary>Awaited form with the message policy.</summary>
    private static Task<T?> Message<T>(string api, Dictionary<string, object?>? data = null) =>
        WebApiHelper.RequestApiWaitMessageClosed<T>(api, data);

    /// <summary>Runs an operation to its end; an error while a reply is applied is logged and ends it.</summary>
    private static async void Run(string name, Func<Task> operation)
    {
        try { await operation(); }
        catch (Exception e) { Log.Exception(e, name); }
    }

    /// <summary>A plain request: <paramref name="apply"/> runs with the data of a successful envelope only.</summary>
    private static void Plain<T>(string api, Dictionary<string, object?>? data, Action<T> apply)
    {
        var op = WebApiHelper.RequestApi<T>(api, data);
        op.completed += reply =>
        {
            if (reply.success) apply(reply.data!);
        };
    }
}
