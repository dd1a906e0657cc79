namespace Starhold.Data.CsvData;

/// <summary>A row of the DailyReInfoData table: winning-streak rewards.</summary>
public sealed class DailyReInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int NumID;
    public int WinCount;
    public List<int> Goods = [];
    public List<int> Numbs = [];
}
