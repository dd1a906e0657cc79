using Starhold.Engine;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The clock that times what decides play in a battle (buff limits, debuff ticks, timed mana, a
/// hero's growing attack): game seconds in whole fixed steps. Both clients of a match reach the
/// same step at the same point of play, whatever their frame rate, however fast a client catches
/// up or however long it stands still while reconnecting; real time would part them.
/// </summary>
public static class BattleClock
{
    /// <summary>Inside a fixed step, that step's time; elsewhere, the time of the last step taken.</summary>
    public static float Now => (float)(Runtime.CurrentOrNull?.Time.FixedNow ?? 0);
}
