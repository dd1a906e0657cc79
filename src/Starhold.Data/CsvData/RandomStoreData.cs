namespace Starhold.Data.CsvData;

/// <summary>A row of the RandomStoreData table: no reader in the client.</summary>
public sealed class RandomStoreData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int ID;
    public int PayType;
    public int ItemType;
    public int good;
    public int TopLimit;
    public float Price;
}
