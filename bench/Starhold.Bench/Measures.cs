using System.Diagnostics;
using System.Globalization;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;

namespace Starhold.Bench;

/// <summary>
/// The measurements, each run in a process of its own. Each writes "value KEY TEXT" lines that
/// <see cref="Figures"/> turns into the table; a measurement that cannot run writes "skipped".
/// </summary>
public static class Measures
{
    public const int WarmFrames = 120, Frames = 600;

    public static readonly Dictionary<string, Action<string>> All = new(StringComparer.Ordinal)
    {
        ["battle"] = content => Battle(content, 2),
        ["battle-twice"] = content => Battle(content, 4),
        ["window"] = Window.Measure,
        ["hall"] = Hall,
        ["panels"] = Panels,
        ["matches"] = Matches,
        ["startup"] = StartUp.Measure,
        ["server"] = ServerLoad.Measure,
        ["replay"] = Replay,
        ["record-match"] = RecordMatch,
        ["hall-allocations"] = HallAllocations,
        ["battle-allocations"] = BattleAllocations,
    };

    /// <summary>What the idle hall allocates, by type (see <see cref="AllocationSampler"/>).</summary>
    private static void HallAllocations(string content)
    {
        var (_, rig) = InHeadlessHall(content, "hall");
        rig.Driver.Step(WarmFrames);
        using var sampler = new AllocationSampler();
        sampler.Start();
        rig.Driver.Step(Frames);
        sampler.Stop();
        sampler.Report();
    }

    /// <summary>What the drawn heaviest battle allocates, by type.</summary>
    private static void BattleAllocations(string content)
    {
        var battle = HeaviestBattle.Headless(content, TempFolder("battle"), drawn: true);
        var host = (Engine.Hosting.HeadlessHost)battle.Runtime.Host;
        if (!battle.Build()) throw new InvalidOperationException("The battle's templates could not be loaded from " + content);
        for (var i = 0; i < WarmFrames; i++) { host.RealSeconds += 1.0 / 60; battle.Runtime.Step(); }
        using var sampler = new AllocationSampler();
        sampler.Start();
        for (var i = 0; i < Frames; i++) { host.RealSeconds += 1.0 / 60; battle.Runtime.Step(); }
        sampler.Stop();
        sampler.Report();
    }

    public static void Value(string key, double value) => Console.WriteLine("value\t" + key + "\t" + value.ToString("R", CultureInfo.InvariantCulture));

    public static void Text(string key, string text) => Console.WriteLine("value\t" + key + "\t" + text);

    private static readonly List<string> folders = [];

    /// <summary>A fresh folder for data, removed by <see cref="RemoveFolders"/> when the measurement ends.</summary>
    public static string TempFolder(string name)
    {
        var folder = Directory.CreateTempSubdirectory("starhold-bench-" + name + "-").FullName;
        folders.Add(folder);
        return folder;
    }

    public static void RemoveFolders()
    {
        foreach (var folder in folders)
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine("Left behind: " + folder); }
        }
    }

    /// <summary>
    /// The battle's update alone: the frame loop on the headless host that draws nothing (input,
    /// fixed steps, timers, clips, layout), the median of 600 frames after 120 to warm up. With two
    /// boards this is the heaviest battle; with four, twice its heroes, enemies and shots. The
    /// two-board run then draws on the host's raster surface for 600 frames more and counts what the
    /// frame loop's thread allocates, per frame on average.
    /// </summary>
    private static void Battle(string content, int sides)
    {
        var data = TempFolder("battle");
        var battle = HeaviestBattle.Headless(content, data, drawn: false, sides);
        var host = (Engine.Hosting.HeadlessHost)battle.Runtime.Host;
        if (!battle.Build()) throw new InvalidOperationException("The battle's templates could not be loaded from " + content);
        void Step()
        {
            host.RealSeconds += 1.0 / 60;
            battle.Runtime.Step();
        }
        for (var i = 0; i < WarmFrames; i++) Step();
        var times = new double[Frames];
        long shots = 0;
        var clock = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            clock.Restart();
            Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
            shots += battle.Bullets;
        }
        Value("update", Stats.Median(times));
        Value("heroes", battle.Heroes);
        Value("enemies", battle.Enemies);
        Value("shots", (double)shots / Frames);
        if (sides != 2) return;

        host.Visible = true;
        for (var i = 0; i < WarmFrames; i++) Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) Step();
        Value("allocated", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames);
    }

    /// <summary>
    /// A match's ticks never run past the frames the server has sent, so the server's frame clock
    /// runs this much faster than the wall clock. The player's own commands, against the computer
    /// too, run when their frame comes back: a clock far ahead of what the game can play would
    /// bring them back late in the match's own time, so it stays just under the game's pace.
    /// </summary>
    private const double MatchClockRate = 80;

    /// <summary>
    /// The server holds a room, with every frame it sent, until its seats' lifetime and its start
    /// limit have passed; a match that lasts seconds of the wall clock would leave the heap measured
    /// with the last few rooms in it. Short limits, and a longer pause before the heap is measured,
    /// leave the game's own.
    /// </summary>
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(8);

    /// <summary>The game against an in-process server of its own, logged in as a new guest and in the hall; null when its window cannot open.</summary>
    private static async Task<(GameServer Server, GameRig Rig)?> InHall(string content, string name, bool window)
    {
        var root = TempFolder(name);
        var server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), content,
            Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), StartWait, StartWait: StartWait, ClockRate: MatchClockRate)));
        var data = Path.Combine(root, "game");
        var rig = window ? GameRig.InWindow(content, data, server.Address) : new GameRig(content, data, server.Address);
        if (rig == null) return null;
        if (!rig.ReachHall()) throw new InvalidOperationException("The game did not reach the hall.");
        return (server, rig);
    }

    private static (GameServer Server, GameRig Rig) InHeadlessHall(string content, string name) =>
        InHall(content, name, window: false).GetAwaiter().GetResult()!.Value;

    /// <summary>
    /// The idle hall on the headless host: once it is up and every picture has loaded, 600 drawn
    /// frames; the bytes the frame loop's thread allocates in each, median.
    /// </summary>
    private static void Hall(string content)
    {
        var (_, rig) = InHeadlessHall(content, "hall");
        rig.Driver.Step(WarmFrames);
        var bytes = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Driver.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Value("hall-allocated", Stats.Median(bytes));
        // The process ends here, and the game and the server with it.
    }

    /// <summary>
    /// Every panel the hall opens by itself, in the desktop's window: the idle hall's frame first
    /// (median and longest of 600), then each panel opened by name, frames run until it shows and its pictures
    /// have loaded, and the longest frame from the open call on is kept (the call counts with the
    /// frame after it); the panel is closed again before the next.
    /// </summary>
    private static void Panels(string content)
    {
        if (InHall(content, "panels", window: true).GetAwaiter().GetResult() is not var (_, rig)) { Text("skipped", "no display"); return; }
        rig.Driver.Step(WarmFrames);
        var timer = new Stopwatch();
        double Frame()
        {
            timer.Restart();
            rig.Driver.Step();
            return timer.Elapsed.TotalMilliseconds;
        }
        var idle = new double[Frames];
        for (var i = 0; i < Frames; i++) idle[i] = Frame();
        Value("hall-frame", Stats.Median(idle));
        // What the shared machine and the collector alone do to a frame that opens nothing.
        Value("hall-frame-longest", idle.Max());

        var longest = 0.0;
        var slowest = "";
        var opened = 0;
        var manager = UIManager.GetInstance();
        var assets = rig.Runtime.Service<Engine.Assets.Assets>();
        foreach (var name in HallPanels)
        {
            var page = HallPages.TryGetValue(name, out var p) ? p : -1;
            bool Shown() => page < 0 ? GameRig.Panel(name) is { SelfActive: true } : PageShown(page);
            var frames = new List<double>();
            timer.Restart();
            if (page < 0) manager.ShowPanel(name);
            else HallPanel.instance!.ChangePage(page, null);
            frames.Add(timer.Elapsed.TotalMilliseconds);
            var wait = Stopwatch.StartNew();
            while ((!Shown() || assets.IsBusy) && wait.Elapsed < TimeSpan.FromSeconds(10)) frames.Add(Frame());
            for (var i = 0; i < 3; i++) frames.Add(Frame());
            if (Shown()) opened++;
            // The first call and the frame after it belong together: the panel is made in one and drawn in the other.
            var worst = Math.Max(frames[0] + frames[1], frames.Skip(2).Max());
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: longest frame {worst:0.0} ms (the open call {frames[0]:0.0} ms, the frame after it {frames[1]:0.0} ms), {frames.Count} frames"));
            if (worst > longest) { longest = worst; slowest = name; }
            if (page < 0) manager.closeUI(name);
            else
            {
                HallPanel.instance!.ChangePage(HallPanel.BattlePage, null);
                rig.Until(() => PageShown(HallPanel.BattlePage), 10);
            }
            rig.Driver.Step(10);
        }
        Value("panel-longest", longest);
        Text("panel-slowest", slowest);
        Value("panels", opened);
        Value("panels-tried", HallPanels.Length);
        // The process ends here, and the game, its window and the server with it.
    }

    /// <summary>Those of <see cref="HallPanels"/> that are pages of the hall itself, reached through its buttons, by page.</summary>
    private static readonly Dictionary<string, int> HallPages = new(StringComparer.Ordinal)
    {
        [UIName.UITeamPanel] = HallPanel.GuildPage,
        [UIName.UIRankingListPanel] = HallPanel.RankingPage,
    };

    /// <summary>The hall stands on <paramref name="page"/>, its glide over.</summary>
    private static bool PageShown(int page) => HallPanel.instance?._AutoAdsorbScrollView is { } pager
        && pager.CurPage == page && Math.Abs(pager.HorizontalPosition - pager.targetNUPos) < 1e-3f && HallPanel.instance.PageObjects[page] is { ActiveInHierarchy: true };

    /// <summary>The panels a player opens from the hall without choosing anything first (two of them are the hall's own pages).</summary>
    public static readonly string[] HallPanels =
    [
        UIName.SettingPanel, UIName.TaskPanel, UIName.MailsPanel, UIName.SeasonInfoPanel, UIName.UIPlayerInfoPanel,
        UIName.UIArenaRankPanel, UIName.UIRankingListPanel, UIName.UISevenSignInPanel, UIName.UIDailyRewardPanel,
        UIName.UINoticePanel, UIName.UITeamPanel, UIName.FightInfoPanel, UIName.UIStudyTalentPanel,
        UIName.UIOfficialCommunityPanel, UIName.UICooperationPanel,
    ];

    /// <summary>
    /// Ten matches in a row in one game, as a player plays them: from the hall's fight button to the
    /// result and back, buying and merging, on the headless host that draws nothing. For each, its
    /// game time over the real time it took. After the second and the tenth, a full collection and
    /// the managed heap; after the tenth, the process's resident memory (the server in-process too,
    /// as the game runs its built-in one).
    /// </summary>
    private static void Matches(string content)
    {
        var (_, rig) = InHeadlessHall(content, "matches");
        rig.Headless!.Visible = false;
        var ratios = new List<double>();
        for (var m = 1; m <= 10; m++)
        {
            var clock = Stopwatch.StartNew();
            var seconds = rig.PlayMatch();
            if (seconds < 0) throw new InvalidOperationException("Match " + m + " did not end in the hall.");
            // The game's own pace: the server's settling of a won match is the replay figure's.
            ratios.Add(seconds / (clock.Elapsed.TotalSeconds - rig.SettleSeconds));
            if (m == 1) Value("match-minutes", seconds / 60);
            if (m is 2 or 10)
            {
                rig.Until(static () => false, StartWait.TotalSeconds + 4, paced: true);
                rig.Driver.Step(60);
                Value("heap-" + m, Heap());
            }
        }
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Value("resident", self.WorkingSet64);
        Value("speed", Stats.Median(ratios));
        Value("speed-slowest", ratios.Min());
        // The process ends here, and the game and the server with it.
    }

    /// <summary>The recorded match the replay figure plays: an ordinary match against the computer, kept beside the bench.</summary>
    public const string RecordedMatch = "ordinary-match.bin";

    /// <summary>Claims the replay figure times, after one more that warms the machine's caches.</summary>
    private const int Claims = 15;

    /// <summary>
    /// The recorded match (<see cref="RecordedMatch"/>) settled as the server settles a claim, by
    /// the server's replay runner with one replay at a time: before each claim a replay process is
    /// loaded and waiting, as on a server whose matches run; the time from the claim to its outcome
    /// (median and 99th percentile), the battle's game time over the replay's own battle time
    /// (median), and the replay process's peak memory.
    /// </summary>
    private static void Replay(string content)
    {
        var file = Path.Combine(AppContext.BaseDirectory, RecordedMatch);
        var record = File.Exists(file) ? Data.Rooms.MatchRecord.FromBytes(File.ReadAllBytes(file)) : null;
        if (record == null) throw new InvalidOperationException("The recorded match " + file + " is missing or is not a match record.");
        var root = TempFolder("replay");
        var log = new Server.Hosting.ServerLog(root, TimeProvider.System);
        using var runner = new Server.Rooms.ReplayRunner(null, 1, TimeSpan.FromSeconds(120), log);
        if (!runner.Available) throw new InvalidOperationException("There is no replay program beside the bench.");
        var claims = new List<double>();
        var speeds = new List<double>();
        long peak = 0;
        for (var i = 0; i <= Claims; i++)
        {
            runner.Warm();
            runner.Warmed.GetAwaiter().GetResult();
            var clock = Stopwatch.StartNew();
            var outcome = runner.Run(record, "bench").GetAwaiter().GetResult() ?? throw new InvalidOperationException("The replay failed: " + File.ReadAllText(Path.Combine(root, "server.log")));
            if (i == 0) continue;
            claims.Add(clock.Elapsed.TotalMilliseconds);
            speeds.Add(outcome.Speed);
            peak = Math.Max(peak, outcome.Peak);
        }
        Value("replay-claim", Stats.Median(claims));
        Value("replay-claim-p99", Stats.Quantile(claims, 0.99));
        Value("replay-speed", Stats.Median(speeds));
        Value("replay-minutes", record.Frames.Count * Data.Rooms.LockstepFrame.FrameSeconds / 60);
        Value("replay-peak", peak);
    }

    /// <summary>
    /// Plays a whole match against the computer, as the match figure plays it, and keeps its record
    /// in the bench's temporary folder as the replay figure's <see cref="RecordedMatch"/> (printed as "file").
    /// </summary>
    private static void RecordMatch(string content)
    {
        var (server, rig) = InHeadlessHall(content, "record");
        rig.Headless!.Visible = false;
        Data.Rooms.MatchRecord? record = null;
        server.Rooms.Recorded += (_, r) =>
        {
            if (r.Kind == Data.Rooms.RoomNames.Versus) record = r;
        };
        if (rig.PlayMatch() < 0 || record == null) throw new InvalidOperationException("The match did not end in the hall.");
        var file = Path.Combine(Path.GetTempPath(), RecordedMatch);
        File.WriteAllBytes(file, record.ToBytes());
        Text("file", file);
        Value("minutes", record.Frames.Count * Data.Rooms.LockstepFrame.FrameSeconds / 60);
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
