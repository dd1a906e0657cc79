using Starhold.Game.Battle.Match;

namespace Starhold.Game.Tests.Battle;

/// <summary>A local side whose enemy reports run at once, as they do when every command comes back unchanged.</summary>
internal sealed class ImmediateSide : LocalController
{
    public override void RequestPreKill(bool localEnemy, int enemyIndex, bool localHero, int heroIndex) =>
        TryPreKillEnemy(localEnemy, enemyIndex, localHero, heroIndex);

    public override void RequestKillMonster(bool localEnemy, int enemyIndex, bool localHero, int heroIndex) =>
        TryKillEnemy(localEnemy, enemyIndex, localHero, heroIndex);

    public override void RequestSpawnMonster(bool localEnemy, int enemyIndex, float distance, int punishcount) =>
        TrySpawnEnemy(localEnemy, enemyIndex, distance, punishcount);

    public override void RequestMoveEnd(bool local, int enemyIndex) => TryEnemyMoveEnd(local, enemyIndex);
}
