/*
 * Turns a merge into shields, and each shield's removal into a timed attack-speed buff.
 * OnAfterBeMerged refreshes the three tuned values, gathers candidates, and draws targets with the
 * side's prnSkill. Protect then gives each target a shield and leaves a removal handler on it. The
 * rest runs later through two chained handlers: losing the shield adds the speed buff, and losing
 * that buff removes its mark.
 */
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Two of her merged shield random heroes, those without her shield first; when a shield breaks,
/// its hero attacks much faster for a while. Played together she shields the partner's heroes too.
/// </summary>
public sealed class ZhuYingTai : HeroBase
{
    public const int CountRow = 119, SpeedRow = 120, TimeRow = 121;
    public const string Group = "ZhuYinTaiEffectCombine", Flight = "effect_10031_zhuyingtai_hudie",
        Keep = "effect_10031_zhuyingtai_hudun", Flash = "effect_10031_zhuyingtai_hudunxiaoshi", SpeedEffect = "effect_10014_kaiselin_attackspeed";

    public const int ShieldPriority = 5;
    public const float FlightSpeed = 10, FlashTime = 3;

    private static readonly HeroTuning Tuning = new(CountRow, SpeedRow, TimeRow);
    private static readonly TuningRow _countEFG = Tuning[CountRow], _atkSpeedEFG = Tuning[SpeedRow], _timeEFG = Tuning[TimeRow];
    public int _targetCount = 2;
    public float _addAtkSpeedRate = 2;
    public float _keepTime = 18;

    public override void OnCreate()
    {
        base.OnCreate();
    }

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        var side = stage!;
        _targetCount = _countEFG.Whole(this);
        _addAtkSpeedRate = _atkSpeedEFG.Rate(this);
        _keepTime = _timeEFG.Value(this);
        var candidates = side.GetChildren(HeroStateMask.LOCK);
        // The two merged heroes and their result take no part in the draw, so a side holding
        // nobody else shields no one unless a partner's heroes are added below.
        candidates.Remove(this);
        candidates.Remove(newOne);
        candidates.Remove(source);
        if (RosterKit.Team && side.Rival is { } partner) candidates.AddRange(partner.GetChildren(HeroStateMask.LOCK));
        var id = childData!.id;
        var unshielded = candidates.FindAll(h => !h.property!.CheckHaveShield(id));
        var shielded = candidates.FindAll(h => h.property!.CheckHaveShield(id));
        var picked = 0;
        // Unshielded heroes are used up before any shielded one is drawn: with a target count of
        // 3, one unshielded and four shielded, the single one goes first and two of the four
        // follow.
        foreach (var group in new[] { unshielded, shielded })
        {
            while (picked < _targetCount && group.Count > 0)
            {
                var i = side.prnSkill!.Random(0, group.Count);
                Protect(group[i], id, _addAtkSpeedRate, _keepTime);
                // Removal keeps a hero from being drawn twice and ends the loop when the group
                // runs out.
                group.RemoveAt(i);
                // Counts even when Protect gave up because the shield was refused.
                picked++;
            }
        }
        return base.OnAfterBeMerged(newOne, source);
    }

    private void Protect(HeroBase hero, int id, float rate, float keepTime)
    {
        var shield = new ShieldBuff(1, ShieldPriority, id);
        if (!hero.property!.AddBuff(shield, true)) return;
        EffectGroup_MoveKeepFlash? look = null;
        if (EffectManager.haveInstance)
        {
            look = EffectManager.Instance!.MakeEffect<EffectGroup_MoveKeepFlash>(Group, hero.Node, false, this);
            look?.Init(Flight, Keep, Flash);
            look?.Show(FirePoint?.WorldPosition ?? Node.WorldPosition, hero.Node.WorldPosition, FlightSpeed, 0, FlashTime);
        }
        // The handler does not ask why the shield went; rate and keepTime stay as they were at the
        // merge.
        shield.OnRemoveEvent = () =>
        {
            if (look != null && look) look.StopKeep();
            if (!hero) return;
            var speed = new PropertyChangeBuff(PropertyType.AtkSpeed, PropertyChangeType.Rate, rate);
            if (!hero.property!.AddBuff(speed, true)) return;
            speed.DelayRemove(keepTime);
            var mark = RosterKit.MakeOn(SpeedEffect, hero, speed);
            speed.OnRemoveEvent = () => RosterKit.Remove(mark);
        };
    }
}
