using Starhold.Data.Battle;
using Starhold.Game.Battle.Board;

namespace Starhold.Game.Battle.Enemies;

public partial class Enemy
{
    /// <summary>How many more times killing this enemy sends a copy to the rival.</summary>
    public int punishCount;

    /// <summary>Takes its row, side, serial number and starting distance; full life.</summary>
    public void InitialEnemyData(EnemyData enemyData, StageManager side, float distance, int idx)
    {
        data = enemyData;
        stage = side;
        index = idx;
        moveDistance = Math.Max(0, distance);
        life = virtualLife = enemyData.life;
    }

    /// <summary>The end of the path: the side loses hearts, reseeds its heroes' shots and the enemy goes.</summary>
    public void CompletedPath()
    {
        if (killed || !stage) return;
        stage!.ReduceLife(type);
        stage.ResetChildrenSeed();
        DeleteEnemy(false);
    }

    /// <summary>Removes the enemy from its side without a kill.</summary>
    public void DeleteEnemy(bool explode)
    {
        _ = explode;
        killed = true;
        if (stage)
        {
            stage!.Enemies.Remove(this);
            stage.canAttackEnemies.Remove(this);
        }
        Node.Destroy();
    }
}
