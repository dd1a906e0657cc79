using Starhold.Game.Battle.Board;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>A talent that acts on its side at a fixed period of real time.</summary>
public interface ITimerTalent
{
    /// <summary>Seconds between two runs.</summary>
    float GetTime();

    void Do(StageManager stage);
}
