using System.Collections.Concurrent;
using Starhold.Game.Tests.Heroes;
using Starhold.Game.Tests.Rooms;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.Guild;

/// <summary>Two real games in one guild through one real server, from its founding to the last member's leave.</summary>
[Collection(TwoPlayerCollection.Name)]
public sealed class GuildDuoTests(Xunit.Abstractions.ITestOutputHelper output) : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-guild-").FullName;
    private GameServer? server;

    public async Task InitializeAsync() => server = await GameServer.StartAsync(new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root, Developer: true,
        Rooms: new RoomSettings(TimeSpan.FromSeconds(150), TimeSpan.FromSeconds(30), Seed: 3, StartWait: TimeSpan.FromSeconds(150))));

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private static Dictionary<string, string> Lines(string[] lines) => lines.Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");

    private async Task<Dictionary<string, string>> Run(string method, params object?[] args)
    {
        using var run = new LoadContextRun(typeof(GuildDuoScenarios));
        var lines = (string[])(await run.InvokeOnOwnThread(method, args))!;
        output.WriteLine(method + ": " + string.Join("\n", lines));
        var record = Lines(lines);
        Assert.Equal("", record.GetValueOrDefault("errors", "missing"));
        return record;
    }

    /// <summary>What the game held at the end, in its record and in its hero models, equals what a fresh login gets: gold, score, guild and every hero's level and cards.</summary>
    private static void SameRecord(Dictionary<string, string> played, Dictionary<string, string> fresh)
    {
        foreach (var key in new[] { "coin", "score", "guild", "heroes" }) Assert.Equal(fresh[key], played[key]);
        Assert.Equal(fresh["heroes"], played["models"]);
    }

    [Fact]
    public async Task Two_members_found_and_join_a_guild_chat_play_from_invitations_give_cards_and_part_and_keep_what_the_server_keeps()
    {
        var (a, b) = (Path.Combine(root, "a"), Path.Combine(root, "b"));
        var address = server!.Address.AbsoluteUri;
        // The founder has cards to give: the server opens chests for it first, enough to hold spare cards of a hero every player owns.
        for (var i = 0; i < 3; i++)
        {
            using var gift = new IsolatedRun(typeof(HeroScenarios));
            var given = (string[])(await gift.InvokeOnOwnThread(nameof(HeroScenarios.Gift), a, address))!;
            Assert.Equal(HeroScenarios.Errors, given[^1]);
        }

        var board = new ConcurrentDictionary<string, string>(StringComparer.Ordinal);
        var founder = Run(nameof(GuildDuoScenarios.Founder), a, address, board);
        var member = Run(nameof(GuildDuoScenarios.Joiner), b, address, board);
        try { await Task.WhenAll(founder, member); }
        catch (Exception) when (founder.IsFaulted || member.IsFaulted)
        {
            Assert.Fail(string.Join("\n", new[] { founder, member }.Where(t => t.IsFaulted).Select(t => t.Exception!.InnerException!.Message)));
        }
        var (first, second) = (await founder, await member);

        // A friendly match from the invitation: one win and one loss; the co-operative one ends for both.
        Assert.Equal(("1", "-1"), (first["friendly"], second["friendly"]));
        Assert.NotEqual("none", first["coop"]);
        Assert.Equal(first["coop"], second["coop"]);
        Assert.Equal(("", ""), (first["guild"], second["guild"]));

        SameRecord(first, await Run(nameof(GuildDuoScenarios.Fresh), a, address));
        SameRecord(second, await Run(nameof(GuildDuoScenarios.Fresh), b, address));
    }
}
