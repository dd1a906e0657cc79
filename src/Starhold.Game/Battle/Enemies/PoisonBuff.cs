using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Enemies;

/// <summary>Poison: a tick of damage at every interval, reserved and applied at once, and a green tint.</summary>
public sealed class PoisonBuff : EnemyDebuffBase
{
    /// <summary>The poison cloud on the enemy; the debuff never removes it itself.</summary>
    public EffectBase? effect;

    public override void Inst(HeroBase? source, float value, float keepTime, float interval)
    {
        base.Inst(source, value, keepTime, interval);
        if (Enemy is { } enemy) EnemyTint.Of(enemy).BlendColor = EnemyTint.Rgba(0.05f, 0.5f, 0, 0.2f);
        if (effect == null && EffectManager.haveInstance)
            effect = EffectManager.Instance!.MakeEffect<EffectController>("ZhongDu", Node, true, null);
    }

    public override void OnDamage() => Enemy?.ImmediateDamage(_value, DamageType.POISON, _source);

    protected override void OnRemoved()
    {
        if (Enemy is { } enemy && enemy) EnemyTint.Of(enemy).BlendColor = EnemyTint.White;
    }
}
