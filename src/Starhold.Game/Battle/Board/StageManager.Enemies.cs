using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Battle.Path;

namespace Starhold.Game.Battle.Board;

/// <summary>The side's path and enemies: making them, finding them by serial number and their commands.</summary>
public partial class StageManager
{
    /// <summary>The board child that carries the path.</summary>
    public const string PathNode = "EnemyPoints";

    /// <summary>Shares of the path length at which an enemy rushes and at which the partner may shoot it.</summary>
    public const float AttackShare = 0.963f, TeamShare = 0.45f;

    /// <summary>The path of the side's enemies.</summary>
    public BezierSpline? Path;

    private bool pathBound;

    /// <summary>Distance at which an enemy starts its final rush.</summary>
    public float pathAttack;

    /// <summary>Distance from which the partner's heroes may shoot an enemy in co-operative play.</summary>
    public float pathTeam;

    /// <summary>The pitch of the side's hit sounds: raised by every hit, falling back to 1 by <see cref="PitchDecay"/> a frame.</summary>
    public float m_pitch = 1;

    public const float PitchDecay = 0.023f;

    /// <summary>Finds the path under the side and sets the two thresholds from its length; once.</summary>
    public void BindPath()
    {
        if (pathBound) return;
        pathBound = true;
        Path = Node.Part<BezierSpline>(PathNode);
        if (!Path) return;
        var length = Path!.PathLength;
        pathAttack = AttackShare * length;
        pathTeam = TeamShare * length;
    }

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
