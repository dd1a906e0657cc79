namespace Starhold.Data.CsvData;

/// <summary>A row of the SignInfoData table: seven-day sign-in rewards.</summary>
public sealed class SignInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int DayID;
    public int ItemID;
    public int ItemNum;
}
