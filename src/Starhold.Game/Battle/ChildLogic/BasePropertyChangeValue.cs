namespace Starhold.Game.Battle.ChildLogic;

/// <summary>The changes gathered for one property type during a recomputation.</summary>
public sealed class BasePropertyChangeValue
{
    /// <summary>Sum of fixed amounts.</summary>
    public float FixedVal;

    /// <summary>Sum of rates (0.25 is +25 %).</summary>
    public float RateVal;

    /// <summary>Replacement value; 0 means none, and the last replacement wins.</summary>
    public float ReplaceVal;

    internal void Reset()
    {
        FixedVal = 0;
        RateVal = 0;
        ReplaceVal = 0;
    }

    /// <summary>The general fold: a replacement, else (fixed + v) scaled by (1 + rate).</summary>
    internal float Fold(float v)
    {
        if (ReplaceVal != 0) return ReplaceVal;
        var a = FixedVal != 0 ? FixedVal + v : v;
        return RateVal != 0 ? a * (RateVal + 1) : a;
    }

    /// <summary>The fold of an interval, where bonuses shorten it: (v − fixed) times the reciprocal of (1 + rate).</summary>
    internal float FoldInterval(float v)
    {
        if (ReplaceVal != 0) return ReplaceVal;
        var a = FixedVal != 0 ? v - FixedVal : v;
        if (RateVal == 0) return a;
        // The reciprocal is taken first and then multiplied, as both clients do: a division can differ in the last bit.
        var reciprocal = 1 / (RateVal + 1);
        return a * reciprocal;
    }
}
