/*
 * Stands between a game client and a server so that tests can add latency or break the link. The
 * constructor starts the accept loop, which starts one relay per accepted client; a relay connects
 * onward to the target and runs two pumps, one per direction. The sockets of both ends go into a
 * shared list, taken under its own lock, which is what a cut closes. Disposing ends the accept
 * loop as well as the open connections, so after it nobody can connect again, while a mere cut
 * leaves the way back open.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Starhold.Game.Tests.Rooms;

/// <summary>
/// A TCP relay on loopback that holds every chunk for a fixed delay in each direction, as a distant
/// network does, and can cut every connection at once, as a network that drops does.
/// </summary>
public sealed class DelayProxy : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which can be read back only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Uri target;
    private readonly TimeSpan delay;
    /// <summary>
    /// Holds both ends of a relayed connection, and doubles as the lock for itself.
    /// </summary>
    private readonly List<TcpClient> open = [];
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;

    public DelayProxy(Uri target, TimeSpan delay)
    {
        this.target = target;
        this.delay = delay;
        listener.Start();
        accepting = Accept();
    }

    /// <summary>The server's address as seen through the relay.</summary>
    public Uri Address => new UriBuilder(target) { Port = ((IPEndPoint)listener.LocalEndpoint).Port }.Uri;

    /// <summary>Connections cut so far.</summary>
    public int Cut { get; private set; }

    /// <summary>Drops every open connection without a word to either end.</summary>
    public void CutAll()
    {
        lock (open)
        {
            foreach (var c in open)
            {
                try
                {
                    // Lingering for zero seconds makes the close a reset, so neither end sees an
                    // orderly shutdown.
                    c.Client?.LingerState = new LingerOption(true, 0);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                }
                c.Dispose();
                // Counts sockets, not pairs: cutting one relayed connection adds two.
                Cut++;
            }
            open.Clear();
        }
    }

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so that a second client is accepted while the first is still being
            // relayed.
            _ = Relay(client);
        }
    }

    private async Task Relay(TcpClient client)
    {
        var server = new TcpClient();
        try
        {
            await server.ConnectAsync(target.Host, target.Port);
        }
        catch (SocketException)
        {
            client.Dispose();
            return;
        }
        lock (open)
        {
            open.Add(client);
            open.Add(server);
        }
        await Task.WhenAll(Pump(client, server), Pump(server, client));
        client.Dispose();
        server.Dispose();
    }

    private async Task Pump(TcpClient from, TcpClient to)
    {
        // The queue keeps reading apart from waiting, so the delay shifts chunks without adding
        // up: with 100 ms, chunks read at 0 and 40 ms leave at 100 and 140 ms.
        var chunks = Channel.CreateUnbounded<(DateTime Due, byte[] Bytes)>();
        async Task Write()
        {
            try
            {
                await foreach (var (due, bytes) in chunks.Reader.ReadAllAsync())
                {
                    var wait = due - DateTime.UtcNow;
                    if (wait > TimeSpan.Zero) await Task.Delay(wait);
                    await to.GetStream().WriteAsync(bytes);
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException or SocketException)
            {
            }
            // Closing the destination also ends the opposite pump, which reads from it, so both
            // directions finish together.
            to.Dispose();
        }
        var writer = Write();
        var buffer = new byte[16384];
        try
        {
            while (true)
            {
                var n = await from.GetStream().ReadAsync(buffer);
                if (n <= 0) break;
                // The range copies the bytes out, since the buffer is overwritten by the next read
                // while this chunk still waits.
                chunks.Writer.TryWrite((DateTime.UtcNow + delay, buffer[..n]));
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException or SocketException)
        {
        }
        // Completing the queue lets the writer send what is still due before it closes the
        // destination.
        chunks.Writer.TryComplete();
        await writer;
    }

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        CutAll();
        await accepting;
    }
}
