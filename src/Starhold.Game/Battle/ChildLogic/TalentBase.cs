using Starhold.Data.CsvData;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>A learned talent: its effect kind, the points spent and the value they give.</summary>
public class TalentBase
{
    /// <summary>The row's effect kind.</summary>
    public int talentType;

    /// <summary>The points spent.</summary>
    protected int _point;

    /// <summary>BaseValue + points × Value.</summary>
    protected int _value;

    public TalentBase(Talent row, int point)
    {
        talentType = row.EffectType;
        _point = point;
        _value = row.BaseValue + (point * row.Value);
    }

    /// <summary>The talent's value from its points.</summary>
    public int Value => _value;
}
