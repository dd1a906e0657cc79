using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Match;

/// <summary>Whole matches against the computer rival on the test host, against a real server.</summary>
public sealed class WholeMatchTests(Xunit.Abstractions.ITestOutputHelper output) : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-match-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), Seed: 7, ClockRate: Support.FastRooms.ClockRate)));

    /// <summary>
    /// A server for the games pressed through the display: the scenario's waits count the wall clock,
    /// and at the fast rate a loaded machine's second of waiting is most of a match, which the rival
    /// may end before the give-up is pressed. At this rate the presses come long before that.
    /// </summary>
    private async Task<string> PressedServer()
    {
        pressed ??= await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server-pressed"), ContentFolder.Root,
            Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), Seed: 7, ClockRate: 4)));
        return pressed.Address.AbsoluteUri;
    }

    private GameServer? pressed;

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        if (pressed != null) await pressed.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private Task<Dictionary<string, string>> Play(string how, double minutes) =>
        Run(how, nameof(WholeMatchScenarios.PlayAMatch), Path.Combine(root, "game-" + how), server!.Address.AbsoluteUri, how, minutes);

    private async Task<Dictionary<string, string>> Run(string label, string scenario, params object[] args)
    {
        using var run = new IsolatedRun(typeof(WholeMatchScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(scenario, args))!;
        output.WriteLine(label + ": " + string.Join(" ", seen));
        Assert.True(seen[^1] == WholeMatchScenarios.Errors, string.Join("\n", seen));
        return seen[..^1].Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
    }

    [Fact]
    public async Task Sensible_play_finishes_a_match_and_doing_nothing_loses()
    {
        // How often sensible play wins is measured over several seeds elsewhere: one match's
        // outcome may turn on how the frames fall.
        var played = await Play(nameof(WholeMatchScenarios.Play.Sensibly), 12);
        Assert.True(played["panel"] == "True", string.Join("\n", played));
        Assert.NotEqual("0", played["result"]);
        Assert.Equal("0", played["locked"]);
        Assert.True(WholeMatchScenarios.NoTickDecidedRefused(played["refused"]), string.Join("\n", played));
        Assert.Equal(Starhold.Game.UI.HeroIconManager.ResourceIcons.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), played["icons"]);
        // Against the computer the player's commands come back through the frames, a frame or two
        // after they are asked for, as against a human: a win takes a little longer than when they ran at once.
        Assert.InRange(double.Parse(played["minutes"], System.Globalization.CultureInfo.InvariantCulture), 1, 10);
        Assert.Equal("hall", played["back"]);

        var idle = await Play(nameof(WholeMatchScenarios.Play.Idle), 12);
        Assert.True(idle["panel"] == "True", string.Join("\n", idle));
        Assert.True(int.Parse(idle["result"]) < 0, string.Join("\n", idle));
        Assert.Equal("hall", idle["back"]);
        // A player who sends nothing has nothing refused, whatever its ticks did.
        Assert.Equal(";", idle["refused"]);
    }

    /// <summary>
    /// A client that sends copies no kill earned and buys its mana does not pay for, then claims the
    /// win, gets nothing from them: the match refuses them on its screen, the computer's and the
    /// server's replay alike, the replay contradicts the claim and the cheat loses as an idle player
    /// does. The server writes once what the match refused of that account.
    /// </summary>
    [Fact]
    public async Task A_client_that_forges_copies_and_buys_and_claims_the_win_loses_as_an_idle_one_does()
    {
        var cheat = await Play(nameof(WholeMatchScenarios.Play.Cheating), 12);
        var said = string.Join("\n", cheat);
        Assert.True(cheat["panel"] == "True" && int.Parse(cheat["forged"]) > 100, said);
        Assert.True(int.Parse(cheat["result"]) < 0, said);
        // The cheat's own loss may end the match before the replay of its claim has ended: the log
        // has the replay's word once it has.
        var file = Path.Combine(root, "server", ServerLog.FileName);
        var log = File.ReadAllLines(file);
        bool Told(string[] lines) =>
            lines.Any(l => l.Contains("sent commands the match refused", StringComparison.Ordinal))
            && lines.Any(l => l.Contains("the replay contradicts the win claimed by account", StringComparison.Ordinal));
        for (var waited = 0; waited < 600 && !Told(log); waited++)
        {
            await Task.Delay(100);
            log = File.ReadAllLines(file);
        }
        var told = string.Join("\n", log.Where(l => l.Contains("claim", StringComparison.Ordinal) || l.Contains("replay", StringComparison.Ordinal)));
        Assert.True(log.Any(l => l.Contains("the replay contradicts the win claimed by account", StringComparison.Ordinal)), told);
        var refused = Assert.Single(log, l => l.Contains("sent commands the match refused", StringComparison.Ordinal));
        Assert.Matches("account .+ sent commands the match refused: buy [1-9][0-9]*, spawn [1-9][0-9]*", refused);
    }

    [Fact]
    public async Task A_game_that_played_a_match_unloads_with_its_context()
    {
        // Once unloaded, the context goes with every assembly, static, picture and socket of that
        // game, so a process that runs many games (the test run itself) stays flat.
        var run = new LoadContextRun(typeof(WholeMatchScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(WholeMatchScenarios.PlayByButtons), Path.Combine(root, "game-unload"), await PressedServer()))!;
        Assert.True(seen[^1] == WholeMatchScenarios.Errors, string.Join("\n", seen));
        run.Dispose();
        Assert.True(await run.WaitForUnload(TimeSpan.FromSeconds(20)), "something still holds the game's load context");
    }

    [Fact]
    public async Task The_display_buttons_send_an_emoticon_summon_cast_and_give_up()
    {
        var seen = await Run("buttons", nameof(WholeMatchScenarios.PlayByButtons), Path.Combine(root, "game-buttons"), await PressedServer());
        var all = string.Join("\n", seen);
        Assert.True(seen["page"] == "True" && seen["emoticon"] == "True", all);
        Assert.True(seen["bought"] == "1" && seen["skills"] == "1", all);
        Assert.True(seen["asked"] == "True" && seen["surrendered"] == "True", all);
        Assert.True(int.Parse(seen["result"]) < 0, all);
    }
}
