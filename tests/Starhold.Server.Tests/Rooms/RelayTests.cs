/*
 * Follows what the server passes between two connected players and what it holds back. Started
 * brings two guests into one room and sends their start barriers; the tests then send commands
 * from one socket and read frames from the other. A frame is a number and a list of entries, and
 * an entry is a session and its command, which Number, Entries and NextEntry take apart. Started
 * and Humans also serve the tests of whole matches in RoomTests, so a change to either reaches
 * those too.
 */
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Rooms;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests.Rooms;

/// <summary>The relay between two players over real sockets: the frame clock, what may be relayed, the resend after a broken connection, codes and co-operative play.</summary>
public sealed class RelayTests
{
    /// <summary>
    /// Waiting 30 seconds for a second player keeps computers out of these matches. HoldSeat is how
    /// long a seat outlives its broken connection: long enough to reconnect in a test, short enough
    /// to wait out.
    /// </summary>
    internal static readonly RoomSettings Humans = new(TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(30), HoldSeat: TimeSpan.FromSeconds(2));

    private static Dictionary<object, object> Map(object value) => (Dictionary<object, object>)value;

    /// <summary>
    /// The frame's number is its first element. Convert accepts whatever integer type the decoder
    /// boxed it in.
    /// </summary>
    private static int Number(object frame) => Convert.ToInt32(((object[])frame)[0]);

    private static object[] Entries(object frame) => (object[])((object[])frame)[1];

    /// <summary>Two players matched into one room of <paramref name="kind"/>, both past the start barrier.</summary>
    internal static async Task<(RoomSocket A, RoomSocket B)> Started(TestServer server, string kind = RoomNames.Versus)
    {
        // The device ids are fixed, so a test can log in again as device-a or device-b and read
        // the record of the player it means.
        var (tokenA, _) = await server.Guest("device-a");
        var (tokenB, _) = await server.Guest("device-b");
        var a = await RoomSocket.Join(server, tokenA, kind);
        var b = await RoomSocket.Join(server, tokenB, kind);
        await a.Next<object>(RoomNames.Room);
        await b.Next<object>(RoomNames.Room);
        // Neither echo is read here, so the first frame a caller reads is frame 0 with the start
        // in it.
        a.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        b.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        return (a, b);
    }

    [Fact]
    public async Task The_start_echo_is_frame_0_then_every_twentieth_of_a_second_brings_the_next_frame_empty_or_not()
    {
        await using var server = await TestServer.StartAsync(rooms: Humans);
        var (a, b) = await Started(server);
        await using var _a = a;
        await using var _b = b;
        var first = await a.Next<object[]>(RoomNames.Frame);
        Assert.Equal(0, Number(first));
        Assert.Equal(["step", new object[] { "start" }], (object[])Entries(first)[0]);

        var numbers = new List<int>();
        // Nobody sends anything during these ten frames, so the numbers 1 to 10 show that empty
        // frames are sent too and none is skipped.
        for (var i = 0; i < 10; i++) numbers.Add(Number(await a.Next<object[]>(RoomNames.Frame)));
        Assert.Equal(Enumerable.Range(1, 10), numbers);

        // The sender is the server's to name: the entry carries A's session whatever A sent.
        a.Send(RoomNames.Command, new object[] { BattleCommands.Upgrade, 2 });
        var upgrade = await b.NextEntry(a.SessionId);
        Assert.Equal(["upgrade", 2], upgrade.Select(v => v is string ? v : Convert.ToInt32(v)));
    }

    /// <summary>
    /// Each case breaks the form of a command in one way: an argument where buy takes none, one
    /// where merge takes two, an unknown name, text where upgrade takes a number, and a number
    /// where end takes true or false.
    /// </summary>
    [Theory]
    [InlineData(BattleCommands.Buy, 10017)]
    [InlineData(BattleCommands.Merge, 1)]
    [InlineData("teleport")]
    [InlineData(BattleCommands.Upgrade, "x")]
    [InlineData(BattleCommands.End, 1)]
    public async Task A_command_other_than_the_clients_own_is_not_relayed_and_its_sender_is_cut_off(params object[] command)
    {
        await using var server = await TestServer.StartAsync(rooms: Humans);
        var (a, b) = await Started(server);
        await using var _a = a;
        await using var _b = b;
        a.Send(RoomNames.Command, command);
        try
        {
            // A well-formed command follows the bad one, and the frames read below must not carry
            // it either. Sending may already fail if the server has dropped the socket, hence the
            // catch.
            a.Send(RoomNames.Command, new object[] { BattleCommands.Buy });
        }
        catch (System.Net.WebSockets.WebSocketException)
        {
            // Cut off already.
        }
        // B keeps getting frames; none of them carries anything of A.
        for (var i = 0; i < 15; i++)
            Assert.DoesNotContain(Entries(await b.Next<object[]>(RoomNames.Frame)), e => (string)((object[])e!)[0] == a.SessionId);
        // Null stands for a connection that ended without a close code, unlike the 1000 that
        // follows a finished match.
        Assert.Null(await a.Closed());
    }

    [Fact]
    public async Task A_flooding_player_is_cut_off_and_the_other_plays_on()
    {
        await using var server = await TestServer.StartAsync(rooms: Humans);
        var (a, b) = await Started(server);
        await using var _a = a;
        await using var _b = b;
        try
        {
            // The loop sends 51 messages more than one second allows. Each is a valid command, so
            // only their number can get the sender cut off.
            for (var i = 0; i <= RoomHub.MaxMessagesPerSecond + 50; i++) a.Send(RoomNames.Command, new object[] { BattleCommands.Emoji, 1 });
        }
        catch (System.Net.WebSockets.WebSocketException)
        {
            // Cut off before the last ones left.
        }
        Assert.Null(await a.Closed());
        b.Send(RoomNames.Command, new object[] { BattleCommands.Buy });
        Assert.Equal(["buy"], await b.NextEntry(b.SessionId));
    }

    [Fact]
    public async Task A_broken_connection_keeps_its_seat_comes_back_and_gets_every_frame_it_asks_for()
    {
        await using var server = await TestServer.StartAsync(rooms: Humans);
        var (a, b) = await Started(server);
        await using var _b = b;
        // The start frame, number 0, is the last one this player reads before its connection
        // breaks.
        await a.Next<object[]>(RoomNames.Frame);
        var before = server.Server.Rooms.RoomCount;
        // Abort drops the connection without a closing handshake, which the server treats as a
        // break and not as leaving, so the seat is held.
        a.Abort();
        b.Send(RoomNames.Command, new object[] { BattleCommands.Buy });
        // Once B sees its own command, a frame carrying it exists that A has missed.
        await b.NextEntry(b.SessionId);

        await using var back = await RoomSocket.Open(server, a.RoomId, a.SessionId, a.Token);
        back.Send(RoomNames.Frames, 0);
        var frames = await back.Next<object[]>(RoomNames.Frames);
        // The number sent is the last frame the client has: asking with 0 brings the frames from 1
        // on, without a gap.
        Assert.Equal(Enumerable.Range(1, frames.Length), frames.Select(f => Number(f!)));
        Assert.Contains(frames, f => Entries(f!).Any(e => (string)((object[])e!)[0] == b.SessionId));
        // A number beyond the newest frame brings an empty list, not an error.
        back.Send(RoomNames.Frames, 100000);
        Assert.Empty(await back.Next<object[]>(RoomNames.Frames));
        // The same room count shows that the player came back to its old room and that no new one
        // was opened.
        Assert.Equal(before, server.Server.Rooms.RoomCount);

        // Come back once more and stay away: after the hold the match is B's, ended by the disconnection.
        back.Abort();
        var result = Map(await b.Next<object>(RoomNames.Result));
        var info = Map(result["info"]);
        Assert.Equal(MatchResults.Disconnected, Convert.ToInt32(info["endType"]));
        Assert.True(Convert.ToInt32(info["result"]) > 0);
        // With the match over, the session that worked for reconnecting before is refused.
        await Assert.ThrowsAsync<System.Net.WebSockets.WebSocketException>(() => RoomSocket.Open(server, a.RoomId, a.SessionId, a.Token));
    }

    [Fact]
    public async Task A_room_opened_with_a_code_waits_for_the_one_who_knows_it_and_its_match_leaves_the_score_alone()
    {
        // The search span is only 100 ms, so the 400 ms pause below would bring in a computer if
        // this room took one.
        await using var server = await TestServer.StartAsync(rooms: new RoomSettings(TimeSpan.FromMilliseconds(100), TimeSpan.FromSeconds(30)));
        var (tokenA, _) = await server.Guest("device-a");
        var (tokenB, _) = await server.Guest("device-b");
        var (tokenC, _) = await server.Guest("device-c");
        await using var a = await RoomSocket.Open(server, (await server.Ok(ApiCommand.CreateRoom, tokenA, new { roomName = RoomNames.Versus, password = "0042", inGuild = false }))!, tokenA);
        // Three refusals leave the room as it was: a code already in use, a code no room has, and
        // the owner trying to join their own room.
        Assert.False((bool)(await server.Post(ApiCommand.CreateRoom, tokenC, new { roomName = RoomNames.Versus, password = "0042", inGuild = false }))["success"]!);
        Assert.False((bool)(await server.Post(ApiCommand.JoinRoom, tokenB, new { roomName = RoomNames.Versus, password = "0043" }))["success"]!);
        Assert.False((bool)(await server.Post(ApiCommand.JoinRoom, tokenA, new { roomName = RoomNames.Versus, password = "0042" }))["success"]!);
        await Task.Delay(400);
        await using var b = await RoomSocket.Open(server, (await server.Ok(ApiCommand.JoinRoom, tokenB, new { roomName = RoomNames.Versus, password = "0042" }))!, tokenB);

        var users = (object[])Map(await a.Next<object>(RoomNames.Room))["users"];
        Assert.All(users, u => Assert.False((bool)Map(u!)["isAI"]));
        await b.Next<object>(RoomNames.Room);
        a.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        b.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        await a.NextEntry(RoomNames.Step);
        b.Send(RoomNames.Command, new object[] { BattleCommands.End, false });
        var won = Map(await a.Next<object>(RoomNames.Result));
        var lost = Map(await b.Next<object>(RoomNames.Result));
        // A match by code gives a plain 1 or -1 as its result; the season score stays at 0 and
        // even the winner gets no reward.
        Assert.Equal(1, Convert.ToInt32(Map(won["info"])["result"]));
        Assert.Equal(-1, Convert.ToInt32(Map(lost["info"])["result"]));
        Assert.Equal(0, Convert.ToInt32(won["seasonScore"]));
        Assert.Null(won["reward"]);
    }

    /// <summary>
    /// The wave count is taken from the replay and not from the barriers the client sent. The
    /// attempts, gold and marks in the record are then compared with their values before the match.
    /// </summary>
    [Fact]
    public async Task A_co_operative_match_with_a_computer_partner_pays_the_waves_played_not_those_passed_and_the_lobby_gifts_pay_once()
    {
        await using var server = await TestServer.StartAsync(rooms: new RoomSettings(TimeSpan.FromMilliseconds(100), TimeSpan.FromSeconds(30), RoundPace: 0));
        var (token, record) = await server.Guest();
        var attempts = (int)record["cooperationNum"]!;
        var gold = (long)record["coin"]!;
        // Refused before any co-operative match has been played; the same request succeeds after
        // this one.
        Assert.False((bool)(await server.Post(ApiCommand.ReqGetCooperationDailyGift, token))["success"]!);

        await using var player = await RoomSocket.Join(server, token, RoomNames.Team);
        var users = (object[])Map(await player.Next<object>(RoomNames.Room))["users"];
        Assert.Contains(users, u => (bool)Map(u!)["isAI"]);
        player.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        await player.NextEntry(RoomNames.Step);
        // Ten round barriers on top of the start make 11 waves passed, the number the server logs
        // beside the 1 its replay reached.
        for (var wave = 0; wave < 10; wave++)
        {
            player.Send(RoomNames.Step, new object[] { RoomNames.RoundBarrier });
            await player.NextEntry(RoomNames.Step);
        }
        // Ten waves passed in a few frames: the replay of what was played reached the first.
        player.Send(RoomNames.Command, new object[] { BattleCommands.End, false });
        var result = Map(await player.Next<object>(RoomNames.Result));
        var info = Map(result["info"]);
        Assert.Equal(1, Convert.ToInt32(info["type"]));
        Assert.Equal(1, Convert.ToInt32(info["count"]));
        var goods = (object[])Map(result["reward"])["goods"];
        var paid = MatchResults.CooperationGold;
        Assert.Equal(paid, Convert.ToInt32(Map(goods[0]!)["num"]));
        Assert.True(await server.Logged("the replay reached 1 waves where 11 were passed"));

        (token, record) = await server.Guest();
        Assert.Equal(attempts - 1, (int)record["cooperationNum"]!);
        Assert.Equal(1, (int)record["maxCooperationRound"]!);
        Assert.Equal(gold + paid, (long)record["coin"]!);
        // Bit 4 is set by the finished match, and bit 8 below by collecting the daily gift, after
        // which the gift is refused.
        Assert.NotEqual(0, (int)record["genericMarks"]! & 4);

        Assert.Equal(8, (int)(await server.Ok(ApiCommand.ReqGetCooperationDailyGift, token))!["genericMarks"]! & 8);
        Assert.False((bool)(await server.Post(ApiCommand.ReqGetCooperationDailyGift, token))["success"]!);
        // The gift of ten waves waits for ten waves played.
        Assert.False((bool)(await server.Post(ApiCommand.ReqGetCooperationWaveGift, token, new { wave = 10 }))["success"]!);
        Assert.False((bool)(await server.Post(ApiCommand.ReqGetCooperationWaveGift, token, new { wave = 30 }))["success"]!);
        Assert.False((bool)(await server.Post(ApiCommand.ReqAddCooperationNum, token, new { money = 0 }))["success"]!);
        // The match took one attempt and this purchase adds one, which brings the number back to
        // where it began; the request with 0 money above bought nothing.
        Assert.Equal(attempts, (int)(await server.Ok(ApiCommand.ReqAddCooperationNum, token, new { money = 40 }))!["cooperationNum"]!);
    }
}
