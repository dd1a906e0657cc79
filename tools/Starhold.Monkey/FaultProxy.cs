using System.Net;
using System.Net.Sockets;

namespace Starhold.Monkey;

/// <summary>
/// A loopback proxy between the game and its server that, while stormy, delays, refuses and cuts
/// what passes: each request that starts on a connection (and each message a room socket sends)
/// draws its fate from the seed, the connection's number and the request's number on it. A
/// refusal closes the connection before the server saw anything; a cut lets the request through
/// and drops the reply, which counts as a reply lost; a room socket may also be cut between
/// messages. Calm, it only passes bytes on.
/// </summary>
public sealed class FaultProxy : IAsyncDisposable
{
    /// <summary>Longest delay of a request that still arrives well within the client's limit, in milliseconds.</summary>
    private const int LongestDelay = 2500;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Uri target;
    private readonly int seed;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task accepting;
    private int connections;
    private int lost, refused, cut, delayed, roomsCut;

    public FaultProxy(Uri server, int seed)
    {
        target = server;
        this.seed = seed;
        listener.Start();
        // The server's address with the proxy's port: same scheme, host and path.
        Address = new UriBuilder(server) { Port = ((IPEndPoint)listener.LocalEndpoint).Port }.Uri;
        accepting = Task.Run(AcceptLoop);
    }

    /// <summary>The address the game is given in place of the server's.</summary>
    public Uri Address { get; }

    /// <summary>Whether faults are injected now; calm passes everything.</summary>
    public bool Stormy { get; set; }

    /// <summary>Replies (or room connections) lost so far: the server may have done something the game never heard of.</summary>
    public int Lost => Volatile.Read(ref lost);

    /// <summary>What was done so far, for the run's summary.</summary>
    public string Counts => $"refused {refused}, delayed {delayed}, cut {cut}, room sockets cut {roomsCut}";

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stopping.Token); }
            catch (OperationCanceledException) { return; }
            catch (SocketException) { return; }
            catch (ObjectDisposedException) { return; }
            var number = Interlocked.Increment(ref connections);
            _ = Task.Run(() => Serve(client, number));
        }
    }

    private enum Fate { Pass, Delay, Refuse, Cut }

    /// <summary>The fate of the <paramref name="request"/>th request on connection <paramref name="connection"/>.</summary>
    private Fate Draw(int connection, int request, bool room, out int delay)
    {
        var random = new Random(HashCode.Combine(seed, connection, request));
        var roll = random.Next(100);
        delay = random.Next(100, LongestDelay);
        if (!Stormy) return Fate.Pass;
        // A room socket carries many small messages: a cut is rarer per message.
        if (room) return roll < 1 ? Fate.Cut : roll < 6 ? Fate.Delay : Fate.Pass;
        return roll switch { < 15 => Fate.Refuse, < 18 => Fate.Cut, < 40 => Fate.Delay, _ => Fate.Pass };
    }

    private async Task Serve(TcpClient client, int number)
    {
        using var _ = client;
        using var upstream = new TcpClient();
        try { await upstream.ConnectAsync(target.Host, target.Port, stopping.Token); }
        catch (Exception e) when (e is SocketException or OperationCanceledException) { return; }
        var down = client.GetStream();
        var up = upstream.GetStream();
        // Set when a request went up and its reply must not come down.
        var dropReply = false;
        var awaitingReply = false;
        var room = false;
        using var closed = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);

        async Task Upward()
        {
            var buffer = new byte[16384];
            var request = 0;
            while (true)
            {
                var n = await down.ReadAsync(buffer, closed.Token);
                if (n == 0) return;
                if (request == 0) room = IsUpgrade(buffer.AsSpan(0, n));
                // A new request begins when nothing is awaited; a room socket's every message is one.
                if (!awaitingReply || room)
                {
                    switch (Draw(number, request++, room, out var delay))
                    {
                        case Fate.Refuse:
                            Interlocked.Increment(ref refused);
                            return;
                        case Fate.Cut when room:
                            Interlocked.Increment(ref roomsCut);
                            Interlocked.Increment(ref lost);
                            return;
                        case Fate.Cut:
                            Interlocked.Increment(ref cut);
                            dropReply = true;
                            break;
                        case Fate.Delay:
                            Interlocked.Increment(ref delayed);
                            await Task.Delay(delay, closed.Token);
                            break;
                    }
                    awaitingReply = true;
                }
                await up.WriteAsync(buffer.AsMemory(0, n), closed.Token);
            }
        }

        async Task Downward()
        {
            var buffer = new byte[16384];
            while (true)
            {
                var n = await up.ReadAsync(buffer, closed.Token);
                if (n == 0) return;
                if (dropReply)
                {
                    Interlocked.Increment(ref lost);
                    return;
                }
                awaitingReply = false;
                await down.WriteAsync(buffer.AsMemory(0, n), closed.Token);
            }
        }

        var upward = Task.Run(Upward);
        var downward = Task.Run(Downward);
        try { await Task.WhenAny(upward, downward); }
        finally
        {
            await closed.CancelAsync();
            // A request that went up with its reply not yet back when the connection ends is a reply lost.
            if (awaitingReply && !dropReply && !room && !stopping.IsCancellationRequested) Interlocked.Increment(ref lost);
            client.Client.Close(0);
            upstream.Client.Close(0);
            try { await Task.WhenAll(upward, downward); }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
        }
    }

    private static bool IsUpgrade(ReadOnlySpan<byte> head) =>
        System.Text.Encoding.ASCII.GetString(head).Contains("Upgrade: websocket", StringComparison.OrdinalIgnoreCase);

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        listener.Stop();
        try { await accepting; }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        stopping.Dispose();
    }
}
