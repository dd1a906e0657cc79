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
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30), Seed: 7)));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private async Task<Dictionary<string, string>> Play(string how, double minutes)
    {
        using var run = new IsolatedRun(typeof(WholeMatchScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(WholeMatchScenarios.PlayAMatch), Path.Combine(root, "game-" + how), server!.Address.AbsoluteUri, how, minutes))!;
        output.WriteLine(how + ": " + string.Join(" ", seen));
        Assert.True(seen[^1] == WholeMatchScenarios.Errors, string.Join("\n", seen));
        return seen[..^1].Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
    }

    [Fact]
    public async Task Sensible_play_with_the_starter_deck_beats_the_first_rival_and_doing_nothing_loses()
    {
        var played = await Play(nameof(WholeMatchScenarios.Play.Sensibly), 12);
        Assert.True(played["panel"] == "True", string.Join("\n", played));
        Assert.True(int.Parse(played["result"]) > 0, string.Join("\n", played));
        Assert.Equal("0", played["locked"]);
        Assert.InRange(double.Parse(played["minutes"], System.Globalization.CultureInfo.InvariantCulture), 2.5, 8);
        Assert.Equal("hall", played["back"]);

        var idle = await Play(nameof(WholeMatchScenarios.Play.Idle), 12);
        Assert.True(idle["panel"] == "True", string.Join("\n", idle));
        Assert.True(int.Parse(idle["result"]) < 0, string.Join("\n", idle));
        Assert.Equal("hall", idle["back"]);
    }
}
