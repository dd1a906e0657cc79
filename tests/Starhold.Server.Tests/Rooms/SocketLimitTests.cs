using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests.Rooms;

/// <summary>The room socket's bytes: a message that never arrives whole is cut off in time, and whole numbers travel in their shortest form.</summary>
public sealed class SocketLimitTests
{
    /// <summary>
    /// What a hostile socket sends after its handshake: a header announcing 2^62 bytes, a message
    /// of two frames announcing a byte more than the limit between them (each cut off as its header
    /// comes), or the first part of a message whose rest never comes (cut off once the wait for it,
    /// the ping time, has passed; an unanswered ping would take twice as long).
    /// </summary>
    public static TheoryData<string, byte[], string> Stalled => new()
    {
        { "huge", [0x82, 0xFF, 0x40, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4, 9, 9, 9], "a message announced 4611686018427387904 bytes" },
        { "too long in two frames", [0x02, 0xFE, 0x10, 0x00, 1, 2, 3, 4, .. new byte[4096], 0x80, 0xFE, 0x10, 0x01, 1, 2, 3, 4], "a message announced 8193 bytes" },
        { "unfinished", [0x02, 0x83, 1, 2, 3, 4, 0x93, 0xa1, 0x66], "a message did not arrive whole within 2 s" },
    };

    [Theory]
    [MemberData(nameof(Stalled))]
    public async Task A_message_that_never_arrives_whole_is_cut_off_within_seconds(string what, byte[] bytes, string reason)
    {
        await using var server = await TestServer.StartAsync(rooms: RelayTests.Humans with { PingWait = TimeSpan.FromSeconds(2) });
        var (token, _) = await server.Guest();
        var seat = (await server.Ok(ApiCommand.MatchRoom, token, new { roomName = RoomNames.Versus, offline = true }))!;
        var roomId = (string)seat["room"]!["roomId"]!;
        var port = server.Server.Address.Port;

        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, port);
        var stream = tcp.GetStream();
        var handshake = $"GET /{roomId}?sessionId={(string)seat["sessionId"]!}&id={roomId} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n" +
            $"Authorization: Bearer {token}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(handshake));
        var reply = new StringBuilder();
        var buffer = new byte[4096];
        while (!reply.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            reply.Append(Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer)));
        Assert.StartsWith("HTTP/1.1 101", reply.ToString(), StringComparison.Ordinal);

        await stream.WriteAsync(bytes);
        var waited = Stopwatch.StartNew();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        try
        {
            // Pings may come first; the end of the stream is the server letting go.
            while (await stream.ReadAsync(buffer, limit.Token) > 0) { }
        }
        catch (IOException)
        {
            // Reset rather than closed.
        }
        Assert.False(limit.IsCancellationRequested, what + " was held open");
        Assert.True(await server.Logged($"room {roomId}: a player was cut off: {reason}"), server.LogText());
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), $"{what} was held for {waited.Elapsed}");
    }

    [Fact]
    public async Task Whole_numbers_go_out_in_their_shortest_form_and_long_forms_are_still_read()
    {
        await using var server = await TestServer.StartAsync(rooms: RelayTests.Humans);
        var (a, b) = await RelayTests.Started(server);
        await using var _a = a;
        await using var _b = b;
        // ["f", [0, [["step", ["start"]]]]]: the frame number 0 is the one byte 0x00.
        byte[] frame0 = [0x92, 0x00, 0x91, 0x92, 0xa4, .. "step"u8, 0x91, 0xa5, .. "start"u8];
        Assert.Equal(frame0, (await a.NextRaw("f")).ToArray());

        // ["cmd", ["merge", 3, 5]] with both numbers written in the five-byte form: relayed as the same numbers.
        a.SendRaw([0x92, 0xa3, .. "cmd"u8, 0x93, 0xa5, .. "merge"u8, 0xd2, 0, 0, 0, 3, 0xce, 0, 0, 0, 5]);
        Assert.Equal(["merge", 3, 5], await b.NextEntry(a.SessionId));
        var echo = (await a.NextRaw("f")).ToArray();
        Assert.DoesNotContain((byte)0xd2, echo);
    }
}
