namespace Starhold.Data.CsvData;

/// <summary>A row of the FirstChargeInfoData table: first top-up rewards; readers take the item from itemid and the count from ItemNum.</summary>
public sealed class FirstChargeInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int FirstID;
    public int ItemID;
    public int ItemNum;
    public int itemid;
    public int num;
}
