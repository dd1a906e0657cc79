/*
 * Exposes the heroes page scenarios as test cases, each invoked by name in an IsolatedRun of its
 * own that is disposed when the scenario ends.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Heroes;

public sealed class HeroesPageTests
{
    /// <summary>
    /// The arguments are handed on as an untyped array, so their order and types must match the
    /// scenario's parameters.
    /// </summary>
    private static void Isolated(string scenario, params object?[] args)
    {
        using var run = new IsolatedRun(typeof(HeroesPageScenarios));
        run.Invoke(scenario, args);
    }

    [Fact]
    public void The_sections_list_the_candidates_the_owned_heroes_outside_the_line_up_and_the_rest() =>
        Isolated(nameof(HeroesPageScenarios.The_sections_list_the_candidates_the_owned_heroes_outside_the_line_up_and_the_rest));

    /// <summary>
    /// 10001 is owned but unplaced and is aimed at the main card; 10005 is already placed and is
    /// aimed at a slot.
    /// </summary>
    [Theory]
    [InlineData(true, 10001)]
    [InlineData(false, 10005)]
    public void A_tap_outside_the_five_or_a_hero_already_placed_changes_and_sends_nothing(bool mainCard, int heroId) =>
        Isolated(nameof(HeroesPageScenarios.A_tap_outside_the_five_or_a_hero_already_placed_changes_and_sends_nothing), mainCard, heroId);

    [Fact]
    public void A_rebuild_while_another_tab_is_shown_is_drawn_when_the_line_ups_come_back() =>
        Isolated(nameof(HeroesPageScenarios.A_rebuild_while_another_tab_is_shown_is_drawn_when_the_line_ups_come_back));
}
