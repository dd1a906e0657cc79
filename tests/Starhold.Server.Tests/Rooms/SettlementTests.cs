using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Rooms;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests.Rooms;

/// <summary>
/// What settles a match: a player's own loss, surrender or leave, or the replay of what was
/// played, never a claim of a win alone; co-operative waves only as many as were played; the
/// seats that still exist.
/// </summary>
public sealed class SettlementTests
{
    private static Dictionary<object, object> Map(object value) => (Dictionary<object, object>)value;

    /// <summary>
    /// A claims a win at the start; then B answers (or not). B's loss, surrender or leave settles
    /// at once; a claim of B's own, or silence, leaves it to the replay, which finds both sides with
    /// their hearts: the match goes on, until B leaves. The season scores of A and B afterwards.
    /// </summary>
    [Theory]
    [InlineData("loss", true)]
    [InlineData("surrender", true)]
    [InlineData("leave", true)]
    [InlineData("claim", false)]
    [InlineData("nothing", false)]
    public async Task A_claim_of_a_win_settles_only_with_the_rivals_own_loss(string answer, bool atOnce)
    {
        await using var server = await TestServer.StartAsync(rooms: RelayTests.Humans);
        var (a, b) = await RelayTests.Started(server);
        await using var _a = a;
        await using var _b = b;
        await a.NextEntry(RoomNames.Step);
        a.Send(RoomNames.Command, new object[] { BattleCommands.End, true });
        Assert.Equal([BattleCommands.End, true], await b.NextEntry(a.SessionId));

        switch (answer)
        {
            case "loss": b.Send(RoomNames.Command, new object[] { BattleCommands.End, false }); break;
            case "surrender": b.Send(RoomNames.Command, new object[] { BattleCommands.Surrender }); break;
            case "leave": await b.DisposeAsync(); break;
            case "claim": b.Send(RoomNames.Command, new object[] { BattleCommands.End, true }); break;
        }
        if (!atOnce)
        {
            Assert.True(await server.Logged("no side is out of hearts yet, the match goes on"), server.LogText());
            Assert.Contains("the replay contradicts the win claimed by account", server.LogText());
            var frame = Convert.ToInt32((await a.Next<object[]>(RoomNames.Frame))[0]);
            Assert.True(Convert.ToInt32((await b.Next<object[]>(RoomNames.Frame))[0]) >= frame);
            await b.DisposeAsync();
        }
        var won = Map(await a.Next<object>(RoomNames.Result));
        Assert.True(Convert.ToInt32(Map(won["info"])["result"]) > 0);

        var (_, recordA) = await server.Guest("device-a");
        var (_, recordB) = await server.Guest("device-b");
        Assert.Equal((MatchResults.WinScore, 0), ((int)recordA["seasonScore"]!, (int)recordB["seasonScore"]!));
        Assert.Equal(1, (int)recordA["allVictorys"]!);
        Assert.Equal(1, (int)recordB["allBattles"]!);
    }

    [Fact]
    public async Task Round_barriers_sooner_than_a_wave_can_pass_are_not_echoed_and_only_the_waves_played_are_paid()
    {
        await using var server = await TestServer.StartAsync(rooms: new RoomSettings(TimeSpan.FromMilliseconds(100), TimeSpan.FromSeconds(30)));
        var (token, _) = await server.Guest();
        await using var player = await RoomSocket.Join(server, token, RoomNames.Team);
        await player.Next<object>(RoomNames.Room);
        player.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        await player.NextEntry(RoomNames.Step);
        for (var i = 0; i < 40; i++) player.Send(RoomNames.Step, new object[] { RoomNames.RoundBarrier });
        player.Send(RoomNames.Command, new object[] { BattleCommands.Buy });
        await player.NextEntry(player.SessionId);
        player.Send(RoomNames.Command, new object[] { BattleCommands.End, false });

        var result = Map(await player.Next<object>(RoomNames.Result));
        Assert.Equal(1, Convert.ToInt32(Map(result["info"])["count"]));
        Assert.Equal(MatchResults.CooperationGold, Convert.ToInt32(Map(((object[])Map(result["reward"])["goods"])[0]!)["num"]));
        Assert.Equal(1, (int)(await server.Guest()).Record["maxCooperationRound"]!);
    }

    [Fact]
    public async Task A_match_the_server_stopped_during_is_settled_from_its_stored_record_when_it_starts_again()
    {
        await using var server = await TestServer.StartAsync(rooms: new RoomSettings(TimeSpan.FromMilliseconds(100), TimeSpan.FromSeconds(30), RoundPace: 0)
        {
            RecordEvery = TimeSpan.FromMilliseconds(100),
        });
        var (token, before) = await server.Guest();
        await using (var player = await RoomSocket.Join(server, token, RoomNames.Team))
        {
            await player.Next<object>(RoomNames.Room);
            player.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
            await player.NextEntry(RoomNames.Step);
            for (var i = 0; i < 20; i++) await player.Next<object[]>(RoomNames.Frame);
            // The frames so far reach the database before the stop.
            await Task.Delay(500);
            await server.RestartAsync();
        }

        // The co-operative match is counted from its replay, once, by the server that starts again.
        Assert.True(await server.Logged("settling a match left from before the restart"), server.LogText());
        Assert.True(await server.Logged("closed after"));
        var (_, after) = await server.Guest();
        Assert.Equal((int)before["cooperationNum"]! - 1, (int)after["cooperationNum"]!);
        Assert.Equal(1, (int)after["maxCooperationRound"]!);
        await server.RestartAsync();
        Assert.Equal((int)before["cooperationNum"]! - 1, (int)(await server.Guest()).Record["cooperationNum"]!);
    }

    [Fact]
    public async Task An_account_deleted_during_a_match_settles_the_other_at_once()
    {
        await using var server = await TestServer.StartAsync(rooms: RelayTests.Humans);
        var (a, b) = await RelayTests.Started(server);
        await using var _a = a;
        await using var _b = b;
        await a.NextEntry(RoomNames.Step);
        // A's socket stays open: the deletion alone decides the match, as a leave.
        await server.Ok(ApiCommand.DeleteAccount, (await server.Guest("device-a")).Token);

        var result = Map(await b.Next<object>(RoomNames.Result));
        Assert.True(Convert.ToInt32(Map(result["info"])["result"]) > 0);
        var (token, record) = await server.Guest("device-b");
        Assert.Equal((MatchResults.WinScore, 1), ((int)record["seasonScore"]!, (int)record["allVictorys"]!));
        Assert.Equal((MatchResults.TrackPointsPerWin, 0), ((int)record["seasonRewardScore"]!, (int)record["seasonRewardLevel"]!));
        Assert.Single((await server.Ok(ApiCommand.GetBattleList, token))!.AsArray());
    }

    [Fact]
    public void Track_points_count_towards_the_next_level_and_stop_at_a_full_bar_on_the_last()
    {
        // (points before, level before, points won, top) -> (points, level, unlocked)
        (int Points, int Level, int Won, int Top, int WantPoints, int WantLevel)[] cases =
        [
            (0, 0, 2, 9, 2, 0),
            (8, 0, 2, 9, 0, 1),
            (9, 3, 13, 9, 2, 5),
            (8, 9, 4, 9, 10, 9),
        ];
        foreach (var c in cases)
        {
            var info = new Starhold.Data.Api.UserInfo { seasonRewardScore = c.Points, seasonRewardLevel = c.Level, seasonRewardUnlockLevel = c.Level };
            MatchResults.AddTrackPoints(info, c.Won, c.Top);
            Assert.Equal((c.WantPoints, c.WantLevel, c.WantLevel), (info.seasonRewardScore, info.seasonRewardLevel, info.seasonRewardUnlockLevel));
        }
    }

    /// <summary>
    /// A match is played no longer than its bound, where its replay settles it: a player who never
    /// defends is out of hearts within a minute of play and loses a match bound at a minute; bound
    /// at ten seconds, both sides stand and nothing is counted.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(10, false)]
    public async Task A_match_that_reaches_its_bound_is_settled_from_its_replay(int seconds, bool lost)
    {
        await using var server = await TestServer.StartAsync(rooms: new RoomSettings(TimeSpan.FromMilliseconds(20), TimeSpan.FromSeconds(5), ClockRate: 10) { MatchLimit = TimeSpan.FromSeconds(seconds) });
        var (token, _) = await server.Guest();
        await using var player = await RoomSocket.Join(server, token);
        await player.Next<object>(RoomNames.Room);
        player.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        var closed = player.Closed();

        Assert.True(await server.Logged($"room {player.RoomId}: the match reached its bound"), server.LogText());
        Assert.True(await server.Logged(lost ? "ran out of hearts" : "no side is out of hearts at the match's bound"), server.LogText());
        Assert.Equal(1000, await closed);
        // The replay played to the loss or to the bound, and no frame was sent past it.
        var replayed = int.Parse(System.Text.RegularExpressions.Regex.Match(server.LogText(), $"room {player.RoomId}: replayed (\\d+) frames").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        if (lost) Assert.InRange(replayed, 1, seconds * LockstepFrame.FrameRate);
        else Assert.Equal(seconds * LockstepFrame.FrameRate, replayed);
        var (_, after) = await server.Guest();
        Assert.Equal(lost ? 1 : 0, (int)after["allBattles"]!);
    }
}
