using Starhold.Data.CsvData;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// The class-wide tuning of one hero class: one <see cref="EntryFormulaGroup"/> for each of its
/// <see cref="HeroUiShow"/> rows, all built together by the first hero that reads one and then
/// shared by every hero of the class on both sides and in every later match. A row that is missing
/// reads as 0. The groups follow the loaded table: after the table is loaded again they are built
/// again from the new rows. A class that names its groups holds each as a <see cref="TuningRow"/>
/// of its tuning (<c>_countEFG = Tuning[CountRow]</c>).
/// </summary>
public sealed class HeroTuning
{
    private readonly int[] _rows;
    private EntryFormulaGroup[]? _groups;
    private object? _table;

    public HeroTuning(params int[] rows) => _rows = rows;

    /// <summary>One of the class's rows, to be held under its own name.</summary>
    public TuningRow this[int row] => Array.IndexOf(_rows, row) >= 0 ? new(this, row)
        : throw new ArgumentOutOfRangeException(nameof(row), row, "The class does not read this row.");

    /// <summary>The row's value for <paramref name="property"/> (a hero's card, inside and star levels).</summary>
    public float Value(int row, ChildBaseProperty property) => Group(row).GetPropery(property);

    /// <summary>The row's value at the hero's card, inside and star levels, as the row gives it.</summary>
    public float Value(int row, HeroBase hero) => hero.baseProperty == null ? 0 : Group(row).GetPropery(hero.baseProperty);

    /// <summary>A percentage row as a rate: 15 becomes 0.15.</summary>
    public float Rate(int row, HeroBase hero) => Value(row, hero) / 100;

    /// <summary>The whole part of the row's value (toward zero), for counts and chances in whole percent.</summary>
    public int Whole(int row, HeroBase hero) => (int)Value(row, hero);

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
        var index = Array.IndexOf(_rows, row);
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(row), row, "The class does not read this row.");
        return _groups[index];
    }
}
