using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Starhold.Engine.Storage;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Server.Rules;
using Starhold.Server.Storage;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Arena;

/// <summary>The trophy road against a real server, for a player partway up the first arena.</summary>
public sealed class ArenaJourneyTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-arena-").FullName;
    private GameServer? server;

    private string ServerData => Path.Combine(root, "server");
    private string GameData => Path.Combine(root, "game");

    private ServerSettings Settings => new(ServerData, ContentFolder.Root,
        Rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30)));

    [Fact]
    public async Task The_road_draws_both_scores_claims_each_reward_once_and_the_notice_of_a_first_match_asks_for_a_name()
    {
        await GiveSeasonScore();
        server = await GameServer.StartAsync(Settings);
        using var run = new IsolatedRun(typeof(ArenaJourneyScenarios));
        var seen = (string[])(await run.InvokeOnOwnThread(nameof(ArenaJourneyScenarios.ClaimOnTheRoad), GameData, server.Address.AbsoluteUri))!;
        Assert.Equal(
        [
            "current layer ok", "best layer ok", "next level ok", "markers 300 330",
            "gems +12",
            "choice Suri", "cards +20", "claimed 2,3", "choice closed",
            "lower layer ok", "markers 250 330",
            "chests 0 Arena 0 4",
            "notice Arena upgraded 1", "rename",
            "no errors",
        ], seen);
    }

    /// <summary>The game's device logs in once, so that its player exists; then, with the server stopped, the record gets its season score.</summary>
    private async Task GiveSeasonScore()
    {
        Directory.CreateDirectory(GameData);
        var device = DeviceId.Get(GameData);
        string account;
        await using (var first = await GameServer.StartAsync(Settings))
        {
            using var http = new HttpClient { BaseAddress = first.Address };
            var reply = await http.PostAsJsonAsync("/api/login", new { deviceId = device, platform = "android", v = "1.5409", l = "English" });
            var data = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["data"]!;
            account = (string)data["id"]!;
        }
        using var folder = DataFolderLock.Take(ServerData);
        using var db = Database.Open(ServerData);
        db.Run(() =>
        {
            var player = PlayerState.FromJson(db.LoadPlayer(account)!);
            player.info.seasonScore = ArenaJourneyScenarios.Score;
            player.info.seasonHightScore = ArenaJourneyScenarios.Best;
            db.SavePlayer(account, player.ToJson());
            return 0;
        });
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
