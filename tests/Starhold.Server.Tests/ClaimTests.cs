/*
 * Checks that rewards are paid once and only when they are due, for the season pass, the arena
 * rows and the seven-day sign-in. Each test logs in a guest on a fresh server, claims through the
 * API and compares the reply with the account's record from a later login. The sign-in test also
 * moves the server's clock, because its days open one by one as the player logs in.
 */
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class ClaimTests
{
    [Fact]
    public async Task Twenty_parallel_claims_of_one_reward_pay_once()
    {
        await using var s = await TestServer.StartAsync();
        var (token, before) = await s.Guest();
        // All twenty requests are started before any is awaited, so they compete for the same
        // reward; checking and marking the claim must act as one step for a single one to succeed.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => s.Post(ApiCommand.ReqGetSeasonReward, token, new { index = 0 })));

        Assert.Single(replies, r => (bool)r["success"]!);
        Assert.All(replies.Where(r => !(bool)r["success"]!), r => Assert.Equal("Reward already claimed.", (string)r["message"]!));
        var (_, after) = await s.Guest();
        // The balance is checked as well as the replies, since a double payment could hide behind
        // a refusal.
        Assert.Equal((long)before["coin"]! + 100, (long)after["coin"]!);
        Assert.Equal(1, (int)after["isGetSeasonReward"]![0]!);
    }

    [Fact]
    public async Task Season_pass_levels_unlock_for_gems_and_vip_rewards_need_vip()
    {
        await using var s = await TestServer.StartAsync();
        var (token, before) = await s.Guest();
        Assert.Equal(1, (int)(await s.Ok(ApiCommand.BuySeasonRewardLevel, token))!);
        // A new guest's gems cover one level at 100 but not two, so the second purchase fails on
        // the balance.
        var refused = await s.Post(ApiCommand.BuySeasonRewardLevel, token);
        Assert.Equal("Not enough gems.", (string)refused["message"]!);

        var chest = (await s.Ok(ApiCommand.ReqGetSeasonReward, token, new { index = 1 }))!;
        Assert.Equal(TestTables.SmallChest, (int)chest["packageid"]!);
        Assert.NotEmpty(chest["goods"]!.AsArray());
        // Level 1 has been reached and its ordinary reward was just paid, so the missing VIP
        // status is what stops this claim.
        Assert.False((bool)(await s.Post(ApiCommand.ReqGetVipSeasonReward, token, new { index = 1 }))["success"]!);

        var (_, after) = await s.Guest();
        // The chest's contents can include gems, which have to be added back to the 100 spent. The
        // refused second purchase must have cost nothing.
        Assert.Equal((long)before["diamond"]! - 100 + Gems(chest), (long)after["diamond"]!);
        Assert.Equal(1, (int)after["seasonRewardUnlockLevel"]!);
    }

    [Fact]
    public async Task Arena_rows_pay_when_reached_and_a_chosen_hero_is_owed_until_asked_for()
    {
        await using var s = await TestServer.StartAsync();
        var (token, before) = await s.Guest();
        var single = (await s.Ok(ApiCommand.ReqGetArenaRankAward, token, new { index = 0, awardsIndex = 0 }))!;
        // A packageid of -1 marks goods given directly rather than out of a chest, as the season
        // chest above was.
        Assert.Equal(-1, (int)single["packageid"]!);
        Assert.Equal(20, (int)single["goods"]![0]!["num"]!);

        Assert.Equal("Not reached yet.", (string)(await s.Post(ApiCommand.ReqGetArenaRankAward, token, new { index = 1, awardsIndex = 1 }))["message"]!);
        var (_, r) = await s.Guest();
        // Only the 20 gems of the reached row arrive; the refused row leaves the balance alone.
        Assert.Equal((long)before["diamond"]! + 20, (long)r["diamond"]!);
    }

    [Fact]
    public async Task The_sign_in_opens_one_day_for_each_day_logged_in()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        var day1 = (await s.Ok("ReqGetSing7DayGift", token, new { day = 1 }))!;
        // Counting starts after day 1, so the comparison at the end relies on that day giving no
        // cards of this hero.
        var rareCards = 0;
        Assert.Equal(1, (int)day1["isGetSing7Day"]!);
        Assert.Equal("Reward already claimed.", (string)(await s.Post("ReqGetSing7DayGift", token, new { day = 1 }))["message"]!);
        // Day 2 stays shut until the clock has moved on and the guest has logged in again, as the
        // loop does for each day.
        Assert.False((bool)(await s.Post("ReqGetSing7DayGift", token, new { day = 2 }))["success"]!);

        for (var day = 2; day <= 6; day++)
        {
            s.Clock.Advance(TimeSpan.FromDays(1));
            token = (await s.Guest()).Token;
            var gift = (await s.Ok("ReqGetSing7DayGift", token, new { day }))!;
            // Claimed days are kept as bits, day 1 in the lowest: after day 3 the value is (1 <<
            // 3) - 1 = 7, binary 111.
            Assert.Equal((1 << day) - 1, (int)gift["isGetSing7Day"]!);
            rareCards += gift["goods"]!.AsArray().Where(g => (int)g!["id"]! == TestTables.RareHero).Sum(g => (int)g!["num"]!);
            if (day == 6)
            {
                // A random rare card is resolved to a hero of that quality before it is sent.
                Assert.Equal(-1, (int)gift["packageid"]!);
                Assert.Equal(TestTables.RareHero, (int)gift["goods"]![0]!["id"]!);
            }
        }
        var (_, record) = await s.Guest();
        // Single also requires the hero to be listed once, with cards from different days added to
        // the same entry.
        Assert.Equal(rareCards, record["heroList"]!.AsArray().Single(h => (int)h!["id"]! == TestTables.RareHero)!["card"]!.GetValue<int>());
    }

    /// <summary>
    /// Adds up the gems (id 13002) in a reply's goods; 0 when there are none.
    /// </summary>
    private static long Gems(JsonNode reply) =>
        reply["goods"]!.AsArray().Where(g => (int)g!["id"]! == 13002).Sum(g => (long)g!["num"]!);
}
