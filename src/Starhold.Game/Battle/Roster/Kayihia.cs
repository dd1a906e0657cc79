/*
 * Each frame compares the side's mana and her two levels with those of the last calculation, and
 * only a difference rewrites the one attack buff she keeps.
 */
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Her attack grows with the mana her side has not spent, and falls as soon as it is spent.</summary>
public sealed class Kayihia : HeroBase
{
    public const int RateRow = 42;

    private static readonly HeroTuning Tuning = new(RateRow);
    private static readonly TuningRow _buffEFG = Tuning[RateRow];
    public int _lastMana;
    public int _lastChildLevel;
    public int _lastStarLevel;
    public PropertyChangeBuff? _buff;

    public override void OnCreate()
    {
        base.OnCreate();
        _buff = new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Fixed, 0);
    }

    public override void FrameTick()
    {
        base.FrameTick();
        if (_buff == null || stage is not { } side) return;
        if (side.mana == _lastMana && ChildLevel == _lastChildLevel && StarLevel == _lastStarLevel) return;
        _lastMana = side.mana;
        _lastChildLevel = ChildLevel;
        _lastStarLevel = StarLevel;
        // The cast drops the fraction: a row value of 15 gives a rate of 0.15, and with 50 mana
        // 7.5 becomes 7.
        _buff._fValue = (int)(_buffEFG.Rate(this) * side.mana);
        // The first value attaches the buff; later ones only need the properties worked out again.
        if (!_buff.Active) property!.AddBuff(_buff, true);
        else property!.UpdateProperty();
    }
}
