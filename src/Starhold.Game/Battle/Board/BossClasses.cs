namespace Starhold.Game.Battle.Board;

/// <summary>The main-card class a table row names.</summary>
public static class BossClasses
{
    private static readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal)
    {
        [nameof(HeroBoss_WZT)] = typeof(HeroBoss_WZT),
        [nameof(HeroBoss_HL)] = typeof(HeroBoss_HL),
        [nameof(HeroBoss_FLY)] = typeof(HeroBoss_FLY),
        [nameof(HeroBoss_ETB)] = typeof(HeroBoss_ETB),
    };

    /// <summary>The class named <paramref name="className"/>, or the plain <see cref="HeroBoss"/>, whose skill does nothing.</summary>
    public static Type Find(string? className) => className != null && byName.TryGetValue(className, out var t) ? t : typeof(HeroBoss);
}
