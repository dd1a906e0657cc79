/*
 * Runs a real test server and checks who may take a reserved seat and what unused reservations
 * cost. Each test gets guest tokens or a started match, reserves seats through the API, opens
 * sockets on them and reads what the room sends. A reservation and its socket are separate steps,
 * so the tests can leave the second out, reverse its order between players or repeat it after a
 * cut.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests.Rooms;

/// <summary>A seat belongs to the account that reserved it, and reservations that never connect hold nobody up.</summary>
public sealed class SeatOwnershipTests
{
    private static Dictionary<object, object> Map(object value) => (Dictionary<object, object>)value;

    [Fact]
    public async Task A_socket_with_the_rivals_session_id_is_refused_with_any_token_and_the_rival_plays_on()
    {
        await using var server = await TestServer.StartAsync(rooms: RelayTests.Humans);
        var (a, b) = await RelayTests.Started(server);
        await using var _a = a;
        await using var _b = b;
        // The start barrier has reached B before the knocks begin, so they hit a match under way.
        await b.NextEntry(RoomNames.Step);

        // A reads B's session id from the room information and knocks with no token, a forged one and its own.
        foreach (var token in new[] { null, "not-a-token", a.Token })
        {
            // The refusal comes during the handshake, so ConnectAsync itself throws. A's token is
            // valid but belongs to another account, which shows that a genuine token does not open
            // a rival's seat.
            using var thief = new ClientWebSocket();
            if (token != null) thief.Options.SetRequestHeader("Authorization", "Bearer " + token);
            await Assert.ThrowsAsync<WebSocketException>(() => thief.ConnectAsync(RoomSocket.Address(server, b.RoomId, b.SessionId), CancellationToken.None));
        }

        // B's command comes back to both players under B's session id, so the knocks neither
        // displaced B nor broke the relay.
        b.Send(RoomNames.Command, new object[] { BattleCommands.Buy });
        Assert.Equal([BattleCommands.Buy], await b.NextEntry(b.SessionId));
        Assert.Equal([BattleCommands.Buy], await a.NextEntry(b.SessionId));
        Assert.DoesNotContain("Bearer", await File.ReadAllTextAsync(Path.Combine(server.DataFolder, ServerLog.FileName)), StringComparison.Ordinal);
        Assert.DoesNotContain(a.Token!, await File.ReadAllTextAsync(Path.Combine(server.DataFolder, ServerLog.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Reservations_that_never_connect_leave_the_next_player_a_rival_and_hold_one_seat_each()
    {
        // A computer takes an empty seat after 2 s, well inside the 15 s allowed below. The limit
        // of 1000 lets all 300 reservations through.
        var rooms = new RoomSettings(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(60));
        await using var server = await TestServer.StartAsync(rooms: rooms, limits: new ServerLimits(ReservationsPerMinute: 1000));
        var (staller, _) = await server.Guest("staller");
        for (var i = 0; i < 300; i++)
            await server.Ok(ApiCommand.MatchRoom, staller, new { roomName = RoomNames.Versus, offline = true });
        // One account made all 300 reservations, yet one room remains: repeating a reservation
        // must not add rooms.
        Assert.Equal(1, server.Server.Rooms.RoomCount);

        var (token, _) = await server.Guest("player");
        var waited = Stopwatch.StartNew();
        await using var player = await RoomSocket.Join(server, token);
        var users = (object[])Map(await player.Next<object>(RoomNames.Room))["users"];
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(15), $"the rival came after {waited.Elapsed}");
        // The rival is a computer, so the staller's unused seat did not count as an opponent.
        Assert.Contains(users, u => (bool)Map(u!)["isAI"]);
    }

    [Fact]
    public async Task Two_players_who_reserve_before_either_connects_still_meet()
    {
        await using var server = await TestServer.StartAsync(rooms: RelayTests.Humans);
        var (tokenA, _) = await server.Guest("device-a");
        var (tokenB, _) = await server.Guest("device-b");
        var seatA = (await server.Ok(ApiCommand.MatchRoom, tokenA, new { roomName = RoomNames.Versus, offline = true }))!;
        var seatB = (await server.Ok(ApiCommand.MatchRoom, tokenB, new { roomName = RoomNames.Versus, offline = true }))!;
        // B connects first although A reserved first, so the meeting cannot depend on the order of
        // connecting.
        await using var b = await RoomSocket.Open(server, seatB, tokenB);
        await using var a = await RoomSocket.Open(server, seatA, tokenA);
        var users = (object[])Map(await a.Next<object>(RoomNames.Room))["users"];
        // Both sides are sorted because the order of users in the room information does not matter
        // here.
        Assert.Equal(new[] { a.SessionId, b.SessionId }.Order(StringComparer.Ordinal), users.Select(u => (string)Map(u!)["sessionId"]).Order(StringComparer.Ordinal));
        await b.Next<object>(RoomNames.Room);

        // Each comes back after a cut through the address its own reservation named.
        a.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        b.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        await a.NextEntry(RoomNames.Step);
        a.Abort();
        // Reuses A's room and session id with A's token; B's next command arriving here proves the
        // seat was kept.
        await using var back = await RoomSocket.Open(server, a.RoomId, a.SessionId, tokenA);
        b.Send(RoomNames.Command, new object[] { BattleCommands.Buy });
        Assert.Equal([BattleCommands.Buy], await back.NextEntry(b.SessionId));
    }

    [Fact]
    public async Task An_address_reserves_only_so_often()
    {
        await using var server = await TestServer.StartAsync(limits: new ServerLimits(ReservationsPerMinute: 3));
        var (token, _) = await server.Guest();
        for (var i = 0; i < 3; i++) await server.Ok(ApiCommand.MatchRoom, token, new { roomName = RoomNames.Versus, offline = true });
        // With a limit of 3, the loop uses up the minute and this fourth request is refused.
        var refused = await server.Post(ApiCommand.MatchRoom, token, new { roomName = RoomNames.Versus, offline = true });
        Assert.Equal("Too many requests. Please wait a while.", (string)refused["message"]!);
        // Moves the server's clock instead of waiting; a full minute later the same account can
        // reserve again.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await server.Ok(ApiCommand.MatchRoom, token, new { roomName = RoomNames.Versus, offline = true });
    }
}
