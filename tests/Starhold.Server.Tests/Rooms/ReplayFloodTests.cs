using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Rooms;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests.Rooms;

/// <summary>A flood of claims against the computer delays nobody else's settlement, and its queue stays bounded.</summary>
public sealed class ReplayFloodTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Addresses = 49, PlayersPerAddress = 2;

    /// <summary>
    /// How long the flood lasts: 45 s in the test run, where the queue is full from its first
    /// seconds on and the dispute comes once every flooding owner has had replays; the whole
    /// 90 s when STARHOLD_FLOOD_SECONDS says so.
    /// </summary>
    private static readonly TimeSpan FloodTime = TimeSpan.FromSeconds(
        int.TryParse(Environment.GetEnvironmentVariable("STARHOLD_FLOOD_SECONDS"), out var s) && s > 0 ? s : 45);

    private static readonly TimeSpan DisputeAt = FloodTime / 2;

    /// <summary>
    /// From 49 loopback addresses, two players each meet a computer rival and claim the win twice a
    /// second, match after match, for the whole flood. Halfway, two players of another address
    /// dispute a friendly match: one claims, the other stays silent. Their replay comes within
    /// 10 s of the claim; the queue never holds more than one replay an address, and empties once
    /// the flood ends.
    /// </summary>
    [Fact]
    public async Task A_dispute_between_two_players_is_replayed_within_ten_seconds_of_its_claim_during_a_flood_of_claims()
    {
        // A computer takes the seat at once, so that the flood's players meet it rather than each other.
        await using var server = await TestServer.StartAsync(rooms: new RoomSettings(TimeSpan.FromMilliseconds(20), TimeSpan.FromSeconds(30)));
        var replays = server.Server.Rooms.Replays;
        using var stop = new CancellationTokenSource();
        var flood = new List<Task>();
        for (var n = 0; n < Addresses; n++)
            for (var p = 0; p < PlayersPerAddress; p++)
                flood.Add(Flood(server, IPAddress.Parse($"127.0.0.{n + 2}"), $"flood-{n}-{p}", TimeSpan.FromMilliseconds(60 * ((p * Addresses) + n)), stop.Token));
        var most = 0;
        var sampling = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                most = Math.Max(most, replays.WaitingCount);
                await Task.Delay(50);
            }
        });

        var watch = Stopwatch.StartNew();
        await Task.Delay(DisputeAt);
        var (tokenA, _) = await server.Guest("device-a");
        var (tokenB, _) = await server.Guest("device-b");
        var seatA = (await server.Ok(ApiCommand.CreateRoom, tokenA, new { roomName = RoomNames.Versus, password = "4821" }))!;
        await using var a = await RoomSocket.Open(server, seatA, tokenA);
        await using var b = await RoomSocket.Open(server, (await server.Ok(ApiCommand.JoinRoom, tokenB, new { roomName = RoomNames.Versus, password = "4821" }))!, tokenB);
        await a.Next<object>(RoomNames.Room);
        await b.Next<object>(RoomNames.Room);
        a.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        b.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        await a.NextEntry(RoomNames.Step);
        var waitingAtClaim = replays.WaitingCount;
        var claimed = Stopwatch.StartNew();
        a.Send(RoomNames.Command, new object[] { BattleCommands.End, true });
        Assert.True(await server.Logged($"room {a.RoomId}: the replay contradicts the win claimed"), server.LogText());
        var settled = claimed.Elapsed;

        if (FloodTime > watch.Elapsed) await Task.Delay(FloodTime - watch.Elapsed);
        stop.Cancel();
        foreach (var player in flood)
        {
            // A player stopped in the middle of its next match is cancelled there.
            try { await player; }
            catch (OperationCanceledException) { }
        }
        await sampling;
        output.WriteLine($"flood of {FloodTime.TotalSeconds:0} s: the dispute replayed {settled.TotalSeconds:0.0} s after its claim (2 s of it the rival's time to answer), {waitingAtClaim} replays waiting then, {most} at most");
        Assert.True(settled < TimeSpan.FromSeconds(10), $"the dispute was replayed {settled.TotalSeconds:0.0} s after its claim, with {waitingAtClaim} replays waiting");
        Assert.True(waitingAtClaim >= 10 && most >= 10, $"the flood kept {most} replays waiting at most, {waitingAtClaim} at the claim: it was no flood");
        Assert.True(most <= Addresses + 1, $"{most} replays waited at once from {Addresses + 1} addresses");
        // The flood's matches end as its players leave, and their replays go with them.
        var limit = DateTime.UtcNow.AddMinutes(1);
        while (replays.WaitingCount > 0 && DateTime.UtcNow < limit) await Task.Delay(100);
        Assert.Equal(0, replays.WaitingCount);
    }

    /// <summary>One player of <paramref name="address"/>: after <paramref name="wait"/>, meets a rival and claims the win twice a second, match after match, until stopped.</summary>
    private static async Task Flood(TestServer server, IPAddress address, string device, TimeSpan wait, CancellationToken stop)
    {
        using var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                try
                {
                    socket.Bind(new IPEndPoint(address, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        using var http = new HttpClient(handler, disposeHandler: false) { BaseAddress = server.Server.Address };
        await Task.Delay(wait, stop);
        var token = (string)(await Call(http, ApiCommand.Login, new JsonObject { ["deviceId"] = device, ["platform"] = "android" }))["token"]!;
        while (!stop.IsCancellationRequested)
        {
            var seat = await Call(http, ApiCommand.MatchRoom, new JsonObject { ["roomName"] = RoomNames.Versus, ["token"] = token });
            var roomId = (string)seat["room"]!["roomId"]!;
            var session = (string)seat["sessionId"]!;
            using var socket = new ClientWebSocket();
            socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
            await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{server.Server.Address.Port}/{roomId}?sessionId={session}&id={roomId}"), new HttpMessageInvoker(handler, disposeHandler: false), stop);
            var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var reading = Read(socket, started);
            await started.Task.WaitAsync(stop);
            await Send(socket, RoomNames.Step, new object[] { RoomNames.StartBarrier });
            while (!stop.IsCancellationRequested && socket.State == WebSocketState.Open)
            {
                await Send(socket, RoomNames.Command, new object[] { BattleCommands.End, true });
                await Task.Delay(500, stop).ContinueWith(static _ => { }, TaskScheduler.Default);
            }
            if (socket.State == WebSocketState.Open)
            {
                try { await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None); }
                catch (WebSocketException) { }
            }
            await reading;
        }
    }

    /// <summary>Reads and drops what the room sends, as a client keeping up does; the room information sets <paramref name="started"/>.</summary>
    private static async Task Read(ClientWebSocket socket, TaskCompletionSource started)
    {
        var buffer = new byte[RoomWire.MaxMessageBytes];
        try
        {
            while (socket.State is WebSocketState.Open or WebSocketState.CloseSent)
            {
                var result = await socket.ReceiveAsync(buffer, CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close) break;
                if (RoomWire.TryDecode(buffer.AsMemory(0, result.Count).ToArray(), out var type, out _) && type == RoomNames.Room) started.TrySetResult();
            }
        }
        catch (WebSocketException)
        {
        }
        started.TrySetResult();
    }

    private static async Task Send(ClientWebSocket socket, string type, object payload)
    {
        try { await socket.SendAsync(RoomWire.Encode(type, payload), WebSocketMessageType.Binary, true, CancellationToken.None); }
        catch (WebSocketException) { }
    }

    private static async Task<JsonNode> Call(HttpClient http, string command, JsonObject body)
    {
        using var content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        using var response = await http.PostAsync(command, content);
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
        Assert.True((bool)reply["success"]!, $"{command}: {reply["message"]}");
        return reply["data"]!;
    }
}
