using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;
using Starhold.Engine.Hosting;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.Support;

/// <summary>
/// A headless game with its own content folder (a fresh temporary one unless given), the assets
/// service, the renderer and camera layers installed, and the log collected.
/// </summary>
internal sealed class TestGame : IDisposable
{
    private readonly string root;
    private readonly Action<LogEntry> listener;

    public TestGame(int width = 720, int height = 1280, string? content = null, float? aspect = null)
    {
        root = Path.Combine(Path.GetTempPath(), "starhold-draw-" + Guid.NewGuid().ToString("N"));
        Content = content ?? Path.Combine(root, "content");
        Directory.CreateDirectory(Content);
        Host = new HeadlessHost(Content, Path.Combine(root, "data"), width, height);
        Runtime = new Runtime(Host);
        Assets = Engine.Assets.Assets.Install(Runtime);
        Renderer = Renderer.Install(Runtime, aspect);
        CameraLayers = CameraLayers.Install(Renderer);
        listener = e => { lock (Logged) Logged.Add(e); };
        Log.AddListener(listener);
    }

    public string Content { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime { get; }
    public Engine.Assets.Assets Assets { get; }
    public Renderer Renderer { get; }
    public CameraLayers CameraLayers { get; }
    public List<LogEntry> Logged { get; } = [];

    public List<LogEntry> Errors
    {
        get { lock (Logged) return Logged.FindAll(e => e.Level >= LogLevel.Error && !e.Message.StartsWith(Starhold.Engine.Runtime.UnobservedTaskMessage, StringComparison.Ordinal)); }
    }

    /// <summary>Writes a content file (folders made as needed) and returns its full path.</summary>
    public string Write(string relative, string text)
    {
        var path = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Runs one frame, 1/60 s after the last.</summary>
    public void Step()
    {
        Host.RealSeconds += 1.0 / 60;
        Runtime.Step();
    }

    /// <summary>
    /// How long a load may take in real time. Loads run on worker threads, so a count of frames
    /// alone says nothing on a busy machine, where the first workers can be slow to start.
    /// </summary>
    private static readonly TimeSpan LoadLimit = TimeSpan.FromSeconds(30);

    /// <summary>Steps frames until the assets service is idle (workers finished, results handed out).</summary>
    public void StepUntilLoaded(int maxFrames = 600)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < maxFrames || clock.Elapsed < LoadLimit; i++)
        {
            Step();
            if (!Assets.IsBusy) return;
            Thread.Yield();
            if (i % 10 == 9) Task.Delay(5).Wait();
        }
        throw new TimeoutException("Loads did not finish.");
    }

    /// <summary>Steps until the task is done (loads finish on the frame loop), for at least <paramref name="maxFrames"/> frames and the load limit.</summary>
    public T Await<T>(Task<T> task, int maxFrames = 600)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; (i < maxFrames || clock.Elapsed < LoadLimit) && !task.IsCompleted; i++)
        {
            Step();
            if (i % 10 == 9) Task.Delay(5).Wait();
        }
        Assert.True(task.IsCompleted, "The task did not finish.");
        return task.Result;
    }

    public SkiaSharp.SKBitmap Picture() => SkiaSharp.SKBitmap.Decode(Host.Snapshot()!);

    public void Dispose()
    {
        Log.RemoveListener(listener);
        // Unloading the scene disables the cameras and drawables, whose lists are shared.
        Runtime.Scenes.Load("End");
        Runtime.Scenes.Kept.Roots.ToList().ForEach(r => r.Destroy());
        Runtime.Step();
        Runtime.Quit();
        Host.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>The repository's root folder (where the solution file is).</summary>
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
