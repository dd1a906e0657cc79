/*
 * Checks that cards donated to a guild request while the requester's game is closed reach the
 * player once, at the next start. The setup runs over plain HTTP against a first server, then
 * edits the stored players directly while no server runs. A second server on the same folder then
 * serves three game starts in turn: Ask, Return and Fresh, with the donations sent between the
 * first two. The starts share one game folder, so each logs in as the same player, and the order
 * of these stages matters.
 */
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Engine.Storage;
using Starhold.Game.Tests.Rooms;
using Starhold.Server.Hosting;
using Starhold.Server.Rules;
using Starhold.Server.Storage;
using Starhold.Testing;

namespace Starhold.Game.Tests.Guild;

/// <summary>A card request that fills while its requester's game is not running is claimed at the game's next start, once.</summary>
[Collection(TwoPlayerCollection.Name)]
public sealed class ClaimLaterTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    /// <summary>A hero of every new player's line-up; a normal one, so a request asks for 40 cards.</summary>
    private const int Hero = 10004, Asked = 40, Spare = 45;

    private readonly string root = Directory.CreateTempSubdirectory("starhold-claim-").FullName;

    public void Dispose()
    {
        // A file still held open leaves the temporary folder behind instead of failing the test.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private async Task<Dictionary<string, string>> Run(Type scenarios, string method, params object?[] args)
    {
        // The run is disposed when this method returns, so one game start has ended before the
        // next begins.
        using var run = new IsolatedRun(scenarios);
        var lines = (string[])(await run.InvokeOnOwnThread(method, args))!;
        output.WriteLine(method + ": " + string.Join("\n", lines));
        // Splitting at the first "=" only keeps any later "=" inside the value; a repeated key
        // would throw here.
        var record = lines.Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
        // The fallback "missing" makes a record without an errors line fail too, rather than pass
        // as error-free.
        Assert.Equal("", record.GetValueOrDefault("errors", "missing"));
        return record;
    }

    private static async Task<JsonNode?> Ok(HttpClient http, string command, string? token, object? body = null)
    {
        // The body becomes a JSON object so that the version, language and token can be added
        // beside the command's own fields; login passes no token.
        var json = body == null ? new JsonObject() : System.Text.Json.JsonSerializer.SerializeToNode(body)!.AsObject();
        json["v"] = "1.5409";
        json["l"] = "English";
        if (token != null) json["token"] = token;
        var reply = JsonNode.Parse(await (await http.PostAsJsonAsync("/api/" + command, json)).Content.ReadAsStringAsync())!;
        Assert.True((bool)reply["success"]!, $"{command} was refused: {reply["message"]}");
        return reply["data"];
    }

    private static async Task<(string Token, string Id)> Login(HttpClient http, string device)
    {
        var data = (await Ok(http, ApiCommand.Login, null, new { deviceId = device, platform = "android" }))!;
        return ((string)data["token"]!, (string)data["id"]!);
    }

    [Fact]
    public async Task Cards_given_while_the_requester_is_away_come_at_its_next_start_and_its_record_equals_a_fresh_login()
    {
        var game = Path.Combine(root, "game");
        Directory.CreateDirectory(game);
        var settings = new ServerSettings(Path.Combine(root, "server"), ContentFolder.Root);
        string requester, donor;
        // The player of the game founds a guild that a donor joins; the donor holds spare cards of the hero.
        await using (var first = await GameServer.StartAsync(settings))
        {
            using var http = new HttpClient { BaseAddress = first.Address };
            // Takes the device id from the game's own folder, so the game started there later logs
            // in as this founder.
            var founder = await Login(http, DeviceId.Get(game));
            var member = await Login(http, "donor");
            var guild = (await Ok(http, ApiCommand.CreateGuild, founder.Token, new { name = "Later", intro = "Cards wait.", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }))!;
            await Ok(http, ApiCommand.JoinGuild, member.Token, new { id = (string)guild["id"]! });
            (requester, donor) = (founder.Id, member.Id);
        }
        // The first server is already disposed here, and the lock and database are released before
        // the second one starts, which then loads the edited players.
        using (DataFolderLock.Take(settings.DataFolder))
        using (var db = Database.Open(settings.DataFolder))
            db.Run(() =>
            {
                // The requester starts from 0 cards and the donor from 45, enough to give the 40
                // asked and keep 5.
                foreach (var (account, cards) in new[] { (requester, 0), (donor, Spare) })
                {
                    var player = PlayerState.FromJson(db.LoadPlayer(account)!);
                    player.info.isNewFace = false;
                    player.info.heroList.Single(h => h.id == Hero).card = cards;
                    db.SavePlayer(account, player.ToJson());
                }
                return 0;
            });

        await using var server = await GameServer.StartAsync(settings);
        var address = server.Address.AbsoluteUri;
        var asked = await Run(typeof(ClaimLaterScenarios), nameof(ClaimLaterScenarios.Ask), game, address, Hero);
        var held = int.Parse(asked["cards"], CultureInfo.InvariantCulture);

        // The game is closed while the guild fills the request.
        using (var http = new HttpClient { BaseAddress = server.Address })
        {
            var (token, _) = await Login(http, "donor");
            // One call per card, 40 in all; a refused call fails the test inside Ok.
            for (var i = 0; i < Asked; i++) await Ok(http, ApiCommand.ReqGetHero, token, new { heroid = Hero, num = -1 });
        }

        var back = await Run(typeof(ClaimLaterScenarios), nameof(ClaimLaterScenarios.Return), game, address, Hero, held + Asked);
        // The claim is told once, and no second one was refused.
        Assert.Equal(back["claimed"], back["tips"]);
        var fresh = await Run(typeof(GuildDuoScenarios), nameof(GuildDuoScenarios.Fresh), game, address);
        foreach (var key in new[] { "coin", "score", "guild", "heroes" }) Assert.Equal(fresh[key], back[key]);
        // The hall's own hero models must agree with the server's record as well, not just the
        // player data.
        Assert.Equal(fresh["heroes"], back["models"]);
        // Entries read id:level:cards, so with 0 cards held at the request this looks for
        // "10004:1:40".
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"{Hero}:1:{held + Asked}"), fresh["heroes"], StringComparison.Ordinal);
    }
}
