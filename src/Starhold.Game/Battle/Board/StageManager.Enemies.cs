using Starhold.Data.Battle;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Match;
using Starhold.Game.Battle.Path;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Battle.Board;

/// <summary>The side's path and enemies: making them, finding them by serial number and their commands.</summary>
public partial class StageManager
{
    /// <summary>The board child that carries the path.</summary>
    public const string PathNode = "EnemyPoints";

    /// <summary>The scene matches are played in; enemies are made nowhere else.</summary>
    public const string BattleScene = "XzScene";

    /// <summary>Hearts of a side at the start of a match.</summary>
    public const int StartHearts = 3;

    /// <summary>Shares of the path length at which an enemy rushes and at which the partner may shoot it.</summary>
    public const float AttackShare = 0.963f, TeamShare = 0.45f;

    private int _enemyGuid;

    /// <summary>The path of the side's enemies.</summary>
    public BezierSpline? Path;

    /// <summary>Distance at which an enemy starts its final rush.</summary>
    public float pathAttack;

    /// <summary>Distance from which the partner's heroes may shoot an enemy in co-operative play.</summary>
    public float pathTeam;

    /// <summary>The life of the last ordinary enemy made on this side; a co-operative boss takes a multiple of it.</summary>
    public double markLife = 1.0;

    /// <summary>The pitch of the side's hit sounds: raised by every hit.</summary>
    public float m_pitch = 1;

    public int hearts = StartHearts;

    /// <summary>The side's room entry: the life and mana tables of its enemies.</summary>
    public RoomUserInfo? roomUserInfo;

    /// <summary>Finds the path under the side and sets the two thresholds from its length; once.</summary>
    public void BindPath()
    {
        if (Path) return;
        Path = Node.Find(PathNode)?.GetComponent<BezierSpline>();
        if (!Path) return;
        var length = Path!.PathLength;
        pathAttack = AttackShare * length;
        pathTeam = TeamShare * length;
    }

    /// <summary>
    /// A new enemy of kind <paramref name="enemyid"/> on this side's path at <paramref name="distance"/>
    /// (a negative one enters mid-path at 2), with the side's next serial number, handed to
    /// <paramref name="callback"/>. Null outside a match or for a kind missing from the table.
    /// </summary>
    public Enemy? AddEnemy(int enemyid, float distance, Action<Enemy>? callback)
    {
        if (GameManager.Instance is not { } gm || !gm || Runtime.Current.Scenes.Current.Name != BattleScene) return null;
        if (CSVData.enemyDict is not { } table || !table.TryGetValue(enemyid, out var row))
        {
            Log.Warning("No enemy of kind " + enemyid);
            return null;
        }
        BindPath();
        _enemyGuid++;
        var parent = gm.EnemiesRoot ?? Node;
        var template = AssetsManager.GetPrefab(row.PrefabPath);
        var node = template != null ? template.Instantiate(null) : new Node(row.prefab);
        node.SetActive(false);
        node.SetParent(parent, false);
        node.Layer = GameSettings.EnemyLayer;
        var enemy = node.GetOrAddComponent<Enemy>();
        Enemies.Add(enemy);
        canAttackEnemies.Add(enemy);
        enemy.InitialEnemyData(row, this, distance, _enemyGuid);
        node.SetActive(true);
        callback?.Invoke(enemy);
        return enemy;
    }

    /// <summary>The live enemy of this side with serial number <paramref name="enemyId"/>, or null.</summary>
    public Enemy? GetEnemy(int enemyId)
    {
        foreach (var e in Enemies)
            if (e.index == enemyId) return e;
        return null;
    }

    /// <summary>Removes every enemy of the side with its explosion.</summary>
    public void ClearAllEnemy()
    {
        while (Enemies.Count > 0) Enemies[0].DeleteEnemy(true);
    }

    /// <summary>
    /// An enemy of this side reached the end of the path: the side loses a heart (two for an elite or
    /// a boss). True when it had none left already.
    /// </summary>
    public bool ReduceLife(MonsterEnum monsterType)
    {
        if (hearts <= 0) return true;
        hearts -= monsterType is MonsterEnum.MONSTER_ELITE or MonsterEnum.MONSTER_BOSS ? 2 : 1;
        return false;
    }

    private StageManager? Addressed(bool local) => local ? this : Rival;

    /// <summary>"moveend": the enemy of the addressed side completes its path.</summary>
    public void TryEnemyMoveEnd(bool local, int index) => Addressed(local)?.GetEnemy(index)?.CompletedPath();

    /// <summary>"prekill": marks the enemy whose reserved hits will kill it.</summary>
    public void TryPreKillEnemy(bool localEnemy, int enemyIndex, bool localHero, int heroIndex)
    {
        if (Addressed(localEnemy)?.GetEnemy(enemyIndex) is { } enemy) enemy.isPreDead = true;
    }

    /// <summary>"killed": the enemy dies, credited to the hero now in the named slot (none when it is empty).</summary>
    public void TryKillEnemy(bool localEnemy, int enemyIndex, bool localHero, int heroIndex)
    {
        if (Addressed(localEnemy)?.GetEnemy(enemyIndex) is not { } enemy) return;
        var hero = Addressed(localHero)?.GetContainer(heroIndex)?.Hero;
        enemy.KillBy(hero ? hero : null);
    }

    /// <summary>"spawn": a punishment copy of kind <paramref name="enemyIndex"/> on the rival of the sender's side.</summary>
    public void TrySpawnEnemy(bool localEnemy, int enemyIndex, float distance, int count) =>
        (localEnemy ? Rival : this)?.AddEnemy(enemyIndex, distance, e => e.punishCount = count + 1);

    /// <summary>Reports that reserved hits will kill an enemy. Without a room it runs at once.</summary>
    public virtual void RequestPreKill(bool localEnemy, int enemyIndex, bool localHero, int heroIndex) =>
        TryPreKillEnemy(localEnemy, enemyIndex, localHero, heroIndex);

    /// <summary>Reports a kill. Without a room it runs at once.</summary>
    public virtual void RequestKillMonster(bool localEnemy, int enemyIndex, bool localHero, int heroIndex) =>
        TryKillEnemy(localEnemy, enemyIndex, localHero, heroIndex);

    /// <summary>Sends a punishment copy. Without a room it runs at once.</summary>
    public virtual void RequestSpawnMonster(bool localEnemy, int enemyIndex, float distance, int punishcount) =>
        TrySpawnEnemy(localEnemy, enemyIndex, distance, punishcount);

    /// <summary>Reports an enemy past the end of its path. Without a room it runs at once.</summary>
    public virtual void RequestMoveEnd(bool local, int enemyIndex) => TryEnemyMoveEnd(local, enemyIndex);

    /// <summary>Ends the match. Without a room it stops the match here.</summary>
    public virtual void RequestMissonEnd(bool win)
    {
        if (GameManager.Instance is not { } gm || !gm) return;
        gm.MissonEnd();
    }
}
