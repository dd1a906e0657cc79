using Starhold.Data.CsvData;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Tests.Battle.Roster;

/// <summary>Reading the tuning rows the way a card's numbers should come out of them.</summary>
internal static class Row
{
    /// <summary>The row's value at the hero's levels, as the table gives it.</summary>
    public static float At(int row, HeroBase hero) => new EntryFormulaGroup(HeroUiShowList.GetData(row)).GetPropery(hero.baseProperty!);

    /// <summary>A percentage row as a rate.</summary>
    public static float Rate(int row, HeroBase hero) => At(row, hero) / 100;

    /// <summary>The buffs of a kind on a hero.</summary>
    public static List<T> Buffs<T>(HeroBase hero) where T : BuffBase => [.. hero.property!.Buffs.OfType<T>()];
}
