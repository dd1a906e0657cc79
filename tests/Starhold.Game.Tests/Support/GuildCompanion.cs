using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Data.Rooms;

namespace Starhold.Game.Tests.Support;

/// <summary>
/// Another player of a journey's server, speaking to it as a game does: web commands with its
/// token, and the guild room's socket for chat. It founds or joins a guild, talks in its room and
/// leaves, so the journey's own game meets a guild that lives on the server.
/// </summary>
internal sealed class GuildCompanion : IDisposable
{
    private readonly HttpClient http;
    private ClientWebSocket? room;

    private GuildCompanion(Uri server, JsonNode record)
    {
        http = new HttpClient { BaseAddress = server };
        Record = record;
        Id = (string)record["id"]!;
        Token = (string)record["token"]!;
    }

    /// <summary>The companion's account id.</summary>
    public string Id { get; }

    public string Token { get; }

    /// <summary>The player's record as the login gave it.</summary>
    public JsonNode Record { get; }

    /// <summary>Logs the device in as a guest; a device seen before is the same player again.</summary>
    public static async Task<GuildCompanion> LogIn(Uri server, string device)
    {
        using var first = new HttpClient { BaseAddress = server };
        var data = await Send(first, ApiCommand.Login, new JsonObject { ["deviceId"] = device, ["platform"] = "android" }).ConfigureAwait(false);
        return new GuildCompanion(server, data!);
    }

    /// <summary>A web command that must succeed: its reply's data.</summary>
    public Task<JsonNode?> Command(string name, JsonObject? body = null)
    {
        body ??= [];
        body["token"] = Token;
        return Send(http, name, body);
    }

    private static async Task<JsonNode?> Send(HttpClient client, string name, JsonObject body)
    {
        body["v"] = "1.5409";
        body["l"] = "English";
        using var reply = await client.PostAsJsonAsync("/api/" + name, body).ConfigureAwait(false);
        var answer = JsonNode.Parse(await reply.Content.ReadAsStringAsync().ConfigureAwait(false))!;
        if (answer["success"]?.GetValue<bool>() != true) throw new InvalidOperationException($"{name} was refused: {answer["message"]}");
        return answer["data"];
    }

    /// <summary>Founds a guild anyone may join; its id.</summary>
    public async Task<string> Found(string name, string intro, string flag)
    {
        var guild = await Command(ApiCommand.CreateGuild, new JsonObject
        {
            ["name"] = name,
            ["intro"] = intro,
            ["flag"] = flag,
            ["joinType"] = 0,
            ["memberSeasonScoreReq"] = 0,
        }).ConfigureAwait(false);
        return (string)guild!["id"]!;
    }

    /// <summary>Takes a seat in the guild's room and opens its socket; done once the room says who is there.</summary>
    public async Task Enter()
    {
        var seat = (await Command(ApiCommand.JoinGuildRoom).ConfigureAwait(false))!;
        var address = new Uri(http.BaseAddress!, $"/{(string)seat["room"]!["processId"]!}/{(string)seat["room"]!["roomId"]!}?sessionId={(string)seat["sessionId"]!}");
        room = new ClientWebSocket();
        room.Options.SetRequestHeader("Authorization", "Bearer " + Token);
        await room.ConnectAsync(new UriBuilder(address) { Scheme = "ws" }.Uri, CancellationToken.None).ConfigureAwait(false);
        var buffer = new byte[RoomWire.MaxMessageBytes];
        while (true)
        {
            var got = await room.ReceiveAsync(buffer, CancellationToken.None).ConfigureAwait(false);
            if (got.MessageType == WebSocketMessageType.Close) throw new InvalidOperationException("The guild room closed at once.");
            if (RoomWire.TryDecode(buffer.AsMemory(0, got.Count).ToArray(), out var type, out _) && type == RoomNames.Online) break;
        }
        // What the room relays is not read, but the socket is, so that it answers the room's pings.
        listening = Task.Run(async () =>
        {
            try
            {
                while (room.State == WebSocketState.Open && (await room.ReceiveAsync(buffer, CancellationToken.None)).MessageType != WebSocketMessageType.Close) { }
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
                // Closed by the room or by the companion's end.
            }
        });
    }

    private Task? listening;

    /// <summary>Sends a chat message of <paramref name="type"/> with <paramref name="fields"/>; its message id.</summary>
    public string Say(int type, params (string Key, object? Value)[] fields)
    {
        var message = new Dictionary<string, object?>
        {
            ["type"] = type,
            ["msgId"] = Guid.NewGuid().ToString("D"),
            ["isWork"] = true,
            ["sendTime"] = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        };
        foreach (var (key, value) in fields) message[key] = value;
        room!.SendAsync(RoomWire.Encode(RoomNames.Chat, message), WebSocketMessageType.Binary, true, CancellationToken.None).GetAwaiter().GetResult();
        return (string)message["msgId"]!;
    }

    public void Dispose()
    {
        room?.Abort();
        listening?.Wait(TimeSpan.FromSeconds(5));
        room?.Dispose();
        http.Dispose();
    }
}
