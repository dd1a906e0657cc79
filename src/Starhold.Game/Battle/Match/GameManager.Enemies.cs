using System.Numerics;

namespace Starhold.Game.Battle.Match;

/// <summary>What the enemies read of the match beyond its counters: its life curves and the co-operative boss coins.</summary>
public partial class GameManager
{
    /// <summary>Versus life factor by wave, as (wave, value) keys, for rooms without a wave table.</summary>
    public Vector2[] flowCurve { get; set; } = [];

    /// <summary>Co-operative life factor by wave, as (wave, value) keys, for rooms without a wave table.</summary>
    public Vector2[] teamEnemiesLifeCurve { get; set; } = [];

    /// <summary>The value of a keyed curve at <paramref name="x"/>: linear between keys, flat beyond them, 0 without keys.</summary>
    public static float Evaluate(Vector2[] curve, float x)
    {
        if (curve.Length == 0) return 0;
        if (x <= curve[0].X) return curve[0].Y;
        for (var i = 1; i < curve.Length; i++)
        {
            if (x > curve[i].X) continue;
            var a = curve[i - 1];
            var b = curve[i];
            return b.X == a.X ? b.Y : a.Y + ((b.Y - a.Y) * (x - a.X) / (b.X - a.X));
        }
        return curve[^1].Y;
    }
}
