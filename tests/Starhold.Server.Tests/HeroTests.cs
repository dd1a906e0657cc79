/*
 * Sends player commands to a test server started for each test and compares the replies with the
 * record that a later guest login returns. A second login from the same device reaches the same
 * account but ends the earlier session, so a test that logs in to read the record must use the
 * newest token for its next command.
 */
using Starhold.Data.Api;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class HeroTests
{
    [Fact]
    public async Task Line_ups_talents_and_looks_are_kept_as_sent()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        var team = (await s.Ok(ApiCommand.UpdateTeam, token, new { index = 3, heros = new[] { 104, 103, 102, 101, 201, 501 } }))!;
        Assert.Equal(3, (int)team["index"]!);
        await s.Ok(ApiCommand.UpdateTalent, token, new { index = 3, talent = new[] { 1 } });
        await s.Ok(ApiCommand.UseBq, token, new { id = 14005, index = 0 });
        await s.Ok(ApiCommand.UseBq, token, new { id = 14002, index = 0 });
        await s.Ok(ApiCommand.ReqChangePlayerPhoto, token, new { photo = "201" });
        await s.Ok(ApiCommand.UpdateNickname, token, new { nickname = " Keeper " });
        await s.Ok(ApiCommand.UpdateTeamSelected, token, new { index = 2 });

        var (_, r) = await s.Guest();
        // The line-up comes back in the order sent.
        Assert.Equal([104, 103, 102, 101, 201, 501], r["teams"]![3]!.AsArray().Select(h => (int)h!));
        // One talent was sent and three come back: the places left out are filled with 0.
        Assert.Equal([1, 0, 0], r["talents"]![3]!.AsArray().Select(t => (int)t!));
        // 14005 was put in slot 0, then 14002 was. 14005 now stands in slot 1, so the two changed
        // places and no emoticon is listed twice.
        Assert.Equal([14002, 14005, 14003, 14004], r["useBqs"]!.AsArray().Select(e => (int)e!));
        Assert.Equal("201", (string)r["photo"]!);
        Assert.Equal("Keeper", (string)r["nickname"]!);
        Assert.Equal(2, (int)r["teamSelected"]!);
    }

    [Fact]
    public async Task A_level_up_charges_the_tables_gold_and_cards_and_gives_experience()
    {
        await using var s = await TestServer.StartAsync();
        var (token, before) = await s.Guest();
        long gold = 0;
        // The clock moves on before every day but the first, and the login that follows it counts
        // the new day, without which that day's gift would be refused.
        for (var day = 1; day <= 6; day++)
        {
            if (day > 1) s.Clock.Advance(TimeSpan.FromDays(1));
            token = (await s.Guest()).Token;
            var gift = (await s.Ok("ReqGetSing7DayGift", token, new { day }))!;
            gold += gift["goods"]!.AsArray().Where(g => (int)g!["id"]! == 13001).Sum(g => (long)g!["num"]!);
        }
        // This login ends the session held in token, hence the fresh one below.
        var cards = (int)(await s.Guest()).Record["heroList"]!.AsArray().Single(h => (int)h!["id"]! == TestTables.RareHero)!["card"]!;
        token = (await s.Guest()).Token;

        // Level 1 of a rare hero costs 100 gold and 2 cards and gives 10 experience.
        var up = (await s.Ok(ApiCommand.HeroLevelUP, token, new { id = TestTables.RareHero }))!;
        Assert.Equal(2, (int)up["hero"]!["level"]!);
        Assert.Equal(cards - 2, (int)up["hero"]!["card"]!);
        Assert.Equal(10, (int)up["exp"]!);
        var (_, r) = await s.Guest();
        Assert.Equal((long)before["coin"]! + gold - 100, (long)r["coin"]!);
    }

    [Fact]
    public async Task The_default_background_can_be_taken_back_once_lost_only()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        Assert.Equal(15006, (int)(await s.Ok(ApiCommand.UseFightBG, token, new { bgid = 15006 }))!);
        // The guest already has this background, as using it has just shown, so asking for it is
        // refused.
        Assert.False((bool)(await s.Post(ApiCommand.ReqGetFightBG, token, new { id = 15006 }))["success"]!);
    }
}
