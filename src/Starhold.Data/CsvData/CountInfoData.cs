namespace Starhold.Data.CsvData;

/// <summary>A row of the CountInfoData table: player levels: experience to the next level and talent points.</summary>
public sealed class CountInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int LevelID;
    public int ConutExperience;
    public int TalentPoints;
}
