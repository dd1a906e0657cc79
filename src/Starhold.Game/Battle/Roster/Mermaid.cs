/*
 * Runs a beam attack from several hooks that share the target, the step count and the time of the
 * last hit or step. OnBeforeAttack starts animation, sound and beam, and CalculateAttackDamage
 * sets the damage and restarts the step timer. FixedTick grows or removes the attack buff, while
 * FrameTick only moves the beam or ends the show once the target is gone.
 */
using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.World;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Holds a beam on her target: every half second of play after her last hit or step her
/// lowest attack grows by the row's amount while she keeps that target, and falls back once she has
/// none. Her hits always do her lowest attack, critical or not, up to her highest.
/// </summary>
public class Mermaid : HeroBase
{
    public const int StepRow = 47;
    public const string BeamName = "effect_10010_meirenyu_attack", ShootName = "effect_10010_meirenyu_shoot";
    public const string HitName = "effect_10010_meirenyu_hit", SelfName = "effect_10010_meirenyu_self";
    public const string EndAttack = "EndAtk", StartTrigger = "OnAtk", FinishTrigger = "FinishAtk", HitSound = "meirenyugongji_";
    public const string HitPointNode = "HitPoint";

    /// <summary>Seconds of the battle clock between two steps of the growing attack.</summary>
    public const float StepTime = 0.5f;

    private static readonly HeroTuning Tuning = new(StepRow);

    /// <summary>
    /// The starting value never counts, because FixedTick writes a new one before it attaches the
    /// buff.
    /// </summary>
    public PropertyChangeBuff _buff = new(PropertyType.AtkMin, PropertyChangeType.Fixed, 0.1f);
    public int _incCount;
    public float _lastIncTime;
    public Enemy? _lastTarget;
    public bool isPlayHitEffect;

    private LineRenderer? _beam;
    private Node? _shoot;
    private Node? _hit;
    private Node? _self;

    public override void OnCreate() => _buff = new PropertyChangeBuff(PropertyType.AtkMin, PropertyChangeType.Fixed, 0.1f);

    protected override void OnFirstEnable()
    {
        base.OnFirstEnable();
        var effects = Turret.Part(BodyNode + "/Effect");
        _beam = effects.Part<LineRenderer>(BeamName);
        _shoot = effects.Part(ShootName);
        _hit = effects.Part(HitName);
        _self = effects.Part(SelfName);
        // Under the shared root this effect no longer belongs to her own node, which is why
        // OnTeardown destroys it by itself.
        _self?.SetParent(GameManager.Instance?.HerosRoot ?? Node.Parent, true);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (_beam) _beam!.Node.Destroy();
        if (_self) _self!.Destroy();
    }

    public override void CalculateAttackDamage(Enemy enemy, ref double atk, DamageType dType)
    {
        // Replaces whatever damage came in. The growing minimum is capped here: a minimum of 120
        // with a maximum of 100 hits for 100.
        if (property != null) atk = Math.Min(property.AttackMin, property.AttackMax);
        // A hit restarts the half second, so a step comes only when that long passes without one.
        _lastIncTime = BattleClock.Now;
    }

    public override void OnBeforeAttack(Enemy enemy, DamageType damageType)
    {
        // The animator flag works as a latch: the start trigger fires once, then not again until
        // FrameTick clears the flag for want of a target.
        if (animator != null && !animator.GetBool(EndAttack))
        {
            animator.SetTrigger(StartTrigger);
            animator.SetBool(EndAttack, true);
        }
        if (!isPlayHitEffect)
        {
            isPlayHitEffect = true;
            var local = stage?.isLocalPlayer ?? true;
            var n = Util.Random(1, 4).ToString(CultureInfo.InvariantCulture);
            AudioManager.GetInstance().PlayOneShot(AudioChannel.eBattleEffect, HitSound + n, local ? 1 : RivalVolume);
        }
        ShowBeam(true);
        _beam?.Node.SetParent(GameManager.Instance?.HerosRoot ?? Node.Parent, true);
    }

    /// <summary>The growing attack, counted on the battle clock so that both clients grow it alike.</summary>
    public override void FixedTick()
    {
        base.FixedTick();
        if (property == null) return;
        if (Target)
        {
            var now = BattleClock.Now;
            if (now >= _lastIncTime + StepTime)
            {
                // A new target is noticed only at a step: after six steps on the old one, the
                // count goes to 0 here and to 1 below.
                if (Target != _lastTarget)
                {
                    _incCount = 0;
                    _lastTarget = Target;
                }
                _lastIncTime = now;
                _incCount++;
                // The value is set from the count, not added to the last one: a row value of 12.7
                // counts as 12, so the third step gives 36.
                _buff._fValue = _incCount * Tuning.Whole(StepRow, this);
                property.AddBuff(_buff, false);
                // Needed at each step, since a changed value in an attached buff counts only after
                // the properties are worked out again.
                property.UpdateProperty();
            }
            // Dropping the target while iced leads to the branch below if she has none at the next
            // tick, and her growth is lost.
            if (Iceing) _target = null;
        }
        else if (_incCount > 0)
        {
            _incCount = 0;
            property.RemoveBuff(_buff, true);
        }
    }

    /// <summary>The beam follows the target, and goes when there is none.</summary>
    public override void FrameTick()
    {
        base.FrameTick();
        if (property == null) return;
        if (!Target)
        {
            // Cleared so that the first attack on the next target plays the sound again.
            isPlayHitEffect = false;
            ShowBeam(false);
            if (animator != null && animator.GetBool(EndAttack))
            {
                animator.SetTrigger(FinishTrigger);
                animator.SetBool(EndAttack, false);
            }
            return;
        }
        var from = FirePoint?.WorldPosition ?? Node.WorldPosition;
        // Enemies without a hit point node give their position through GetHitPoint instead.
        var to = Target!.Node.Part(HitPointNode)?.WorldPosition ?? Target.GetHitPoint();
        if (_beam != null && _beam)
        {
            _beam.UseWorldSpace = true;
            // The line must hold two points before the calls below can set points 0 and 1.
            if (_beam.PositionCount < 2) _beam.Positions = [from, to];
            _beam.SetPosition(0, from);
            _beam.SetPosition(1, to);
        }
        if (_shoot) _shoot!.WorldPosition = from;
        if (_hit) _hit!.WorldPosition = to;
    }

    private void ShowBeam(bool show)
    {
        if (_beam) _beam!.Node.SetActive(show);
        if (_shoot) _shoot!.SetActive(show);
        if (_hit) _hit!.SetActive(show);
    }
}
