namespace Starhold.Engine.Timing;

/// <summary>Waits for seconds of scaled game time; stands still while the game is paused.</summary>
public sealed class GameSecondsWait(double seconds) : RoutineWait
{
    private double until;

    public double Seconds { get; } = seconds;

    protected internal override void Begin(GameTime time) => until = time.Now + Seconds;

    // The epsilon keeps sums of float frame times from missing the due frame to rounding.
    protected internal override bool IsDone(GameTime time) => time.Now + 1e-9 >= until;
}
