/*
 * Checks the bounds on what a single address can use: new guest accounts, log growth from
 * refusals, and open connections. The server tests each start their own TestServer and move its
 * clock by hand for the hourly and per-minute limits, while the idle limit is waited out in real
 * time. Burst keeps parallel requests below the connection limit so that another limit is the one
 * measured, and ReadToEnd reads raw sockets until the server closes them. The log rotation test
 * drives ServerLog directly, without a server.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Starhold.Data.Api;
using Starhold.Server.Hosting;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

/// <summary>What one address may take of the server (guest accounts, connections, the log) is bounded, each refusal with a message.</summary>
public sealed class AddressLimitTests
{
    [Fact]
    public async Task A_burst_of_new_guests_from_one_address_makes_at_most_its_hours_accounts_and_known_devices_still_log_in()
    {
        await using var s = await TestServer.StartAsync();
        // Uses up one account of the hour's allowance, which is why the burst below may succeed
        // only GuestsPerHour - 1 times.
        await s.Guest("known");
        var replies = await Burst(300, i => s.Post(ApiCommand.Login, null, new { deviceId = "burst-" + i, platform = "android" }));
        Assert.Equal(ServerLimits.Default.GuestsPerHour - 1, replies.Count(r => (bool)r["success"]!));
        Assert.All(replies.Where(r => !(bool)r["success"]!), r => Assert.Equal("Too many new accounts from this network. Please try again later.", (string)r["message"]!));
        // The allowance is spent by now, so this passes only because a device that already has an
        // account is not counted as a new one.
        await s.Guest("known");

        s.Clock.Advance(TimeSpan.FromHours(1));
        await s.Guest("after-an-hour");
    }

    [Fact]
    public async Task Refusals_from_one_address_are_written_once_a_minute_with_their_count()
    {
        await using var s = await TestServer.StartAsync();
        var log = Path.Combine(s.DataFolder, ServerLog.FileName);
        // This first login refusal is written before the size is taken, so the login refusals of
        // the burst are all repeats of it within the same minute of the server's clock.
        await s.Post(ApiCommand.Login, null, new { email = "nobody@example.org", password = "wrong" });
        var size = new FileInfo(log).Length;
        // Four kinds of refusal: wrong password, unknown command, unreadable body and bad token.
        // The unknown commands all have different names, so their log lines cannot be bounded by
        // matching the name alone.
        var kinds = new Func<int, Task<System.Text.Json.Nodes.JsonObject>>[]
        {
            _ => s.Post(ApiCommand.Login, null, new { email = "nobody@example.org", password = "wrong" }),
            i => s.PostRaw("no-such-command-" + i, "{}"u8.ToArray()),
            _ => s.PostRaw(ApiCommand.Login, "not json"u8.ToArray()),
            _ => s.Post(ApiCommand.GetBattleList, "not-a-token"),
        };
        await Burst(20_000, i => kinds[i % kinds.Length](i));
        // One mebibyte over 20,000 refusals is about 52 bytes each, too little for a full line per
        // refusal.
        Assert.True(new FileInfo(log).Length - size < 1024 * 1024, $"20,000 refusals grew the log by {new FileInfo(log).Length - size} bytes");

        // The held-back count is written with the next refusal after the minute has passed, so one
        // more is sent. Every fourth request of the burst was a wrong password, 20,000 / 4 =
        // 5,000, and that is the number the last line must carry.
        s.Clock.Advance(TimeSpan.FromMinutes(1));
        await s.Post(ApiCommand.Login, null, new { email = "nobody@example.org", password = "wrong" });
        var last = File.ReadLines(log).Last();
        Assert.Contains("login: refused", last, StringComparison.Ordinal);
        Assert.Contains("(5000 more like it in the minute before)", last, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_is_set_aside_at_its_size_and_keeps_its_number_of_files()
    {
        var folder = Directory.CreateTempSubdirectory("starhold-log-").FullName;
        try
        {
            // Each line is over 65 bytes, so 2,000 of them come to more than 130,000 bytes against
            // the 3 x 4,096 that may be kept; older files must have been dropped. The log is
            // disposed before its files are read.
            using (var log = new ServerLog(folder, TimeProvider.System, new ServerLimits(LogBytes: 4096, LogFiles: 3)))
                for (var i = 0; i < 2000; i++) log.Write("line " + i + new string('x', 60));
            var files = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal([ServerLog.FileOf(1), ServerLog.FileOf(2), ServerLog.FileName], files);
            // A file may pass its size by the line that fills it, hence the 100 bytes of slack.
            Assert.All(files, f => Assert.True(new FileInfo(Path.Combine(folder, f)).Length < 4096 + 100));
            Assert.Contains("line 1999", File.ReadAllText(Path.Combine(folder, ServerLog.FileName)), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task An_address_holds_only_so_many_connections_and_one_that_says_nothing_is_closed()
    {
        await using var s = await TestServer.StartAsync(limits: new ServerLimits(ConnectionsPerAddress: 4, IdleSeconds: 2));
        // Closes the connections the test client may still hold, so that the four silent ones
        // below have the whole allowance of this address.
        s.Http.Dispose();
        var port = s.Server.Address.Port;
        var silent = new List<TcpClient>();
        try
        {
            for (var i = 0; i < 4; i++)
            {
                var tcp = new TcpClient();
                await tcp.ConnectAsync(IPAddress.Loopback, port);
                silent.Add(tcp);
            }
            // A connect can complete before the server has counted the connection, so it gets a
            // moment to do so.
            await Task.Delay(200);
            using (var over = new TcpClient())
            {
                await over.ConnectAsync(IPAddress.Loopback, port);
                // Nothing is sent on the fifth connection: the refusal has to come on connecting,
                // not in answer to a request.
                var reply = await ReadToEnd(over.GetStream(), TimeSpan.FromSeconds(5));
                Assert.StartsWith("HTTP/1.1 503", reply, StringComparison.Ordinal);
                Assert.Contains("Too many connections from this address.", reply, StringComparison.Ordinal);
            }

            // The silent ones are let go within their idle time, and the address may connect again.
            var waited = Stopwatch.StartNew();
            foreach (var tcp in silent) await ReadToEnd(tcp.GetStream(), TimeSpan.FromSeconds(15));
            // The four idle times of 2 s run side by side, so the bound covers all of them
            // together. The 15 s allowed for each read is longer, which leaves a slow close to be
            // reported here.
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(8), $"silent connections were held for {waited.Elapsed}");
            await Task.Delay(200);
            // The server's own test client was disposed above, so a new one is needed.
            using var http = new HttpClient { BaseAddress = s.Server.Address };
            using var ok = await http.PostAsync(ApiCommand.Config, new StringContent("{}", Encoding.UTF8, "application/json"));
            Assert.Equal(HttpStatusCode.OK, ok.StatusCode);
        }
        finally
        {
            foreach (var tcp in silent) tcp.Dispose();
        }
    }

    /// <summary>
    /// Runs <paramref name="count"/> requests from this address, as many at once as its
    /// connections allow (each request in flight holds one).
    /// </summary>
    private static async Task<T[]> Burst<T>(int count, Func<int, Task<T>> request)
    {
        // Half the allowance leaves room for connections that are still closing, so a request is
        // not refused for the connection limit instead of the limit under test.
        using var gate = new SemaphoreSlim(ServerLimits.Default.ConnectionsPerAddress / 2);
        return await Task.WhenAll(Enumerable.Range(0, count).Select(async i =>
        {
            await gate.WaitAsync();
            try { return await request(i); }
            finally { gate.Release(); }
        }));
    }

    /// <summary>What the server writes until it closes the connection; fails when it is still open after <paramref name="limit"/>.</summary>
    private static async Task<string> ReadToEnd(NetworkStream stream, TimeSpan limit)
    {
        using var cancel = new CancellationTokenSource(limit);
        var text = new StringBuilder();
        var buffer = new byte[1024];
        try
        {
            // A read of zero bytes is the server's orderly close. After a reset the text gathered
            // so far is still returned, so a refusal can be checked either way.
            int read;
            while ((read = await stream.ReadAsync(buffer, cancel.Token)) > 0) text.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        catch (IOException)
        {
            // Reset rather than closed.
        }
        Assert.False(cancel.IsCancellationRequested, "the connection was held open");
        return text.ToString();
    }
}
