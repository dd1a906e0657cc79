namespace Starhold.Game.Services;

/// <summary>The single analytics entry point. Events are kept in order until the analytics service takes them.</summary>
public static class GameAnalytics
{
    /// <summary>One recorded event.</summary>
    public readonly record struct Entry(string Name, string Action, GAType Type, GALogType LogType, object? Value);

    /// <summary>Recorded events, oldest first.</summary>
    public static Queue<Entry> Recorded { get; } = new();

    /// <summary>Records one event; never fails to the caller.</summary>
    public static void OnCustomEvent(string name, string action, GAType type, GALogType logType, object? value) =>
        Recorded.Enqueue(new Entry(name, action, type, logType, value));
}
