using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Roster;

/// <summary>The hits of the heroes on the four neighbouring slots slow their enemies for a few seconds; a hero carries one such aura at most.</summary>
public class DiaoChan : RangeBuffHero
{
    public const int SlowRow = 50;
    public const string NeighbourEffect = "PoerSlowDown", IdleTrigger = "Random_Idle_1";

    /// <summary>How long a slow from the aura lasts, in seconds.</summary>
    public const float SlowTime = 4;

    private static readonly HeroTuning Tuning = new(SlowRow);

    /// <summary>The share by which a slowed enemy walks slower.</summary>
    public float _deSpeedRate;

    /// <summary>The marker buff each neighbour got from this hero.</summary>
    public readonly Dictionary<HeroBase, DiaoChanBuff> _herosBuffs = [];

    /// <summary>Seconds to the next idle flourish.</summary>
    public float _randomIdleTime = 5;

    public override void FixedTick()
    {
        base.FixedTick();
        _randomIdleTime -= Match.BattleClock.TickSeconds;
        if (_randomIdleTime > 0) return;
        _randomIdleTime = Util.Random(5, 8);
        animator?.SetTrigger(IdleTrigger);
    }

    public override void UpdateBuffValue() => _deSpeedRate = Tuning.Rate(SlowRow, this);

    public override void AddBuff(HeroBase hero)
    {
        if (hero.property == null) return;
        var buff = new DiaoChanBuff();
        buff.SetMakerInfo(baseProperty!);
        if (!hero.property.AddBuff(buff, true)) return;
        hero.OnAttackFinishEvent += OnBuffHeroAttack;
        var effect = HeroEffects.Bind(NeighbourEffect, hero.Node, null);
        _herosBuffs[hero] = buff;
        buff.OnRemoveEvent = () =>
        {
            if (effect && !effect!._isRemoved) effect.Remove(true);
            _herosBuffs.Remove(hero);
            hero.OnAttackFinishEvent -= OnBuffHeroAttack;
        };
    }

    public override void RemoveBuff(HeroBase hero)
    {
        if (!_herosBuffs.Remove(hero, out var buff)) return;
        hero.property?.RemoveBuff(buff, true);
    }

    /// <summary>After each hit of a buffed hero: the enemy is slowed, or its slow starts its seconds again.</summary>
    public void OnBuffHeroAttack(HeroBase hero, Enemy enemy)
    {
        if (!this || !enemy) return;
        if (enemy.Node.GetComponent<SpeedDownBuff>() is { } slow) slow.ResetKeepTime(SlowTime);
        else enemy.Node.AddComponent<SpeedDownBuff>().Inst(hero, _deSpeedRate, SlowTime, -1);
    }
}
