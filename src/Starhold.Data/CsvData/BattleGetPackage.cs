namespace Starhold.Data.CsvData;

/// <summary>A row of the BattleGetPackage table: no reader in the client.</summary>
public sealed class BattleGetPackage
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int PackageID;
    public int JJCLevel;
    public int GetProbability;
}
