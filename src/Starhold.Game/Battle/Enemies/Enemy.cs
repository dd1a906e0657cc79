using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Engine.Animation;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Effects;

namespace Starhold.Game.Battle.Enemies;

/// <summary>
/// One walker on one side's path. Both clients simulate every enemy of both boards from the same
/// inputs. Life is held twice: <see cref="virtualLife"/> falls when a shot is fired (the hit is
/// reserved), <see cref="currentLife"/> when it lands (the hit is applied).
/// </summary>
[TemplateElement(nameof(Enemy))]
public sealed partial class Enemy : Component, ITicked
{
    /// <summary>How far above its feet shots and turning heroes aim.</summary>
    public const float HitPointHeight = 0.8f;

    /// <summary>The freeze effect the side's freeze skill keeps on this caster; goes with the enemy.</summary>
    public EffectController? effectStore;

    public Node? hpBarObj;
    public HPLines? hpLines;
    public Vector3 __OffSet;
    public Animator? animator;
    public float awaitTime;
    public float deadTime;
    public double firstLife;
    public double lifeInPerLine;
    public double currentLife;
    public double maxLife;
    public EnemyData? _enemyData;
    public bool isPunish;

    /// <summary>Set by "prekill"; nothing reads it.</summary>
    public bool isPreDead;

    public DamageType lastDamageType { get; set; }
    public double virtualLife;
    public float skillTime;
    public float __jumpTime;
    public int skillCount;
    public float maxSpeed;
    public float resetSpeed;
    public bool canMove;
    public float _moveDistance;
    public Vector3 _moveOffset;
    public StageManager? _stage;

    /// <summary>The side's serial number of this enemy; every command that names it uses it.</summary>
    public int index;

    /// <summary>Applied hits are ignored; the enemy dies when it passes the end of the path.</summary>
    public bool invincible;

    /// <summary>The distance at which it dies by itself; −1 for never.</summary>
    public float fateDistance = -1;

    public Node? mTransform;
    public bool ready4skill;
    public bool firstSkill = true;
    public float releaseTime;
    public bool isDone;
    public bool isKilled;

    /// <summary>The generation of a punishment copy; 0 for an ordinary enemy.</summary>
    public int punishCount;

    public double CurrentLife => currentLife;
    public double MaxLife => maxLife;
    public double VirtualLife => virtualLife;
    public StageManager? Stage => _stage;
    public EnemyData? enemyData => _enemyData;
    public MonsterEnum Type => (MonsterEnum)(_enemyData?.type ?? 0);
    public bool IsPunish => isPunish;
    public float MoveDistance => _moveDistance;

    /// <summary>True while reserved life is left and the enemy walks: heroes only choose such enemies.</summary>
    public bool CanBeAttak => virtualLife > 0 && canMove;

    public Node? HPBarObj
    {
        get => hpBarObj;
        set => hpBarObj = value;
    }

    /// <summary>
    /// True once the enemy was destroyed or asked to be. Its object stays until the frame ends, and
    /// a frame holds any number of ticks: play asks this, never whether the object still exists.
    /// </summary>
    public bool Gone => !this || Node.IsDestroying;

    /// <summary>The enemy's fixed offset from the path line.</summary>
    public Vector3 MoveOffset => _moveOffset;

    /// <summary>The point shots and turning heroes aim at.</summary>
    public Vector3 GetHitPoint() => Node.WorldPosition + new Vector3(0, HitPointHeight, 0);

    // The component waits disabled for its set-up, so no fixed step runs before it.
    protected override void OnCreated()
    {
        mTransform = Node;
        Enabled = false;
    }

    /// <summary>Slows the enemy by a share of its current speed.</summary>
    public void SetSpeedDown(float rate) => maxSpeed -= maxSpeed * rate;

    /// <summary>Back to the base speed; this also ends the final rush.</summary>
    public void ResetSpeed() => maxSpeed = resetSpeed;

    /// <summary>All three lives become the side's base life times <paramref name="value"/>.</summary>
    public void SetHPScale(float value) => currentLife = maxLife = virtualLife = firstLife * value;

    /// <summary>Raises the full life by <paramref name="value"/> and heals to it; the life of a bar line stays.</summary>
    public void AddHp(double value)
    {
        maxLife += value;
        currentLife = virtualLife = maxLife;
    }
}
