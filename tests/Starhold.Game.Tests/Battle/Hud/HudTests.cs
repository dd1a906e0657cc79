/*
 * Runs each display scenario as a fact of its own. Every fact passes the scenario's name to
 * Isolated, which opens a new IsolatedRun over HudScenarios, so static state set by one scenario,
 * such as the room client's room, does not reach the next.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Battle.Hud;

public sealed class HudTests
{
    private static void Isolated(string scenario)
    {
        // The using ends the run even when the scenario throws.
        using var run = new IsolatedRun(typeof(HudScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void The_display_shows_mana_prices_free_skill_card_masks_and_hearts() => Isolated(nameof(HudScenarios.Refresh));

    [Fact]
    public void Buying_and_casting_wait_for_the_opening_and_buying_for_mana_and_room() => Isolated(nameof(HudScenarios.BuyRefusals));

    [Fact]
    public void The_tutorial_never_shows_the_surrender_button_the_boss_clock_or_emoticons() => Isolated(nameof(HudScenarios.TutorialSurrender));

    [Fact]
    public void The_cool_down_clock_shows_whole_seconds_only_in_its_last_five() => Isolated(nameof(HudScenarios.CoolDown));

    [Fact]
    public void A_won_ranked_match_shows_its_rows_a_friendly_one_none_and_a_cooperative_one_its_gold() => Isolated(nameof(HudScenarios.Result));
}
