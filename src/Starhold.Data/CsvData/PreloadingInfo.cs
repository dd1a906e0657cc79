namespace Starhold.Data.CsvData;

/// <summary>A row of the PreloadingInfo table: assets to load before a battle.</summary>
public sealed class PreloadingInfo
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int ID;
    public int HeroId;
    public int ResType;
    public string ResName = "";
}
