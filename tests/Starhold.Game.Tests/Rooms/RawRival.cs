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

    private readonly TaskCompletionSource roomInfo = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private RawRival(string sessionId, string device)
    {
        SessionId = sessionId;
        Device = device;
    }

    public string SessionId { get; }

    /// <summary>The guest's device id, which logs the same account in again.</summary>
    public string Device { get; }

    /// <summary>Done once the room information has come: the match has started.</summary>
    public Task RoomInfo => roomInfo.Task;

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
        var device = "rival-" + Guid.NewGuid().ToString("N");
        var token = (string)(await Ok(ApiCommand.Login, new JsonObject { ["deviceId"] = device, ["platform"] = "android" }))["token"]!;
        var seat = await Ok(ApiCommand.MatchRoom, new JsonObject { ["roomName"] = kind, ["offline"] = true, ["token"] = token });
        var rival = new RawRival((string)seat["sessionId"]!, device);
        var roomId = (string)seat["room"]!["roomId"]!;
        rival.socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
        await rival.socket.ConnectAsync(new Uri($"ws://{api.Authority}/{roomId}?sessionId={rival.SessionId}&id={roomId}"), CancellationToken.None);
        rival.reading = rival.Read();
        return rival;
    }).GetAwaiter().GetResult();

    /// <summary>The login record of the guest of <paramref name="device"/>, as a fresh login finds it.</summary>
    public static async Task<JsonObject> Record(Uri api, string device)
    {
        using var http = new HttpClient { BaseAddress = api };
        var body = new JsonObject { ["deviceId"] = device, ["platform"] = "android", ["v"] = "1.5409", ["l"] = "English" };
        var reply = await (await http.PostAsJsonAsync(ApiCommand.Login, body)).Content.ReadFromJsonAsync<JsonObject>();
        Assert.True(reply?["success"]?.GetValue<bool>() == true, "login was refused: " + reply?["message"]);
        return reply!["data"]!.AsObject();
    }

    public void Send(string type, object? payload) =>
        Task.Run(() => socket.SendAsync(RoomWire.Encode(type, payload), WebSocketMessageType.Binary, true, CancellationToken.None)).GetAwaiter().GetResult();

    private async Task Read()
    {
        var buffer = new byte[RoomWire.MaxMessageBytes];
        try
        {
            while (true)
            {
                var length = await RoomWire.ReceiveAsync(socket, buffer);
                if (length < 0) break;
                if (RoomWire.TryDecode(buffer.AsMemory(0, length), out var type, out _) && type == RoomNames.Room) roomInfo.TrySetResult();
            }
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
