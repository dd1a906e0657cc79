namespace Starhold.Engine.Timing;

/// <summary>
/// The clocks of one runtime. Game time is scaled by <see cref="Scale"/> (0 to 100) and stands
/// still at 0; real time runs on regardless; the wall clock is the host's UTC clock.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed step of game time, in seconds.</summary>
    public const double FixedStep = 0.02;

    /// <summary>The longest real frame that is passed on to game time; longer stalls are cut to this.</summary>
    public const double MaxFrameDelta = 0.25;

    private double scale = 1;
    private double lastReal = double.NaN;

    /// <summary>Game-time multiplier, clamped to [0, 100].</summary>
    public double Scale
    {
        get => scale;
        set => scale = double.IsNaN(value) ? 1 : Math.Clamp(value, 0, 100);
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Now { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float RealDelta { get; private set; }

    /// <summary>Unscaled seconds since the runtime started.</summary>
    public double RealNow { get; private set; }

    /// <summary>The wall clock in UTC, read once per frame.</summary>
    public DateTimeOffset Wall { get; private set; }

    /// <summary>Frames begun since the runtime started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Inside a fixed step: game seconds since the runtime started, in whole steps.</summary>
    public double FixedNow { get; private set; }

    /// <summary>Fixed steps run since the runtime started.</summary>
    public long FixedStepCount { get; private set; }

    private double fixedAccumulator;

    /// <summary>True for the clock of a tick-driven world (see <see cref="TickClock"/>), whose <see cref="FrameCount"/> counts its ticks.</summary>
    public bool Ticks { get; internal init; }

    /// <summary>Sets the clock of a tick-driven world: <paramref name="count"/> steps taken, the time <paramref name="now"/>.</summary>
    internal void SetTick(long count, double now, double step)
    {
        FrameCount = count;
        Now = now;
        FixedNow = now;
        FixedStepCount = count;
        Delta = (float)step;
        RealDelta = (float)step;
        RealNow = now;
    }

    internal void Begin(double realSeconds, DateTimeOffset wall)
    {
        var realDelta = double.IsNaN(lastReal) ? 0 : Math.Max(0, realSeconds - lastReal);
        lastReal = realSeconds;
        RealDelta = (float)realDelta;
        RealNow = realSeconds;
        Wall = wall;
        var gameDelta = Math.Min(realDelta, MaxFrameDelta) * scale;
        Delta = (float)gameDelta;
        Now += gameDelta;
        fixedAccumulator += gameDelta;
        FrameCount++;
    }

    /// <summary>Takes one fixed step from the accumulator if a whole one is due.</summary>
    internal bool TakeFixedStep()
    {
        // A tiny epsilon keeps 0.02 + 0.02 + ... from missing a step to rounding.
        if (fixedAccumulator + 1e-9 < FixedStep) return false;
        fixedAccumulator -= FixedStep;
        FixedStepCount++;
        FixedNow = FixedStepCount * FixedStep;
        return true;
    }
}
