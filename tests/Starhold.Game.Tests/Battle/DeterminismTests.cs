/*
 * Plays the same script on three sides of one board and compares their final states as text. Sides
 * a and b share a seed and must end equal, while c has another seed and must differ, which shows
 * that the snapshot really depends on the seed. Rounds of merging alternate with running the
 * board, so fights, kills and random draws all feed into the result.
 */
using System.Text;
using Starhold.Game.Battle.Board;

namespace Starhold.Game.Tests.Battle;

public sealed class DeterminismTests : IDisposable
{
    private readonly BoardFixture board = new();

    public void Dispose() => board.Dispose();

    /// <summary>The same script of buys and merges, enemies and time on one side.</summary>
    private void Play(StageManager side, int enemyBase)
    {
        for (var i = 0; i < 8; i++) side.AddHero(1);
        board.Enemy(side, 3, 400, enemyBase + 1);
        board.Enemy(side, 7, 900, enemyBase + 2);
        board.Enemy(side, 7, 600, enemyBase + 3);
    }

    private static void MergeFirstPair(StageManager side)
    {
        // Takes the first mergeable pair in GetChildren order and stops after one merge, so sides
        // in equal states choose the same pair.
        foreach (var a in side.GetChildren())
            foreach (var b in side.GetChildren())
                if (a.CheckMerge(b))
                {
                    a.Merge(b);
                    return;
                }
    }

    private static string Snapshot(StageManager side)
    {
        var text = new StringBuilder();
        foreach (var slot in side.HeroContainers)
        {
            var h = slot.Hero;
            text.Append(h == null ? "-" : $"{h.childData!.id}*{h.StarLevel}#{h.Guid}/{h.prnBullet!.seed}").Append(' ');
        }
        // Enemy indexes start from a different hundred on each side, so only the last two digits
        // are compared.
        foreach (var e in side.Enemies) text.Append($"e{e.index % 100}:{e.currentLife:R}/{e.virtualLife:R} ");
        // This draw moves the side's random stream on, so a second snapshot of the same side would
        // differ. Take one per side and keep it.
        text.Append($"kills {side.playerKillCount} mana {side.mana} next {side.prnBase!.Random(0, 1000)}");
        return text.ToString();
    }

    [Fact]
    public void Two_sides_fed_the_same_seed_and_commands_stay_equal()
    {
        var a = board.Side("A", 560363699);
        var b = board.Side("B", 560363699, 20);
        var c = board.Side("C", 12345, 40);
        foreach (var (side, n) in new[] { (a, 100), (b, 200), (c, 300) }) Play(side, n);
        board.Run(0.7);
        for (var round = 0; round < 3; round++)
        {
            MergeFirstPair(a);
            MergeFirstPair(b);
            MergeFirstPair(c);
            board.Run(1.5);
        }
        foreach (var side in new[] { a, b, c }) side.AddHero(1);
        board.Run(3);
        var left = Snapshot(a);
        Assert.Equal(left, Snapshot(b));
        Assert.NotEqual(left, Snapshot(c));
        // Guards against an empty success: two sides where nothing was ever killed could be equal
        // too.
        Assert.True(a.playerKillCount > 0, left);
        Assert.Empty(board.Errors);
    }
}
