/*
 * Tests the match rewards panel in two ways. The facts pass a scenario name to Isolated, which
 * invokes that method of BattleGoodsScenarios through a new IsolatedRun. The theories call the
 * panel's static NewChest and HasTrackStep directly on small hand-made records and need no stage.
 */
using Starhold.Data.Api;
using Starhold.Game.Battle.Match;
using Starhold.Game.Screens.Rewards;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Rewards;

public sealed class BattleGoodsTests
{
    /// <summary>
    /// Callers pass nameof, so a renamed scenario breaks the build instead of the lookup by name at
    /// run time.
    /// </summary>
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(BattleGoodsScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void A_win_crowns_then_moves_the_track_then_closes_and_finishes_the_match_once() => Isolated(nameof(BattleGoodsScenarios.TimelineOfAWin));

    [Fact]
    public void A_loss_closes_at_once_and_leaving_early_at_any_stage_loses_nothing_and_runs_nothing_later() => Isolated(nameof(BattleGoodsScenarios.LeftAtEveryStage));

    [Fact]
    public void A_won_chest_that_no_slot_names_still_reaches_the_chest_list() => Isolated(nameof(BattleGoodsScenarios.UnnamedChestIsStillStored));

    /// <summary>
    /// The result is (slot, id): in the first row index 3 goes from 0 to 103, giving (3, 103); in
    /// the third the old list ends before index 1, giving (1, 104). Equal lists, or a shorter new
    /// one, give (-1, 0).
    /// </summary>
    [Theory]
    [InlineData(new[] { 101, 0, 102, 0 }, new[] { 101, 0, 102, 103 }, 3, 103)]
    [InlineData(new[] { 101, 0, 0, 0 }, new[] { 101, 0, 205, 0 }, 2, 205)]
    [InlineData(new[] { 101 }, new[] { 101, 104 }, 1, 104)]
    [InlineData(new[] { 101, 0 }, new[] { 101, 0 }, -1, 0)]
    [InlineData(new[] { 101, 0 }, new[] { 101 }, -1, 0)]
    public void The_new_chest_is_the_first_slot_that_changed_or_the_first_past_the_old_list(int[] old, int[] now, int slot, int id) =>
        Assert.Equal((slot, id), UIGetBattleGoods.NewChest(Bags(old), Bags(now)));

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    public void A_season_track_step_follows_a_versus_reward(int type, bool reward, bool step) =>
        Assert.Equal(step, UIGetBattleGoods.HasTrackStep(new BattleResult { info = new BattleInfo { type = type }, reward = reward ? new BattleReward() : null }));

    /// <summary>
    /// The limit is inclusive: even with a reward present, 19 waves give no step and 20 do.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void A_cooperative_match_moves_the_track_from_twenty_waves(int waves, bool step) =>
        Assert.Equal(step, UIGetBattleGoods.HasTrackStep(new BattleResult { info = new BattleInfo { type = (int)BattleType.TEAM, count = waves }, reward = new BattleReward() }));

    private static List<BagInfo> Bags(int[] ids) => [.. ids.Select(id => new BagInfo { id = id })];
}
