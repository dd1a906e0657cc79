namespace Starhold.Data.CsvData;

/// <summary>A row of the HeroUiShow table: hero tuning rows, read by row id.</summary>
public sealed class HeroUiShow
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int ID;
    public int ItemID;
    public string Text = "";
    public string EffectStr = "";
    public string Unit = "";
    public string PropertyType = "";
    public float UIBaseValue;
    public string ChangeType = "";
    public string CardLevelAffect = "";
    public string ChildLevelAffect = "";
    public string StarLevelAffect = "";
    public string Icon = "";
}
