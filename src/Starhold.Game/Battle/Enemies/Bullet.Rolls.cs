using Starhold.Data.Remote;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Enemies;

public partial class Bullet
{
    /// <summary>The hero class whose hits on a slowed enemy count as slowing bombs.</summary>
    public const string SlowBomberClass = "Valkiri";

    /// <summary>
    /// Rolls and reserves one hit: three draws from the hero's shot stream in this order (a critical
    /// roll, the damage, a kill roll), whatever the outcome; then the enemy reserves the damage.
    /// </summary>
    public void PreDamege(HeroBase source, Enemy target)
    {
        var live = source.property!;
        var prn = source.prnBullet!;
        var r = prn.Random(0, 10000);
        double d = prn.Random(live.AttackMin, live.AttackMax);
        var k = prn.Random(0, 1000);
        var hit = new HitInfo { enemy = target, position = target.GetHitPoint(), damageType = DamageType.NORMAL };
        var gm = GameManager.Instance;
        if (target.Type == MonsterEnum.MONSTER_NARMAL && source._killPow * 1000 > k) hit.damageType = DamageType.SECKILL;
        else if (r < live.CirtRate)
        {
            if (gm is not { isGuide: true })
            {
                hit.damageType = DamageType.CRITICAL;
                d = (float)(live.CirtDamage * live.AttackMax);
            }
        }
        else if (IsSlowBomber(source) && target.Node.GetComponent<SpeedDownBuff>() is { } slow && slow) hit.damageType = DamageType.SPEEDDOWN_BOMB;
        var local = _stage != null && _stage.isLocalPlayer;
        if (gm != null && gm && gm.DramaMode && gm.CurDrama is { } drama)
        {
            var scripted = local ? drama.mydamage : drama.urdamage;
            if (scripted >= 0) d = scripted;
        }
        if (CloudData.cloudRRProtect && gm != null && gm && !gm.isRealBattle && !local
            && gm.NewcomerProtected)
            d *= CloudData.cloudProtectDamageRate;
        hit.damege = target.PreDamage(d, hit.damageType, source);
        hitlist.Add(hit);
    }

    private static bool IsSlowBomber(HeroBase hero)
    {
        for (var t = hero.GetType(); t != null; t = t.BaseType)
            if (t.Name == SlowBomberClass) return true;
        return false;
    }
}
