using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Starhold.Engine.Storage;
using Starhold.Server.Hosting;
using Starhold.Server.Rules;
using Starhold.Server.Storage;

namespace Starhold.Game.Tests.Support;

/// <summary>The player of a journey's device, prepared on the server before the journey starts.</summary>
internal static class JourneyAccount
{
    /// <summary>
    /// The device logs in once, so that its player exists; then, with the server stopped, <paramref name="edit"/>
    /// changes the record and <paramref name="store"/> may add what the server keeps beside it (the
    /// database and the account id).
    /// </summary>
    public static async Task Prepare(ServerSettings settings, string gameData, Action<PlayerState> edit, Action<Database, string>? store = null)
    {
        Directory.CreateDirectory(gameData);
        var device = DeviceId.Get(gameData);
        string account;
        await using (var first = await GameServer.StartAsync(settings))
        {
            using var http = new HttpClient { BaseAddress = first.Address };
            var reply = await http.PostAsJsonAsync("/api/login", new { deviceId = device, platform = "android", v = "1.5409", l = "English" });
            account = (string)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["data"]!["id"]!;
        }
        using var folder = DataFolderLock.Take(settings.DataFolder);
        using var db = Database.Open(settings.DataFolder);
        db.Run(() =>
        {
            var player = PlayerState.FromJson(db.LoadPlayer(account)!);
            edit(player);
            db.SavePlayer(account, player.ToJson());
            store?.Invoke(db, account);
            return 0;
        });
    }

    /// <summary>
    /// A match of the player's history as the server records it when the match ends: <paramref name="type"/>
    /// 0 versus or 1 co-operative, <paramref name="match"/> 1 for a friendly one, the round or wave
    /// reached, the score change, and both players with their line-ups and talents.
    /// </summary>
    public static void AddBattle(Database db, string account, PlayerState self, BattleSide other, int type, int match, int count, int result, long time)
    {
        var info = self.info;
        var team = info.teams.Count > 0 ? info.teams[0] : [];
        var mine = new BattleSide(info.nickname, info.guildName ?? "", info.guildFlag ?? "", info.level, info.seasonScore,
            [.. team.Select(id => (id, info.heroList.Find(h => h.id == id)?.level ?? 1))], info.talents.Count > 0 ? info.talents[0] : []);
        var record = new Dictionary<string, object?>
        {
            ["type"] = type,
            ["match"] = match,
            ["time"] = (int)time,
            ["count"] = count,
            ["result"] = result,
            ["endType"] = 0,
            ["self"] = mine.Record(),
            ["other"] = other.Record(),
        };
        db.AddBattle(account, time, System.Text.Json.JsonSerializer.Serialize(record));
    }

    /// <summary>One player of a recorded match; <paramref name="Heroes"/> are the five deck heroes, then the main card.</summary>
    public sealed record BattleSide(string Nickname, string GuildName, string GuildFlag, int Level, int SeasonScore, (int Id, int Level)[] Heroes, List<int> Talents)
    {
        public Dictionary<string, object?> Record() => new()
        {
            ["nickname"] = Nickname,
            ["avatar"] = "",
            ["guildName"] = GuildName,
            ["guildFlag"] = GuildFlag,
            ["level"] = Level,
            ["seasonLevel"] = 1,
            ["seasonScore"] = SeasonScore,
            ["heros"] = Heroes.Select(h => new Dictionary<string, object?> { ["id"] = h.Id, ["level"] = h.Level }).ToList(),
            ["talent"] = Talents,
        };
    }
}
