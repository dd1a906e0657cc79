/*
 * Each fact passes the name of one ResultScenarios method to a fresh IsolatedRun, which invokes
 * it, so the assertions live in the scenario and nameof ties the two together.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Battle.Hud;

public sealed class ResultTests
{
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(ResultScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void A_cooperative_result_shows_the_gold_the_full_chest_and_the_bosses_beaten() => Isolated(nameof(ResultScenarios.CooperativeRewardsAndBosses));

    [Fact]
    public void A_won_ranked_result_greets_the_win_and_marks_a_chest_that_found_no_free_slot() => Isolated(nameof(ResultScenarios.VersusChestWithoutRoom));
}
