/*
 * Plays whole matches as a client would, against a server started afresh by each test with room
 * timings that suit it. A guest logs in through the API, takes a seat, reads the room message,
 * sends the start barrier and then sends commands until the result arrives and the server closes
 * the socket. What the match left behind is then checked in the player's record, the battle
 * history or the log. Each step waits for the server's answer to the one before, so the tests
 * depend on the order of messages and on few fixed delays.
 */
using System.Net.WebSockets;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Rooms;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

/// <summary>The room server over real sockets on loopback: seats, the computer rival, relaying, the decision and what it stores.</summary>
public sealed class RoomTests
{
    /// <summary>
    /// The first span is how long a lone player waits before a computer takes the other seat, the
    /// second how long a reserved seat may stay unclaimed. With a RoundPace of 0 the tests can pass
    /// round barriers straight after one another.
    /// </summary>
    private static readonly RoomSettings Quick = new(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(1), RoundPace: 0);

    /// <summary>
    /// This only casts, so a value decoded as anything but a map fails the test here. Numbers
    /// inside stay boxed in whatever integer type the decoder chose, and unboxing with (int) would
    /// throw on another width; that is why the tests read them with Convert.ToInt32.
    /// </summary>
    private static Dictionary<object, object> Map(object value) => (Dictionary<object, object>)value;

    /// <summary>
    /// Against a computer there is no second player to confirm or deny a win, so the claim is
    /// checked by replaying the match.
    /// </summary>
    [Fact]
    public async Task A_lone_player_meets_a_computer_rival_and_a_win_claimed_at_the_start_gains_nothing()
    {
        await using var server = await TestServer.StartAsync(rooms: Quick);
        var (token, _) = await server.Guest();
        await using var player = await RoomSocket.Join(server, token);

        // Arrives once the 300 ms wait for a human has run out and the computer has been seated.
        var info = Map(await player.Next<object>(RoomNames.Room));
        var users = (object[])info["users"];
        Assert.Equal(2, users.Length);
        // The rival is found by elimination: of the two users it is the one whose session is not
        // the player's.
        var rival = Map(Array.Find(users, u => (string)Map(u!)["sessionId"] != player.SessionId)!);
        Assert.True((bool)rival["isAI"]);
        Assert.StartsWith("Bot ", (string)rival["nickname"]);
        Assert.Equal(6, ((object[])rival["heros"]).Length);
        Assert.Empty((object[])rival["talent"]);
        // The rival's moves come ready-made with the room message, as pairs whose second element
        // names the move.
        var moves = Array.ConvertAll((object[])rival["frames"], f => (string)((object[])f)[1]);
        Assert.Contains("buy", moves);
        Assert.All(moves, m => Assert.Contains(m, new[] { "buy", "merge", "upgrade", "round" }));
        Assert.All((object[])rival["frames"], f => Assert.Equal(2, ((object[])f).Length));

        // Only the human sends barriers here, so each echo also shows that the computer's seat
        // does not hold the match back.
        player.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        Assert.Equal(["start"], await player.NextEntry(RoomNames.Step));
        player.Send(RoomNames.Command, new object[] { BattleCommands.Buy });
        Assert.Equal(["buy"], await player.NextEntry(player.SessionId));
        player.Send(RoomNames.Step, new object[] { RoomNames.RoundBarrier });
        Assert.Equal(["round"], await player.NextEntry(RoomNames.Step));
        player.Send(RoomNames.Command, new object[] { BattleCommands.End, true });

        // The replay finds both sides with their hearts: the claim settles nothing and the match goes on.
        Assert.True(await server.Logged("the replay contradicts the win claimed by account"), server.LogText());
        Assert.True(await server.Logged("no side is out of hearts yet, the match goes on"));
        // Claimed again at once, it is not played again: no player keeps the replays busy.
        player.Send(RoomNames.Command, new object[] { BattleCommands.End, true });
        Assert.True(await server.Logged("claims a win again too soon"), server.LogText());
        // The refusal of the second claim is already logged at this point, so a second replay
        // verdict would have to come from that claim.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(server.LogText(), "the replay contradicts"));
        // Two further frames with rising numbers show that the frame clock still runs after both
        // claims.
        var later = Convert.ToInt32((await player.Next<object[]>(RoomNames.Frame))[0]);
        Assert.True(Convert.ToInt32((await player.Next<object[]>(RoomNames.Frame))[0]) > later);
        // The player who then leaves has lost: the claim gained nothing.
        await player.DisposeAsync();
        // The record is read only after the room has closed; read earlier, it might not hold the
        // outcome yet.
        Assert.True(await server.Logged("closed after"));
        var (_, after) = await server.Guest();
        // No score and no victory, but one battle: the match was counted as a loss and not
        // dropped.
        Assert.Equal((0, 0, 1), ((int)after["seasonScore"]!, (int)after["allVictorys"]!, (int)after["allBattles"]!));
    }

    /// <summary>
    /// Here the two claims agree, true from the winner and false from the loser, and the win is
    /// followed from the result message into the stored record and the history.
    /// </summary>
    [Fact]
    public async Task A_win_the_rival_reports_as_its_loss_is_stored_with_its_chest()
    {
        // Humans waits 30 seconds for a second player, so no computer takes the seat; only the
        // round pace is changed.
        await using var server = await TestServer.StartAsync(rooms: Rooms.RelayTests.Humans with { RoundPace = 0 });
        var (player, rival) = await Rooms.RelayTests.Started(server);
        await using var _a = player;
        await using var _b = rival;
        // Started sends both start barriers but reads no echo, so this call takes the start and
        // the one after the round barriers takes the round.
        await player.NextEntry(RoomNames.Step);
        player.Send(RoomNames.Step, new object[] { RoomNames.RoundBarrier });
        rival.Send(RoomNames.Step, new object[] { RoomNames.RoundBarrier });
        await player.NextEntry(RoomNames.Step);
        player.Send(RoomNames.Command, new object[] { BattleCommands.End, true });
        rival.Send(RoomNames.Command, new object[] { BattleCommands.End, false });

        var result = Map(await player.Next<object>(RoomNames.Result));
        var battle = Map(result["info"]);
        Assert.True(Convert.ToInt32(battle["result"]) > 0);
        // The count starts at 1 with the start barrier and grows with each round barrier: one
        // round passed gives 2.
        Assert.Equal(2, Convert.ToInt32(battle["count"]));
        var reward = Map(result["reward"]);
        Assert.Contains(Convert.ToInt32(reward["packageId"]), new[] { 1, 2 });
        Assert.True((bool)reward["hasBag"]);
        Assert.Equal(4, ((object[])reward["bags"]).Length);
        Assert.Equal(MatchResults.WinScore, Convert.ToInt32(result["seasonScore"]));
        Assert.Equal(1, Convert.ToInt32(result["rank"]));
        // 1000 is the WebSocket code for a normal closure: the server ended the connection in good
        // order after the result.
        Assert.Equal(1000, await player.Closed());

        // Started logs its first player in as device-a, so the same device id brings back the
        // winner's record.
        var (token, record) = await server.Guest("device-a");
        Assert.Equal(MatchResults.WinScore, (int)record["seasonScore"]!);
        Assert.Equal(1, (int)record["allVictorys"]!);
        Assert.Contains(record["bagList"]!.AsArray(), b => (int)b!["id"]! > 0);
        var history = (await server.Ok(ApiCommand.GetBattleList, token))!.AsArray();
        Assert.Single(history);
        Assert.Equal(MatchResults.WinScore, (int)history[0]!["result"]!);
    }

    /// <summary>
    /// The chest is refused after three losses, given once after the fourth, refused when asked for
    /// again, and still refused after a fifth loss, so a longer streak does not earn another at
    /// once.
    /// </summary>
    [Fact]
    public async Task A_losing_streak_earns_one_consolation_chest_at_its_fourth_loss()
    {
        await using var server = await TestServer.StartAsync(rooms: Quick);
        var (token, _) = await server.Guest();
        // Plays one match against the computer and concedes it. Waiting for the server to close
        // the socket keeps the matches apart, so that each loss is complete before the next search
        // or the next request for the chest.
        async Task Lose()
        {
            await using var player = await RoomSocket.Join(server, token);
            await player.Next<object>(RoomNames.Room);
            player.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
            await player.NextEntry(RoomNames.Step);
            player.Send(RoomNames.Command, new object[] { BattleCommands.End, false });
            await player.Next<object>(RoomNames.Result);
            await player.Closed();
        }
        for (var i = 0; i < 3; i++) await Lose();
        Assert.False((bool)(await server.Post(ApiCommand.ReqGetContinuousLossBag, token))["success"]!);
        await Lose();
        Assert.NotEmpty((await server.Ok(ApiCommand.ReqGetContinuousLossBag, token))!["goods"]!.AsArray());
        Assert.False((bool)(await server.Post(ApiCommand.ReqGetContinuousLossBag, token))["success"]!);
        await Lose();
        Assert.False((bool)(await server.Post(ApiCommand.ReqGetContinuousLossBag, token))["success"]!);
    }

    [Fact]
    public async Task Two_players_share_a_room_hear_each_other_and_a_surrender_decides_for_both()
    {
        // Both spans are far longer than the test, so neither a computer nor an expiring seat can
        // interfere.
        await using var server = await TestServer.StartAsync(rooms: new RoomSettings(TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(30)));
        var (tokenA, _) = await server.Guest("device-a");
        var (tokenB, _) = await server.Guest("device-b");
        await using var a = await RoomSocket.Join(server, tokenA);
        await using var b = await RoomSocket.Join(server, tokenB);
        var users = (object[])Map(await a.Next<object>(RoomNames.Room))["users"];
        Assert.All(users, u => Assert.False((bool)Map(u!)["isAI"]));
        await b.Next<object>(RoomNames.Room);

        a.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        b.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        await a.NextEntry(RoomNames.Step);
        await b.NextEntry(RoomNames.Step);
        // The arguments 3 and 5 must reach the other player unchanged and in order, under the
        // sender's session.
        a.Send(RoomNames.Command, new object[] { BattleCommands.Merge, 3, 5 });
        var merge = await b.NextEntry(a.SessionId);
        Assert.Equal("merge", merge[0]);
        Assert.Equal([3, 5], new[] { Convert.ToInt32(merge[1]), Convert.ToInt32(merge[2]) });

        // One surrender is enough: the other player sends no claim, yet both get a result, with
        // opposite signs.
        b.Send(RoomNames.Command, new object[] { BattleCommands.Surrender });
        var won = Map(await a.Next<object>(RoomNames.Result));
        var lost = Map(await b.Next<object>(RoomNames.Result));
        Assert.True(Convert.ToInt32(Map(won["info"])["result"]) > 0);
        Assert.Equal(MatchResults.Surrender, Convert.ToInt32(Map(won["info"])["endType"]));
        Assert.True(Convert.ToInt32(Map(lost["info"])["result"]) < 0);
        Assert.Null(lost["reward"]);
        // A surrender counts towards the losing streak like any other loss.
        Assert.Equal(1, Convert.ToInt32(lost["continuousLossCount"]));
        Assert.Equal(1000, await a.Closed());
        Assert.Equal(1000, await b.Closed());
    }

    /// <summary>
    /// Every refusal but the last comes while the socket connects; the last is the API turning down
    /// a room name it does not accept.
    /// </summary>
    [Fact]
    public async Task A_seat_is_refused_in_the_handshake_when_unknown_used_or_expired()
    {
        // The short second span lets the unclaimed seat expire during the test, while the long
        // first one keeps the computer out.
        await using var server = await TestServer.StartAsync(rooms: new RoomSettings(TimeSpan.FromSeconds(30), TimeSpan.FromMilliseconds(300)));
        var (token, _) = await server.Guest();
        var seat = (await server.Ok(ApiCommand.MatchRoom, token, new { roomName = RoomNames.Versus, offline = true }))!;
        var roomId = (string)seat["room"]!["roomId"]!;
        var session = (string)seat["sessionId"]!;

        await Refused(RoomSocket.Address(server, roomId, "not-a-seat"), token);
        // The room id stands both in the path and in the id parameter, and a seat is refused when
        // the two differ.
        await Refused(RoomSocket.Address(server, roomId, session, id: "another-room"), token);
        // The refusal is tried while the first socket is still open, so a seat in use cannot be
        // taken a second time even with its own token.
        await using (await RoomSocket.Open(server, seat, token))
            await Refused(RoomSocket.Address(server, roomId, session), token);

        var late = (await server.Ok(ApiCommand.MatchRoom, token, new { roomName = RoomNames.Versus, offline = true }))!;
        // 900 ms is three times the 300 ms a seat is held, which leaves room for a slow timer.
        await Task.Delay(TimeSpan.FromMilliseconds(900));
        await Refused(RoomSocket.Address(server, (string)late["room"]!["roomId"]!, (string)late["sessionId"]!), token);
        var refused = await server.Post(ApiCommand.MatchRoom, token, new { roomName = "../x", offline = true });
        Assert.False((bool)refused["success"]!);
    }

    [Fact]
    public async Task A_player_without_co_operative_attempts_left_gets_no_co_operative_seat()
    {
        await using var server = await TestServer.StartAsync();
        var (_, record) = await server.Guest();
        // The server is stopped before its database is opened and edited here, and the restarted
        // one then reads the edited record from the disk.
        await server.Server.DisposeAsync();
        using (var database = Server.Storage.Database.Open(server.DataFolder))
            database.Run(() =>
            {
                var account = (string)record["id"]!;
                var state = Server.Rules.PlayerState.FromJson(database.LoadPlayer(account)!);
                state.info.cooperationNum = 0;
                database.SavePlayer(account, state.ToJson());
                return 0;
            });
        await server.RestartAsync();
        var (token, _) = await server.Guest();

        // Both ways to a co-operative seat are tried, the open search and the room with a code,
        // since each has to check the attempts.
        foreach (var (command, body) in new (string, object)[]
        {
            (ApiCommand.MatchRoom, new { roomName = RoomNames.Team, offline = true }),
            (ApiCommand.CreateRoom, new { roomName = RoomNames.Team, password = "1234", inGuild = false }),
        })
            Assert.False((bool)(await server.Post(command, token, body))["success"]!, command);
        // A versus seat is still given, so the refusals come from the spent attempts and not from
        // the account or the restart.
        Assert.NotNull(await server.Ok(ApiCommand.MatchRoom, token, new { roomName = RoomNames.Versus, offline = true }));
    }

    [Fact]
    public async Task A_player_who_leaves_before_the_match_frees_the_room_and_a_player_who_leaves_during_it_loses()
    {
        await using var server = await TestServer.StartAsync(rooms: new RoomSettings(TimeSpan.FromMilliseconds(300), TimeSpan.FromSeconds(30)));
        var (token, _) = await server.Guest();
        var early = await RoomSocket.Join(server, token);
        await early.DisposeAsync();
        // The same player searches again below, so the first room has to be gone before that.
        await Until(() => server.Server.Rooms.RoomCount == 0);

        var late = await RoomSocket.Join(server, token);
        await late.Next<object>(RoomNames.Room);
        late.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        await late.NextEntry(RoomNames.Step);
        await late.DisposeAsync();
        await Until(() => server.Server.Rooms.RoomCount == 0);
        var history = (await server.Ok(ApiCommand.GetBattleList, token))!.AsArray();
        // Assert.Single covers both halves of the test: the early departure left no entry, and the
        // later one left exactly one.
        Assert.Equal(MatchResults.Disconnected, (int)Assert.Single(history)!["endType"]!);
        Assert.True((int)history[0]!["result"]! < 0);
    }

    /// <summary>
    /// The leaver's close crosses the room information on the wire: the client cancelled its search
    /// and reads nothing more. The rival still hears the outcome; the leaver's record stays as it was,
    /// since the client could never learn of a change.
    /// </summary>
    [Theory]
    [InlineData(RoomNames.Versus, 1)]
    [InlineData(RoomNames.Team, -1)]
    public async Task A_search_cancelled_as_the_match_starts_counts_nothing_for_the_leaver_and_still_ends_it_for_the_rival(string kind, int rivalSign)
    {
        await using var server = await TestServer.StartAsync(rooms: new RoomSettings(TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(30)));
        // Kept to be compared as a whole at the end, so a change to anything the snapshot holds
        // fails the test.
        var before = await server.Snapshot("leaver");
        var (leaverToken, _) = await server.Guest("leaver");
        var (rivalToken, _) = await server.Guest("rival");
        // Declared without await using because closing this socket midway is the event under test.
        var leaver = await RoomSocket.Join(server, leaverToken, kind);
        await using var rival = await RoomSocket.Join(server, rivalToken, kind);
        // The second seat's socket starts the match; the leaver closes without reading what came.
        await rival.Next<object>(RoomNames.Room);
        await leaver.DisposeAsync();

        var result = Map(await rival.Next<object>(RoomNames.Result));
        Assert.Equal(MatchResults.Disconnected, Convert.ToInt32(Map(result["info"])["endType"]));
        // In versus the one who stays wins, so the sign is 1; a co-operative match is lost
        // together, so the partner gets -1.
        Assert.Equal(rivalSign, Math.Sign(Convert.ToInt32(Map(result["info"])["result"])));
        // Without this wait the comparison could pass before the room had finished storing the
        // outcome.
        await Until(() => server.Server.Rooms.RoomCount == 0);
        Assert.Equal(before, await server.Snapshot("leaver"));
        Assert.Empty((await server.Ok(ApiCommand.GetBattleList, (await server.Guest("leaver")).Token))!.AsArray());
        Assert.Single((await server.Ok(ApiCommand.GetBattleList, rivalToken))!.AsArray());
    }

    /// <summary>
    /// Polls up to 100 times, 50 ms apart, so about five seconds at most, then checks once more so
    /// that a condition never met fails the test.
    /// </summary>
    private static async Task Until(Func<bool> done)
    {
        for (var i = 0; i < 100 && !done(); i++) await Task.Delay(50);
        Assert.True(done());
    }

    /// <summary>
    /// Uses a bare ClientWebSocket because a refused handshake shows up as a WebSocketException
    /// from ConnectAsync, before any message could be read. A null token sends no Authorization
    /// header.
    /// </summary>
    private static async Task Refused(Uri address, string? token)
    {
        using var socket = new ClientWebSocket();
        if (token != null) socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
        await Assert.ThrowsAsync<WebSocketException>(() => socket.ConnectAsync(address, CancellationToken.None));
    }
}
