namespace Starhold.Data.CsvData;

/// <summary>A row of the ItemsInfoData table: the goods catalogue.</summary>
public sealed class ItemsInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int Itemid;
    public string ItemName = "";
    public int ItemType;
    public string ItemIcon = "";
    public string ItemIcon2 = "";
    public string InGameModePath = "";
    public string OutGameModePath = "";
    public string StaticPath = "";
}
