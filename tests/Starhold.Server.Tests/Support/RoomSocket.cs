using System.Net.WebSockets;
using Starhold.Data.Rooms;

namespace Starhold.Server.Tests.Support;

/// <summary>A player's room socket as the client opens it, reading messages one at a time.</summary>
public sealed class RoomSocket : IAsyncDisposable
{
    private readonly ClientWebSocket socket = new();

    private RoomSocket(string sessionId) => SessionId = sessionId;

    public string SessionId { get; }

    /// <summary>The close code once the server closed the socket.</summary>
    public int? CloseCode { get; private set; }

    public static Uri Address(TestServer server, string roomId, string sessionId, string? id = null) =>
        new($"ws://127.0.0.1:{server.Server.Address.Port}/{roomId}?sessionId={Uri.EscapeDataString(sessionId)}&id={Uri.EscapeDataString(id ?? roomId)}");

    /// <summary>Reserves a seat of <paramref name="kind"/> for the token and opens its socket.</summary>
    public static async Task<RoomSocket> Join(TestServer server, string token, string kind = "game")
    {
        var seat = (await server.Ok("matchRoom", token, new { roomName = kind, offline = true }))!;
        var room = new RoomSocket((string)seat["sessionId"]!);
        await room.socket.ConnectAsync(Address(server, (string)seat["room"]!["roomId"]!, room.SessionId), CancellationToken.None);
        return room;
    }

    /// <summary>Opens a socket at <paramref name="address"/> for the seat <paramref name="sessionId"/>; fails when the handshake is refused.</summary>
    public static async Task<RoomSocket> Open(Uri address, string sessionId)
    {
        var room = new RoomSocket(sessionId);
        await room.socket.ConnectAsync(address, CancellationToken.None);
        return room;
    }

    public void Send(string type, object? payload) =>
        socket.SendAsync(RoomWire.Encode(type, payload), WebSocketMessageType.Binary, true, CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>The payload of the next message of <paramref name="type"/>, skipping others; fails after 10 s or when the socket closes.</summary>
    public async Task<T> Next<T>(string type)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var buffer = new byte[RoomWire.MaxMessageBytes];
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer, limit.Token);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                CloseCode = (int?)socket.CloseStatus;
                throw new InvalidOperationException($"The room closed ({CloseCode}) before '{type}'.");
            }
            Assert.True(result.EndOfMessage);
            Assert.True(RoomWire.TryDecode(buffer.AsMemory(0, result.Count).ToArray(), out var got, out var payload));
            if (got == type) return RoomWire.Read<T>(payload)!;
        }
    }

    /// <summary>The entries of the next frame that holds any for <paramref name="session"/>.</summary>
    public async Task<object[]> NextEntry(string session)
    {
        while (true)
        {
            var frame = await Next<object[]>("f");
            foreach (var entry in (object[])frame[1])
                if (entry is object[] e && (string)e[0] == session) return (object[])e[1];
        }
    }

    /// <summary>Waits for the server's close and gives its code.</summary>
    public async Task<int?> Closed()
    {
        try
        {
            await Next<object>("never");
        }
        catch (InvalidOperationException)
        {
        }
        return CloseCode;
    }

    public async ValueTask DisposeAsync()
    {
        if (socket.State == WebSocketState.Open)
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        socket.Dispose();
    }
}
