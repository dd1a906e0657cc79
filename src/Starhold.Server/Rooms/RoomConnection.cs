using System.Net.WebSockets;
using System.Threading.Channels;
using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>
/// A player's socket: messages go out one at a time in the order given; a consented close uses
/// 1000. A player who stops reading is cut off once <see cref="MaxQueued"/> messages wait for it,
/// so that it holds neither memory nor the other player.
/// </summary>
public sealed class RoomConnection(WebSocket socket)
{
    /// <summary>Messages that may wait for a slow reader: about a minute of frames.</summary>
    public const int MaxQueued = 60 * RoomKinds.FrameRate;

    private readonly Channel<(byte[]? Bytes, WebSocketCloseStatus Close)> outbox = Channel.CreateUnbounded<(byte[]?, WebSocketCloseStatus)>();
    private int queued;

    public WebSocket Socket { get; } = socket;

    public void Send(string type, object? payload) => SendEncoded(RoomWire.Encode(type, payload));

    /// <summary>Sends a message already encoded (<see cref="RoomWire.Encode"/>), so that one encoding serves every player of a room.</summary>
    public void SendEncoded(byte[] message)
    {
        if (Interlocked.Increment(ref queued) > MaxQueued)
        {
            Abort();
            return;
        }
        if (!outbox.Writer.TryWrite((message, default))) Interlocked.Decrement(ref queued);
    }

    /// <summary>Closes after what was sent before.</summary>
    public void Close(WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure)
    {
        outbox.Writer.TryWrite((null, status));
        outbox.Writer.TryComplete();
    }

    /// <summary>Drops the connection at once, without a close message.</summary>
    public void Abort()
    {
        outbox.Writer.TryComplete();
        Socket.Abort();
    }

    /// <summary>Writes the outbox to the socket until it is closed.</summary>
    public async Task RunSender()
    {
        try
        {
            await foreach (var (bytes, close) in outbox.Reader.ReadAllAsync())
            {
                if (bytes != null)
                {
                    await Socket.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None);
                    Interlocked.Decrement(ref queued);
                }
                else if (Socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                    await Socket.CloseOutputAsync(close, null, CancellationToken.None);
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
        }
    }
}
