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
    /// <summary>A room server of one write: the handshake's answer and the room information together.</summary>
    private static async Task AnswerInOneWrite(TcpListener listener, byte[] message)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var request = new StringBuilder();
        var buffer = new byte[4096];
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var n = await stream.ReadAsync(buffer);
            if (n <= 0) return;
            request.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        var key = request.ToString().Split("\r\n").First(l => l.StartsWith("Sec-WebSocket-Key:", StringComparison.OrdinalIgnoreCase))[18..].Trim();
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {accept}\r\n\r\n");
        byte[] frame = message.Length < 126
            ? [0x82, (byte)message.Length, .. message]
            : [0x82, 126, (byte)(message.Length >> 8), (byte)message.Length, .. message];
        await stream.WriteAsync(head.Concat(frame).ToArray());
        // Held open until the client says goodbye.
        _ = await stream.ReadAsync(buffer.AsMemory(0, 1));
    }

    [Fact]
    public void Room_information_that_comes_with_the_handshake_starts_the_match()
    {
        using var host = new GameHost();
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = ((IPEndPoint)listener.LocalEndpoint).Port;
            var info = new Dictionary<string, object?> { ["seed"] = 7, ["users"] = new List<object?>() };
            var serving = AnswerInOneWrite(listener, RoomWire.Encode(RoomNames.Room, info));
            var room = RoomClient.Instance;
            var seat = new SeatReservation { room = new ReservedRoom { name = RoomClient.GameRoomName, roomId = "r1" }, sessionId = "s1", server = $"http://127.0.0.1:{port}/" };
            bool? matched = null;
            async Task Enter()
            {
                await room.Connect(seat, RoomClient.GameRoomName, CancellationToken.None);
                matched = await room.Matching(CancellationToken.None, 5);
            }
            Enter().Forget();
            host.StepUntil(() => matched != null);
            Assert.True(matched);
            Assert.Equal(7, room.roomInfo!.seed);
            room.LeaveRoom(true);
            host.StepUntil(() => serving.IsCompleted, 60);
        }
        finally
        {
            listener.Stop();
        }
    }
}
