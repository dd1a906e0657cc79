namespace Starhold.Engine.Timing;

/// <summary>Waits for seconds of real time, whatever the game-time scale.</summary>
public sealed class RealSecondsWait(double seconds) : RoutineWait
{
    private double until;

    public double Seconds { get; } = seconds;

    protected internal override void Begin(GameTime time) => until = time.RealNow + Seconds;

    protected internal override bool IsDone(GameTime time) => time.RealNow + 1e-9 >= until;
}
