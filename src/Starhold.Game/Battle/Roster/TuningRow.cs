using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// One row of a class's <see cref="HeroTuning"/> under a name of its own, built and rebuilt with the
/// class's other rows; it reads as the tuning does (<see cref="HeroTuning.Value(int, HeroBase)"/>).
/// </summary>
public readonly struct TuningRow
{
    private readonly HeroTuning tuning;
    private readonly int row;

    internal TuningRow(HeroTuning tuning, int row) => (this.tuning, this.row) = (tuning, row);

    /// <summary>The row's value at the hero's levels; 0 for a hero without its properties.</summary>
    public float Value(HeroBase hero) => tuning.Value(row, hero);

    /// <summary>A percentage row as a rate: 15 becomes 0.15.</summary>
    public float Rate(HeroBase hero) => tuning.Rate(row, hero);

    /// <summary>The whole part of the row's value (toward zero).</summary>
    public int Whole(HeroBase hero) => tuning.Whole(row, hero);
}
