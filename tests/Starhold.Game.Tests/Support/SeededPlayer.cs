using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Starhold.Engine.Storage;
using Starhold.Server.Hosting;
using Starhold.Server.Rules;
using Starhold.Server.Storage;

namespace Starhold.Game.Tests.Support;

/// <summary>A journey's player made ready on the server before the game starts.</summary>
public static class SeededPlayer
{
    /// <summary>
    /// The device of the game's data folder logs in once, so that its player exists; then, with the
    /// server stopped, <paramref name="edit"/> changes the stored record.
    /// </summary>
    public static async Task Prepare(ServerSettings settings, string gameData, Action<PlayerState> edit)
    {
        Directory.CreateDirectory(gameData);
        var device = DeviceId.Get(gameData);
        string account;
        await using (var first = await GameServer.StartAsync(settings))
        {
            using var http = new HttpClient { BaseAddress = first.Address };
            var reply = await http.PostAsJsonAsync("/api/login", new { deviceId = device, platform = "android", v = "1.5409", l = "English" });
            var data = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["data"]!;
            account = (string)data["id"]!;
        }
        using var folder = DataFolderLock.Take(settings.DataFolder);
        using var db = Database.Open(settings.DataFolder);
        db.Run(() =>
        {
            var player = PlayerState.FromJson(db.LoadPlayer(account)!);
            edit(player);
            db.SavePlayer(account, player.ToJson());
            return 0;
        });
    }
}
