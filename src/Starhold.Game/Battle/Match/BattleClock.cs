using Starhold.Data.Rooms;
using Starhold.Engine.Timing;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The clock of everything that decides play in a battle: the ticks of <see cref="TickClock"/>,
/// counted from the match's start barrier, a whole number of them to each lockstep frame. Both
/// clients of a match reach the same tick at the same point of play, whatever their frame rate,
/// however fast a client catches up or however long it stands while reconnecting.
/// </summary>
public static class BattleClock
{
    /// <summary>One tick, in seconds (<see cref="LockstepFrame.TickSeconds"/>), in the single precision of the battle's sums.</summary>
    public const float TickSeconds = (float)LockstepFrame.TickSeconds;

    /// <summary>The seconds of the tick running, or of the last one run.</summary>
    public static float Now => (float)(TickClock.CurrentOrNull?.Now ?? 0);

    /// <summary>True in the first tick <paramref name="seconds"/> on (at once for 0 or less); false once <paramref name="token"/> is cancelled.</summary>
    public static Task<bool> Wait(double seconds, CancellationToken token = default) => TickClock.Current.Wait(seconds, token);
}
