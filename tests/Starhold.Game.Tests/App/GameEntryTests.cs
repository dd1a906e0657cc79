/*
 * Starts the game without a window on the repository's content, against a server run by the test,
 * and checks that the first scene comes up with its tables, texts and services. The test starts
 * the server and has IsolatedRun call FirstSceneStarts by name with the address. That method steps
 * the runtime until loading is done or 20 seconds have passed, and returns the problems it found
 * as texts, so an empty list means success.
 */
using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Hosting;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Testing;

namespace Starhold.Game.Tests.App;

public sealed class GameEntryTests
{
    /// <summary>Runs in a load context of its own: the first scene with the real content; answers the problems found.</summary>
    public static List<string> FirstSceneStarts(string server)
    {
        var problems = new List<string>();
        var data = Path.Combine(Path.GetTempPath(), "starhold-entry-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(Path.Combine(RepositoryRoot(), "content"), data, 540, 960);
        var runtime = new Runtime(host);
        var errors = new List<string>();
        // The lock here and at the final read is needed because errors may be logged from threads
        // other than the one stepping the runtime.
        Engine.Diagnostics.Log.AddListener(e => { if (e.Level >= Engine.Diagnostics.LogLevel.Error) lock (errors) errors.Add(e.Message); });
        try
        {
            EngineSetup.Install(runtime);
            var tables = false;
            runtime.SetService(new LaunchSettings(data, new Uri(server), false));
            // Subscribed before the start, so that the event cannot fire unheard.
            GameStart.TablesLoaded += () => tables = true;
            GameEntry.Start(runtime);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var screen = false;
            // Tables, assets and language texts may finish in any order, so the loop waits for all
            // three. The limit is measured in real time, apart from the host's clock, which moves
            // 1/60 s per step.
            while ((!tables || runtime.Service<Engine.Assets.Assets>().IsBusy || GlobleLanguage.langhuageDire.Count == 0) && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                host.RealSeconds += 1.0 / 60;
                runtime.Step();
                // Remembers a sighting from any step, since the boot screen may be gone by the
                // time loading ends.
                screen |= runtime.Scenes.Current.Find("BootScreen") != null;
                Thread.Sleep(2);
            }
            if (!tables) problems.Add("the tables never finished loading");
            if (HeroDataInfoList.Datas.Count == 0) problems.Add("the hero table is empty");
            if (GlobleLanguage.getInfo("石头") != "Stone") problems.Add("the language table gave no translation");
            if (runtime.Scenes.Kept.Find("GameServices") == null) problems.Add("the scene services are not kept");
            if (!screen) problems.Add("the first screen is missing");
            lock (errors) problems.AddRange(errors);
        }
        finally
        {
            runtime.Quit(TimeSpan.Zero);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
        return problems;
    }

    [Fact]
    public async Task The_first_scene_shows_its_screen_and_loads_the_services_texts_and_tables()
    {
        var folder = Directory.CreateTempSubdirectory("starhold-entry-server-").FullName;
        await using (var server = await Starhold.Server.Hosting.GameServer.StartAsync(new Starhold.Server.Hosting.ServerSettings(folder, ContentFolder.Root)))
        {
            using var run = new IsolatedRun(typeof(GameEntryTests));
            // The cast works across load contexts because List<string> comes from the shared core
            // library; a type of the test assembly itself would not match.
            Assert.Empty((List<string>)(await run.InvokeOnOwnThread(nameof(FirstSceneStarts), server.Address.AbsoluteUri))!);
        }
        // Deleted only after the block above has disposed the server that uses the folder.
        Directory.Delete(folder, true);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the folder holding the solution file; GetDirectoryName
        // gives null above the root, which ends the search with the exception.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Starhold.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("Cannot find the repository root");
    }
}
