namespace Starhold.Engine.Diagnostics;

/// <summary>
/// The engine's log. Listeners are typed and called at once, on the thread that logged;
/// a listener that throws is removed for that call only and never feeds the log itself.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogEntry>> listeners = [];
    private static readonly object gate = new();
    [ThreadStatic] private static bool dispatching;

    /// <summary>Where the log file of this run is, when the host keeps one.</summary>
    public static string? FilePath { get; set; }

    public static void AddListener(Action<LogEntry> listener)
    {
        lock (gate) listeners.Add(listener);
    }

    public static void RemoveListener(Action<LogEntry> listener)
    {
        lock (gate) listeners.Remove(listener);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);
    public static void Info(string message) => Write(LogLevel.Info, message, null);
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);
    public static void Error(string message) => Write(LogLevel.Error, message, null);
    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Exception, context ?? exception.Message, exception);

    public static void Write(LogLevel level, string message, Exception? exception)
    {
        if (dispatching) return; // a listener that logs must not feed itself
        Action<LogEntry>[] snapshot;
        lock (gate) snapshot = [.. listeners];
        var entry = new LogEntry(level, message, exception, DateTimeOffset.UtcNow);
        dispatching = true;
        try
        {
            foreach (var listener in snapshot)
            {
                try { listener(entry); }
                catch (System.Exception) { /* a broken listener must not take the log down */ }
            }
        }
        finally { dispatching = false; }
    }
}
