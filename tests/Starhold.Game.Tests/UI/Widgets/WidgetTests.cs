/*
 * Runs each widget scenario by name through an IsolatedRun over WidgetScenarios; the scenario
 * method does the checking, and a test here passes when Invoke returns without throwing.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.UI.Widgets;

public sealed class WidgetTests
{
    private static void Isolated(string scenario)
    {
        // A run is made for one scenario and disposed on the way out, even when the scenario
        // throws.
        using var run = new IsolatedRun(typeof(WidgetScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void An_item_cell_shows_counts_bonus_and_size_and_taps_claim_or_show_a_tip_by_its_state() => Isolated(nameof(WidgetScenarios.ItemCell));

    [Fact]
    public void An_item_cell_turns_claimable_when_its_countdown_ends_and_a_claimed_or_cleared_cell_stops_it() => Isolated(nameof(WidgetScenarios.ItemCountdown));

    [Fact]
    public void Countdowns_replace_each_other_and_one_started_from_the_callback_runs_and_can_be_cancelled() => Isolated(nameof(WidgetScenarios.Countdowns));

    [Fact]
    public void Battle_icons_pool_follow_fill_play_once_and_a_random_change_without_its_picture_still_happens() => Isolated(nameof(WidgetScenarios.BattleIcons));
}
