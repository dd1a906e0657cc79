using Starhold.Engine.Scenes;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Every hero of her kind on the side shares one star sum: from 10 stars they all attack faster,
/// and from the row's count they all hit much harder, their swords aglow.
/// </summary>
public class HuaMulan : HeroBase
{
    public const int SpeedRow = 8, StarsForAttackRow = 9;
    public const string SpeedEffectPath = "Effect/effect_10002_speedbuff", WeaponGroup = "Group", WeaponName = "Sword";
    public const string WeaponEffect = "Effect_10002_huamulan_jianguang";

    /// <summary>The star sum above which the haste holds.</summary>
    public const int SpeedStarSum = 9;

    /// <summary>The attack rate of the sword bonus.</summary>
    public const float AttackRate = 3.5f;

    private static readonly HeroTuning Tuning = new(SpeedRow, StarsForAttackRow);

    public readonly PropertyChangeBuff _atkSpeedBuff = new(PropertyType.AtkSpeed, PropertyChangeType.Rate, 0);
    public readonly PropertyChangeBuff _attackBuff = new(PropertyType.Attack, PropertyChangeType.Rate, AttackRate);
    public int _addAttackNeedCount;
    public Node? speedEffect;
    public Node? weapon;
    public EffectController? weaponEffect;

    public override void OnCreate()
    {
        base.OnCreate();
        var group = animator?.Node.Part(WeaponGroup);
        // The search depth first picks among several swords; the lookup reports when there is none.
        // The search walks depth first; the lookup reports when there is no weapon at all.
        weapon = CommonMethods.SearchTarget(WeaponName, group) ?? group.PartDeep(WeaponName);
        speedEffect = Body.Part(SpeedEffectPath);
        _addAttackNeedCount = Tuning.Whole(StarsForAttackRow, this);
        _atkSpeedBuff._fValue = Tuning.Rate(SpeedRow, this);
        Recount();
    }

    public override void OnStarLevelChange() => Recount();

    public override void OnDelete()
    {
        base.OnDelete();
        RemoveWeaponEffect();
        Recount();
    }

    public override Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        RemoveWeaponEffect();
        return base.OnMerge(target, heroId);
    }

    /// <summary>The star sum of the unlocked heroes of her kind on the side, applied to each of them.</summary>
    private void Recount()
    {
        var heroes = stage?.GetChildren();
        if (heroes == null) return;
        var sum = 0;
        foreach (var h in heroes)
            if (h is HuaMulan) sum += h.StarLevel;
        foreach (var h in heroes)
            if (h is HuaMulan mulan) mulan.Apply(sum);
    }

    private void Apply(int sum)
    {
        if (property == null) return;
        var changed = false;
        if (sum > SpeedStarSum)
        {
            speedEffect?.SetActive(true);
            changed |= property.AddBuff(_atkSpeedBuff, false);
        }
        else
        {
            speedEffect?.SetActive(false);
            changed |= property.RemoveBuff(_atkSpeedBuff, false);
        }
        if (sum < _addAttackNeedCount)
        {
            changed |= property.RemoveBuff(_attackBuff, false);
            RemoveWeaponEffect();
        }
        else
        {
            changed |= property.AddBuff(_attackBuff, false);
            if (weaponEffect == null && weapon != null) weaponEffect = HeroEffects.Under(WeaponEffect, weapon);
        }
        if (changed) property.UpdateProperty();
    }

    private void RemoveWeaponEffect()
    {
        if (weaponEffect && !weaponEffect!._isRemoved) weaponEffect.Remove(true);
        weaponEffect = null;
    }
}
