using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>The reward loop against a real server whose clock the test moves.</summary>
public sealed class RewardsJourneyTests() : ClockedJourney("rewards")
{
    /// <summary>The matches are won against a rival that waits for the player and reports its loss: no computer takes its place.</summary>
    protected override TimeSpan RivalDelay => TimeSpan.FromSeconds(120);

    /// <summary>Gems and gold the journey's player holds, enough for every kind of store item.</summary>
    private const long Gems = 2000, Gold = 20000;

    [Fact]
    public async Task Chests_won_in_matches_unlock_by_time_gems_and_an_advert_open_and_the_store_sells_each_kind_and_the_record_matches_a_fresh_login()
    {
        await StartWith(GivePlayerFunds);
        var steps = await Run(typeof(RewardsJourneyScenarios), nameof(RewardsJourneyScenarios.WinUnlockOpenAndBuy), MoveClock);
        Assert.Equal("no errors", steps[^1]);
    }

    [Fact]
    public async Task Escape_at_each_stage_of_the_after_match_rewards_and_of_an_opening_keeps_the_record_equal_to_a_fresh_login()
    {
        await StartWith(GivePlayerFunds);
        var steps = await Run(typeof(RewardsJourneyScenarios), nameof(RewardsJourneyScenarios.EscapeAtEachStage));
        Assert.Equal("no errors", steps[^1]);
    }

    /// <summary>The journey's player gets its funds.</summary>
    private static void GivePlayerFunds(Starhold.Server.Rules.PlayerState player)
    {
        player.info.diamond = Gems;
        player.info.coin = Gold;
    }
}
