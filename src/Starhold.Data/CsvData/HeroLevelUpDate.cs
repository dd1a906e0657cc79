namespace Starhold.Data.CsvData;

/// <summary>A row of the HeroLevelUpDate table: hero level-up costs by level.</summary>
public sealed class HeroLevelUpDate
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int level;
    public int Exp;
    public int Gold;
    public int Normal;
    public int Rare;
    public int Epic;
    public int Legend;
}
