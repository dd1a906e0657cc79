namespace Starhold.Data.Rooms;

/// <summary>Which values a <see cref="BattleArg"/> takes as they arrive from the wire.</summary>
public static class BattleArgKinds
{
    /// <summary>True when <paramref name="value"/>, as read from the wire, is a value of <paramref name="kind"/>.</summary>
    public static bool Fits(this BattleArg kind, object? value) => kind switch
    {
        BattleArg.Bool => value is bool,
        BattleArg.Int => value switch
        {
            byte or sbyte or short or ushort or int => true,
            uint u => u <= int.MaxValue,
            long l => l is >= int.MinValue and <= int.MaxValue,
            ulong ul => ul <= int.MaxValue,
            _ => false,
        },
        BattleArg.Float => value switch
        {
            float f => float.IsFinite(f),
            double d => double.IsFinite(d) && Math.Abs(d) <= float.MaxValue,
            _ => BattleArg.Int.Fits(value),
        },
        _ => false,
    };
}
