using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Charges from the moment she stands: her attack grows every whole second until the countdown
/// runs out, then she awakes with her second attack, hitting harder and over an area. A star rise
/// keeps half of the time she has used; two of them merged pass half of both on.
/// </summary>
public sealed class Cleopatra : HeroBase
{
    public const int ChargeRow = 311, AwakeTimeRow = 312, AwakeAttackRow = 313;
    public const string WeaponGroup = "Group", WeaponNode = "R_WuQi", WeaponEffect = "effect_10003_self", AwakeTrigger = "DoAwake";

    /// <summary>The awake shot bursts over this radius.</summary>
    public const float AwakeBurstRange = 1.5f;

    public const float AwakeEffectTime = 1;

    private static readonly HeroTuning Tuning = new(ChargeRow, AwakeTimeRow, AwakeAttackRow);
    private static readonly TuningRow _addAtkEFG = Tuning[ChargeRow], _awakeTimeEFG = Tuning[AwakeTimeRow], _awakeAddAtkEFG = Tuning[AwakeAttackRow];

    public Node? icon;
    public float timeCount;
    public int addNumber;
    public PropertyChangeBuff? _buff;

    /// <summary>Seconds left before she awakes; before start-up, the time carried over from a merge.</summary>
    public float AwakeTimeLimit;

    /// <summary>The full countdown at her current levels.</summary>
    public float BaseAwakeTimeLimit;

    public int lastStarLevel;
    public Node? __trunEffect;

    /// <summary>True while she attacks with her second setup.</summary>
    public bool IsAwake => _atkCfg is { Cfgs.Length: >= 2 } cfg && NowAtkCfg == cfg.Cfgs[1];

    public override void OnCreate()
    {
        base.OnCreate();
        _atkCfg = RosterKit.AttackSetups(this);
        if (_atkCfg != null && NowAtkCfg == null) NowAtkCfg = _atkCfg.Cfgs[0];
        var group = animator?.Node.Part(WeaponGroup);
        // The search picks the deepest of several weapons; the lookup reports when there is none.
        var weapon = CommonMethods.SearchTarget(WeaponNode, group) ?? group.PartDeep(WeaponNode);
        __trunEffect = weapon.PartDeep(WeaponEffect);
        __trunEffect?.SetActive(false);
    }

    protected override void OnFirstEnable()
    {
        base.OnFirstEnable();
        addNumber = 0;
        _buff = new PropertyChangeBuff(PropertyType.Attack, PropertyChangeType.Rate, 0) { Type = BuffType.AddAtkPower };
        BaseAwakeTimeLimit = _awakeTimeEFG.Value(this);
        AwakeTimeLimit = BaseAwakeTimeLimit - AwakeTimeLimit;
        lastStarLevel = StarLevel;
        // A merge that carried the whole countdown over leaves her inert: no charge and no awakening.
        MakeClock();
    }

    private void MakeClock()
    {
        RosterKit.Drop(icon);
        icon = RosterKit.Clock(Node.WorldPosition - Vector3.UnitY - (0.75f * Vector3.UnitX), Node, BaseAwakeTimeLimit, BaseAwakeTimeLimit - AwakeTimeLimit);
    }

    public override void FixedTick()
    {
        base.FixedTick();
        if (_buff == null || AwakeTimeLimit <= 0) return;
        var step = Match.BattleClock.TickSeconds;
        AwakeTimeLimit -= step;
        if (AwakeTimeLimit <= 0)
        {
            Awake();
            return;
        }
        timeCount += step;
        var n = (int)MathF.Floor(timeCount);
        if (n == addNumber) return;
        addNumber = n;
        SetBuff(_addAtkEFG.Rate(this) * n);
    }

    /// <summary>Gives the charge its value; it is attached whenever it has one, so no charge is lost.</summary>
    private void SetBuff(float value)
    {
        _buff!._fValue = value;
        if (!_buff.Active) property!.AddBuff(_buff, true);
        else property!.UpdateProperty();
    }

    private void Awake()
    {
        if (_atkCfg is { Cfgs.Length: >= 2 } cfg)
        {
            NowAtkCfg = cfg.Cfgs[1];
            cfg.AwakeActiveObj?.SetActive(true);
            if (cfg.AwakeEffectPrefab != null) ChildAttackCfg.ShowFor(cfg.AwakeEffectPrefab.Instantiate(Node.Parent), Node.WorldPosition, AwakeEffectTime);
        }
        animator?.SetTrigger(AwakeTrigger);
        __trunEffect?.SetActive(true);
        RosterKit.Drop(icon);
        icon = null;
        SetBuff(_awakeAddAtkEFG.Rate(this));
        property!.BulletExplosionRange = AwakeBurstRange;
    }

    public override void OnStarLevelChange()
    {
        base.OnStarLevelChange();
        // Before her start-up there is no countdown to adjust; the start-up reads the star itself.
        if (_buff == null) return;
        if (StarLevel > lastStarLevel)
        {
            var used = BaseAwakeTimeLimit - AwakeTimeLimit;
            BaseAwakeTimeLimit = _awakeTimeEFG.Value(this);
            AwakeTimeLimit = BaseAwakeTimeLimit - (0.5f * used);
            MakeClock();
            CancelAwake();
        }
        lastStarLevel = StarLevel;
    }

    private void CancelAwake()
    {
        if (!IsAwake) return;
        NowAtkCfg = _atkCfg!.Cfgs[0];
        _atkCfg.AwakeActiveObj?.SetActive(false);
        __trunEffect?.SetActive(false);
        property!.RemoveBuff(_buff, true);
        property.BulletExplosionRange = 0;
    }

    public override async Task<HeroBase?> OnMerge(HeroBase target, int heroId)
    {
        var made = await base.OnMerge(target, heroId);
        if (made is not Cleopatra next) return made;
        var targetUsed = target is Cleopatra other ? other.BaseAwakeTimeLimit - other.AwakeTimeLimit : 0;
        next.AwakeTimeLimit = 0.5f * (BaseAwakeTimeLimit - AwakeTimeLimit + targetUsed);
        return made;
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        RosterKit.Drop(icon);
    }
}
