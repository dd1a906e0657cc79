namespace Starhold.Data.CsvData;

/// <summary>A row of the JJCReInfoData table: arena trophy-road rewards.</summary>
public sealed class JJCReInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int ID;
    public int Score;
    public List<int> Awards = [];
    public int AwardNumber;
    public int Level;
}
