namespace Starhold.Data.Rooms;

/// <summary>
/// The lockstep period, defined once for the game's clock and pump and the server's room clocks: a
/// match runs in frames of <see cref="FrameSeconds"/> (<see cref="FrameRate"/> a second), each cut
/// into <see cref="TicksPerFrame"/> ticks of <see cref="TickSeconds"/>.
/// </summary>
public static class LockstepFrame
{
    /// <summary>Frames a second of a match's clock.</summary>
    public const int FrameRate = 20;

    /// <summary>Ticks to each frame.</summary>
    public const int TicksPerFrame = 2;

    /// <summary>One frame, in seconds.</summary>
    public const double FrameSeconds = 1.0 / FrameRate;

    /// <summary>One tick, in seconds: a whole number of them makes a frame.</summary>
    public const double TickSeconds = FrameSeconds / TicksPerFrame;
}
