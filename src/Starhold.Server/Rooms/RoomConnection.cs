using System.Net.WebSockets;
using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>
/// A player's socket: messages go out one at a time in the order given; a consented close uses
/// 1000. A message is written at once by the thread that sends it when nothing else is being
/// written, so that a frame leaves without waiting for another thread; otherwise it waits its turn.
/// A player who stops reading is cut off once <see cref="MaxQueued"/> messages wait for it, so that
/// it holds neither memory nor the other player.
/// </summary>
public sealed class RoomConnection(WebSocket socket)
{
    /// <summary>Messages that may wait for a slow reader: about a minute of frames.</summary>
    public const int MaxQueued = 60 * LockstepFrame.FrameRate;

    private readonly Lock gate = new();
    /// <summary>What waits to be written: a message, or (<c>Closing</c>) the close.</summary>
    private readonly Queue<(ReadOnlyMemory<byte> Bytes, bool Closing, WebSocketCloseStatus Close)> waiting = new();
    private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool writing, closed;

    public WebSocket Socket { get; } = socket;

    /// <summary>Completes once the close went out or the connection was dropped.</summary>
    public Task Finished => finished.Task;

    public void Send(string type, object? payload) => SendEncoded(RoomWire.Encode(type, payload));

    /// <summary>
    /// Sends a message already encoded (<see cref="RoomWire.Encode"/>), so that one encoding serves
    /// every player of a room; its bytes must not change until it was written.
    /// </summary>
    public void SendEncoded(ReadOnlyMemory<byte> message) => Enqueue(message, false, default);

    /// <summary>Closes after what was sent before; nothing sent later goes out.</summary>
    public void Close(WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure) => Enqueue(default, true, status);

    /// <summary>Drops the connection at once, without a close message.</summary>
    public void Abort()
    {
        lock (gate)
        {
            closed = true;
            waiting.Clear();
        }
        Socket.Abort();
        finished.TrySetResult();
    }

    private void Enqueue(ReadOnlyMemory<byte> bytes, bool closing, WebSocketCloseStatus close)
    {
        bool fits;
        lock (gate)
        {
            if (closed) return;
            fits = waiting.Count < MaxQueued;
            if (fits)
            {
                closed = closing;
                waiting.Enqueue((bytes, closing, close));
                if (writing) return;
                writing = true;
            }
        }
        // A player too slow to read is dropped; otherwise this thread writes what waits.
        if (fits) _ = Write();
        else Abort();
    }

    /// <summary>Writes what waits, in order, until nothing does; the first write runs on the sender's own thread.</summary>
    private async Task Write()
    {
        try
        {
            while (true)
            {
                (ReadOnlyMemory<byte> Bytes, bool Closing, WebSocketCloseStatus Close) next;
                lock (gate)
                {
                    if (!waiting.TryDequeue(out next))
                    {
                        writing = false;
                        return;
                    }
                }
                if (!next.Closing)
                {
                    await Socket.SendAsync(next.Bytes, WebSocketMessageType.Binary, true, CancellationToken.None);
                    continue;
                }
                if (Socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                    await Socket.CloseOutputAsync(next.Close, null, CancellationToken.None);
                finished.TrySetResult();
                return;
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            lock (gate)
            {
                closed = true;
                waiting.Clear();
            }
            finished.TrySetResult();
        }
    }
}
