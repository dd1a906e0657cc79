using System.Buffers.Binary;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Starhold.Server.Rooms;

/// <summary>
/// The bytes a player's socket sends, read through as they come: a message (every frame of it)
/// must arrive whole within <c>rest</c> of its first byte, and one whose frame headers announce
/// more than <c>most</c> bytes is refused as the header arrives. Either cuts the connection off
/// (<see cref="CutOff"/>). A socket waiting between messages is the keep-alive's to watch.
/// </summary>
public sealed class MessageGuard : Stream
{
    private readonly Stream inner;
    private readonly TimeSpan rest;
    private readonly long most;

    // Where the reader stands in the frames: the header bytes of the frame begun, or the payload left.
    private readonly byte[] header = new byte[14];
    private int headerHave, headerNeed = 2;
    private long payloadLeft;
    private bool inPayload;
    private bool control, final;
    private long messageBytes;
    private bool inMessage;
    private long begun = -1;

    private MessageGuard(Stream inner, TimeSpan rest, long most)
    {
        this.inner = inner;
        this.rest = rest;
        this.most = most;
    }

    /// <summary>Why a connection was cut off by its guard.</summary>
    public sealed class CutOff(string message) : IOException(message);

    /// <summary>The guard's reason in <paramref name="e"/> or what it wraps; null when the guard did not cut.</summary>
    public static string? Reason(Exception e)
    {
        for (Exception? x = e; x != null; x = x.InnerException)
            if (x is CutOff cut) return cut.Message;
        return null;
    }

    /// <summary>
    /// Accepts the socket of <paramref name="http"/> (a request already known to be one) with its
    /// bytes guarded; pinged every <paramref name="rest"/> and cut off when a ping stays unanswered
    /// as long. A request that cannot be upgraded here is accepted as the host does it, unguarded
    /// (false): its reader then keeps to the wait itself.
    /// </summary>
    public static async Task<(WebSocket Socket, bool Guarded)> Accept(HttpContext http, TimeSpan rest, int most)
    {
        var upgrade = http.Features.Get<IHttpUpgradeFeature>();
        var key = http.Request.Headers.SecWebSocketKey.ToString();
        if (upgrade is not { IsUpgradableRequest: true } || key.Length == 0) return (await http.WebSockets.AcceptWebSocketAsync(), false);
        http.Response.Headers.Connection = "Upgrade";
        http.Response.Headers.Upgrade = "websocket";
        http.Response.Headers.SecWebSocketAccept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
        var stream = await upgrade.UpgradeAsync();
        return (WebSocket.CreateFromStream(new MessageGuard(stream, rest, most), new WebSocketCreationOptions
        {
            IsServer = true,
            KeepAliveInterval = rest,
            KeepAliveTimeout = rest,
        }), true);
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
    {
        int read;
        if (begun < 0)
        {
            read = await inner.ReadAsync(buffer, cancel).ConfigureAwait(false);
        }
        else
        {
            var left = rest - System.Diagnostics.Stopwatch.GetElapsedTime(begun);
            if (left <= TimeSpan.Zero) throw Late();
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            limit.CancelAfter(left);
            try
            {
                read = await inner.ReadAsync(buffer, limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
            {
                throw Late();
            }
        }
        Follow(buffer.Span[..read]);
        return read;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancel) =>
        ReadAsync(buffer.AsMemory(offset, count), cancel).AsTask();

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count, CancellationToken.None).GetAwaiter().GetResult();

    private CutOff Late() => new($"a message did not arrive whole within {rest.TotalSeconds:0} s");

    /// <summary>Follows the frames through the bytes just read.</summary>
    private void Follow(ReadOnlySpan<byte> bytes)
    {
        while (bytes.Length > 0)
        {
            if (begun < 0) begun = System.Diagnostics.Stopwatch.GetTimestamp();
            if (inPayload)
            {
                var take = (int)Math.Min(payloadLeft, bytes.Length);
                payloadLeft -= take;
                bytes = bytes[take..];
                if (payloadLeft == 0) FrameDone();
                continue;
            }
            header[headerHave++] = bytes[0];
            bytes = bytes[1..];
            if (headerHave == 2)
            {
                var length = header[1] & 0x7F;
                headerNeed = 2 + (length == 126 ? 2 : length == 127 ? 8 : 0) + ((header[1] & 0x80) != 0 ? 4 : 0);
            }
            if (headerHave < headerNeed) continue;
            var size = (header[1] & 0x7F) switch
            {
                126 => BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(2)),
                127 => (long)Math.Min(BinaryPrimitives.ReadUInt64BigEndian(header.AsSpan(2)), (ulong)long.MaxValue),
                var n => n,
            };
            control = (header[0] & 0x08) != 0;
            final = (header[0] & 0x80) != 0;
            if (!control)
            {
                inMessage = true;
                messageBytes += size;
                if (messageBytes > most) throw new CutOff($"a message announced {messageBytes} bytes, more than the {most} allowed");
            }
            else if (size > 125) throw new CutOff("a control frame announced more than 125 bytes");
            (headerHave, headerNeed) = (0, 2);
            payloadLeft = size;
            inPayload = size > 0;
            if (!inPayload) FrameDone();
        }
    }

    /// <summary>A frame is whole: a control frame, or the last of a message, ends the wait it began.</summary>
    private void FrameDone()
    {
        inPayload = false;
        if (!control && final)
        {
            inMessage = false;
            messageBytes = 0;
        }
        if (!inMessage) begun = -1;
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancel = default) => inner.WriteAsync(buffer, cancel);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancel) => inner.WriteAsync(buffer, offset, count, cancel);

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override Task FlushAsync(CancellationToken cancel) => inner.FlushAsync(cancel);

    public override void Flush() => inner.Flush();

    public override bool CanRead => true;

    public override bool CanWrite => true;

    public override bool CanSeek => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }

    public override ValueTask DisposeAsync() => inner.DisposeAsync();
}
