using Starhold.Game.Battle.ChildLogic;

namespace Starhold.Game.Battle.Roster;

/// <summary>One row of a class's <see cref="HeroTuning"/>, built and rebuilt with the class's other rows.</summary>
public readonly struct TuningRow
{
    private readonly HeroTuning tuning;
    private readonly int row;

    internal TuningRow(HeroTuning tuning, int row) => (this.tuning, this.row) = (tuning, row);

    /// <summary>The row's value for <paramref name="property"/>, as the row gives it.</summary>
    public float GetPropery(ChildBaseProperty property) => tuning.Value(row, property);
}
