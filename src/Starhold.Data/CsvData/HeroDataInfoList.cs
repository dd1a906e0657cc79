namespace Starhold.Data.CsvData;

/// <summary>The hero collection table. A hero card's goods id is its hero id.</summary>
public sealed class HeroDataInfoList : CsvTable<HeroDataInfo>
{
    /// <summary>The first row whose hero id is <paramref name="itemId"/>, or null.</summary>
    public static HeroDataInfo? GetDataByItemId(int itemId)
    {
        foreach (var row in Datas.Values)
            if (row.HeroID == itemId) return row;
        return null;
    }

    /// <summary>A new list of the heroes in use (<c>IsUes</c> 1) of that quality, in file order.</summary>
    public static List<HeroDataInfo> GetQualityDatas(int quality)
    {
        var list = new List<HeroDataInfo>();
        foreach (var row in Datas.Values)
            if (row.Quality == quality && row.IsUes == 1) list.Add(row);
        return list;
    }
}
