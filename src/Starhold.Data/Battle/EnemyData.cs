namespace Starhold.Data.Battle;

/// <summary>A row of the built-in enemy table.</summary>
public sealed class EnemyData
{
    public int id;
    public string name = "";
    public int type;
    public string prefab = "";
    public float scale;
    public float life;
    public float speed;
    public int skillType;
    public float skillSpeed;
    public int buffType;
    public int isOpen;

    /// <summary>The enemy's object template.</summary>
    public string PrefabPath => "Assets/WorkResources/Prefabs/Battle/enemies/" + prefab + ".prefab";
}
