using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// Runs a timed talent on its side's node. The period is counted on the battle clock, every battle
/// tick, and restarts from each run. It is not a battle command: each client runs it for both
/// sides, and the clock keeps both clients' runs at the same points of play.
/// </summary>
public sealed class TimerTalent : Component, ITicked
{
    private StageManager? _state;
    private float _incTime;
    private ITimerTalent? _talent;

    /// <summary>The battle clock at the last run (or at the start).</summary>
    public float lastDoTime;

    public void Init(StageManager stage, ITimerTalent talent)
    {
        _state = stage;
        _talent = talent;
        _incTime = talent.GetTime();
    }

    protected override void OnFirstEnable() => lastDoTime = BattleClock.Now;

    public void OnTick()
    {
        if (_talent == null || _state == null) return;
        var now = BattleClock.Now;
        if (now < lastDoTime + _incTime) return;
        lastDoTime = now;
        _talent.Do(_state);
    }
}
