using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Game.App;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Boot;

/// <summary>
/// The real game on the headless host over the real content and a data folder that outlives it,
/// started as the desktop starts it, against the server at a given address. Errors logged fail the
/// journey; the boot's screens are saved under artifacts/screens.
/// </summary>
public sealed class BootStage : IDisposable
{
    private readonly Action<LogEntry> listener;

    public BootStage(string data, Uri server, INetworkReachability? network = null, Action? before = null, string? content = null)
    {
        Host = new HeadlessHost(content ?? Path.Combine(Support.GameHost.RepositoryRoot, "content"), data, 540, 960);
        Runtime = new Runtime(Host);
        listener = e =>
        {
            if (e.Level == LogLevel.Warning) lock (Warnings) Warnings.Add(e.Message);
            if (e.Level >= LogLevel.Error && !e.Message.StartsWith(Starhold.Engine.Runtime.UnobservedTaskMessage, StringComparison.Ordinal)) lock (Errors) Errors.Add(e.Message + (e.Exception == null ? "" : ": " + e.Exception));
        };
        Log.AddListener(listener);
        EngineSetup.Install(Runtime);
        Driver = new InputDriver(Runtime, Host);
        Runtime.SetService(new LaunchSettings(data, server, false));
        if (network != null) Runtime.SetService(network);
        before?.Invoke();
        Started = System.Diagnostics.Stopwatch.StartNew();
        GameEntry.Start(Runtime);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime { get; }
    public InputDriver Driver { get; }
    public List<string> Errors { get; } = [];

    /// <summary>The warnings logged, which journeys may look through.</summary>
    public List<string> Warnings { get; } = [];
    public System.Diagnostics.Stopwatch Started { get; }

    public UIManager Manager => UIManager.GetInstance();

    /// <summary>The open panel of that class name, shown or hidden; null when none is open.</summary>
    public UIBase? Panel(string name) => UIManager.GetInstance().GetUI(name);

    /// <summary>Runs frames (giving the workers and the server time) until <paramref name="done"/> holds; false after the limit.</summary>
    public bool Until(Func<bool> done, double seconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Driver.Step();
            Thread.Sleep(1);
        }
        return done();
    }

    /// <summary>
    /// After a login: a new player is taken into the tutorial match, which journeys about the hall
    /// skip as a player may (the skip button, then the result's close button). Returns once the
    /// hall, a message box or nothing else came, or once the hall is up after the tutorial.
    /// </summary>
    public void SkipTutorial()
    {
        // The tutorial runs without drawing: drawn frame by frame on this host it may not start in time.
        var visible = Host.Visible;
        Host.Visible = false;
        try { PassTutorial(); }
        finally { Host.Visible = visible; }
    }

    private void PassTutorial()
    {
        Until(() => Starhold.Game.Battle.Match.GameManager.Instance is { controlStart: true, isGuide: true } || Panel(UIName.HallPanel) is { SelfActive: true }
            || Panel(UIName.MessagePanel) is { SelfActive: true }, 120);
        if (Starhold.Game.Battle.Match.GameManager.Instance is not { isGuide: true }) return;
        Driver.Click(Starhold.Game.Battle.Guide.BattleNewPlayerGuide.Instance!._skipTutorialButton!.Node.Path);
        if (!Until(() => Panel(UIName.BattleResultPanel) is { SelfActive: true } && Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 60)) return;
        Click(Panel(UIName.BattleResultPanel)!, "CloseBtn@");
        Until(() => Panel(UIName.HallPanel) is { SelfActive: true } && Panel(UIName.UILoadingPanel) is not { SelfActive: true }
            && GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true }, 60);
    }

    /// <summary>Clicks a node of an open panel, by its path below the panel's object.</summary>
    public void Click(UIBase panel, string path) => Driver.Click(panel.sceneObject!.Path + "/" + path);

    /// <summary>Draws a frame and saves it as artifacts/screens/<paramref name="name"/>.png.</summary>
    public void Picture(string name)
    {
        Until(() => !Runtime.Service<Engine.Assets.Assets>().IsBusy, 5);
        Driver.Step(2);
        var folder = Path.Combine(Support.GameHost.RepositoryRoot, "artifacts", "screens");
        Directory.CreateDirectory(folder);
        Host.SavePicture(Path.Combine(folder, name + ".png"));
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        Runtime.Quit(TimeSpan.Zero);
        Host.Dispose();
    }
}
