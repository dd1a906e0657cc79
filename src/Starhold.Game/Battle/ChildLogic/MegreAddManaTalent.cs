using Starhold.Data.CsvData;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>A chance per merge of extra mana for the side.</summary>
public sealed class MegreAddManaTalent(Talent row, int point) : TalentBase(row, point)
{
    /// <summary>Chance in percent per merge.</summary>
    public int AddRate = row.ExValue;

    /// <summary>Mana added.</summary>
    public int AddValue = row.BaseValue;
}
