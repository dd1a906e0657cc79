using System.Net.WebSockets;
using Starhold.Data.Api;
using Starhold.Data.Rooms;

namespace Starhold.Server.Tests.Support;

/// <summary>A player's room socket as the client opens it, reading messages one at a time.</summary>
public sealed class RoomSocket : IAsyncDisposable
{
    private readonly ClientWebSocket socket = new();

    private RoomSocket(string sessionId, string? token, string roomId = "")
    {
        SessionId = sessionId;
        RoomId = roomId;
        Token = token;
        if (token != null) socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
    }

    public string SessionId { get; }

    /// <summary>The login token the socket proves its account with, as the game sends it; none when null.</summary>
    public string? Token { get; }

    public string RoomId { get; }

    /// <summary>The close code once the server closed the socket.</summary>
    public int? CloseCode { get; private set; }

    public static Uri Address(TestServer server, string roomId, string sessionId, string? id = null) =>
        new($"ws://127.0.0.1:{server.Server.Address.Port}/{roomId}?sessionId={Uri.EscapeDataString(sessionId)}&id={Uri.EscapeDataString(id ?? roomId)}");

    /// <summary>Reserves a seat of <paramref name="kind"/> for the token and opens its socket.</summary>
    public static async Task<RoomSocket> Join(TestServer server, string token, string kind = RoomNames.Versus) =>
        await Open(server, (await server.Ok(ApiCommand.MatchRoom, token, new { roomName = kind, offline = true }))!, token);

    /// <summary>Opens the socket of a seat reply with the token of the account that reserved it.</summary>
    public static Task<RoomSocket> Open(TestServer server, System.Text.Json.Nodes.JsonNode seat, string? token) =>
        Open(server, (string)seat["room"]!["roomId"]!, (string)seat["sessionId"]!, token);

    /// <summary>Opens a socket to the seat of <paramref name="sessionId"/> in <paramref name="roomId"/>, again after a broken one too.</summary>
    public static async Task<RoomSocket> Open(TestServer server, string roomId, string sessionId, string? token)
    {
        var room = new RoomSocket(sessionId, token, roomId);
        await room.socket.ConnectAsync(Address(server, roomId, sessionId), CancellationToken.None);
        return room;
    }

    /// <summary>Opens a socket at <paramref name="address"/> for the seat <paramref name="sessionId"/>; fails when the handshake is refused.</summary>
    public static async Task<RoomSocket> Open(Uri address, string sessionId, string? token)
    {
        var room = new RoomSocket(sessionId, token);
        await room.socket.ConnectAsync(address, CancellationToken.None);
        return room;
    }

    /// <summary>Drops the connection without a close message, as a lost network does.</summary>
    public void Abort() => socket.Abort();

    public void Send(string type, object? payload) => SendRaw(RoomWire.Encode(type, payload));

    /// <summary>Sends the bytes of one message as they are.</summary>
    public void SendRaw(byte[] message) =>
        socket.SendAsync(message, WebSocketMessageType.Binary, true, CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>The payload of the next message of <paramref name="type"/>, skipping others; fails after 10 s (a result 90 s) or when the socket closes.</summary>
    public async Task<T> Next<T>(string type) => RoomWire.Read<T>(await NextRaw(type))!;

    /// <summary>
    /// The payload's bytes of the next message of <paramref name="type"/>, skipping others; fails
    /// after 10 s or when the socket closes. A result may wait on a replay, which a loaded machine
    /// takes its time over: it is waited for 90 s, and comes as soon as the replay ends.
    /// </summary>
    public async Task<ReadOnlyMemory<byte>> NextRaw(string type)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(type == RoomNames.Result ? 90 : 10));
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
            if (got == type) return payload;
        }
    }

    /// <summary>The entries of the next frame that holds any for <paramref name="session"/>.</summary>
    public async Task<object[]> NextEntry(string session)
    {
        while (true)
        {
            var frame = await Next<object[]>(RoomNames.Frame);
            foreach (var entry in (object[])frame[1])
                if (entry is object[] e && (string)e[0] == session) return (object[])e[1];
        }
    }

    /// <summary>Waits for the server's close and gives its code; null when the server cut the connection.</summary>
    public async Task<int?> Closed()
    {
        try
        {
            await Next<object>("never");
        }
        catch (InvalidOperationException)
        {
        }
        catch (WebSocketException)
        {
            // Cut off without a close message.
        }
        return CloseCode;
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (socket.State == WebSocketState.Open)
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        }
        catch (WebSocketException)
        {
            // The server cut the connection already.
        }
        socket.Dispose();
    }
}
