/*
 * Runs whole matches against a real server and compares what the games report. A test starts the
 * server in a temporary folder, launches players through isolated runs of the duo scenario, and
 * turns the "key=value" lines they return into dictionaries to assert on. Players and tests
 * coordinate through files under that folder: a marker that says a match has begun, and the path
 * where a room code is passed on. The versus tests also route one player through the delaying
 * relay, to cut it off for a moment or for good. The test collection keeps these runs from
 * overlapping with others.
 */
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Rooms;

/// <summary>The matches of real games paced to the wall clock run alone, so that a busy machine does not slow their clocks.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TwoPlayerCollection
{
    public const string Name = "Two players";
}

/// <summary>
/// Two real games on the test host play one match through one real server on loopback: different
/// frame rates, one of them behind a delay, its connection cut once in the match.
/// </summary>
[Collection(TwoPlayerCollection.Name)]
public sealed class DuoTests(Xunit.Abstractions.ITestOutputHelper output) : IAsyncLifetime
{
    /// <summary>
    /// Holds the server's data, a folder for each player and the room code file, and is deleted
    /// after the test.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("starhold-duo-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromSeconds(150), TimeSpan.FromSeconds(30), Seed: 11, StartWait: TimeSpan.FromSeconds(150))));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Plays one side and returns its report without the error line. An error passes only if it
    /// starts with one of the expected prefixes, so with none given a single error fails the test.
    /// </summary>
    private async Task<Dictionary<string, string>> Player(string name, Uri address, DuoScenarios.Entry entry, double frameSeconds, bool surrender, params string[] expectedErrors)
    {
        using var run = new IsolatedRun(typeof(DuoScenarios));
        // The scenario is called by name, so these arguments have to keep the order and types of
        // its parameters.
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(DuoScenarios.PlayDuo), Path.Combine(root, name), address.AbsoluteUri, entry.ToString(),
            Path.Combine(root, "code"), frameSeconds, surrender))!;
        output.WriteLine(name + ": " + string.Join("\n", seen));
        // The error line comes last: "errors:x | y" gives two entries, and a bare "errors:" gives
        // none.
        var errors = seen[^1][DuoScenarios.Errors.Length..].Split(" | ", StringSplitOptions.RemoveEmptyEntries);
        Assert.True(errors.All(e => expectedErrors.Any(x => e.StartsWith(x, StringComparison.Ordinal))), name + ": " + string.Join("\n", seen));
        // Splitting at the first "=" only keeps any later one inside the value.
        return seen[..^1].Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
    }

    private static void SameMatch(Dictionary<string, string> a, Dictionary<string, string> b)
    {
        Assert.True(a["panel"] == "True" && b["panel"] == "True", "a result panel is missing");
        // One result event per game: a second one, for instance after a reconnection, would fail
        // here.
        Assert.Equal(("1", "1"), (a["results"], b["results"]));
        // Without this, two games that ran no command at all would count as equal.
        Assert.NotEmpty(a["commands"]);
        // The text lists commands in the order they ran, with the start of the sender's session
        // id, so a different order fails too.
        Assert.Equal(a["commands"], b["commands"]);
        Assert.Equal(a["boards"], b["boards"]);
    }

    [Fact]
    public async Task A_versus_match_runs_the_same_commands_and_boards_on_both_games_through_a_cut_and_ends_with_one_win_and_one_loss()
    {
        await using var proxy = new DelayProxy(server!.Address, TimeSpan.FromMilliseconds(100));
        // Both players are started before either is awaited, because each waits in the hall until
        // the other's ready file appears.
        var a = Player("a", server.Address, DuoScenarios.Entry.Fight, 1.0 / 60, surrender: false);
        // A usage report on its way while the cut falls is lost, and says so.
        var b = Player("b", proxy.Address, DuoScenarios.Entry.Fight, 1.0 / 24, true, "GA 请求失败");
        // The scenario writes this file into its data folder, which for this player is "b" under
        // the root.
        var marker = Path.Combine(root, "b", DuoScenarios.InMatchFile);
        async Task CutInTheMatch()
        {
            // Waits up to 1200 times 100 ms, two minutes, and gives up early if the player has
            // already ended.
            for (var i = 0; i < 1200 && !File.Exists(marker) && !b.IsCompleted; i++) await Task.Delay(100);
            // Twelve seconds in, the players are still acting, as they stop at 36, so moves are
            // made on both sides of the cut.
            await Task.Delay(TimeSpan.FromSeconds(12));
            proxy.CutAll();
        }
        var cut = CutInTheMatch();
        var (first, second) = (await a, await b);
        await cut;
        SameMatch(first, second);
        Assert.True(proxy.Cut > 0);
        Assert.Equal("True", second["reconnected"]);
        // The sign of the result tells win from loss; the second player surrenders, so it has to
        // be the negative one.
        Assert.True(int.Parse(first["result"]) > 0 && int.Parse(second["result"]) < 0, $"{first["result"]} {second["result"]}");
    }

    [Fact]
    public async Task A_rival_who_never_comes_back_loses_and_the_one_cut_off_from_the_server_is_told_and_sent_to_the_hall()
    {
        // Disposed by hand below rather than at the end of the scope, since stopping the relay is
        // the event under test.
        var proxy = new DelayProxy(server!.Address, TimeSpan.Zero);
        var a = Player("a", server.Address, DuoScenarios.Entry.Fight, 1.0 / 60, surrender: false);
        // Its attempts to come back fail, as its usage reports do.
        var b = Player("b", proxy.Address, DuoScenarios.Entry.Fight, 1.0 / 30, false, "The room could not be joined again", "GA ");
        var marker = Path.Combine(root, "b", DuoScenarios.InMatchFile);
        for (var i = 0; i < 1200 && !File.Exists(marker) && !b.IsCompleted; i++) await Task.Delay(100);
        await Task.Delay(TimeSpan.FromSeconds(5));
        // For b the server is gone for good: the relay stops and takes no new connection.
        await proxy.DisposeAsync();
        var (stayed, gone) = (await a, await b);
        Assert.Equal(("True", "1", "True"), (stayed["panel"], stayed["results"], stayed["hall"]));
        Assert.True(int.Parse(stayed["result"]) > 0, stayed["result"]);
        // The player cut off gets no result panel, but it did try to reconnect and still reached
        // the hall.
        Assert.Equal(("False", "True", "True"), (gone["panel"], gone["reconnected"], gone["hall"]));
        Assert.NotEqual("", gone["told"]);
    }

    [Fact]
    public async Task A_co_operative_match_by_room_code_runs_the_same_waves_commands_and_boards_on_both_games()
    {
        // The creator writes its room code to the shared file, and the joiner waits for four
        // characters there before it enters them.
        var a = Player("a", server!.Address, DuoScenarios.Entry.CoopCreate, 1.0 / 60, surrender: false);
        var b = Player("b", server.Address, DuoScenarios.Entry.CoopJoin, 1.0 / 30, surrender: true);
        var (first, second) = (await a, await b);
        SameMatch(first, second);
        Assert.Equal(first["waves"], second["waves"]);
        Assert.True(int.Parse(first["waves"]) >= 2, first["waves"]);
    }
}

/// <summary>A co-operative match found by matchmaking with nobody else waiting: a computer partner plays beside the player.</summary>
[Collection(TwoPlayerCollection.Name)]
public sealed class ComputerPartnerTests(Xunit.Abstractions.ITestOutputHelper output) : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-partner-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), Seed: 5)));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// A single game is run, and it surrenders once the boards are noted, which brings the
    /// co-operative result panel.
    /// </summary>
    [Fact]
    public async Task Matchmaking_with_nobody_waiting_plays_beside_a_computer_partner_to_the_co_operative_result()
    {
        using var run = new IsolatedRun(typeof(DuoScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(DuoScenarios.PlayDuo), Path.Combine(root, "solo"), server!.Address.AbsoluteUri,
            DuoScenarios.Entry.CoopMatch.ToString(), Path.Combine(root, "code"), 1.0 / 60, true))!;
        output.WriteLine(string.Join("\n", seen));
        // The line has to equal the bare prefix, so no error at all is tolerated here.
        Assert.True(seen[^1] == DuoScenarios.Errors, string.Join("\n", seen));
        var played = seen[..^1].Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
        Assert.Equal(("True", "1"), (played["panel"], played["results"]));
        Assert.True(int.Parse(played["waves"]) >= 2, played["waves"]);
        // Boards are joined by " | " and a missing side is left out, so two parts show that a
        // partner was present.
        Assert.Equal(2, played["boards"].Split(" | ").Length);
    }
}
