using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Enemies;

/// <summary>
/// A timed weakening that a hero puts on an enemy, at most one of each kind. It keeps its time and
/// ticks on the battle clock, every fixed step, so a poison hurts as often on a client that catches
/// up as on one that runs at speed; it removes itself when its time is up.
/// </summary>
public abstract class EnemyDebuffBase : Component, ITicked
{
    public HeroBase? _source;

    /// <summary>Poison damage a tick, slow share or extra damage share.</summary>
    public float _value;

    /// <summary>Lifetime in seconds; 0 or less for no end.</summary>
    public float _keepTime = -1;

    /// <summary>Seconds between ticks; below 0 one tick at once when started; 0 no tick.</summary>
    public float _intervalTime = -1;

    public float _createTime;
    public float _lastDoTime;
    private Enemy? _enemy;

    /// <summary>The enemy on the same object.</summary>
    public Enemy? Enemy => _enemy ??= Node.GetComponent<Enemy>();

    private static float Now => BattleClock.Now;

    /// <summary>(Re)starts the debuff; with a negative interval it ticks once at once.</summary>
    public virtual void Inst(HeroBase? source, float value, float keepTime, float interval)
    {
        _source = source;
        _value = value;
        _keepTime = keepTime;
        _intervalTime = interval;
        _createTime = _lastDoTime = Now;
        if (interval < 0) OnDamage();
    }

    /// <summary>Extends or shortens the debuff from now, without a new tick.</summary>
    public void ResetKeepTime(float keepTime)
    {
        _keepTime = keepTime;
        _createTime = Now;
    }

    /// <summary>One tick.</summary>
    public virtual void OnDamage() { }

    /// <summary>Undoes the debuff when it goes, however it goes.</summary>
    protected virtual void OnRemoved() { }

    // At most one tick a step; the keep time is tested first.
    public void OnTick()
    {
        var now = Now;
        if (_keepTime > 0 && now > _createTime + _keepTime)
        {
            // Gone inside the tick: a later tick of the same frame must not find it.
            DestroyImmediately();
            return;
        }
        if (_intervalTime > 0 && now > _lastDoTime + _intervalTime)
        {
            _lastDoTime = now;
            OnDamage();
        }
    }

    protected override void OnTeardown() => Undo();

    private bool _undone;

    private void Undo()
    {
        if (_undone) return;
        _undone = true;
        OnRemoved();
    }
}
