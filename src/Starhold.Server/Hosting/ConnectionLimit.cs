using System.Net;
using System.Text;
using Microsoft.AspNetCore.Connections;

namespace Starhold.Server.Hosting;

/// <summary>
/// Counts the connections each address holds open, room sockets included; one more than
/// <see cref="ServerLimits.ConnectionsPerAddress"/> gets a plain "503" reply that says why and is
/// closed, so that one address cannot take the sockets and memory every player shares.
/// </summary>
public sealed class ConnectionLimit(int allowed, ServerLog log)
{
    private const string Reason = "Too many connections from this address.\r\n";

    private static readonly byte[] Refusal = Encoding.ASCII.GetBytes(
        $"HTTP/1.1 503 Service Unavailable\r\nContent-Type: text/plain; charset=utf-8\r\nConnection: close\r\nContent-Length: {Reason.Length}\r\n\r\n{Reason}");

    private readonly Lock gate = new();
    private readonly Dictionary<string, int> open = new(StringComparer.Ordinal);

    /// <summary>Connections open from <paramref name="address"/> now.</summary>
    public int Open(string address)
    {
        lock (gate) return open.GetValueOrDefault(address);
    }

    /// <summary>The connection step that counts, and refuses past the limit.</summary>
    public ConnectionDelegate Wrap(ConnectionDelegate next) => async connection =>
    {
        var address = Security.SenderAddress.Of((connection.RemoteEndPoint as IPEndPoint)?.Address);
        bool taken;
        lock (gate)
        {
            var count = open.GetValueOrDefault(address);
            taken = count < allowed;
            if (taken) open[address] = count + 1;
        }
        if (!taken)
        {
            log.Refused(address, "connection", "a connection was refused: too many open from this address");
            try
            {
                await connection.Transport.Output.WriteAsync(Refusal);
                await connection.Transport.Output.CompleteAsync();
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or ConnectionResetException)
            {
                // The sender went first.
            }
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            lock (gate)
            {
                if (open[address] <= 1) open.Remove(address);
                else open[address]--;
            }
        }
    };
}
