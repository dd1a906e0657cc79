using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Net.Rooms;

/// <summary>The callbacks of one command of one session, called in subscription order.</summary>
public sealed class CmdHandler
{
    public readonly List<Action<object?[]>> handler = [];

    public void Add(Action<object?[]> callback) => handler.Add(callback);

    public void Remove(Action<object?[]> callback) => handler.Remove(callback);

    /// <summary>
    /// Calls every callback subscribed when the call starts. A callback may unsubscribe itself;
    /// one that throws is logged and the others still run.
    /// </summary>
    public void Invoke(object?[] message)
    {
        if (handler.Count == 0) return;
        var callbacks = handler.ToArray();
        foreach (var callback in callbacks)
        {
            try
            {
                callback(message);
            }
            catch (Exception e)
            {
                Log.Exception(e, "room command");
            }
        }
    }
}
