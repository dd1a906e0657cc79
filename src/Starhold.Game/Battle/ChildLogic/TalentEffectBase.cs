using Starhold.Data.CsvData;
using Starhold.Game.Battle.Board;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>A talent with an effect of its own on the side.</summary>
public abstract class TalentEffectBase(Talent row, int point) : TalentBase(row, point)
{
    /// <summary>The row's extra value.</summary>
    protected int _exValue = row.ExValue;

    public abstract void DoEffect(StageManager stage, int value);
}
