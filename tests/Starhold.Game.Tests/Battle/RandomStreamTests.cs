/*
 * Pins the number stream of PseudoRandom, its mapping to integer and float ranges, and the
 * weighted pick made from a draw. Streams with equal seeds must stay in step, so a change to the
 * arithmetic or to the number of steps per draw shifts every later value.
 */
using Starhold.Game.Battle.Board;

namespace Starhold.Game.Tests.Battle;

public sealed class RandomStreamTests
{
    [Theory]
    [InlineData(0, new[] { 49297, 165494, 127551, 172348, 191165 })]
    [InlineData(1, new[] { 58598, 127215, 79852, 222509, 178626 })]
    [InlineData(12345, new[] { 96382, 3239, 82116, 51493, 61850 })]
    public void Steps_follow_the_generator(int seed, int[] expected)
    {
        var prn = new PseudoRandom(seed);
        foreach (var value in expected) Assert.Equal(value, prn.RandomSeed());
        Assert.Equal(seed, prn.seed);
    }

    /// <summary>
    /// 233279 × 9301 + 49297 = 2169777276 wraps to −2125190020, whose remainder by 233280 without
    /// its sign is 9220. 230883 is the first seed from zero upwards that wraps.
    /// </summary>
    [Theory]
    [InlineData(233279, 9220)]
    [InlineData(-1, 39996)]
    [InlineData(230883, 132816)]
    public void The_multiply_add_wraps_in_32_bits(int seed, int first)
    {
        Assert.Equal(first, new PseudoRandom(seed).RandomSeed());
        // Widened arithmetic would give another value from 230883 up.
        if (seed >= 230883) Assert.NotEqual((int)((((long)seed * 9301) + 49297) % PseudoRandom.Modulus), first);
    }

    [Fact]
    public void Integer_draws_map_in_single_precision()
    {
        var prn = new PseudoRandom(12345);
        var draws = new int[6];
        // The first step is 96382, and 96382 / 233280 × 6 is about 2.48, cut to 2; the second,
        // 3239, gives 0.08 and so 0.
        for (var i = 0; i < draws.Length; i++) draws[i] = prn.Random(0, 6);
        Assert.Equal([2, 0, 2, 1, 1, 1], draws);
    }

    [Fact]
    public void Every_draw_takes_a_step_even_an_empty_range()
    {
        var a = new PseudoRandom(777);
        var b = new PseudoRandom(777);
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(0, a.Random(0, 1));
            Assert.Equal(5, a.Random(5, 5));
            b.RandomSeed();
            b.RandomSeed();
        }
        Assert.Equal(b.RandomSeed(), a.RandomSeed());
    }

    [Fact]
    public void The_one_negative_step_is_held_at_the_lower_bound()
    {
        // 560363699 × 9301 + 49297 wraps to the most negative integer, which has no absolute value.
        Assert.Equal(-141248, new PseudoRandom(560363699).RandomSeed());
        // The fraction −141248 / 233280 is about −0.61, which unheld would land near −1.2, below
        // the range.
        Assert.Equal(3, new PseudoRandom(560363699).Random(3, 10));
        Assert.Equal(2f, new PseudoRandom(560363699).Random(2f, 4f));
        var prn = new PseudoRandom(560363699);
        prn.Random(0, 15);
        Assert.InRange(prn.RandomSeed(), 0, PseudoRandom.Modulus - 1);
    }

    [Fact]
    public void Float_draws_stay_in_range()
    {
        var prn = new PseudoRandom(42);
        for (var i = 0; i < 1000; i++) Assert.InRange(prn.Random(1.5f, 3f), 1.5f, 3f);
    }

    [Fact]
    public void A_boss_card_stream_repeats_its_side_base_stream()
    {
        var side = new PseudoRandom(98765);
        var boss = new PseudoRandom(side.seed);
        for (var i = 0; i < 50; i++) Assert.Equal(side.RandomSeed(), boss.RandomSeed());
    }

    /// <summary>
    /// The first index whose running total exceeds the draw is picked, so zero weights are passed
    /// over. A draw equal to the full total, or an empty list, gives −1.
    /// </summary>
    public static TheoryData<float[], float, int> Picks => new()
    {
        { [], 0f, -1 },
        { [1f, 2f], 3f, -1 },
        { [0f, 1f], 0f, 1 },
        { [1f, 0f, 1f], 1f, 2 },
        { [1f, 2f], 0.5f, 0 },
        { [1f, 2f], 2.9f, 1 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Weighted_picks_walk_the_weights_in_order(float[] weights, float draw, int index) =>
        Assert.Equal(index, WeightRandom.Pick([.. weights], draw));
}
