using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Board;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// Runs a timed talent on its side's node. The period is real time since start-up and restarts
/// from each run, so lateness is not made up; it is not a battle command, so each client runs it
/// on its own clock.
/// </summary>
public sealed class TimerTalent : Component
{
    private StageManager? _state;
    private float _incTime;
    private ITimerTalent? _talent;

    /// <summary>Real time of the last run (or of the start).</summary>
    public float lastDoTime;

    public void Init(StageManager stage, ITimerTalent talent)
    {
        _state = stage;
        _talent = talent;
        _incTime = talent.GetTime();
    }

    protected override void OnFirstEnable() => lastDoTime = (float)Runtime.Current.Time.RealNow;

    protected override void OnFrame()
    {
        if (_talent == null || _state == null) return;
        var now = (float)Runtime.Current.Time.RealNow;
        if (now < lastDoTime + _incTime) return;
        lastDoTime = now;
        _talent.Do(_state);
    }
}
