/*
 * Tests the chest opening. The facts about the panel hand a scenario name to Isolated, which
 * invokes it in a new IsolatedRun; the shuffle tests call OpenBagPanel.Shuffle directly on integer
 * lists, with seeded randoms so that a failure repeats.
 */
using Starhold.Game.Screens.Rewards;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Rewards;

public sealed class OpenBagTests
{
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(OpenBagScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void A_watched_chest_reveals_each_item_once_then_lines_them_up_and_closes_once() => Isolated(nameof(OpenBagScenarios.WatchedToTheEnd));

    [Fact]
    public void Skipping_or_leaving_at_any_stage_applies_every_line_once_and_stops_what_was_pending() => Isolated(nameof(OpenBagScenarios.LeftAtEveryStage));

    [Fact]
    public void Chests_granted_meanwhile_open_in_turn_and_an_empty_one_reaches_its_close_button() => Isolated(nameof(OpenBagScenarios.QueueAndEmptyChest));

    /// <summary>
    /// The seed must not matter for these sizes: one line has no partner and stays, and [0, 1]
    /// becomes [1, 0] under each of the 50 seeds.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 1, 0 })]
    public void The_shuffle_keeps_a_single_line_and_always_swaps_two(int n, int[] expected)
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var lines = Enumerable.Range(0, n).ToList();
            OpenBagPanel.Shuffle(lines, new Random(seed));
            Assert.Equal(expected, lines);
        }
    }

    [Fact]
    public void The_shuffle_never_draws_the_last_position_as_a_partner()
    {
        // Only position 2's own turn can move what starts there, and it swaps into positions 0 or 1.
        var moved = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            var lines = new List<int> { 0, 1, 2 };
            OpenBagPanel.Shuffle(lines, new Random(seed));
            // Sorting the result proves that lines are only reordered, with none lost or doubled.
            Assert.Equal([0, 1, 2], lines.Order());
            if (lines[2] != 2) moved++;
        }
        // A uniform shuffle would leave 2 in place for about a third of the seeds, so the full 200
        // tells the two apart.
        Assert.Equal(200, moved);
    }
}
