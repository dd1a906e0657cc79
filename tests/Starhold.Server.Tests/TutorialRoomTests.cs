/*
 * Plays the tutorial room as a client would, over a RoomSocket joined with a guest's token, and
 * compares the player's record from logins before and after. A test waits for the room message,
 * passes the start barrier if the battle is to begin, and then ends the battle or leaves it. The
 * isNewFace flag tells the outcome: it is cleared by a finished tutorial, won or lost, and kept by
 * one left midway.
 */
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Rooms;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

/// <summary>The tutorial's room: who plays in it, and what its end changes.</summary>
public sealed class TutorialRoomTests
{
    // A long rival delay: only the tutorial may start without waiting for it.
    private static readonly RoomSettings Slow = new(TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(5));

    /// <summary>
    /// Room messages arrive as untyped maps, so each nested level needs this cast; another shape
    /// throws and fails the test.
    /// </summary>
    private static Dictionary<object, object> Map(object value) => (Dictionary<object, object>)value;

    [Fact]
    public async Task The_tutorial_starts_at_once_with_its_own_player_record_and_a_rival_that_plays_nothing()
    {
        await using var server = await TestServer.StartAsync(rooms: Slow);
        var (token, record) = await server.Guest();
        Assert.True((bool)record["isNewFace"]!);
        await using var player = await RoomSocket.Join(server, token, RoomKinds.Tutorial);

        var users = (object[])Map(await player.Next<object>(RoomNames.Room))["users"];
        // The player's own entry is known by the session id of this connection, so the order of
        // the users does not matter.
        var me = Map(Array.Find(users, u => (string)Map(u!)["sessionId"] == player.SessionId)!);
        var rival = Map(Array.Find(users, u => (string)Map(u!)["sessionId"] != player.SessionId)!);
        Assert.Empty((object[])me["talent"]);
        var deck = (object[])me["heros"];
        Assert.Equal(6, deck.Length);
        // The main card must be the last of the six.
        Assert.Equal(TutorialRoom.MainCard, Convert.ToInt32(Map(deck[^1]!)["id"]));
        // Convert accepts whichever numeric type the decoder chose, where a direct cast from
        // object needs the exact one.
        Assert.True(Convert.ToSingle(me["baseLife"]) < 150);
        var mana = Array.ConvertAll((object[])me["manaOfEnemies"], Convert.ToInt32);
        Assert.True(mana[0] >= 15, "the first kills pay the second stage's buys");
        Assert.True((bool)rival["isAI"]);
        Assert.False(rival.ContainsKey("frames"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Its_end_makes_the_player_a_regular_one_and_changes_nothing_else(bool won)
    {
        await using var server = await TestServer.StartAsync(rooms: Slow);
        var (token, _) = await server.Guest();
        // The inner block closes the connection before the second login reads the record.
        await using (var player = await RoomSocket.Join(server, token, RoomKinds.Tutorial))
        {
            await player.Next<object>(RoomNames.Room);
            player.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
            // Waiting for the step to come back makes sure that the battle has begun before its
            // end is sent.
            await player.NextEntry(RoomNames.Step);
            player.Send(RoomNames.Command, new object[] { BattleCommands.End, won });
            var result = Map(await player.Next<object>(RoomNames.Result));
            // A result above 0 means won; zero or less counts as lost.
            Assert.Equal(won, Convert.ToInt32(Map(result["info"])["result"]) > 0);
            Assert.Null(result["reward"]);
            // 1000 is the WebSocket code for a normal closure.
            Assert.Equal(1000, await player.Closed());
        }

        (token, var record) = await server.Guest();
        Assert.False((bool)record["isNewFace"]!);
        Assert.Equal(0, (int)record["seasonScore"]!);
        Assert.Equal(0, (int)record["allBattles"]!);
        // Id 0 marks an empty chest slot, so no chest was given.
        Assert.All(record["bagList"]!.AsArray(), b => Assert.Equal(0, (int)b!["id"]!));
        Assert.Empty((await server.Ok(ApiCommand.GetBattleList, token))!.AsArray());
    }

    /// <summary>
    /// The cases are leaving before the start, leaving after it, and losing the connection after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public async Task Leaving_it_midway_keeps_the_player_new(bool started, bool broken)
    {
        // A broken connection's seat is held only briefly here.
        await using var server = await TestServer.StartAsync(rooms: Slow with { HoldSeat = TimeSpan.FromSeconds(1) });
        var (token, _) = await server.Guest();
        var player = await RoomSocket.Join(server, token, RoomKinds.Tutorial);
        await player.Next<object>(RoomNames.Room);
        if (started)
        {
            player.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
            await player.NextEntry(RoomNames.Step);
        }
        if (broken) player.Abort();
        await player.DisposeAsync();
        // Polls for at least 20 seconds (400 waits of 50 ms), well beyond the one-second seat. The
        // record is read only once the room is gone, so that a late change by the room could not
        // be missed.
        for (var i = 0; i < 400 && server.Server.Rooms.RoomCount > 0; i++) await Task.Delay(50);
        Assert.Equal(0, server.Server.Rooms.RoomCount);
        var (_, record) = await server.Guest();
        Assert.True((bool)record["isNewFace"]!);
    }
}
