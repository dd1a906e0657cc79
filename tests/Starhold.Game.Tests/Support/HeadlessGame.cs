using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;

namespace Starhold.Game.Tests.Support;

/// <summary>A stepped headless runtime with the assets service over a content folder, collecting the log.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "starhold-game-" + Guid.NewGuid().ToString("N"));
    private readonly Action<LogEntry> listener;

    public HeadlessGame(string contentFolder)
    {
        Host = new HeadlessHost(contentFolder, dataFolder);
        Runtime = new Runtime(Host);
        Assets = Assets.Install(Runtime);
        listener = e => { lock (Logged) Logged.Add(e); };
        Log.AddListener(listener);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime { get; }
    public Assets Assets { get; }
    public List<LogEntry> Logged { get; } = [];

    /// <summary>The errors logged so far, as text.</summary>
    public List<string> Errors
    {
        get { lock (Logged) return Logged.FindAll(e => e.Level >= LogLevel.Error && !e.Message.StartsWith(Starhold.Engine.Runtime.UnobservedTaskMessage, StringComparison.Ordinal)).ConvertAll(e => e.Message); }
    }

    /// <summary>The warnings logged so far, as text.</summary>
    public List<string> Warnings
    {
        get { lock (Logged) return Logged.FindAll(e => e.Level == LogLevel.Warning).ConvertAll(e => e.Message); }
    }

    /// <summary>Runs one frame, 1/60 s after the last.</summary>
    public void Step()
    {
        Host.RealSeconds += 1.0 / 60;
        Runtime.Step();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, waiting for the asset workers between them; false after ten seconds.</summary>
    public bool StepUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Step();
            if (!done()) Thread.Sleep(1);
        }
        return done();
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        Host.Dispose();
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, true);
    }
}
