/*
 * Hands each scenario of PressTipScenarios by name to a new IsolatedRun, disposed even when the
 * scenario throws; the assertions live there, so a failure reaches the test only through Invoke.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Rewards;

public sealed class PressTipTests
{
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(PressTipScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void The_chest_tip_clears_what_does_not_apply_lists_the_guaranteed_cards_best_first_and_keeps_its_content_only_for_the_same_anchor_and_chest() => Isolated(nameof(PressTipScenarios.ChestTip));

    [Fact]
    public void The_goods_tip_redraws_for_other_goods_or_counts_under_one_anchor_and_always_follows_it() => Isolated(nameof(PressTipScenarios.ItemTip));
}
