namespace Starhold.Data.CsvData;

/// <summary>A row of the PassInfoData table: season reward track.</summary>
public sealed class PassInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int PassID;
    public int NormalRe;
    public int NormalNum;
    public int SpecialRe;
    public int SpecialNum;
}
