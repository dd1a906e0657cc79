namespace Starhold.Engine.Timing;

/// <summary>
/// Waits for seconds of scaled game time; stands still while the game is paused. On a tick clock's
/// time it counts ticks by the one rule of <see cref="TickClock.TicksFor"/>, as the clock's own waits do.
/// </summary>
public sealed class GameSecondsWait(double seconds) : RoutineWait
{
    private double until;
    private long untilTick;

    public double Seconds { get; } = seconds;

    protected internal override void Begin(GameTime time)
    {
        if (time.Ticks) untilTick = time.FrameCount + TickClock.TicksFor(Seconds);
        else until = time.Now + Seconds;
    }

    // The epsilon keeps sums of float frame times from missing the due frame to rounding.
    protected internal override bool IsDone(GameTime time) => time.Ticks ? time.FrameCount >= untilTick : time.Now + 1e-9 >= until;
}
