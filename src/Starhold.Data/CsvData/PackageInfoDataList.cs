namespace Starhold.Data.CsvData;

/// <summary>The chest table. One goods id (<c>PackageIndex</c>) can stand for a chest per arena level.</summary>
public sealed class PackageInfoDataList : CsvTable<PackageInfoData>
{
    /// <summary>The player's current season level; the game points this at its player record.</summary>
    public static Func<int> CurrentSeasonLevel { get; set; } = static () => 0;

    /// <summary>The chest of that goods id for the current player's season level.</summary>
    public static PackageInfoData? GetPackageIDByItemID(int itemid) => GetPackageIDByItemID(itemid, CurrentSeasonLevel());

    /// <summary>The first row of that goods id that is not tied to the arena or is tied to <paramref name="seasonLevel"/>.</summary>
    public static PackageInfoData? GetPackageIDByItemID(int itemid, int seasonLevel)
    {
        foreach (var row in Datas.Values)
            if (row.PackageIndex == itemid && (!row.RelatedJJC || row.JJCLevel == seasonLevel)) return row;
        return null;
    }

    /// <summary>The first row of that goods id, whatever its arena level.</summary>
    public static PackageInfoData? GetDataByItemId(int itemId)
    {
        foreach (var row in Datas.Values)
            if (row.PackageIndex == itemId) return row;
        return null;
    }

    /// <summary>A copy of the row; its two lists are shared with the table's row.</summary>
    public static PackageInfoData? Copy(int PackageId)
    {
        var row = GetData(PackageId);
        return row == null ? null : (PackageInfoData)row.MemberwiseCopy();
    }
}
