using Starhold.Game.Battle.Roster;

namespace Starhold.Game.Tests.Battle.Roster;

public sealed class CleopatraTests : IDisposable
{
    private readonly MergeCardBoard board = new();

    public void Dispose() => board.Dispose();

    private Cleopatra Queen(int slot = 0, int star = 2) => (Cleopatra)MergeCardBoard.Put(board.Side("A", 5), slot, 10003, star);

    [Fact]
    public void She_charges_every_whole_second_and_awakes_with_her_second_attack_when_the_countdown_ends()
    {
        var queen = Queen();
        board.Settle();
        var full = MergeCardBoard.Row(Cleopatra.AwakeTimeRow, queen);
        Assert.True(full > 3);
        Assert.Equal(full, queen.BaseAwakeTimeLimit, 3);
        board.Run(3.1);
        Assert.Equal(3, queen.addNumber);
        Assert.True(queen._buff!.Active);
        Assert.Equal(MergeCardBoard.Row(Cleopatra.ChargeRow, queen) / 100 * 3, queen._buff._fValue, 4);
        Assert.False(queen.IsAwake);

        board.Run(full);
        Assert.True(queen.IsAwake);
        Assert.Equal(Cleopatra.AwakeBurstRange, queen.property!.BulletExplosionRange);
        Assert.Equal(MergeCardBoard.Row(Cleopatra.AwakeAttackRow, queen) / 100, queen._buff._fValue, 4);
        Assert.True(queen._buff.Active);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_star_rise_keeps_half_the_time_used_and_ends_her_awakening_but_not_her_charge()
    {
        var queen = Queen();
        board.Settle();
        board.Run(4);
        var used = queen.BaseAwakeTimeLimit - queen.AwakeTimeLimit;
        queen.StarLevel = 3;
        Assert.Equal(queen.BaseAwakeTimeLimit - (0.5f * used), queen.AwakeTimeLimit, 3);

        board.Run(queen.AwakeTimeLimit + 0.1);
        Assert.True(queen.IsAwake);
        queen.StarLevel = 4;
        Assert.False(queen.IsAwake);
        Assert.Equal(0, queen.property!.BulletExplosionRange);
        Assert.False(queen._buff!.Active);
        board.Run(1.1);
        // The charge goes on counting and its buff is back as soon as it has a value.
        Assert.True(queen._buff.Active);
        Assert.False(queen.IsAwake);
    }

    [Fact]
    public void Two_merged_pass_on_half_of_the_time_both_used_and_a_full_carry_leaves_the_result_inert()
    {
        var side = board.Side("A", 5);
        var a = (Cleopatra)MergeCardBoard.Put(side, 0, 10003, 2);
        var b = (Cleopatra)MergeCardBoard.Put(side, 4, 10003, 2);
        board.Settle();
        board.Run(6);
        var carried = 0.5f * ((a.BaseAwakeTimeLimit - a.AwakeTimeLimit) + (b.BaseAwakeTimeLimit - b.AwakeTimeLimit));
        a.Merge(b, 10003);
        board.Run(0.3);
        var made = (Cleopatra)side.GetContainer(4)!.Hero!;
        board.Settle();
        // Both charged on during the walk, and the result since its start-up.
        Assert.InRange(made.AwakeTimeLimit, made.BaseAwakeTimeLimit - carried - 0.5f, made.BaseAwakeTimeLimit - carried);
        Assert.False(made.IsAwake);

        var c = (Cleopatra)MergeCardBoard.Put(side, 10, 10003, 3);
        board.Settle();
        board.Run(made.BaseAwakeTimeLimit + 0.2);
        Assert.True(made.IsAwake && c.IsAwake);
        c.Merge(made, 10003);
        board.Run(0.3);
        var spent = (Cleopatra)side.GetContainer(4)!.Hero!;
        board.Settle();
        // The carry used up the whole countdown: it is at or below 0 and does nothing, no charge and no awakening.
        Assert.True(spent.AwakeTimeLimit <= 0);
        board.Run(3);
        Assert.False(spent.IsAwake);
        Assert.False(spent._buff!.Active);
        Assert.Equal(0, spent.addNumber);
        Assert.Equal(0, spent.property!.BulletExplosionRange);
    }

    /// <summary>
    /// The merged Cleopatra starts her countdown in a battle tick, however the frames cut the ticks
    /// (one tick in some frames, four in each): the same ticks leave her with the same time.
    /// </summary>
    [Fact]
    public void A_merged_result_counts_down_alike_whatever_the_frames()
    {
        Assert.Equal(MergedAfter(1.0 / 60), MergedAfter(0.1));
    }

    /// <summary>Two merged after 240 ticks of charge, then 200 ticks on, in frames of <paramref name="frame"/> seconds: the result's countdown and charge.</summary>
    private static (float Left, float Charged) MergedAfter(double frame)
    {
        using var board = new MergeCardBoard();
        var side = board.Side("A", 5);
        var a = (Cleopatra)MergeCardBoard.Put(side, 0, 10003, 2);
        var b = (Cleopatra)MergeCardBoard.Put(side, 4, 10003, 2);
        void Ticks(int ticks) => board.Board.Host.Steps((int)Math.Round(ticks * Starhold.Engine.Timing.TickClock.TickSeconds / frame), frame);
        Ticks(280);
        a.Merge(b, 10003);
        Ticks(200);
        var made = (Cleopatra)side.GetContainer(4)!.Hero!;
        Assert.NotSame(b, made);
        return (made.AwakeTimeLimit, made.timeCount);
    }
}
