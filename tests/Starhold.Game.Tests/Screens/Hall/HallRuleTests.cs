/*
 * Checks the hall's shared rules in batches. Each test hands an array of inputs to Run, which
 * invokes one named method of HallRuleCases inside an IsolatedRun of its own, and compares the
 * returned values in order, so an input and its expected result must keep the same position.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Hall;

/// <summary>The chest slot states, the arena road and the card rules that the hall's screens share.</summary>
public sealed class HallRuleTests
{
    private static T Run<T>(string cases, params object?[] args)
    {
        using var run = new IsolatedRun(typeof(HallRuleCases));
        return (T)run.Invoke(cases, args)!;
    }

    [Fact]
    public void A_server_chest_entry_becomes_the_slot_state_by_the_server_clock_and_the_chest_s_own_unlock_time()
    {
        string[] entries = ["0,0", "1,0", "1,-1", "2,500", "10,-1", "10,4000", "10,3601", "10,3600", "7,100"];
        // The brackets around entries keep the array one argument; passed bare, a string[] would
        // become the params array itself. For state 10, 3601 still gives YuYue and 3600 gives
        // UnLocking.
        Assert.Equal(
            ["Lock,0", "UnLocking,0", "UnLocked,0", "UnLocked,0", "UnLocked,0", "YuYue,4000", "YuYue,3601", "UnLocking,3600", "Null,0"],
            Run<string[]>(nameof(HallRuleCases.SlotStates), [entries]));
    }

    [Fact]
    public void The_arena_range_starts_at_the_first_two_levels_and_from_7000_is_the_one_below_the_last()
    {
        Assert.Equal(["0/1", "0/1", "1/2", "2/3", "2/3", "2/3", "2/3"],
            Run<string[]>(nameof(HallRuleCases.ArenaRanges), [new[] { 0, 199, 200, 6999, 7000, 8000, 9500 }]));
    }

    [Fact]
    public void Waiting_arena_rewards_are_those_reached_else_those_the_best_score_passed_else_the_next_of_the_next_level()
    {
        // Bits: 2 is the reward at 200, 4 the one at 300, 8 the one at 500.
        string[] players = ["250,450,1,0", "250,450,1,2", "150,450,1,0", "150,150,1,0", "320,320,1,6", "320,320,1,14", "50,50,3,0"];
        // In the fifth player, 6 is 2 + 4, so the rewards at 200 and 300 are taken and 500 comes
        // next; 14 adds 8 and leaves none.
        Assert.Equal(["1,1,0", "3,1,0", "3,2,0", "2,1,300", "2,1,500", "none", "none"],
            Run<string[]>(nameof(HallRuleCases.ArenaAwards), [players]));
    }

    [Fact]
    public void A_guild_card_request_asks_for_40_30_or_4_cards_by_quality_and_none_of_a_legendary_hero()
    {
        Assert.Equal([40, 30, 4, 0], Run<int[]>(nameof(HallRuleCases.HelpCardMaxima), [new[] { 1, 2, 3, 4 }]));
    }
}
