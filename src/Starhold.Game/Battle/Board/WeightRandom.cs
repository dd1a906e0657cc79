using Starhold.Engine;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// Picks an index by weight from the host's unseeded source. It serves only choices made on one
/// client (the computer-driven opponent), so it needs no determinism.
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
