namespace Starhold.Data.CsvData;

/// <summary>A row of the PackageInfoData table: chests: unlock time, contents and card odds; PackageIndex is the goods id of the chest.</summary>
public sealed class PackageInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int PackageID;
    public int PackageIndex;
    public int UnlockTime;
    public bool RelatedJJC;
    public int JJCLevel;
    public List<int> IncludeGold = [];
    public List<int> IncludeDiamond = [];
    public int AllCardCount;
    public int LegendProbability;
    public int EpicProbability;
    public int RareProbability;
    public int StopProbability;
    public int LegendLeast;
    public int EpicLeast;
    public int RareLeast;
    public int LegendLimit;
    public int EpicLimit;
    public int RareLimit;

    /// <summary>A field-by-field copy; lists are shared, not copied.</summary>
    internal object MemberwiseCopy() => MemberwiseClone();
}
