using Starhold.Data.CsvData;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// The class-wide tuning of one hero or main-card class, the one way every battle class reads its
/// <see cref="HeroUiShow"/> rows. A hero's rows are <see cref="EntryFormulaGroup"/>s, all built
/// together by the first hero that reads one and then shared by every hero of the class on both
/// sides and in every later match; a row that is missing, or a hero without its properties, reads
/// as 0. The groups follow the loaded table: after the table is loaded again they are built again
/// from the new rows. A class that names its groups holds each as a <see cref="TuningRow"/> of its
/// tuning (<c>_countEFG = Tuning[CountRow]</c>). A main card reads its rows at its card level
/// (<see cref="AtCardLevel"/>), where a missing row leaves the card's own starting value.
/// </summary>
public sealed class HeroTuning
{
    private readonly int[] _rows;
    private EntryFormulaGroup[]? _groups;
    private object? _table;

    public HeroTuning(params int[] rows) => _rows = rows;

    /// <summary>One of the class's rows, to be held under its own name.</summary>
    public TuningRow this[int row]
    {
        get
        {
            Check(row);
            return new(this, row);
        }
    }

    /// <summary>The row's value at the hero's card, inside and star levels, as the row gives it; 0 for a hero without its properties.</summary>
    public float Value(int row, HeroBase hero) => hero.baseProperty == null ? 0 : Group(row).GetPropery(hero.baseProperty);

    /// <summary>A percentage row as a rate: 15 becomes 0.15.</summary>
    public float Rate(int row, HeroBase hero) => Value(row, hero) / 100;

    /// <summary>The whole part of the row's value (toward zero), for counts and chances in whole percent.</summary>
    public int Whole(int row, HeroBase hero) => (int)Value(row, hero);

    /// <summary>
    /// A main card's row at its level above its starting level: the row's base value, through its
    /// card-level formula when the row's change type is a plain formula; null when the table lacks
    /// the row, so that the card keeps its starting value.
    /// </summary>
    public float? AtCardLevel(int row, int cardLevelVal)
    {
        Check(row);
        if (HeroUiShowList.GetData(row) is not { } data) return null;
        var value = data.UIBaseValue;
        if (string.Equals(data.ChangeType, nameof(PropertyChangeType.Formula), StringComparison.Ordinal))
            value = new PropertyFormula(data.CardLevelAffect).Compute(value, cardLevelVal);
        return value;
    }

    private void Check(int row)
    {
        if (Array.IndexOf(_rows, row) < 0) throw new ArgumentOutOfRangeException(nameof(row), row, "The class does not read this row.");
    }

    private EntryFormulaGroup Group(int row)
    {
        var table = HeroUiShowList.Datas;
        if (_groups == null || !ReferenceEquals(_table, table))
        {
            var groups = new EntryFormulaGroup[_rows.Length];
            for (var i = 0; i < _rows.Length; i++) groups[i] = new EntryFormulaGroup(HeroUiShowList.GetData(_rows[i]));
            _groups = groups;
            _table = table;
        }
        Check(row);
        return _groups[Array.IndexOf(_rows, row)];
    }
}
