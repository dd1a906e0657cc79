using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Data.Rooms;

namespace Starhold.Game.Tests.Rooms;

/// <summary>
/// A rival that speaks to the room server with nothing but the wire, from the thread pool, so that
/// it never waits on the game's frame loop: a guest with a seat and its socket, reading what comes
/// so that it answers the room's pings.
/// </summary>
public sealed class RawRival : IDisposable
{
    private readonly ClientWebSocket socket = new();
    private Task? reading;

    private RawRival(string sessionId) => SessionId = sessionId;

    public string SessionId { get; }

    /// <summary>Logs a new guest in at <paramref name="api"/>, reserves a seat of <paramref name="kind"/> and opens its socket.</summary>
    public static RawRival Seat(Uri api, string kind) => Task.Run(async () =>
    {
        using var http = new HttpClient { BaseAddress = api };
        async Task<JsonNode> Ok(string command, JsonObject body)
        {
            body["v"] = "1.5409";
            body["l"] = "English";
            var reply = await (await http.PostAsJsonAsync(command, body)).Content.ReadFromJsonAsync<JsonObject>();
            Assert.True(reply?["success"]?.GetValue<bool>() == true, command + " was refused: " + reply?["message"]);
            return reply!["data"]!;
        }
        var token = (string)(await Ok(ApiCommand.Login, new JsonObject { ["deviceId"] = "rival-" + Guid.NewGuid().ToString("N"), ["platform"] = "android" }))["token"]!;
        var seat = await Ok(ApiCommand.MatchRoom, new JsonObject { ["roomName"] = kind, ["offline"] = true, ["token"] = token });
        var rival = new RawRival((string)seat["sessionId"]!);
        var roomId = (string)seat["room"]!["roomId"]!;
        rival.socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
        await rival.socket.ConnectAsync(new Uri($"ws://{api.Authority}/{roomId}?sessionId={rival.SessionId}&id={roomId}"), CancellationToken.None);
        rival.reading = rival.Read();
        return rival;
    }).GetAwaiter().GetResult();

    public void Send(string type, object? payload) =>
        Task.Run(() => socket.SendAsync(RoomWire.Encode(type, payload), WebSocketMessageType.Binary, true, CancellationToken.None)).GetAwaiter().GetResult();

    private async Task Read()
    {
        var buffer = new byte[RoomWire.MaxMessageBytes];
        try
        {
            while ((await socket.ReceiveAsync(buffer, CancellationToken.None)).MessageType != WebSocketMessageType.Close) { }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            // Closed by the room or by the end of the test.
        }
    }

    public void Dispose()
    {
        socket.Abort();
        socket.Dispose();
        reading?.Wait(TimeSpan.FromSeconds(5));
    }
}
