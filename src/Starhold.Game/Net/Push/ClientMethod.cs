using Starhold.Engine.Events;

namespace Starhold.Game.Net.Push;

/// <summary>
/// Turns a server's call of a named client method into its payload record, keeps the latest record
/// of each name and announces it as an "out" event of the same name. No transport delivers such
/// calls yet: a connection that carries them calls <see cref="callClientMethod"/> once per call, on
/// the frame loop, in arrival order.
/// </summary>
public static partial class ClientMethod
{
    /// <summary>
    /// Dispatches one call. A known name whose text cannot be read throws a <see cref="FormatException"/>,
    /// keeps the earlier record and fires nothing. An unknown name fires its event with no argument for
    /// an empty text, or with the text between the enclosing square brackets as one string.
    /// </summary>
    public static void callClientMethod(string arg1, string arg2)
    {
        var bus = EventBus.Current;
        if (Table.TryGetValue(arg1, out var entry))
        {
            var record = entry.BuildAndKeep(arg2);
            if (entry.RecordAsArgument) bus.FireOut(arg1, record);
            else bus.FireOut(arg1);
            return;
        }
        if (arg2.Length == 0)
        {
            bus.FireOut(arg1);
            return;
        }
        bus.FireOut(arg1, Unbracket(arg2));
    }

    /// <summary>Drops a leading "[" and, when present, the trailing "]"; other texts pass unchanged.</summary>
    internal static string Unbracket(string text)
    {
        if (!text.StartsWith('[')) return text;
        var rest = text[1..];
        return rest.EndsWith(']') ? rest[..^1] : rest;
    }
}
