using Starhold.Game.Battle.Enemies;

namespace Starhold.Game.Battle.Heroes;

/// <summary>A hero that shoots a random attackable enemy, drawn from its own skill stream.</summary>
public class RandomAttackHero : HeroBase
{
    private readonly List<Enemy> candidates = [];

    public override Enemy? FindEnemy()
    {
        candidates.Clear();
        var list = stage?.canAttackEnemies;
        if (list == null) return null;
        foreach (var e in list)
            if (e.CanBeAttak) candidates.Add(e);
        return candidates.Count == 0 ? null : candidates[prnSkill!.Random(0, candidates.Count)];
    }
}
