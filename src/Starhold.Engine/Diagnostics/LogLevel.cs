/*
 * Grades each log entry for listeners; Log.Write itself filters nothing by level.
 */
namespace Starhold.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}
