using System.Numerics;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Heroes;

public partial class HeroBase
{
    /// <summary>How fast the body turns toward its target: the share of the way per second.</summary>
    public const float TurnRate = 10;

    /// <summary>Where a shot's flight is measured from, above the hero's place: the fire point moves with the clips, which only show.</summary>
    public const float ShotHeight = 1;

    /// <summary>How long a setup's start effect stays.</summary>
    public const float StartEffectTime = 2;

    /// <summary>The controller's bool that selects an awakened setup's clips.</summary>
    public const string AwakeParameter = "Awake";

    /// <summary>The name of the invisible carrier of a shot without a bullet model.</summary>
    public const string ShotCarrierName = "Shot";

    private const HeroStateMask Blocked = HeroStateMask.LOCK | HeroStateMask.ICE | HeroStateMask.STONE;

    /// <summary>The selected attack setup: its clip length, fire point, "Awake" flag and bullet become the hero's.</summary>
    public AttackConfig? NowAtkCfg
    {
        get => _nowAtkCfg;
        set
        {
            _nowAtkCfg = value;
            if (value == null) return;
            _attackAnimLength = value.AttackAnimLen;
            value.MoveFirePoint(_firePoint);
            _animator?.SetBool(AwakeParameter, value.Awake);
            bullet = value.BulletPrefab;
        }
    }

    /// <summary>Each battle tick: the turn toward the target, then the attack countdown.</summary>
    public void OnTick()
    {
        FrameTick();
        FixedTick();
    }

    /// <summary>Counts the attack interval down every battle tick and attacks when it runs out.</summary>
    public virtual void FixedTick()
    {
        if (GameManager.Instance is { LogicPause: true }) return;
        if (!displayEnd || _childData is not { canAttack: true } || HasState(Blocked) || _isShooting) return;
        _atkTime -= BattleClock.TickSeconds;
        if (_atkTime <= 0) DoAttack();
    }

    /// <summary>
    /// Turns the body toward the target's hit point, a little each battle tick. The fire point turns
    /// with it, but only the drawn shot leaves from there: its flight is measured on the shared board.
    /// </summary>
    public virtual void FrameTick()
    {
        if (!_target || _body == null || HasState(Blocked)) return;
        var d = _target!.GetHitPoint() - _body.WorldPosition;
        d.Y = 0;
        if (d.LengthSquared() < 1e-8f) return;
        var r = ChildAttackCfg.LookRotation(Vector3.Normalize(d));
        var f = Math.Clamp(BattleClock.TickSeconds * TurnRate, 0, 1);
        var current = _body.WorldRotation;
        var blend = new Quaternion(
            current.X + ((r.X - current.X) * f),
            current.Y + ((r.Y - current.Y) * f),
            current.Z + ((r.Z - current.Z) * f),
            current.W + ((r.W - current.W) * f));
        _body.WorldRotation = Quaternion.Normalize(blend);
    }

    /// <summary>The attackable enemy furthest along the path; the first in the list among equals.</summary>
    public virtual Enemy? FindEnemy()
    {
        Enemy? best = null;
        var list = stage?.canAttackEnemies;
        if (list == null) return null;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.CanBeAttak) continue;
            if (best == null || e.MoveDistance > best.MoveDistance) best = e;
        }
        return best;
    }

    /// <summary>Fixes the attack interval and the shot time of the attack that starts.</summary>
    public virtual void OnAttackStart()
    {
        _atkTime = property!.AttackSpeed;
        var gm = GameManager.Instance;
        if (gm && gm!.DramaMode && gm.CurDrama is { } drama)
        {
            var f = stage?.isLocalPlayer == true ? drama.myspeed : drama.urspeed;
            if (f > 0) _atkTime /= f;
        }
        var s = _nowAtkCfg?.ShootTime ?? _childData!.shootTime;
        var timing = AttackTiming.Of(_atkTime, _attackAnimLength, s);
        _animator?.SetFloat(AttackTiming.SpeedParameter, timing.AnimSpeed);
        _shootTime = timing.ShootDelay;
        _animator?.SetTrigger(AttackConfig.DefaultTrigger);
        if (_nowAtkCfg?.StartEffectPrefab is { } effect)
            ChildAttackCfg.ShowFor(effect.Instantiate(Node.Parent), Node.WorldPosition, StartEffectTime);
    }

    /// <summary>Right after the bullet is launched.</summary>
    public virtual void OnAttackShoot() { }

    /// <summary>Starts one attack; it runs on by itself and returns at once.</summary>
    public void DoAttack() => Attack().Forget(nameof(DoAttack));

    /// <summary>The seconds from the start of the current attack to its shot.</summary>
    public float ShootTime => _shootTime;

    /// <summary>The length of the attack animation in use.</summary>
    public float AttackAnimLength => _attackAnimLength;

    private async Task Attack()
    {
        _target = FindEnemy();
        if (_target == null) return;
        _isShooting = true;
        OnAttackStart();
        var gm = GameManager.Instance;
        var aim = _nowAtkCfg is { HasAim: true } cfg ? cfg.AimConfig : null;
        if (aim != null)
        {
            var a = AttackTiming.AimDelay(_shootTime, _nowAtkCfg!.ShootTime, aim.AimTime);
            if (!await WaitGameSeconds(gm, a) || !this) return;
            aim.AimEffect!.SetActive(true);
            _shootTime -= a;
        }
        var shot = MakeBullet(gm);
        if (shot != null && Container is { } slot) shot.RuleFrom = BattleGeometry.Slot(slot.index, ShotHeight);
        shot?.InitialiBulletProperty(this, _target, property!.BulletExplosionRange);
        if (!await WaitGameSeconds(gm, _shootTime)) return;
        aim?.AimEffect?.SetActive(false);
        shot?.Active(_firePoint);
        if (this) OnAttackShoot();
        _isShooting = false;
    }

    private static Task<bool> WaitGameSeconds(GameManager? gm, float seconds) =>
        gm ? gm!.WaitForSeconds(seconds) : WaitGame(seconds);

    private static async Task<bool> WaitGame(float seconds)
    {
        return await BattleClock.Wait(seconds);
    }

    private Bullet? MakeBullet(GameManager? gm)
    {
        var template = bullet ?? (_childData!.bullet.Length > 0 ? AssetsManager.GetPrefab(_childData.BulletPath) : null);
        var from = _firePoint?.WorldPosition ?? Node.WorldPosition;
        Node node;
        if (template != null) node = CacheController.Instance!.InstantiatePrefab(template, from, Quaternion.Identity, gm?.bulletContainer, CacheType.eTagBullet);
        else
        {
            // A card without a bullet still resolves its shot: an invisible carrier delivers the hits.
            node = new Node(ShotCarrierName);
            node.SetParent(gm?.bulletContainer ?? Node.Parent);
            node.WorldPosition = from;
        }
        node.Layer = GameSettings.BulletLayer;
        var shot = node.GetComponent<Bullet>();
        if (shot == null)
        {
            if (template != null) Log.Warning("Bullet template has no bullet component: " + template.Key);
            shot = node.AddComponent<Bullet>();
        }
        return shot;
    }
}
