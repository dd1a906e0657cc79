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
    /// <summary>The device logs in once, so that its player exists; then, with the server stopped, <paramref name="edit"/> changes the record.</summary>
    public static async Task Prepare(ServerSettings settings, string gameData, Action<PlayerState> edit)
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
            return 0;
        });
    }
}
