namespace Starhold.Engine.Timing;

/// <summary>
/// A component that takes part in the ticks of <see cref="TickClock"/>: while it is enabled it is
/// ticked once a tick, in the order the members were enabled, after the tick's commands and waits.
/// </summary>
public interface ITicked
{
    /// <summary>One tick of <see cref="TickClock.TickSeconds"/> seconds.</summary>
    void OnTick();
}
