namespace Starhold.Data.CsvData;

/// <summary>The hero tuning rows; a hero's rows are those whose <c>ItemID</c> is its hero id.</summary>
public sealed class HeroUiShowList : CsvTable<HeroUiShow>
{
    /// <summary>A new list of the rows of that hero, in file order.</summary>
    public static List<HeroUiShow> GetHeroUiShowDatas(int itemId)
    {
        var list = new List<HeroUiShow>();
        foreach (var row in Datas.Values)
            if (row.ItemID == itemId) list.Add(row);
        return list;
    }
}
