/*
 * Checks that room messages arriving along with the WebSocket handshake are not lost. A
 * hand-written server on loopback accepts one client, answers the upgrade and sends the encoded
 * room states in the same write. The test connects the room client to it, waits for matching while
 * stepping the game host, and compares the outcome and the seed with the expected state. Leaving
 * the room at the end lets the server task finish.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Starhold.Data.Rooms;
using Starhold.Engine.Timing;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Rooms;

/// <summary>
/// The last player into a room gets the room information at once, often in the same packet as the
/// handshake's answer; it must still start the match.
/// </summary>
public sealed class EarlyRoomInfoTests
{
    /// <summary>A room server of one write: the handshake's answer and the room's messages together.</summary>
    private static async Task AnswerInOneWrite(TcpListener listener, byte[][] messages)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var request = new StringBuilder();
        var buffer = new byte[4096];
        // The request may arrive in pieces, so reading goes on until the blank line that closes
        // its headers.
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer);
            if (n <= 0) return;
            request.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        // 18 is the length of "Sec-WebSocket-Key:", so what remains after trimming is the bare
        // key.
        var key = request.ToString().Split("\r\n").First(l => l.StartsWith("Sec-WebSocket-Key:", StringComparison.OrdinalIgnoreCase))[18..].Trim();
        // The client accepts the upgrade only if this hash of its own key and the protocol's fixed
        // string matches.
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {accept}\r\n\r\n");
        // An unmasked, final binary frame. Lengths below 126 fit one byte; longer ones follow the
        // marker 126 in two bytes, high byte first, so 300 becomes 126, 1, 44. This form reaches
        // up to 65535 bytes.
        static byte[] Frame(byte[] message) => message.Length < 126
            ? [0x82, (byte)message.Length, .. message]
            : [0x82, 126, (byte)(message.Length >> 8), (byte)message.Length, .. message];
        // A single write is the point of the test: sent separately, the states could arrive after
        // the client is already listening.
        await stream.WriteAsync(head.Concat(messages.SelectMany(Frame)).ToArray());
        // Held open until the client says goodbye.
        _ = await stream.ReadAsync(buffer.AsMemory(0, 1));
    }

    private static byte[] State(int seed, params string[] sessions) => RoomWire.Encode(RoomNames.Room, new Dictionary<string, object?>
    {
        ["seed"] = seed,
        ["users"] = sessions.Select(object? (s) => new Dictionary<string, object?> { ["sessionId"] = s }).ToList(),
    });

    /// <summary>
    /// States are numbered from seed 7 in sending order, so "other" then "s1" must start with 8,
    /// the second state. An expected seed of 0 stands for no match.
    /// </summary>
    [Theory]
    // The state that names this player's seat starts the match; one that names only others is passed over.
    [InlineData(new[] { "s1" }, 7)]
    [InlineData(new[] { "other", "s1" }, 8)]
    [InlineData(new[] { "other" }, 0)]
    public void Room_information_that_comes_with_the_handshake_starts_the_match_once_it_names_this_player(string[] naming, int startingSeed)
    {
        using var host = new GameHost();
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            var states = naming.Select((who, i) => State(7 + i, who == "s1" ? ["rival", "s1"] : ["rival", who])).ToArray();
            var serving = AnswerInOneWrite(listener, states);
            var room = RoomClient.Instance;
            var seat = new SeatReservation { room = new ReservedRoom { name = RoomClient.GameRoomName, roomId = "r1" }, sessionId = "s1", server = $"http://127.0.0.1:{port}/" };
            bool? matched = null;
            async Task Enter()
            {
                await room.Connect(seat, RoomClient.GameRoomName, CancellationToken.None);
                matched = await room.Matching(CancellationToken.None, startingSeed == 0 ? 1 : 5);
            }
            // Started without waiting, because the loop below has to step the host for it to
            // progress.
            Enter().Forget();
            host.StepUntil(() => matched != null);
            Assert.Equal(startingSeed != 0, matched);
            if (startingSeed != 0) Assert.Equal(startingSeed, room.roomInfo!.seed);
            // Leaving ends the server's last read, so its task can complete before the listener is
            // stopped.
            room.LeaveRoom(true);
            host.StepUntil(() => serving.IsCompleted, 60);
        }
        finally
        {
            listener.Stop();
        }
    }
}
