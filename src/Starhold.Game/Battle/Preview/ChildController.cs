using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Engine;
using Starhold.Engine.Animation;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Preview;

/// <summary>
/// Drives a hero model in the preview scene: it plays the model's attack at a target, with the
/// model's own attack setups when it has them, else with its "attack" clip and the hero row's shot.
/// </summary>
public sealed class ChildController : Component
{
    public const string BodyNode = "Body", ModelNode = "Model", FirePointNode = "FirePoint";

    /// <summary>The animator float that speeds the attack up to the interval.</summary>
    public const string SpeedParameter = "AtkSpeed";

    public const string AttackTrigger = "CanAtk", AwakeParameter = "Awake";

    private Animator? _animator;
    private Node? _body;
    private Node? _firePoint;
    private Template? _bullet;
    private float _attackAnimLength;
    private float _shootTime;
    private ChildAttackCfg? _atkCfg;
    private AttackConfig? _nowAtkCfg;

    /// <summary>Seconds of the plain attack clip.</summary>
    public float AttackAnimLength => _attackAnimLength;

    /// <summary>Seconds into the last plain attack at which its shot left.</summary>
    public float ShootTime => _shootTime;

    /// <summary>The projectile this model fires; null until it has loaded, or when it has none.</summary>
    public Template? Bullet => _bullet;

    public AttackConfig? CurrentSetup => _nowAtkCfg;

    public Animator? Animator => _animator;

    protected override void OnCreated() => _animator = Node.ChildComponent<Animator>(true);

    /// <summary>Finds the model's parts and its attack setups, or loads the row's projectile for the plain attack.</summary>
    public void Init(ChildData data)
    {
        // A figure keeps its model and fire point under a body of its own, or holds them itself.
        var body = Node.OptionalPart(BodyNode);
        _body = body ?? Node.Part(ModelNode);
        _firePoint = (body ?? Node).Part(FirePointNode);
        _atkCfg = Node.GetComponent<ChildAttackCfg>();
        if (_atkCfg != null && _atkCfg.Cfgs.Length > 0)
        {
            foreach (var cfg in _atkCfg.Cfgs) cfg.AttackAnimLen = ClipLength(cfg.ClipName);
            SetCurrent(_atkCfg.Cfgs[Math.Clamp(_atkCfg.DefaultIndex, 0, _atkCfg.Cfgs.Length - 1)]);
            return;
        }
        _attackAnimLength = ClipLength(AttackConfig.DefaultClip);
        if (string.IsNullOrEmpty(data.bullet)) return;
        var key = data.BulletPath;
        Runtime.Current.Service<TemplateLibrary>().Load(key, template =>
        {
            if (!this) return;
            if (template != null) _bullet = template;
            else Log.Warning("The shot " + key + " could not be loaded.");
        });
    }

    /// <summary>Makes an attack setup the current one: its clip length, fire point, awake state and projectile.</summary>
    public void SetCurrent(AttackConfig cfg)
    {
        _nowAtkCfg = cfg;
        _attackAnimLength = cfg.AttackAnimLen;
        cfg.MoveFirePoint(_firePoint);
        _animator?.SetBool(AwakeParameter, cfg.Awake);
        _bullet = cfg.BulletPrefab;
    }

    /// <summary>The length of the controller's first clip of that name; 0 without an animator, a controller, a name or such a clip.</summary>
    public float ClipLength(string? name) => ChildAttackCfg.ClipLength(_animator, name);

    /// <summary>
    /// One attack at <paramref name="target"/> for an interval of <paramref name="atkSpeed"/> seconds,
    /// its shot leaving at <paramref name="shootTime"/> of the attack.
    /// </summary>
    public async Task Attack(Enemy target, float atkSpeed, float shootTime)
    {
        if (_nowAtkCfg != null && _atkCfg != null)
        {
            await _atkCfg.Attack(target.Node, _nowAtkCfg, atkSpeed, null, null, null);
            return;
        }
        var t = MathF.Min(atkSpeed, _attackAnimLength);
        _animator?.SetFloat(SpeedParameter, atkSpeed < _attackAnimLength ? _attackAnimLength / atkSpeed : 1);
        _shootTime = shootTime * t;
        _animator?.SetTrigger(AttackTrigger);
        await ChildAttackCfg.WaitScaled(_shootTime);
        if (!this || !target) return;
        if (_bullet == null)
        {
            Log.Info("Bullet is null.");
            return;
        }
        if (CacheController.Instance is not { } cache) return;
        var from = _firePoint?.WorldPosition ?? Node.WorldPosition;
        var shot = cache.InstantiatePrefab(_bullet, from, Quaternion.Identity, null, CacheType.eTagBullet);
        shot.Layer = GameSettings.BulletLayer;
        if (shot.GetComponent<Bullet>() is not { } bullet) return;
        bullet.Enabled = false;
        bullet.CalculateLifeTime(target.GetHitPoint());
        bullet.Active(_firePoint);
    }
}
