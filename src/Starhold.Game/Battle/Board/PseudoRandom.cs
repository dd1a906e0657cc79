namespace Starhold.Game.Battle.Board;

/// <summary>
/// The deterministic generator behind every random choice that changes a board. Both clients of a
/// match build the same streams from the room's seeds and draw from them in the same order, so they
/// get the same values. All arithmetic is 32-bit with wrap-around and the maps are single precision:
/// widening either changes the sequence.
/// </summary>
public sealed class PseudoRandom
{
    /// <summary>The modulus of a step; a state lies in 0 to 233279 (see <see cref="RandomSeed"/>).</summary>
    public const int Modulus = 233280;

    private const int Multiplier = 9301;
    private const int Increment = 49297;

    private int state;

    public PseudoRandom(int seed)
    {
        this.seed = seed;
        state = seed;
    }

    /// <summary>The current state: what the next step starts from (the sync digest reads it).</summary>
    public int State => state;

    /// <summary>The value the generator was created with; never changes.</summary>
    public int seed { get; }

    /// <summary>
    /// Advances one step and returns the new state. A seed of 560363699 makes the multiply-add
    /// reach the most negative integer, which has no absolute value: that one step yields −141248.
    /// </summary>
    public int RandomSeed()
    {
        var t = unchecked((state * Multiplier) + Increment);
        var a = t < 0 ? unchecked(-t) : t;
        state = a % Modulus;
        return state;
    }

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>) (<paramref name="min"/> when they are equal); always takes one step.</summary>
    public int Random(int min, int max)
    {
        var s = RandomSeed();
        // Only the one negative step can map below the range; it is held at the lower bound.
        if (s < 0) return min;
        var q = (float)s / Modulus;
        var span = (float)(max - min);
        return min + (int)(q * span);
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>); always takes one step.</summary>
    public float Random(float min = 0, float max = 1)
    {
        var s = RandomSeed();
        if (s < 0) return min;
        return min + ((max - min) * ((float)s / Modulus));
    }
}
