using Starhold.Data.Battle;
using Starhold.Engine.Animation;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;

namespace Starhold.Game.Battle.Heroes;

/// <summary>
/// The component behind every hero on a board. A slot creates it, adds the class its row names and
/// initialises it; the hero then loads its model, plays its birth, unlocks itself after 0.6 s,
/// attacks, changes star and level, can be frozen, takes part in merges and slot exchanges, and
/// leaves its slot. Subclasses change the behaviour only through the overridable hooks; every
/// random choice comes from the hero's own streams, so both clients agree.
/// </summary>
public partial class HeroBase : Component, ITicked
{
    /// <summary>The seconds from initialisation to the unlock.</summary>
    public const float UnlockDelay = 0.6f;

    /// <summary>The number of the hero within its side.</summary>
    public int Guid;

    /// <summary>The enemy chosen by the last attack.</summary>
    public Enemy? _target;

    protected Node? _turret;
    protected Node? _board;
    protected Node? _body;
    protected Node? _firePoint;
    protected Node? _model;

    /// <summary>The running wobble of the body, if any.</summary>
    protected Engine.Tweens.Tween? _jiggling;

    /// <summary>Base numbers and levels.</summary>
    public ChildBaseProperty? baseProperty;

    /// <summary>Live numbers with buffs and shields.</summary>
    public ChildProperty? property;

    /// <summary>Shot modifiers read by the enemy's damage rule and the shot resolution.</summary>
    public float _attackWeakValue;
    public float _killPow;
    public float _attackUp;
    public float _attackPow;
    public int _attackCount = 1;

    protected ChildContainer? _container;
    protected Animator? _animator;
    protected ChildData? _childData;
    protected Node? _iceObject;
    private int _stateMask;
    protected Template? bullet;

    /// <summary>Seconds left until the next attack.</summary>
    public float _atkTime;
    protected float _attackAnimLength;
    protected float _shootTime;
    public bool _isShooting;
    protected ChildAttackCfg? _atkCfg;
    private AttackConfig? _nowAtkCfg;

    /// <summary>The hero was created by a merge; set before its creation hook runs.</summary>
    public bool isCreatedByMerge;

    public PseudoRandom? prnBase { get; set; }
    public PseudoRandom? prnBullet { get; set; }
    public PseudoRandom? prnSkill { get; set; }

    public string displayEffect = "effect_birth";
    public string displayAnim = "Born";
    public float displayTime = 0.3f;

    /// <summary>The birth has ended; the hero may attack.</summary>
    public bool displayEnd;

    /// <summary>Called once at the end of the birth, then cleared.</summary>
    public Action? OnDisplayFinish;

    /// <summary>Called after each hit of the hero.</summary>
    public Action<HeroBase, Enemy>? OnAttackFinishEvent;

    protected bool _darkMaterial;

    public Enemy? Target => _target;
    public Node? Turret => _turret;
    public Node? Body => _body;
    public Node? FirePoint => _firePoint;
    public Node? Model => _model;
    public Node? Board => _board;
    public ChildContainer? Container => _container;
    public Animator? animator => _animator;
    public ChildData? childData => _childData;
    public int stateMask => _stateMask;

    /// <summary>Sets the bullet template; null means the row's bullet.</summary>
    public Template? Bullet { set => bullet = value; }

    /// <summary>The side of the hero's slot.</summary>
    public StageManager? stage => _container?.stage;

    /// <summary>True once the hero's slot no longer holds it.</summary>
    public bool isDeleted => _container == null || _container.Hero != this;

    public HeroBase? up => _container?.up?.Hero;
    public HeroBase? down => _container?.down?.Hero;
    public HeroBase? left => _container?.left?.Hero;
    public HeroBase? right => _container?.right?.Hero;

    public bool Locked
    {
        get => HasState(HeroStateMask.LOCK);
        set => SetState(HeroStateMask.LOCK, value);
    }

    public bool Stoneing
    {
        get => HasState(HeroStateMask.STONE);
        set => SetState(HeroStateMask.STONE, value);
    }

    public bool Aiming
    {
        get => HasState(HeroStateMask.AIM);
        set => SetState(HeroStateMask.AIM, value);
    }

    /// <summary>Frozen: the ice object shows and the animations stop.</summary>
    public bool Iceing
    {
        get => HasState(HeroStateMask.ICE);
        set
        {
            if (HasState(HeroStateMask.ICE) == value) return;
            SetState(HeroStateMask.ICE, value);
            ShowIce(value);
        }
    }

    /// <summary>True when any of <paramref name="mask"/>'s bits is set.</summary>
    public bool HasState(HeroStateMask mask) => (_stateMask & (int)mask) != 0;

    private void SetState(HeroStateMask mask, bool value)
    {
        if (HasState(mask) == value) return;
        if (value) _stateMask |= (int)mask;
        else _stateMask &= ~(int)mask;
    }

    /// <summary>The star, kept in the base numbers; 1 to 7, other values are ignored.</summary>
    public int StarLevel
    {
        get => baseProperty?.starLevel ?? 0;
        set
        {
            if (value < 1 || value > ChildSetting.MAX_STAR_LEVEL || baseProperty == null) return;
            baseProperty.starLevel = value;
            UpdateProperty();
            OnStarLevelChange();
            ShowStar(value);
            var side = stage;
            if (side == null) return;
            foreach (var h in side.GetChildren()) h.OnOtherStarLevelChange(this);
            // The deck's star sums follow a star change as they follow a creation or a removal.
            side.UpdateStarSum();
        }
    }

    /// <summary>The in-battle card level, kept in the base numbers; 1 to 4, other values are ignored.</summary>
    public int ChildLevel
    {
        get => baseProperty?.insideLevel ?? 0;
        set
        {
            if (value < 1 || value > ChildSetting.MAX_CHILD_LEVEL || baseProperty == null) return;
            baseProperty.insideLevel = value;
            UpdateProperty();
            OnChildLevelChange();
        }
    }

    /// <summary>The unlocked heroes of the four neighbouring slots, up, down, left, right.</summary>
    public List<HeroBase> GetCrossHeros()
    {
        var list = new List<HeroBase>(4);
        AddUnlocked(list, up);
        AddUnlocked(list, down);
        AddUnlocked(list, left);
        AddUnlocked(list, right);
        return list;
    }

    private static void AddUnlocked(List<HeroBase> list, HeroBase? h)
    {
        if (h != null && !h.Locked) list.Add(h);
    }

    /// <summary>A new shot stream seeded with the next step of the hero's base stream.</summary>
    public void ResetSeed() => prnBullet = new PseudoRandom(prnBase!.RandomSeed());

    /// <summary>The length of the hero's clip of that name; 0 without a controller or such a clip.</summary>
    public float GetAnimatorClipLength(string clipName) => ChildAttackCfg.ClipLength(_animator, clipName);

    /// <summary>Distance in world units from the hero to <paramref name="transform"/>.</summary>
    public float GetTargetDistance(Node transform) => System.Numerics.Vector3.Distance(Node.WorldPosition, transform.WorldPosition);
}
