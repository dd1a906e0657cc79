namespace Starhold.Data.CsvData;

/// <summary>A row of the CardUnlockInfoData table: arena levels and the hero cards each unlocks.</summary>
public sealed class CardUnlockInfoData
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int JJCLevel;
    public int JJCFraction;
    public string LevelName = "";
    public List<int> UnlockCard = [];
    public string icon = "";
}
