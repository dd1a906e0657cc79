/*
 * Plays versus matches between two logged-in players over room sockets and checks what the results
 * do to streaks and scores, then moves the clock to check seasons and swaps the identity verifier
 * to check bindings. Play runs one match from joining to closing, and Streak and Message read back
 * what the server made of it. A test holds on to its token while it plays and replaces it after
 * each new login of the same device, since that login ends the earlier session.
 */
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Server.Rooms;
using Starhold.Server.Security;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

/// <summary>The winning-streak challenge, the leaderboards, the season's end, account binding and deletion.</summary>
public sealed class ProgressTests
{
    /// <summary>No computer rival comes: every match is between two players, who settle it by the loser's report.</summary>
    private static readonly RoomSettings Quick = new(TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(5));

    /// <summary>
    /// Plays one versus match against the player of <paramref name="rivalToken"/> (by default one
    /// kept for it); it is won when the rival reports its loss, lost when the player reports its own.
    /// </summary>
    private static async Task Play(TestServer server, string token, bool win, string? rivalToken = null)
    {
        // A new login for each match gives the rival a token that is valid now. Pass a token
        // instead when the rival's own score matters or its session must go on, as the board test
        // does.
        rivalToken ??= (await server.Guest("device-rival")).Token;
        await using var player = await RoomSocket.Join(server, token);
        await using var rival = await RoomSocket.Join(server, rivalToken);
        // Both sides wait for their room, so that neither sends a step before the two are matched.
        await player.Next<object>(RoomNames.Room);
        await rival.Next<object>(RoomNames.Room);
        player.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        rival.Send(RoomNames.Step, new object[] { RoomNames.StartBarrier });
        // Both have reported the start barrier. Waiting for the step to come back puts the loss
        // report after the start of the match.
        await player.NextEntry(RoomNames.Step);
        (win ? rival : player).Send(RoomNames.Command, new object[] { BattleCommands.End, false });
        // Returning only after the result and the close keeps a caller's next match or query from
        // overtaking this one.
        await player.Next<object>(RoomNames.Result);
        await player.Closed();
    }

    /// <summary>
    /// Round counts from 0 and Count is the wins within that round. Over is true once the streak
    /// has failed or been paid, and wins then no longer count until the next day.
    /// </summary>
    private static async Task<(int Round, int Count, bool Over)> Streak(TestServer s, string token)
    {
        var info = (await s.Ok(ApiCommand.ReqGetWinningStreakInfo, token))!;
        return ((int)info["winningStreakRound"]!, (int)info["winningStreakCount"]!, (bool)info["isChangeWinningStreakFail"]!);
    }

    private static string Message(JsonObject reply) => (string)reply["message"]!;

    [Fact]
    public async Task The_streak_counts_up_to_each_rounds_target_goes_on_or_pays_once_and_opens_again_the_next_day()
    {
        await using var s = await TestServer.StartAsync(rooms: Quick);
        var (token, before) = await s.Guest();
        Assert.Equal("Not reached yet.", Message(await s.Post(ApiCommand.ReqGetWinningStreakGift, token)));

        for (var i = 0; i < 2; i++) await Play(s, token, true);
        // A loss in round 0 only clears the count: two wins and a loss give (0, 0, false), and the
        // player may try again.
        await Play(s, token, false);
        Assert.Equal((0, 0, false), await Streak(s, token));
        // The count stops at the round's target, here 3, so the fourth win adds nothing.
        for (var i = 0; i < 4; i++) await Play(s, token, true);
        Assert.Equal((0, 3, false), await Streak(s, token));

        var next = (await s.Ok(ApiCommand.ReqContinueWinningStreak, token))!;
        Assert.Equal(1, (int)next["winningStreakRound"]!);
        Assert.Equal(0, (int)next["winningStreakCount"]!);
        // Going on has cleared the count, so the next step must be earned with new wins.
        Assert.Equal("Not reached yet.", Message(await s.Post(ApiCommand.ReqContinueWinningStreak, token)));
        // Round 1 has a target of 2: three wins leave the count at 2.
        for (var i = 0; i < 3; i++) await Play(s, token, true);
        Assert.Equal((1, 2, false), await Streak(s, token));
        await s.Ok(ApiCommand.ReqContinueWinningStreak, token);
        await Play(s, token, true);
        Assert.Equal((2, 1, false), await Streak(s, token));
        // Round 2 is the last one. Its target of 1 is reached, yet there is no round to go on to,
        // so the answer differs from the one for a target not reached.
        Assert.Equal("That cannot be done now.", Message(await s.Post(ApiCommand.ReqContinueWinningStreak, token)));

        var gift = (await s.Ok(ApiCommand.ReqGetWinningStreakGift, token))!;
        Assert.True((bool)gift["isChangeWinningStreakFail"]!);
        Assert.Equal(30, (int)Assert.Single(gift["goods"]!.AsArray())!["num"]!);
        Assert.Equal("Reward already claimed.", Message(await s.Post(ApiCommand.ReqGetWinningStreakGift, token)));
        // After the payment a win leaves round and count as they were.
        await Play(s, token, true);
        Assert.Equal((2, 1, true), await Streak(s, token));

        s.Clock.Advance(TimeSpan.FromDays(1));
        (token, var record) = await s.Guest();
        Assert.Equal(0, (int)record["winningStreakRound"]!);
        Assert.Equal(0, (int)record["winningStreakCount"]!);
        Assert.False((bool)record["isChangeWinningStreakFail"]!);
        // A lower bound, so that diamonds gained in some other way do not break the check.
        Assert.True((long)record["diamond"]! >= (long)before["diamond"]! + 30);
    }

    [Fact]
    public async Task A_loss_in_a_round_the_player_went_on_to_fails_the_streak_for_the_day()
    {
        await using var s = await TestServer.StartAsync(rooms: Quick);
        var (token, _) = await s.Guest();
        for (var i = 0; i < 3; i++) await Play(s, token, true);
        await s.Ok(ApiCommand.ReqContinueWinningStreak, token);
        await Play(s, token, true);
        await Play(s, token, false);
        // Round 1 was entered by choice, so one loss clears the count and closes the streak, where
        // a loss in round 0 would have left it open.
        Assert.Equal((1, 0, true), await Streak(s, token));
        await Play(s, token, true);
        Assert.Equal((1, 0, true), await Streak(s, token));
        // A failed streak can be neither cashed in nor continued.
        Assert.False((bool)(await s.Post(ApiCommand.ReqGetWinningStreakGift, token))["success"]!);
        Assert.False((bool)(await s.Post(ApiCommand.ReqContinueWinningStreak, token))["success"]!);
    }

    [Fact]
    public async Task Boards_rank_real_accounts_from_one_refuse_unknown_names_and_lose_a_deleted_account()
    {
        await using var s = await TestServer.StartAsync(rooms: Quick);
        // None of these devices logs in again before the deletion, so the three tokens last
        // through all matches and queries.
        var a = (await s.Guest("device-a")).Token;
        var b = (await s.Guest("device-b")).Token;
        var c = (await s.Guest("device-c")).Token;
        // The viewer c loses them all, and stays at the bottom with no score.
        await Play(s, a, true, c);
        await Play(s, a, true, c);
        await Play(s, b, true, c);

        var board = (await s.Ok(ApiCommand.Leaderboard, c, new { name = "seasonLevel1" }))!;
        var top = board["top"]!.AsArray();
        // The total counts c as well, although its score is 0.
        Assert.Equal(3, (int)board["total"]!);
        Assert.Equal(3, (int)board["rank"]!);
        // Two wins for a, one for b, and c's three losses do not take it below 0.
        Assert.Equal([2 * MatchResults.WinScore, MatchResults.WinScore, 0], top.Select(r => (int)r!["score"]!));
        var mine = (await s.Ok(ApiCommand.Rank, b, new { name = "seasonLevel1" }))!;
        Assert.Equal(2, (int)mine["rank"]!);
        // The first row of a Rank reply is the caller's own: b's single win, not the two of the
        // leader.
        Assert.Equal(MatchResults.WinScore, (int)mine["top"]![0]!["score"]!);

        // No one has played together, and no one is on the board of the next arena.
        var waves = (await s.Ok(ApiCommand.Leaderboard, a, new { name = "teamWave" }))!;
        Assert.Empty(waves["top"]!.AsArray());
        Assert.Equal(0, (int)(await s.Ok(ApiCommand.Leaderboard, a, new { name = "seasonLevel2" }))!["total"]!);
        // A season board needs a plain arena number after its name: none at all, a number followed
        // by more text and a negative one are refused like an unknown name.
        foreach (var bad in new[] { "seasonLevel", "seasonLevel1 OR 1=1", "other", "seasonLevel-1" })
            Assert.Equal("The request is not valid.", Message(await s.Post(ApiCommand.Leaderboard, a, new { name = bad })));

        await s.Ok(ApiCommand.DeleteAccount, a);
        board = (await s.Ok(ApiCommand.Leaderboard, c, new { name = "seasonLevel1" }))!;
        Assert.Equal(2, (int)board["total"]!);
        // With a gone, b moves up from 2 to 1.
        Assert.Equal(1, (int)(await s.Ok(ApiCommand.Rank, b, new { name = "seasonLevel1" }))!["rank"]!);
        // The deleted account's device starts a new account with nothing of the old one.
        var (fresh, record) = await s.Guest("device-a");
        Assert.Equal(0, (int)record["seasonScore"]!);
        Assert.Empty((await s.Ok(ApiCommand.GetBattleList, fresh))!.AsArray());
    }

    [Fact]
    public async Task A_season_ends_at_its_end_time_and_the_next_one_starts_the_track_and_the_road_again()
    {
        await using var s = await TestServer.StartAsync();
        var (token, record) = await s.Guest();
        var end = (int)record["endtime"]!;
        await s.Ok(ApiCommand.ReqGetSeasonReward, token, new { index = 0 });
        await s.Ok(ApiCommand.ReqGetArenaRankAward, token, new { index = 0 });

        // Stops 60 seconds before the end: the time left, less one minute.
        s.Clock.Advance(TimeSpan.FromSeconds(end - s.Clock.GetUtcNow().ToUnixTimeSeconds() - 60));
        (token, record) = await s.Guest();
        Assert.Equal(1, (int)record["seasonCount"]!);
        Assert.Equal("Reward already claimed.", Message(await s.Post(ApiCommand.ReqGetSeasonReward, token, new { index = 0 })));

        // Nearly two seasons past the end: the record skips the season it missed.
        s.Clock.Advance(TimeSpan.FromDays(2 * 28) - TimeSpan.FromMinutes(2));
        (token, record) = await s.Guest();
        // The clock went from 60 seconds before the end to 56 days less 3 minutes after it. Season
        // 2 covers the first 28 of those days and season 3 the next 28, so the record is in season
        // 3, which ends 2 * 28 days after the first end.
        Assert.Equal(3, (int)record["seasonCount"]!);
        Assert.Equal(end + 2 * 28 * 86_400, (int)record["endtime"]!);
        Assert.Empty(record["isGetSeasonReward"]!.AsArray());
        Assert.Empty(record["isGetArenaRankAward"]!.AsArray());
        // Index 0 was claimed in season 1 and can be claimed again, as the lists of claims start
        // empty.
        await s.Ok(ApiCommand.ReqGetSeasonReward, token, new { index = 0 });
        await s.Ok(ApiCommand.ReqGetArenaRankAward, token, new { index = 0 });
    }

    private sealed class OneProvider : IIdentityVerifier
    {
        /// <summary>
        /// Accepts one credential for any provider and makes the user id from the provider's name,
        /// such as "facebook-user-7". Null means not verified.
        /// </summary>
        public string? Verify(string provider, string credential) => credential == "good-token" ? provider + "-user-7" : null;
    }

    [Fact]
    public async Task Binding_takes_only_verified_credentials_and_keeps_the_last_binding()
    {
        // Without a verifier of its own the server refuses even the credential that is accepted
        // further down.
        await using (var plain = await TestServer.StartAsync())
        {
            var (t, _) = await plain.Guest();
            Assert.Equal("This sign-in is not available on this server.", Message(await plain.Post(ApiCommand.Bind, t, new { type = "google", id = "good-token" })));
        }

        await using var s = await TestServer.StartAsync(identity: new OneProvider());
        var (token, _) = await s.Guest();
        Assert.Equal("This sign-in is not available on this server.", Message(await s.Post(ApiCommand.Bind, token, new { type = "google", id = "forged" })));
        // The verifier would accept this credential, so the refusal comes from the provider's
        // name.
        Assert.Equal("The request is not valid.", Message(await s.Post(ApiCommand.Bind, token, new { type = "myspace", id = "good-token" })));
        await s.Ok(ApiCommand.Bind, token, new { type = "google", id = "good-token" });
        // Google is the only binding here and cannot be removed. Once Facebook is bound too, the
        // same command succeeds.
        Assert.Equal("That cannot be done now.", Message(await s.Post(ApiCommand.Unbind, token, new { type = "google" })));
        await s.Ok(ApiCommand.Bind, token, new { type = "facebook", id = "good-token" });
        await s.Ok(ApiCommand.Unbind, token, new { type = "google" });

        var (_, record) = await s.Guest();
        Assert.Null((string?)record["googleId"]);
        Assert.Equal("facebook-user-7", (string)record["facebookId"]!);
    }
}
