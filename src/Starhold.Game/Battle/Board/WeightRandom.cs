using Starhold.Engine;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// Picks an index by weight, from a seeded stream when one is given (the computer-driven side's
/// choices change its board, so one seed must play one match), else from the host's unseeded source.
/// </summary>
public sealed class WeightRandom
{
    private readonly List<float> weights;
    private readonly float totalWeight;

    /// <summary>Keeps <paramref name="weights"/> itself (not a copy) and sums it once, in list order.</summary>
    public WeightRandom(List<float> weights)
    {
        this.weights = weights;
        foreach (var w in weights) totalWeight += w;
    }

    /// <summary>An index into the weights, or −1 when the draw runs past the end (an empty list, or a draw of exactly the total).</summary>
    public int random() => Pick(weights, (float)(Runtime.Current.Host.Random.NextDouble() * totalWeight));

    /// <summary>The index picked by a new <see cref="WeightRandom"/> over <paramref name="weights"/>.</summary>
    public static int random(List<float> weights) => new WeightRandom(weights).random();

    /// <summary>The index picked over <paramref name="weights"/> with one draw of <paramref name="stream"/>.</summary>
    public static int random(List<float> weights, PseudoRandom stream)
    {
        var picker = new WeightRandom(weights);
        return Pick(weights, stream.Random(0f, 1f) * picker.totalWeight);
    }

    /// <summary>The pick for a given draw <paramref name="r"/> in [0, total].</summary>
    internal static int Pick(List<float> weights, float r)
    {
        for (var i = 0; i < weights.Count; i++)
        {
            r -= weights[i];
            if (r < 0) return i;
        }
        return -1;
    }
}
