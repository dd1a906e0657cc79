using Starhold.Data.Csv;

namespace Starhold.Data.Battle;

/// <summary>A row of the built-in hero table: one hero card, a main card or the stone.</summary>
public sealed class ChildData
{
    public int id;
    public string name = "";
    public string effectText = "";
    public bool isUsed;
    public bool isBoss;
    public string prefab = "";
    public string className = "";
    public string icon = "";
    public bool canAttack;
    public int skill;
    public float baseAttackMin;
    public float baseAttackMax;
    public float baseAttackSpeed;
    public float shootTime;
    public float cirtRate;
    public float poisonRate;
    public float slowRate;
    public float bulletExplosionRange;
    public string bullet = "";
    public CsvColor color;
    public int Quality;

    /// <summary>The battle model of the card.</summary>
    public string HeroBossPrefabPath => "Assets/WorkResources/Prefabs/Battle/Heros/" + prefab + ".prefab";

    /// <summary>The card's default bullet.</summary>
    public string BulletPath => "Assets/WorkResources/Prefabs/Battle/bullets/" + bullet + ".prefab";

    /// <summary>Named in the message about a missing attack clip.</summary>
    public string PrefabPath => "childs/" + prefab;

    public string IconPath => "icons/" + icon;
}
