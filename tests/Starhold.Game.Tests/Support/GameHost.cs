using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Audio;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Engine.Templates;

namespace Starhold.Game.Tests.Support;

/// <summary>
/// A headless runtime with assets, templates, the mixer and the sound library installed, a
/// content folder of its own (or the repository's) and the log collected. Frames are stepped by hand.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private readonly string root;
    private readonly Action<LogEntry> listener;

    public GameHost(bool realContent = false)
    {
        root = Path.Combine(Path.GetTempPath(), "starhold-game-" + Guid.NewGuid().ToString("N"));
        Content = realContent ? Path.Combine(RepositoryRoot, "content") : Path.Combine(root, "content");
        Directory.CreateDirectory(Content);
        Host = new HeadlessHost(Content, Path.Combine(root, "data"));
        Runtime = new Runtime(Host);
        Assets = Engine.Assets.Assets.Install(Runtime);
        Templates = TemplateLibrary.Install(Runtime);
        Mixer = new Mixer(null);
        Runtime.SetService(Mixer);
        Runtime.AddSystem(Mixer);
        Runtime.SetService(new SoundLibrary(Content));
        listener = e => { lock (Logged) Logged.Add(e); };
        Log.AddListener(listener);
        // The very first frame of a runtime has no length; take it here so every test frame has one.
        Runtime.Step();
    }

    public string Content { get; }
    public string DataFolder => Host.DataFolder;
    public HeadlessHost Host { get; }
    public Runtime Runtime { get; }
    public Assets Assets { get; }
    public TemplateLibrary Templates { get; }
    public Mixer Mixer { get; }
    public List<LogEntry> Logged { get; } = [];

    public List<string> Errors
    {
        get { lock (Logged) return Logged.FindAll(e => e.Level >= LogLevel.Error && !e.Message.StartsWith(Starhold.Engine.Runtime.UnobservedTaskMessage, StringComparison.Ordinal)).ConvertAll(e => e.Message); }
    }

    public List<string> Warnings
    {
        get { lock (Logged) return Logged.FindAll(e => e.Level == LogLevel.Warning).ConvertAll(e => e.Message); }
    }

    /// <summary>Writes a content file (folders made as needed).</summary>
    public void Write(string relative, string text)
    {
        var path = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Runs one frame of <paramref name="gameSeconds"/> of game time (at scale 1, below the engine's longest frame).</summary>
    public void Step(double gameSeconds = 1.0 / 60)
    {
        Runtime.Time.Scale = gameSeconds <= GameTimeCap ? 1 : gameSeconds / GameTimeCap;
        Host.RealSeconds += Math.Min(gameSeconds, GameTimeCap);
        Runtime.Step();
    }

    private const double GameTimeCap = 0.2;

    /// <summary>Frames of <paramref name="realSeconds"/> in all at time scale 0, as while reconnecting: real time runs, game time stands.</summary>
    public void StandStill(double realSeconds, double frame = 0.1)
    {
        for (var t = 0.0; t < realSeconds; t += frame)
        {
            Runtime.Time.Scale = 0;
            Host.RealSeconds += frame;
            Runtime.Step();
        }
        Runtime.Time.Scale = 1;
    }

    public void Steps(int frames, double gameSeconds = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++) Step(gameSeconds);
    }

    /// <summary>Steps until <paramref name="done"/> holds (loads finish on workers and land on a later frame).</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 600)
    {
        // Files are read and pictures rasterised on workers, which a busy machine slows down: give
        // them real time, bounded, as well as at least the frames asked for.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; !done() && (i < maxFrames || clock.Elapsed < TimeSpan.FromSeconds(20)); i++)
        {
            Step();
            if (i % 10 == 9) Thread.Sleep(5);
        }
        Assert.True(done(), "The condition did not come true in time.");
    }

    public void StepUntilLoaded() => StepUntil(() => !Assets.IsBusy);

    public void Dispose()
    {
        Log.RemoveListener(listener);
        Runtime.Scenes.Load("End");
        foreach (var r in Runtime.Scenes.Kept.Roots.ToList()) r.Destroy();
        Runtime.Step();
        Runtime.Quit();
        Host.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Starhold.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("No repository root above the tests.");
        }
    }
}
