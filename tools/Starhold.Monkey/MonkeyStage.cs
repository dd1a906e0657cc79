using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Game.App;

namespace Starhold.Monkey;

/// <summary>
/// The real game on the headless host over the real content, started as the desktop starts it
/// against the server at a given address. Exceptions logged are collected; other errors (a request
/// that failed, which the game logs and sends again) are only counted, by message.
/// </summary>
public sealed class MonkeyStage : IDisposable
{
    private readonly Action<LogEntry> listener;
    private readonly List<string> errors = [];

    public MonkeyStage(string data, Uri server, string content)
    {
        Host = new HeadlessHost(content, data, 540, 960);
        Runtime = new Runtime(Host);
        listener = e =>
        {
            if (e.Level < LogLevel.Error || e.Message.StartsWith(Runtime.UnobservedTaskMessage, StringComparison.Ordinal)) return;
            lock (errors)
            {
                if (e.Exception != null) errors.Add(e.Message + ": " + e.Exception);
                else errorLines[e.Message] = errorLines.GetValueOrDefault(e.Message) + 1;
            }
        };
        Log.AddListener(listener);
        EngineSetup.Install(Runtime);
        Driver = new InputDriver(Runtime, Host);
        Runtime.SetService(new LaunchSettings(data, server, false));
        GameEntry.Start(Runtime);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime { get; }
    public InputDriver Driver { get; }

    private readonly Dictionary<string, int> errorLines = new(StringComparer.Ordinal);

    /// <summary>Errors logged without an exception so far, by message, with how often.</summary>
    public Dictionary<string, int> ErrorLines
    {
        get { lock (errors) return new(errorLines, StringComparer.Ordinal); }
    }

    /// <summary>Whether an error without an exception was logged whose message begins with <paramref name="prefix"/>.</summary>
    public bool HasLogged(string prefix)
    {
        lock (errors) return errorLines.Keys.Any(k => k.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>The exceptions logged since the last call.</summary>
    public List<string> TakeExceptions()
    {
        lock (errors)
        {
            var taken = new List<string>(errors);
            errors.Clear();
            return taken;
        }
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        Runtime.Quit(TimeSpan.Zero);
        Host.Dispose();
    }
}
