using System.Net.WebSockets;
using System.Threading.Channels;
using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>A player's socket: messages go out one at a time in the order given; a consented close uses 1000.</summary>
public sealed class RoomConnection(WebSocket socket)
{
    private readonly Channel<(byte[]? Bytes, WebSocketCloseStatus Close)> outbox = Channel.CreateUnbounded<(byte[]?, WebSocketCloseStatus)>();

    public WebSocket Socket { get; } = socket;

    public void Send(string type, object? payload) => outbox.Writer.TryWrite((RoomWire.Encode(type, payload), default));

    /// <summary>Closes after what was sent before.</summary>
    public void Close(WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure)
    {
        outbox.Writer.TryWrite((null, status));
        outbox.Writer.TryComplete();
    }

    /// <summary>Writes the outbox to the socket until it is closed.</summary>
    public async Task RunSender()
    {
        try
        {
            await foreach (var (bytes, close) in outbox.Reader.ReadAllAsync())
            {
                if (bytes != null) await Socket.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None);
                else if (Socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                    await Socket.CloseOutputAsync(close, null, CancellationToken.None);
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
        }
    }
}
