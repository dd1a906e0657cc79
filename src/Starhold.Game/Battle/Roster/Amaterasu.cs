using Starhold.Engine.Scenes;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>A critical hit hastens her for a few seconds, her sun halo ablaze; crits during the haste change nothing.</summary>
public class Amaterasu : HeroBase
{
    public const int SpeedRow = 37, TimeRow = 38;
    public const string BuffEffectPath = "Effect/effect_10008_tianzhao_buff";

    private static readonly HeroTuning Tuning = new(SpeedRow, TimeRow);

    public readonly PropertyChangeBuff _buff = new(PropertyType.AtkSpeed, PropertyChangeType.Rate, 0) { OverlyingRule = BuffOverlyingRule.Overlying };

    /// <summary>Shown while the haste lasts.</summary>
    public Node? _buffEffect;

    /// <summary>The haste lasts: kept by the hero, not read off the halo, which only shows it.</summary>
    private bool _hasted;

    protected override void OnFirstEnable()
    {
        base.OnFirstEnable();
        _buffEffect = Turret is { Children.Count: > 0 } turret ? turret.Children[0].Part(BuffEffectPath) : null;
    }

    public override void OnCreate() => _buff._fValue = Tuning.Rate(SpeedRow, this);

    public override void OnAfterAttack(Enemy enemy, DamageType damageType)
    {
        base.OnAfterAttack(enemy, damageType);
        if (damageType != DamageType.CRITICAL || _hasted || property == null) return;
        _hasted = true;
        _buffEffect?.SetActive(true);
        _buff._fValue = Tuning.Rate(SpeedRow, this);
        var seconds = Tuning.Value(TimeRow, this);
        if (property.AddBuff(_buff, true))
        {
            _buff.DelayRemove(seconds);
            _buff.OnRemoveEvent = () =>
            {
                _hasted = false;
                if (_buffEffect) _buffEffect!.SetActive(false);
            };
        }
        else _buff.ResetKeepTime(seconds);
    }
}
