using System.Diagnostics;
using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Starhold.Data.Rooms;

namespace Starhold.Bench;

/// <summary>
/// The room server under load: the server program alone in a process of its own on a loopback port
/// (as it is hosted), and in this process 2,000 guests who
/// log in through the web API, take seats two by two (1,000 rooms, no computer players), open their
/// sockets, pass the start barrier and then each send a battle command twice a second for 20 s.
/// Every player times every frame it receives against its room's frame clock: frame n is due 50 ms × n
/// after the clock's start, taken as early as that player's frames allow. The lateness of the frames
/// of all players from the second second of their rooms on, 99th percentile: in the first, all
/// 2,000 players have just passed their start barriers together, a burst that a server whose
/// matches begin one by one never meets (the figure over every frame is given beside it). The
/// clients share the machine with the server, so their own delays count too; beside them a plain
/// timer of this process, due every 50 ms, shows how late the process itself wakes.
/// </summary>
public static class ServerLoad
{
    private const int Rooms = 1000, Seconds = 20, MaxMessage = 8 * 1024;

    /// <summary>What the address of the bench's guests may take: each guest's account, seat and socket, and the web API's connections beside them.</summary>
    private const string AddressLimit = "2200";
    private const double FrameMs = 50;

    /// <summary>The frames of a room's first second, timed apart from the rest (see the class).</summary>
    private const int StartFrames = 20;

    public static void Measure(string content) => Run(content).GetAwaiter().GetResult();

    private static async Task Run(string content)
    {
        var root = Measures.TempFolder("server");
        var port = FreePort();
        var address = new Uri($"http://127.0.0.1:{port}/api/");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Every guest of the bench comes from one address: the limits of an address are raised to fit them, not turned off.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Starhold.Server.dll"), "--data", root, "--content", content, "--urls", $"http://127.0.0.1:{port}",
            "--guests-per-hour", AddressLimit, "--reservations-per-minute", AddressLimit, "--connections-per-address", AddressLimit })
            start.ArgumentList.Add(a);
        using var server = Process.Start(start)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        try
        {
            using var http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
            async Task<JsonNode> Ok(string command, object body)
            {
                var json = System.Text.Json.JsonSerializer.SerializeToNode(body)!.AsObject();
                json["v"] = "1.5409";
                json["l"] = "English";
                var reply = await (await http.PostAsJsonAsync(command, json)).Content.ReadFromJsonAsync<JsonObject>();
                if (reply?["success"]?.GetValue<bool>() != true) throw new InvalidOperationException(command + " was refused: " + reply?["message"]);
                return reply["data"]!;
            }
            var waited = Stopwatch.StartNew();
            while (true)
            {
                try
                {
                    await Ok("config", new { });
                    break;
                }
                catch (HttpRequestException) when (waited.Elapsed < TimeSpan.FromSeconds(60) && !server.HasExited) { await Task.Delay(100); }
            }

            // Seats two by two, each pair's sockets opened at once, so that each pair meets in a room of its own.
            var players = new List<Player>();
            for (var i = 0; i < Rooms * 2; i++)
            {
                var token = (string)(await Ok("login", new { deviceId = "bench-" + i, platform = "android" }))["token"]!;
                var seat = await Ok("matchRoom", new { roomName = "game", offline = true, token });
                var player = new Player((string)seat["room"]!["roomId"]!, (string)seat["sessionId"]!, token);
                players.Add(player);
                if (i % 2 == 1) await Task.WhenAll(players[^2].Open(address), player.Open(address));
            }
            // A seat is paired once its socket is open, in its rival's room: a room is told by who plays in it.
            var rooms = (await Task.WhenAll(players.Select(p => p.Next("r")))).Select(Players).Distinct(StringComparer.Ordinal).Count();
            foreach (var p in players) await p.Send("step", new object[] { "start" });

            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(Seconds + 5));
            var reading = players.Select(p => Task.Run(() => p.Read(stop.Token))).ToArray();
            // The first player of every fiftieth room claims the win, a few seconds apart, and its rival
            // never answers: the server plays each of those matches again beside the others.
            var sending = players.Select((p, i) => Task.Run(async () =>
            {
                await Task.Delay(i % 500);
                var clock = Stopwatch.StartNew();
                var claimAt = i % ClaimEvery == 0 ? TimeSpan.FromSeconds(2 + (i / ClaimEvery * 0.7)) : TimeSpan.MaxValue;
                while (clock.Elapsed < TimeSpan.FromSeconds(Seconds))
                {
                    var claim = clock.Elapsed >= claimAt;
                    if (claim) claimAt = TimeSpan.MaxValue;
                    await p.Send("cmd", claim ? new object[] { "end", true } : new object[] { "buy" });
                    await Task.Delay(500);
                }
            })).ToArray();
            // The clients' own timer, beside them: how late this process itself wakes on a busy machine.
            var timer = Task.Run(async () =>
            {
                var lateness = new List<double>();
                var clock = Stopwatch.StartNew();
                for (var k = 1; clock.Elapsed < TimeSpan.FromSeconds(Seconds); k++)
                {
                    var wait = (k * FrameMs) - clock.Elapsed.TotalMilliseconds;
                    if (wait > 0) await Task.Delay(TimeSpan.FromMilliseconds(wait));
                    lateness.Add(clock.Elapsed.TotalMilliseconds - (k * FrameMs));
                }
                return lateness;
            });
            await Task.WhenAll(sending);
            var timerLateness = await timer;
            await stop.CancelAsync();
            await Task.WhenAll(reading);
            var late = players.SelectMany(p => p.Lateness(StartFrames)).ToList();
            var all = players.SelectMany(p => p.Lateness(0)).ToList();
            Measures.Value("rooms", rooms);
            Measures.Value("frames", late.Count);
            Measures.Value("late-p99", Stats.Quantile(late, 0.99));
            Measures.Value("late-max", late.Count == 0 ? double.NaN : late.Max());
            Measures.Value("late-p99-all", Stats.Quantile(all, 0.99));
            Measures.Value("timer-p99", Stats.Quantile(timerLateness, 0.99));
            Measures.Value("replays", ReplaysIn(Path.Combine(root, "server.log")));
            foreach (var p in players) await p.DisposeAsync();
        }
        finally
        {
            if (!server.HasExited) server.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Players apart of the claimants whose matches are replayed during the run: one room in fifty.</summary>
    private const int ClaimEvery = 100;

    /// <summary>The replays the server's log tells of.</summary>
    private static int ReplaysIn(string log)
    {
        using var file = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(file);
        var count = 0;
        while (reader.ReadLine() is { } line)
            if (line.Contains(": replayed ", StringComparison.Ordinal)) count++;
        return count;
    }

    private static int FreePort()
    {
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>The session ids of the players that room information names, in order: one text for each room.</summary>
    private static string Players(ReadOnlyMemory<byte> info)
    {
        var users = (object[])RoomWire.Read<Dictionary<object, object>>(info)!["users"];
        return string.Join(",", users.Select(u => (string)((Dictionary<object, object>)u)["sessionId"]).Order(StringComparer.Ordinal));
    }

    private sealed class Player(string room, string session, string token) : IAsyncDisposable
    {
        private readonly ClientWebSocket socket = new();
        /// <summary>
        /// Room information and frames take a few kilobytes at most; two thousand buffers of the
        /// game's full 64 KB would make this process's own collections the figure's largest delay.
        /// </summary>
        private readonly byte[] buffer = new byte[MaxMessage];

        public string Room { get; } = room;
        /// <summary>Each frame's number and when it came, less its due time from the clock's start.</summary>
        private readonly List<(long Number, double Offset)> offsets = [];

        /// <summary>
        /// How late each frame from number <paramref name="from"/> on came against the earliest
        /// schedule that all the frames allow: frame n due 50 ms × n after a start chosen so that
        /// no frame came early.
        /// </summary>
        public IEnumerable<double> Lateness(long from)
        {
            if (offsets.Count == 0) return [];
            var start = offsets.Min(static o => o.Offset);
            return offsets.Where(o => o.Number >= from).Select(o => o.Offset - start);
        }

        public Task Open(Uri server)
        {
            socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
            return socket.ConnectAsync(new Uri($"ws://127.0.0.1:{server.Port}/{Room}?sessionId={Uri.EscapeDataString(session)}&id={Uri.EscapeDataString(Room)}"), CancellationToken.None);
        }

        /// <summary>Sends one message; each player sends from one loop only, so sends never overlap.</summary>
        public Task Send(string type, object? payload) =>
            socket.SendAsync(RoomWire.Encode(type, payload), WebSocketMessageType.Binary, true, CancellationToken.None);

        /// <summary>The payload of the next message of <paramref name="type"/>, copied out of the read buffer.</summary>
        public async Task<ReadOnlyMemory<byte>> Next(string type)
        {
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            while (true)
            {
                var (got, payload) = await Receive(limit.Token);
                if (got == type) return payload.ToArray();
            }
        }

        private async Task<(string? Type, ReadOnlyMemory<byte> Payload)> Receive(CancellationToken cancel)
        {
            var count = 0;
            while (true)
            {
                if (count == buffer.Length) throw new InvalidOperationException("A room message is longer than the bench reads.");
                var result = await socket.ReceiveAsync(buffer.AsMemory(count), cancel);
                if (result.MessageType == WebSocketMessageType.Close) throw new InvalidOperationException("The room closed.");
                count += result.Count;
                if (result.EndOfMessage) break;
            }
            return RoomWire.TryDecode(buffer.AsMemory(0, count), out var type, out var payload) ? (type, payload) : (null, ReadOnlyMemory<byte>.Empty);
        }

        /// <summary>Reads frames until cancelled, noting when each came against its number.</summary>
        public async Task Read(CancellationToken cancel)
        {
            var clock = Stopwatch.StartNew();
            try
            {
                while (true)
                {
                    var (type, payload) = await Receive(cancel);
                    if (type != "f") continue;
                    var at = clock.Elapsed.TotalMilliseconds;
                    var n = FrameNumber(payload);
                    offsets.Add((n, at - (n * FrameMs)));
                }
            }
            catch (OperationCanceledException) { }
            catch (WebSocketException) { }
        }

        /// <summary>The number of a frame, read without decoding its entries: a real client runs on a machine of its own, these share the server's.</summary>
        private static long FrameNumber(ReadOnlyMemory<byte> payload)
        {
            var reader = new MessagePack.MessagePackReader(payload);
            reader.ReadArrayHeader();
            return reader.ReadInt64();
        }

        public async ValueTask DisposeAsync()
        {
            try
            {
                if (socket.State == WebSocketState.Open) await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
            }
            catch (WebSocketException) { }
            socket.Dispose();
        }
    }
}
