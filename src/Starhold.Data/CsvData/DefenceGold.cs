namespace Starhold.Data.CsvData;

/// <summary>A row of the DefenceGold table: co-operative rewards by wave.</summary>
public sealed class DefenceGold
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int WaveID;
    public int MaxLevel;
    public int ItemID;
    public int Count;
}
