using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// May awaken when placed: winged, she then strikes nearby enemies at a very short interval and
/// with a high critical rate; a hero that did not awaken never does.
/// </summary>
public class WolfChild : HeroBase
{
    public const int IntervalRow = 23, ChanceRow = 24;
    public const string WingsNode = "chibang_1", AwakeAttackNode = "AwakeAtk", AwakeAttackState = "attackAwake";
    public const string AwakeBulletKey = "Assets/WorkResources/Resources/bullets/bullet_3_1.prefab";

    /// <summary>The awakened attack range, and critical rate per ten thousand.</summary>
    public const float AwakeRange = 3, AwakeCritRate = 7000;

    private static readonly HeroTuning Tuning = new(IntervalRow, ChanceRow);

    public PropertyChangeBuff? _atkRangeBuff;
    public PropertyChangeBuff? _atkSpeedBuff;
    public PropertyChangeBuff? _cirtRateBuff;

    /// <summary>The awakened attack's effect; null for a hero that did not awaken.</summary>
    public Node? _awakeAttack;

    public bool IsAwake => _awakeAttack != null;

    public override void OnCreate()
    {
        var draw = prnSkill!.Random(0, 100);
        // Bound whether or not she awakes, so that a figure without them is reported at once.
        var wings = Body.Part(WingsNode);
        var awakeAttack = Body.Part(AwakeAttackNode);
        // The range and the critical rate share a buff type, so all three stack with one another.
        _atkRangeBuff = new PropertyChangeBuff(PropertyType.AtkRange, PropertyChangeType.Replace, AwakeRange) { OverlyingRule = BuffOverlyingRule.Overlying };
        _atkSpeedBuff = new PropertyChangeBuff(PropertyType.AtkSpeed, PropertyChangeType.Replace, Tuning.Value(IntervalRow, this)) { OverlyingRule = BuffOverlyingRule.Overlying };
        _cirtRateBuff = new PropertyChangeBuff(PropertyType.CirtRate, PropertyChangeType.Replace, AwakeCritRate) { OverlyingRule = BuffOverlyingRule.Overlying };
        if (draw >= Tuning.Whole(ChanceRow, this) || property == null) return;
        _atkSpeedBuff._fValue = Tuning.Value(IntervalRow, this);
        property.AddBuff(_atkRangeBuff, false);
        property.AddBuff(_atkSpeedBuff, false);
        property.AddBuff(_cirtRateBuff, false);
        property.UpdateProperty();
        wings?.SetActive(true);
        animator?.SetBool(AwakeParameter, true);
        _awakeAttack = awakeAttack;
        UseAwakeBullet();
    }

    public override void FrameTick()
    {
        base.FrameTick();
        if (_awakeAttack == null || animator == null) return;
        _awakeAttack.SetActive(animator.IsInState(AwakeAttackState));
    }

    public override Enemy? FindEnemy()
    {
        // Awake, she keeps to her range; whether the clip shows the awake attack is only for the eye.
        if (_awakeAttack == null) return base.FindEnemy();
        var list = stage?.canAttackEnemies;
        if (list == null || property == null) return null;
        Enemy? best = null;
        foreach (var e in list)
        {
            if (!e.CanBeAttak || (Match.BattleGeometry.Reach(this, e) ?? GetTargetDistance(e.Node)) > property.AttackRange) continue;
            if (best == null || e.MoveDistance > best.MoveDistance) best = e;
        }
        return best;
    }

    private void UseAwakeBullet()
    {
        if (Runtime.Current.GetService<TemplateLibrary>() is not { } templates) return;
        if (templates.Loaded(AwakeBulletKey) is { } loaded)
        {
            Bullet = loaded;
            return;
        }
        templates.Load(AwakeBulletKey, t => { if (this && t != null) Bullet = t; });
    }
}
