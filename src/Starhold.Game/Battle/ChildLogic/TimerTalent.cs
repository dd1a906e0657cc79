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

    /// <summary>The battle clock at the last run (or at the first tick); none before that tick.</summary>
    public float lastDoTime = float.PositiveInfinity;

    public void Init(StageManager stage, ITimerTalent talent)
    {
        _state = stage;
        _talent = talent;
        _incTime = talent.GetTime();
    }

    public void OnTick()
    {
        if (_talent == null || _state == null) return;
        var now = BattleClock.Now;
        // The talent is made and enabled before the start barrier, while the clock still counts
        // whatever came before this match. The period counts from the first tick instead, and again
        // from the barrier, where the clock counts from 0: the first run falls at the same battle
        // time on both clients.
        if (now < lastDoTime) lastDoTime = now;
        if (now < lastDoTime + _incTime) return;
        lastDoTime = now;
        _talent.Do(_state);
    }
}
