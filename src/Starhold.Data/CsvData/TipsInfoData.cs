namespace Starhold.Data.CsvData;

/// <summary>A row of the TipsInfoData table: random tips of the loading screens.</summary>
public sealed class TipsInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int TalentID;
    public string TipsDsc = "";
}
