namespace Starhold.Data.CsvData;

/// <summary>A row of the GiftBag table: store gift bags.</summary>
public sealed class GiftBag
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int GiftBagID;
    public string GoogleGoodsID = "";
    public string Info = "";
    public int BuyTheWay;
    public List<int> ItemIDs = [];
    public List<int> Numbers = [];
}
