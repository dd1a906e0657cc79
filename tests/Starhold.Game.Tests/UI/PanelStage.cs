using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Engine.Templates;
using Starhold.Game.App;
using Starhold.Game.Config;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

/// <summary>
/// The real game's UI on the test host, for one isolated run: the hall scene, the scene services,
/// the language table, the content tables, the UI roots and every panel template there is. Time is
/// stepped by hand; errors logged are collected.
/// </summary>
public sealed class PanelStage : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "starhold-panels-" + Guid.NewGuid().ToString("N"));
    private readonly Action<LogEntry> listener;

    public PanelStage(string scene = UIManager.HallScene, bool tables = true, int width = 720, int height = 1280, System.Drawing.RectangleF safeArea = default)
    {
        Host = new HeadlessHost(Path.Combine(Support.GameHost.RepositoryRoot, "content"), data, width, height) { SafeArea = safeArea };
        Runtime = new Runtime(Host);
        listener = e => { if (e.Level >= LogLevel.Error && !e.Message.StartsWith(Starhold.Engine.Runtime.UnobservedTaskMessage, StringComparison.Ordinal)) lock (Errors) Errors.Add(e.Message); };
        Log.AddListener(listener);
        EngineSetup.Install(Runtime, width / (float)height);
        Runtime.Step();
        Runtime.Scenes.Load(scene);
        var templates = Runtime.Service<TemplateLibrary>();
        templates.Instantiate(FoundationTemplates.GameServices, null, s => { if (s != null) Runtime.Scenes.Keep(s); });
        ContentSources.UseAssets(Runtime.Service<Engine.Assets.Assets>());
        GetInstance<GlobleLanguage>.Instance();
        var tablesDone = !tables;
        if (tables) InitInfoData.Init(() => tablesDone = true);
        var roots = false;
        GameStart.CreateUIRoots(ok => roots = ok);
        var panels = false;
        GameStart.LoadAllUIPanel(_ => panels = true);
        UntilReady(() => tablesDone && roots && panels && GlobleLanguage.langhuageDire.Count > 0);
        UIGameManager.curLanguage = LanguageNames.English;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime { get; }
    public List<string> Errors { get; } = [];
    public UIManager Manager => UIManager.GetInstance();

    /// <summary>Runs frames (waiting for the loading workers) until <paramref name="done"/> holds; fails after ten seconds.</summary>
    public void UntilReady(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("The stage did not get ready.");
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>One frame of <paramref name="seconds"/> game time.</summary>
    public void Step(double seconds = 1.0 / 60)
    {
        Host.RealSeconds += seconds;
        Runtime.Step();
    }

    /// <summary>Frames adding up to <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += 1.0 / 60) Step();
    }

    /// <summary>Lets pending loads land, then draws a frame and saves it as artifacts/screens/<paramref name="name"/>.png.</summary>
    public void Picture(string name)
    {
        UntilReady(() => !Runtime.Service<Engine.Assets.Assets>().IsBusy);
        Step();
        Step();
        var folder = Path.Combine(Support.GameHost.RepositoryRoot, "artifacts", "screens");
        Directory.CreateDirectory(folder);
        Host.SavePicture(Path.Combine(folder, name + ".png"));
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        Runtime.Quit(TimeSpan.Zero);
        Host.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
