namespace Starhold.Data.CsvData;

/// <summary>A row of the Talent table: talents.</summary>
public sealed class Talent
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int TalentID;
    public string TalentDsc = "";
    public int Value;
    public int TalentEffectType;
    public int EffectType;
    public string PropertyType = "";
    public int BaseValue;
    public int ExValue;
    public int StarLvMin;
    public int StarLvMax;
}
