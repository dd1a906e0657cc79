/*
 * Drives the game's analytics, adverts, remote values, debug log and content boot through a
 * headless game host and asserts what each sends, stores or logs. A scenario builds its own
 * GameHost, puts fakes or a loopback HTTP server in place of the outside world, then steps the
 * game by hand until the effect shows. The services hold their state in statics such as
 * KorvaneGA.Pending and CloudData, so a scenario counts on starting from untouched values and on
 * its own order of calls. Run and RealSeconds do the stepping for fetches and for timed waits.
 */
using System.Text.Json.Nodes;
using Starhold.Data.Remote;
using Starhold.Engine.Events;
using Starhold.Engine.Storage;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.Services.Platform;
using Starhold.Game.Tests.Net;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Boot;

/// <summary>The services' scenarios, each run in a load context of its own, since they keep their state in statics.</summary>
public static class ServiceScenarios
{
    /// <summary>
    /// Reads the keys of the records still queued, oldest first. Sending empties nothing here, so
    /// scenarios clear Pending themselves before they compare again.
    /// </summary>
    private static List<string> Own() => [.. KorvaneGA.Pending.Select(e => (string)e["key"]!)];

    /// <summary>
    /// Checks one call against two receivers: the hosted service, whose names carry a log type
    /// prefix, and the game's own queue, whose names carry only the funnel suffix.
    /// </summary>
    public static void AnalyticsFunnels()
    {
        using var game = new GameHost();
        var hosted = HostedEvents.Install(game.Runtime);

        GameAnalytics.OnCustomEvent("LOGIN_ALL", "CLICK", GAType.LOGIN, GALogType.GAMELOGIC, null);
        Assert.Equal(["GME_CLICK_LOGIN_ALL", "GALOGIN_GME_CLICK_LOGIN_ALL_NEW"], hosted.Names);
        Assert.Equal(["CLICK_LOGIN_ALL-NEW"], Own());
        // The event was sent with a null parameter, and the own record still carries a value: 1.
        Assert.Equal(1, KorvaneGA.Pending[0]["value"]);

        // Finishing the login closes the login funnel. The same LOGIN call then yields only its
        // plain hosted event and no own record.
        GameAnalytics.OnLoginProcessFinished();
        hosted.Clear();
        KorvaneGA.Pending.Clear();
        GameAnalytics.OnCustomEvent("LOGIN_ALL", "CLICK", GAType.LOGIN, GALogType.GAMELOGIC, null);
        // A text parameter becomes a key with the value 1, so "abc" is read back as ["abc"] = 1,
        // while the number 5 on the next call leaves the hosted parameters null.
        GameAnalytics.OnCustomEvent("x", "", GAType.NORMAL, GALogType.DEBUG, "abc");
        GameAnalytics.OnCustomEvent("y", "", GAType.NORMAL, GALogType.NORMAL, 5);
        Assert.Equal(["GME_CLICK_LOGIN_ALL", "DBG_X", "Y"], hosted.Names);
        Assert.Equal(1, hosted.Parameters[1]!["abc"]);
        Assert.Null(hosted.Parameters[2]);
        Assert.Empty(Own());

        // The combined funnel: each part appends its suffix to the name sent before it.
        hosted.Clear();
        // With 2 login days and 5 PvP battles the own queue gets N_GADAY-2 and then
        // N_GADAY-2_GAPVP-5. The hosted names drop the hyphen before the number, and there the
        // battle suffix follows the plain name: N_GAPVP5.
        GameAnalytics.loginDays = 2;
        GameAnalytics.battleNum = 5;
        GameAnalytics.lastBattleType = GameAnalytics.PvpBattle;
        GameAnalytics.OnCustomEvent("N", "", GAType.DAILYANDALL, GALogType.NORMAL, null);
        Assert.Equal(["N_GADAY-2", "N_GADAY-2_GAPVP-5"], Own());
        Assert.Equal(["N", "N_GADAY2", "N_GAPVP5"], hosted.Names);
        KorvaneGA.Pending.Clear();
        // Login days equal to the limit are already outside the day funnel. No day record is sent,
        // so the battle suffix now follows the bare name.
        GameAnalytics.loginDays = CloudData.cloudGAUserLoginDays;
        GameAnalytics.OnCustomEvent("N", "", GAType.DAILYANDALL, GALogType.NORMAL, null);
        Assert.Equal(["N_GAPVP-5"], Own());
    }

    /// <summary>
    /// Counts days by the calendar and not by elapsed hours: two minutes across midnight are enough
    /// for a new login day, while logins within one day raise only loginTimes.
    /// </summary>
    public static void LoginDays()
    {
        using var game = new GameHost();
        // The offset is the machine's own for that date, so 23:59 is also 23:59 in local time and
        // the date turns over wherever the test runs.
        var offset = TimeZoneInfo.Local.GetUtcOffset(new DateTime(2026, 3, 1, 23, 59, 0));
        game.Host.WallClock = new DateTimeOffset(2026, 3, 1, 23, 59, 0, offset);
        GameAnalytics.OnLoginSuccess();
        GameAnalytics.OnLoginSuccess();
        Assert.Equal((0, 2), (GameAnalytics.loginDays, GameAnalytics.loginTimes));
        // 23:59 plus two minutes is 00:01 on the next day. The first login after it raises
        // loginDays from 0 to 1 and the second leaves it there.
        game.Host.WallClock = game.Host.WallClock.AddMinutes(2);
        GameAnalytics.OnLoginSuccess();
        GameAnalytics.OnLoginSuccess();
        Assert.Equal((1, 4), (GameAnalytics.loginDays, GameAnalytics.loginTimes));
        Assert.True(GameAnalytics.isVaildNewUser);
        GameAnalytics.isVaildNewUser = false;
        Assert.False(GameAnalytics.isVaildNewUser);
    }

    /// <summary>
    /// Follows a reward callback through ADManager: it is dropped when no video is available, and
    /// otherwise runs for the first reward only.
    /// </summary>
    public static void RewardedVideos()
    {
        using var game = new GameHost();
        var hosted = HostedEvents.Install(game.Runtime);
        var videos = new FakeVideos();
        // The fake videos and the listener are in place before ADManager is first asked for, so
        // the manager meets them from its start.
        game.Runtime.SetService(PlatformServices.Desktop() with { Videos = videos, Analytics = hosted });
        var changes = new List<object?>();
        EventBus.Current.Register(ADManager.StateChangeEvent, changes, a => changes.Add(a[0]));
        var ads = GetInstance<ADManager>.Instance();
        game.Step();

        var paid = 0;
        // No video is ready, so the platform is not asked to show one and the callback is not
        // kept. The reward raised next therefore pays nothing.
        ads.ShowRewardVideo("刷新任务", () => paid++);
        Assert.Empty(videos.Shown);
        videos.Reward();
        Assert.Equal(0, paid);

        // The platform reports the same availability twice, but the game's own event is raised
        // only for the change.
        videos.Ready(true);
        videos.Ready(true);
        Assert.Equal([true], changes);
        // Drops the names sent for the refused request, so that the list below belongs to one
        // shown video.
        hosted.Clear();
        ads.ShowRewardVideo("刷新每日商店", () => paid++);
        Assert.Equal(["刷新每日商店"], videos.Shown);
        videos.Reward();
        // The second reward still sends its PLAY and PLAYFINISHED pair, which is why the pair
        // appears twice below, but the callback is already spent and paid stays at 1.
        videos.Reward();
        Assert.Equal(1, paid);
        Assert.Equal(["STA_ASK_ANYAD", "STA_SUCCESS_ANYAD", "STA_PLAY_ANYAD", "STA_PLAYFINISHED_ANYAD", "STA_PLAY_ANYAD", "STA_PLAYFINISHED_ANYAD"], hosted.Names);
    }

    /// <summary>
    /// Plays the card twice, once to the end of its countdown and once closed early. Closed is
    /// raised both times and Rewarded only the first time, and the card is unavailable while it is
    /// on screen.
    /// </summary>
    public static void AdvertCard()
    {
        // The card is looked up and clicked by its node path, so the scenario runs on the game's
        // real content.
        using var game = new GameHost(realContent: true);
        var driver = new Engine.Hosting.InputDriver(game.Runtime, game.Host);
        var card = new AdvertCard();
        var rewards = 0;
        var closed = 0;
        card.Rewarded += () => rewards++;
        card.Closed += () => closed++;
        card.Init("key");
        Assert.True(card.IsAvailable);

        card.Show("增加合作次数");
        // The card does not have to be in the scene when Show returns, so the game is stepped
        // until its node is found.
        game.StepUntil(() => game.Runtime.Scenes.Find("AdvertCard") != null);
        Assert.False(card.IsAvailable);
        // The countdown is still running after 4.5 seconds. The steps that follow bring the total
        // to about 8.2, by which time it has paid exactly once.
        RealSeconds(game, 4.5);
        Assert.Equal(0, rewards);
        RealSeconds(game, 0.7);
        RealSeconds(game, 3);
        Assert.Equal(1, rewards);
        driver.Click("AdvertCard/card/closeBtn");
        Assert.Equal(1, closed);
        Assert.True(card.IsAvailable);

        // Closed before its end, a card pays nothing.
        card.Show("增加合作次数");
        // Asks for a node that still exists, so that a leftover of the card closed just before is
        // not taken for the new one.
        game.StepUntil(() => game.Runtime.Scenes.Find("AdvertCard") is { Exists: true });
        RealSeconds(game, 2);
        driver.Click("AdvertCard/card/closeBtn");
        // 2 seconds open and 6 more after closing exceed the full countdown, so a countdown that
        // survived the close would have paid by now.
        RealSeconds(game, 6);
        Assert.Equal((1, 2), (rewards, closed));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Follows two batches: the first leaves when its time is up, the second at once because of the
    /// logout. It also shows that records queued before Initialize are kept.
    /// </summary>
    public static void AnalyticsBatches()
    {
        // The first batch is accepted and the second refused, which gives the error expected at
        // the end.
        var replies = new Queue<string>(["{\"success\":true}", "{\"success\":false}"]);
        using var server = new LoopbackServer(_ => (200, replies.Count > 0 ? replies.Dequeue() : "{\"success\":true}"));
        using var game = new GameHost();
        ServiceData.AnalyticsURL = $"http://127.0.0.1:{server.Port}";
        KorvaneGA.OnEvent("before", 1);
        KorvaneGA.Initialize();
        KorvaneGA.OnEvent("a", 1);
        KorvaneGA.OnEvent("b", "x");
        // 29 seconds are short of the 30 second interval and 1.5 more pass it. The request travels
        // over real HTTP, so the game is then stepped until the server has it.
        RealSeconds(game, 29);
        Assert.Empty(server.Requests);
        RealSeconds(game, 1.5);
        game.StepUntil(() => server.Requests.Count == 1);
        var first = JsonNode.Parse(server.Requests[0].Body)!;
        Assert.Equal("/g/v2", server.Requests[0].Path);
        // The record queued before Initialize comes ahead of the "li" record that starting adds,
        // so the queue's order survives into the batch.
        Assert.Equal(["ev", "li", "ev", "ev"], first["events"]!.AsArray().Select(e => (string)e!["id"]!));
        Assert.Equal(["before", "a", "b"], first["events"]!.AsArray().Where(e => (string)e!["id"]! == "ev").Select(e => (string)e!["key"]!));
        Assert.Equal("Starhold", (string)first["appName"]!);
        // The test host's language is the C locale's: English, in the United States.
        Assert.Equal("US", (string)first["region"]!);
        Assert.Equal("English", (string)first["events"]![1]!["lang"]!);

        KorvaneGA.OnEvent("c", 2);
        KorvaneGA.OnLogout();
        // The repeated logout adds no second "lo" record and sends no further request, as the
        // checks below confirm.
        KorvaneGA.OnLogout();
        game.StepUntil(() => server.Requests.Count == 2);
        // The refusal is known only once the reply has been read, some frames after the server
        // counted the request.
        game.StepUntil(() => game.Errors.Count > 0);
        Assert.Equal(["ev", "lo"], JsonNode.Parse(server.Requests[1].Body)!["events"]!.AsArray().Select(e => (string)e!["id"]!));
        Assert.Equal(["GA: {\"success\":false}"], game.Errors);
        Assert.Equal(2, server.Requests.Count);
    }

    /// <summary>
    /// Quitting, the room client leaves its rooms and ends the session: the batch still collecting
    /// leaves at once with the logout record, within the quit's grace; destroyed, it does the same.
    /// </summary>
    public static void LogoutWhenTheRoomClientEnds(bool quit)
    {
        using var server = new LoopbackServer(_ => (200, "{\"success\":true}"));
        using var game = new GameHost();
        ServiceData.AnalyticsURL = $"http://127.0.0.1:{server.Port}";
        // Set before Initialize, since the "li" record carries the language and the batch the
        // region: zh-TW gives ChineseTraditional and TW.
        game.Host.DeviceLanguage = "zh-TW";
        KorvaneGA.Initialize();
        KorvaneGA.OnEvent("a", 1);
        // The client is fetched in the quit case too, although only the other branch uses the
        // variable, because it is the client's ending that sends the logout.
        var client = Game.Net.Rooms.RoomClient.Instance;
        RealSeconds(game, 2);
        Assert.Empty(server.Requests);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Nothing steps the game after Quit returns, so the request must have reached the server
        // within the call.
        if (quit) game.Runtime.Quit(TimeSpan.FromSeconds(5));
        else
        {
            client.Node.Destroy();
            game.StepUntil(() => server.Requests.Count > 0);
        }
        // Measured in real time. Under 4 seconds shows that the quit did not simply use up its 5
        // second grace.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 4);
        var batch = JsonNode.Parse(Assert.Single(server.Requests).Body)!;
        Assert.Equal(["li", "ev", "lo"], batch["events"]!.AsArray().Select(e => (string)e!["id"]!));
        Assert.Equal("TW", (string)batch["region"]!);
        Assert.Equal("ChineseTraditional", (string)batch["events"]![0]!["lang"]!);
        Assert.True(KorvaneGA._isLogout);
    }

    /// <summary>
    /// Takes the remote values through a first fetch, a fetch with a known version, a start that is
    /// not yet due and an unreadable reply. Before each check the due time in Preferences decides
    /// whether a request is made.
    /// </summary>
    public static void RemoteValues()
    {
        var reply = "{\"success\":true,\"cloud\":\"A\",\"cloudVersion\":\"1\",\"nextTime\":600,\"data\":{\"cloudPunishCount\":5,\"cloudProtectLevel\":2.5}}";
        // The handler reads the variable at each request, so assigning reply later changes the
        // server's next answer.
        using var server = new LoopbackServer(_ => (200, reply));
        using var game = new GameHost();
        ServiceData.AnalyticsURL = $"http://127.0.0.1:{server.Port}";
        // Every due time below is counted from this one reading of the host's clock.
        var now = (int)game.Host.WallClock.ToUnixTimeSeconds();
        Run(game);
        // The target fields are whole numbers: 2.5 in the reply arrives as 2.
        Assert.Equal((5, 2), (CloudData.cloudPunishCount, CloudData.cloudProtectLevel));
        Assert.Equal(now + 600, Preferences.Current.GetInt(CloudConfig.CloudTimeKey));
        Assert.Equal("A", GameAnalytics.cloud);
        Assert.Equal("/g/config", server.Requests[0].Path);

        // Due again, the same name and version change nothing, whatever the values.
        reply = "{\"success\":true,\"cloud\":\"A\",\"cloudVersion\":\"1\",\"data\":{\"cloudPunishCount\":9}}";
        Preferences.Current.SetInt(CloudConfig.CloudTimeKey, 0);
        // A value unlike both the cached 5 and the new reply's 9, so that 5 afterwards can only
        // come from the cache. That reply has no nextTime, so the default interval applies.
        CloudData.cloudPunishCount = 3;
        Run(game);
        Assert.Equal(5, CloudData.cloudPunishCount);
        Assert.Equal(now + CloudConfig.DefaultNextTime, Preferences.Current.GetInt(CloudConfig.CloudTimeKey));

        // Not due: no request.
        Run(game);
        Assert.Equal(2, server.Requests.Count);

        // An unreadable reply counts as none: the cache still applies and the next fetch waits an hour.
        reply = "not json";
        Preferences.Current.SetInt(CloudConfig.CloudTimeKey, 0);
        Run(game);
        Assert.Equal(5, CloudData.cloudPunishCount);
        Assert.Equal(now + CloudConfig.RetryTime, Preferences.Current.GetInt(CloudConfig.CloudTimeKey));
    }

    /// <summary>
    /// Makes the log file unwritable for a while and checks that lines are held, the failure is
    /// reported once, and all of it is written in order when the path works again.
    /// </summary>
    public static void DebugLogFile()
    {
        using var game = new GameHost();
        var log = game.Runtime.Scenes.Current.CreateRoot("OutLog").AddComponent<OutLog>();
        game.Step();
        Assert.Contains("The debug log starts.", File.ReadAllText(log.outpath));
        // A directory at the log's path makes each attempt to write the file fail.
        var blocked = Path.Combine(game.DataFolder, "blocked");
        Directory.CreateDirectory(blocked);
        log.outpath = blocked;
        Engine.Diagnostics.Log.Info("one");
        Engine.Diagnostics.Log.Info("two");
        // Thirty frames give the failed write many chances to repeat, yet there is one error.
        game.Steps(30);
        Assert.Single(game.Errors);
        // The two lines and the one report wait for the file; the queue does not grow frame by frame.
        Assert.Equal(3, OutLog.mWriteTxt.Count);
        log.outpath = Path.Combine(game.DataFolder, OutLog.FileName);
        game.Step();
        Assert.Empty(OutLog.mWriteTxt);
        Assert.EndsWith("two" + Environment.NewLine + game.Errors[0] + Environment.NewLine, File.ReadAllText(log.outpath));
        // The error and its (empty) stack trace are the screen's lines, drawn in red; plain lines are not.
        var screen = log.Node.FindDeep(OutLog.LinesNode)!.Children[0].GetComponent<Engine.UI.Text>()!;
        Assert.Equal(game.Errors[0] + "\n", screen.Value);
        Assert.Equal(OutLog.LineColor, screen.Color);
        Assert.True(screen.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Lets both content locators fail, one at its size and one at its download, with no network,
    /// and expects the boot to reach BootMain all the same.
    /// </summary>
    public static void ContentUpdateFailures()
    {
        using var game = new GameHost();
        game.Runtime.SetService<IContentCatalog>(new FailingCatalog());
        game.Runtime.SetService<INetworkReachability>(new Offline());
        var launcher = game.Runtime.Scenes.Current.CreateRoot(nameof(GameLauncher)).AddComponent<GameLauncher>();
        game.StepUntil(() => launcher.Node.GetComponent<BootMain>() != null);
        var lines = game.Logged.ConvertAll(e => e.Message);
        Assert.Contains("The content of first did not arrive in size.", lines);
        Assert.Contains("The content of second did not download.", lines);
        Assert.DoesNotContain(GameLauncher.DownloadDone, lines);
        Assert.Contains("网络连接无信号", lines);
    }

    /// <summary>
    /// Runs one fetch as a game start does and steps until its callback. It relies on that callback
    /// coming also when no request is due or the reply is unreadable.
    /// </summary>
    private static void Run(GameHost game)
    {
        var done = false;
        CloudConfig.CloudTask(typeof(CloudData), () => done = true).Forget("remote values");
        game.StepUntil(() => done);
    }

    /// <summary>
    /// Passes game time in steps of 0.1 so that timers see ordinary frames. Rounding in t can add a
    /// step (one second takes 11), so callers keep clear of exact limits.
    /// </summary>
    private static void RealSeconds(GameHost game, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.1) game.Step(0.1);
    }

    /// <summary>
    /// Stands in for the video platform: Shown records the requests, while Ready and Reward let a
    /// scenario raise the platform's events when it likes.
    /// </summary>
    private sealed class FakeVideos : IRewardedVideo
    {
        public List<string> Shown { get; } = [];

        public bool IsAvailable { get; private set; }

        public event Action<bool>? AvailabilityChanged;
        public event Action? Clicked;
        public event Action? Rewarded;
        public event Action? Closed;

        public void Init(string appKey) { }

        public void Show(string placement) => Shown.Add(placement);

        public void Ready(bool ready)
        {
            // Set before the event, so a handler that reads IsAvailable sees the new state. The
            // event is raised even if nothing changed.
            IsAvailable = ready;
            AvailabilityChanged?.Invoke(ready);
        }

        public void Reward()
        {
            Rewarded?.Invoke();
            // Reading the two events does nothing at run time. It counts as a use of events that
            // are never raised here, which the compiler would otherwise warn about.
            _ = Clicked;
            _ = Closed;
        }
    }

    /// <summary>
    /// Reports no connection while still claiming a local network, so the launcher's message must
    /// follow from Reachable.
    /// </summary>
    private sealed class Offline : INetworkReachability
    {
        public bool Reachable => false;

        public bool LocalAreaNetwork => true;
    }

    /// <summary>
    /// Succeeds up to the list of locators and then fails each at a different stage, so both
    /// failure messages appear in one boot.
    /// </summary>
    private sealed class FailingCatalog : IContentCatalog
    {
        public Task Initialize() => Task.CompletedTask;

        public Task<(bool Succeeded, IReadOnlyList<string> Changed)> CheckForUpdates() => Task.FromResult<(bool, IReadOnlyList<string>)>((true, ["main"]));

        public Task<(bool Succeeded, IReadOnlyList<ContentLocator> Locators)> UpdateCatalogs(IReadOnlyList<string> catalogs) =>
            Task.FromResult<(bool, IReadOnlyList<ContentLocator>)>((true, [new ContentLocator("first", ["a"]), new ContentLocator("second", ["b"])]));

        /// <summary>
        /// "first" fails here although a size is returned with it, so the flag decides. "second"
        /// passes with 2048 bytes and goes on to the download.
        /// </summary>
        public Task<(bool Succeeded, long Bytes)> GetDownloadSize(ContentLocator locator) => Task.FromResult((locator.Name != "first", 2048L));

        public IContentDownload DownloadDependencies(ContentLocator locator) => new Failed();

        private sealed class Failed : IContentDownload
        {
            private int polls;

            /// <summary>
            /// Each read counts as a poll: false twice, then true. The caller has to wait over
            /// several polls before it finds Succeeded false.
            /// </summary>
            public bool IsDone => ++polls > 2;

            public bool Succeeded => false;

            public void Dispose() { }
        }
    }
}
