/*
 * Drives a real boot template through the headless host, from loading to a saved picture, without
 * a window. The constructor hooks a log listener before the runtime exists, so errors raised at
 * any later stage are collected and fail the test at its end. The test steps frames through the
 * InputDriver until the template and its assets are ready, then clicks and drags a button by its
 * node path. Dispose unhooks the listener and deletes the data folder after the test has quit the
 * runtime.
 */
using System.Numerics;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.Hosting;

/// <summary>The game's real first template on the test host: loaded, clicked and dragged through ordinary hit testing, pictured.</summary>
public sealed class TestHostJourneyTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "starhold-journey-" + Guid.NewGuid().ToString("N"));
    private readonly List<LogEntry> errors = [];
    /// <summary>
    /// Kept in a field so that Dispose hands RemoveListener the same delegate that was added.
    /// </summary>
    private readonly Action<LogEntry> listener;

    public TestHostJourneyTests()
    {
        // Entries can arrive from worker threads while assets load, so the list is locked here and
        // again when the test reads it.
        listener = e => { if (e.Level >= LogLevel.Error) lock (errors) errors.Add(e); };
        Log.AddListener(listener);
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        // The check keeps clean-up from throwing when the folder was never created, for instance
        // after a failure early in the test.
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Fact]
    public void The_first_screen_loads_takes_clicks_and_drags_and_is_pictured()
    {
        using var host = new HeadlessHost(RepositoryContent(), data, 540, 960);
        var runtime = new Runtime(host);
        EngineSetup.Install(runtime);
        var driver = new InputDriver(runtime, host);
        try
        {
            Node? screen = null;
            runtime.Service<TemplateLibrary>().Instantiate("Assets/WorkResources/Prefabs/Boot/BootScreen.prefab", null, n => screen = n);
            // Files are read and pictures rasterised on workers, so wait in real time, bounded.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // The instantiate callback and the asset workers finish at their own pace, so each
            // pass steps a frame to let results arrive and sleeps briefly to give the workers
            // time. The 20 second limit turns a template that never loads into a failed assertion
            // instead of a hang.
            while ((screen == null || runtime.Service<Engine.Assets.Assets>().IsBusy) && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                driver.Step();
                Thread.Sleep(5);
            }
            Assert.NotNull(screen);

            // The button lies under messageBox, which has to be active before hit testing can
            // reach it.
            screen.Find("messageBox")!.SetActive(true);
            var clicks = 0;
            screen.Find("messageBox/box/okBtn")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
            driver.Step(2);

            driver.Click("BootScreen/messageBox/box/okBtn");
            Assert.Equal(1, clicks);
            // A drag that leaves the button is no click.
            driver.Drag("BootScreen/messageBox/box/okBtn", new Vector2(0, 300));
            Assert.Equal(1, clicks);

            driver.Step(30);
            host.SavePicture(Path.Combine(Artifacts(), "boot-screen.png"));
            // Checked last, so errors logged during loading, clicks, the drag and the picture all
            // count.
            lock (errors) Assert.Empty(errors);
        }
        finally { runtime.Quit(); }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the first folder that holds Starhold.slnx.
        // GetDirectoryName gives null above the drive root, which ends the loop and leads to the
        // exception.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Starhold.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("Cannot find the repository root");
    }

    private static string RepositoryContent() => Path.Combine(RepositoryRoot(), "content");

    private static string Artifacts()
    {
        var dir = Path.Combine(RepositoryRoot(), "artifacts", "screens");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
