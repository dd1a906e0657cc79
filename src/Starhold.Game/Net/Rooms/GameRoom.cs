using System.Net.WebSockets;
using Starhold.Data.Rooms;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;

namespace Starhold.Game.Net.Rooms;

/// <summary>
/// A room joined over a socket: typed message handlers, send, leave and the close callback.
/// Everything is delivered on the context that joined it, the frame loop in the game.
/// </summary>
public sealed class GameRoom(string name, string id, string sessionId, Uri address)
{
    /// <summary>The close code when the connection broke without a close message.</summary>
    public const int AbnormalClosure = 1006;

    private readonly Dictionary<string, Action<ReadOnlyMemory<byte>>> handlers = new(StringComparer.Ordinal);
    private TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private ClientWebSocket? socket;
    private Task sending = Task.CompletedTask;

    public string Name { get; } = name;
    public string Id { get; } = id;
    public string SessionId { get; } = sessionId;
    public Uri Address { get; } = address;
    public bool Joined { get; private set; }

    /// <summary>The login token the socket proves the player's account with, sent as a bearer token on the upgrade request; none when null.</summary>
    public string? Token { get; init; }

    /// <summary>Told the close code once the connection has closed, unless the client left on its own.</summary>
    public Action<int>? OnLeave;

    /// <summary>Told errors of the connection.</summary>
    public Action<int, string>? OnError;

    /// <summary>Ends when the connection has closed.</summary>
    public Task Closed => closed.Task;

    /// <summary>
    /// Opens the socket; done when the server took the seat in its handshake, failed when it
    /// refused it. After the connection closed, the same seat joins again this way.
    /// </summary>
    public async Task Join(CancellationToken cancel = default)
    {
        if (closed.Task.IsCompleted) closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        var closing = closed;
        socket = new ClientWebSocket();
        if (!string.IsNullOrEmpty(Token)) socket.Options.SetRequestHeader("Authorization", "Bearer " + Token);
        try
        {
            await socket.ConnectAsync(Address, cancel);
        }
        catch
        {
            socket.Dispose();
            closing.TrySetResult();
            throw;
        }
        Joined = true;
        ReceiveLoop(socket, closing).Forget();
    }

    /// <summary>Reads the payload of every message <paramref name="type"/> as <typeparamref name="T"/> for <paramref name="handler"/>.</summary>
    public void OnMessage<T>(string type, Action<T?> handler) => handlers[type] = bytes => handler(RoomWire.Read<T>(bytes));

    /// <summary>Sends a message without waiting for it to leave; nothing when the socket is not open.</summary>
    public void Send(string type, object? payload)
    {
        if (socket is not { State: WebSocketState.Open } open) return;
        var bytes = RoomWire.Encode(type, payload);
        sending = SendAfter(sending, open, bytes);
    }

    /// <summary>Closes the connection with 1000 when <paramref name="consented"/>, else 1001; the close callback is not told.</summary>
    public void Leave(bool consented)
    {
        OnLeave = null;
        if (socket is not { State: WebSocketState.Open } open) return;
        var status = consented ? WebSocketCloseStatus.NormalClosure : WebSocketCloseStatus.EndpointUnavailable;
        sending = CloseAfter(sending, open, status);
    }

    /// <summary>Drops the connection at once; the close callback is told 1006.</summary>
    public void Abort() => socket?.Abort();

    private static async Task SendAfter(Task previous, ClientWebSocket open, byte[] bytes)
    {
        try
        {
            await previous;
            if (open.State == WebSocketState.Open) await open.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            Log.Warning("room send failed: " + e.Message);
        }
    }

    private static async Task CloseAfter(Task previous, ClientWebSocket open, WebSocketCloseStatus status)
    {
        try
        {
            await previous;
            if (open.State == WebSocketState.Open) await open.CloseOutputAsync(status, null, CancellationToken.None);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            Log.Warning("room close failed: " + e.Message);
        }
    }

    private async Task ReceiveLoop(ClientWebSocket open, TaskCompletionSource closing)
    {
        var buffer = new byte[RoomWire.MaxMessageBytes];
        var code = AbnormalClosure;
        try
        {
            while (true)
            {
                var length = await RoomWire.ReceiveAsync(open, buffer);
                if (length < 0)
                {
                    code = (int)(open.CloseStatus ?? WebSocketCloseStatus.Empty);
                    if (open.State == WebSocketState.CloseReceived)
                        await open.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
                    break;
                }
                Dispatch(buffer.AsMemory(0, length).ToArray());
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            OnError?.Invoke(AbnormalClosure, e.Message);
        }
        if (socket == open) Joined = false;
        open.Dispose();
        closing.TrySetResult();
        if (socket == open) OnLeave?.Invoke(code);
    }

    private void Dispatch(ReadOnlyMemory<byte> message)
    {
        if (!RoomWire.TryDecode(message, out var type, out var payload))
        {
            Log.Warning("An unreadable room message was ignored.");
            return;
        }
        if (!handlers.TryGetValue(type, out var handler)) return;
        try
        {
            handler(payload);
        }
        catch (Exception e)
        {
            Log.Exception(e, "room message " + type);
        }
    }
}
