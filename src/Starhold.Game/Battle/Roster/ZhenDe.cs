using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Two of her merged rally the other maids of her kind on the side, the new one first: for a while
/// they hit harder, over an area, with their awake attack. A second rally only refreshes it.
/// </summary>
public sealed class ZhenDe : HeroBase
{
    public const int CountRow = 192, AttackRow = 193, TimeRow = 194;
    public const string AwakeEffect = "effect_10051_zhende_awake";

    /// <summary>While rallied her shots burst over this radius.</summary>
    public const float RallyBurstRange = 3;

    private static readonly HeroTuning Tuning = new(CountRow, AttackRow, TimeRow);
    private static readonly TuningRow _countEFG = Tuning[CountRow], _addAtkEFG = Tuning[AttackRow], _timeEFG = Tuning[TimeRow];

    public PropertyChangeBuff? _addAtkBuff;
    public int _count = 3;
    public float _addValue = 1.5f;
    public float _keepTime = 18;

    protected override void OnCreated()
    {
        base.OnCreated();
    }

    /// <summary>Maids without a running rally come first; the rest keep their order.</summary>
    public static int Compare(HeroBase x, HeroBase y) => Rank(x).CompareTo(Rank(y));

    private static int Rank(HeroBase h) => h is ZhenDe { _addAtkBuff: not null } ? 1 : 0;

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        _count = _countEFG.Whole(this);
        var value = _addAtkEFG.Rate(this);
        var time = _timeEFG.Value(this);
        var served = 0;
        if (newOne is ZhenDe first && _count > 0)
        {
            served = 1;
            first.OnDisplayFinish += () => first.Rally(value, time);
        }
        var maids = stage!.GetChildren(HeroStateMask.LOCK).FindAll(h => h is ZhenDe && h != this);
        foreach (var maid in maids.OrderBy(h => h, Comparer<HeroBase>.Create(Compare)))
        {
            if (served >= _count) break;
            ((ZhenDe)maid).Rally(value, time);
            served++;
        }
        return base.OnAfterBeMerged(newOne, source);
    }

    /// <summary>Takes a rally worth <paramref name="value"/> for <paramref name="time"/> s of real time, or refreshes the running one.</summary>
    public void Rally(float value, float time)
    {
        if (!this) return;
        _addValue = value;
        _keepTime = time;
        if (_addAtkBuff != null)
        {
            _addAtkBuff._fValue = value;
            _addAtkBuff.ResetKeepTime(time);
            property!.UpdateProperty();
            return;
        }
        property!.BulletExplosionRange = RallyBurstRange;
        var buff = new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Rate, value) { OverlyingRule = BuffOverlyingRule.Overlying };
        _addAtkBuff = buff;
        buff.OnRemoveEvent = () =>
        {
            _addAtkBuff = null;
            if (!this) return;
            property!.BulletExplosionRange = 0;
            if (_atkCfg is { Cfgs.Length: > 0 } cfg)
            {
                cfg.AwakeActiveObj?.SetActive(false);
                NowAtkCfg = cfg.Cfgs[0];
            }
        };
        property.AddBuff(buff, true);
        buff.DelayRemove(time);
        _atkCfg = RosterKit.AttackSetups(this, AwakeEffect);
        if (_atkCfg == null) return;
        _atkCfg.AwakeActiveObj?.SetActive(true);
        if (_atkCfg.AwakeEffectPrefab != null) ChildAttackCfg.ShowFor(_atkCfg.AwakeEffectPrefab.Instantiate(Node.Parent), Node.WorldPosition, ChildAttackCfg.StartEffectTime);
        NowAtkCfg = _atkCfg.Cfgs[1];
    }
}
