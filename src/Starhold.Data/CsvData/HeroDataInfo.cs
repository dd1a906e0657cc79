namespace Starhold.Data.CsvData;

/// <summary>A row of the HeroDataInfo table: the hero collection; IsUes 1 marks heroes in use.</summary>
public sealed class HeroDataInfo
{
    /// <summary>Position of the row among the data rows of its file, set after loading.</summary>
    public int INDEX;

    public int HeroID;
    public bool IsBoss;
    public int IsUes;
    public string HeroName = "";
    public string EffectText = "";
    public string FirstDescText = "";
    public int HeroType;
    public int Quality;
    public int StartLevel;
    public List<int> RecomID = [];
    public bool HasHurt;
    public int HurtType;
    public float HurtArea;
    public int AreaDamage;
    public int InitialDamage;
    public int InitialDamageType;
    public List<int> InitialDamageRange = [];
    public float GrowthValueOfExternalDamage;
    public int GrowthValueOfExternalDamageType;
    public float AttackSpeed;
    public int AttackObjectType;
    public int CriticalHitRate;
    public int CriticalDamageType;
    public string EffectName = "";
    public string skillName = "";
    public int UnlockLevel;
    public int HeroRating;
}
