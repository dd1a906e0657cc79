using Starhold.Engine.Templates;

namespace Starhold.Game.Battle.Enemies;

/// <summary>A shot that applies its hits one victim at a time, flying on from each to the next.</summary>
[TemplateElement(nameof(BounceBullet))]
public sealed class BounceBullet : Bullet
{
    public override void HitSomeThing()
    {
        ExplosionEffect();
        if (hitlist.Count > 0)
        {
            Damage(hitlist[0]);
            hitlist.RemoveAt(0);
        }
        if (hitlist.Count == 0)
        {
            EndFlight();
            return;
        }
        var next = hitlist[0];
        RuleFrom = Match.BattleGeometry.HitPoint(_target);
        _target = next.enemy;
        CalculateLifeTime(_target ? _target!.GetHitPoint() : next.position);
    }
}
