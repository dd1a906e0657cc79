using System.Diagnostics;
using Starhold.Desktop.Window;
using Starhold.Engine;
using Starhold.Engine.Hosting;
using Starhold.Game.App;
using Starhold.Game.Battle.Guide;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Bench;

/// <summary>
/// The whole game at 540×960, started as the desktop starts it, against a server at the given
/// address: a guest logs in, skips the tutorial and reaches the hall. On the headless host frames
/// move its clock by 1/60 s and run as fast as the machine allows; in the desktop's window
/// (<see cref="InWindow"/>) they run on the real clock, each drawn and presented, without pacing.
/// </summary>
public sealed class GameRig : IDisposable
{
    private readonly IDisposable host;

    public GameRig(string content, string data, Uri server)
    {
        var headless = new HeadlessHost(content, data, Window.Width, Window.Height);
        host = headless;
        Headless = headless;
        Runtime = new Runtime(headless);
        EngineSetup.Install(Runtime);
        Driver = new InputDriver(Runtime, headless);
        Start(data, server);
    }

    private GameRig(DesktopHost window, Runtime runtime, string data, Uri server)
    {
        host = window;
        Runtime = runtime;
        var shown = false;
        // One turn of the desktop's frame loop: window events, then the frame; shown after the first, as the game shows it.
        Driver = new InputDriver(runtime, () =>
        {
            window.PumpEvents();
            runtime.Step();
            if (shown) return;
            window.Show();
            shown = true;
        });
        Start(data, server);
    }

    /// <summary>The game in the desktop's own window; null when there is no display.</summary>
    public static GameRig? InWindow(string content, string data, Uri server) =>
        Window.Open(content, data) is var (window, runtime) ? new GameRig(window, runtime, data, server) : null;

    private void Start(string data, Uri server)
    {
        Runtime.SetService(new LaunchSettings(data, server, false));
        GameEntry.Start(Runtime);
    }

    /// <summary>The headless host, or null in a window.</summary>
    public HeadlessHost? Headless { get; }
    public Runtime Runtime { get; }
    public InputDriver Driver { get; }

    public static UIBase? Panel(string name) => UIManager.GetInstance().GetUI(name);

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds; false after <paramref name="seconds"/> of
    /// real time. <paramref name="paced"/> keeps the headless host's clock from running ahead of
    /// the real one, for waits on what the server does in its own time.
    /// </summary>
    public bool Until(Func<bool> done, double seconds = 30, bool paced = false)
    {
        var clock = Stopwatch.StartNew();
        var from = Headless?.RealSeconds ?? 0;
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Driver.Step();
            if (paced && Headless != null)
                while (Headless.RealSeconds - from > clock.Elapsed.TotalSeconds) Thread.Yield();
            // The server answers on other threads: let them run when nothing else is due.
            else if (Runtime.Service<Engine.Assets.Assets>().IsBusy || !done()) Thread.Yield();
        }
        return done();
    }

    public static bool InHall() => Panel(UIName.HallPanel) is { SelfActive: true } && Panel(UIName.UILoadingPanel) is not { SelfActive: true }
        && ChallengePanel.instance?.fightBtn != null && GameStart.uIRoot?.Parent?.Find("CanvasLoadingPanel") is not { ActiveSelf: true } && NothingOverHall();

    /// <summary>
    /// Waits for what opens over the hall by itself (the day's sign-in, rewards) and closes what
    /// stays, as a player closes it, until the hall is clear.
    /// </summary>
    public void ClearHall()
    {
        for (var tries = 0; tries < 10 && !Until(InHall, 3); tries++)
        {
            var all = UIManager.GetInstance().allUI;
            var hall = all.FindIndex(u => u.GetType().Name == UIName.HallPanel);
            if (hall >= 0 && hall < all.Count - 1) UIManager.GetInstance().closeUI(all[^1]);
        }
    }

    /// <summary>No panel shows over the hall: what a match's result brings (chests, the road) has closed itself.</summary>
    private static bool NothingOverHall()
    {
        var all = UIManager.GetInstance().allUI;
        var hall = all.FindIndex(u => u.GetType().Name == UIName.HallPanel);
        for (var i = hall + 1; i < all.Count; i++)
            if (all[i].SelfActive) return false;
        return hall >= 0;
    }

    /// <summary>From the first start to the hall: the guest button, then the tutorial skipped.</summary>
    public bool ReachHall()
    {
        if (!Until(() => Panel(UIName.LoginPanel) is { SelfActive: true } || InHall(), 60)) return false;
        if (Panel(UIName.LoginPanel) is { SelfActive: true } login) Driver.Click(login.sceneObject!.Path + "/loginBtn");
        Until(() => GameManager.Instance is { controlStart: true, isGuide: true } || InHall(), 120);
        if (GameManager.Instance is { isGuide: true })
        {
            Driver.Click(BattleNewPlayerGuide.Instance!._skipTutorialButton!.Node.Path);
            if (!Until(() => Panel(UIName.BattleResultPanel) is { SelfActive: true } && Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 60)) return false;
            Driver.Click(Panel(UIName.BattleResultPanel)!.sceneObject!.Path + "/CloseBtn@");
        }
        return Until(InHall, 60) && Until(() => !Runtime.Service<Engine.Assets.Assets>().IsBusy, 30);
    }

    /// <summary>
    /// One match against the computer from the hall's fight button: the player buys a hero whenever
    /// there is room and mana, merges the lowest pair when there is not, and the match runs to its
    /// result, then back to the hall. Answers the game time the match took, in seconds, or -1.
    /// </summary>
    /// <summary>Wall seconds the last match waited for its result after it ended on this side: the server's settling, a replay when the player claimed the win.</summary>
    public double SettleSeconds { get; private set; }

    public double PlayMatch()
    {
        ClearHall();
        Driver.Click(ChallengePanel.instance!.fightBtn!.Path);
        // The server seats the computer rival after a moment of its own: the search waits on the
        // real clock, as a player's does, or its timeout would pass first.
        if (!Until(() => SceneLoadManager.curScene == RoomClient.BattleScene, 60, paced: true)) return Failed("no rival was found");
        if (!Until(() => GameManager.Instance is { controlStart: true }, 60)) return Failed("the match did not start");
        var gm = GameManager.Instance!;
        var player = gm.StagePlayer!;
        var clock = Stopwatch.StartNew();
        // The match's own time is its ticks, which may run several to a frame while it catches up.
        var seconds = 0.0;
        Stopwatch? settling = null;
        while (Panel(UIName.BattleResultPanel) is not { SelfActive: true } && clock.Elapsed < TimeSpan.FromMinutes(5))
        {
            // Once the match is over on this side, what follows is the server's settling of it.
            if (settling == null && gm.IsCancelled) settling = Stopwatch.StartNew();
            Driver.Step(30);
            seconds = Math.Max(seconds, RoomClient.Instance.TicksRun * Engine.Timing.TickClock.TickSeconds);
            if (GameManager.Instance == gm && !gm.LogicPause && player.awaitRequestCount == 0) Act(player);
        }
        if (!Until(() => Panel(UIName.BattleResultPanel) is { SelfActive: true } && Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 30)) return Failed("no result after " + seconds + " s of play");
        SettleSeconds = settling?.Elapsed.TotalSeconds ?? 0;
        Driver.Click(Panel(UIName.BattleResultPanel)!.sceneObject!.Path + "/CloseBtn@");
        Until(() => Panel(UIName.HallPanel) is { SelfActive: true } && Panel(UIName.UILoadingPanel) is not { SelfActive: true }, 60);
        ClearHall();
        return InHall() ? seconds : Failed("the hall did not come back clear");
    }

    private static double Failed(string why)
    {
        Console.Error.WriteLine("The match failed: " + why + "; panels shown: "
            + string.Join(", ", UIManager.GetInstance().allUI.Where(u => u.SelfActive).Select(u => u.GetType().Name)));
        return -1;
    }

    private static void Act(LocalController player)
    {
        if (player.canBuyHero) { player.RequestBuyHero(); return; }
        foreach (var hero in player.ChildList.OrderBy(h => h.StarLevel))
        {
            if (!hero || hero.Locked || hero.Container == null) continue;
            var partner = player.ChildList.FirstOrDefault(other => other != hero && other && !other.Locked && other.Container != null && hero.CheckMerge(other));
            if (partner == null) continue;
            player.RequestMerge(hero.Container.index, partner.Container!.index);
            return;
        }
    }

    public void Dispose()
    {
        Runtime.Quit(TimeSpan.Zero);
        host.Dispose();
    }
}
