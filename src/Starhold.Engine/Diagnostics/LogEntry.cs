namespace Starhold.Engine.Diagnostics;

/// <summary>One line of the log as listeners see it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception, DateTimeOffset Time);
