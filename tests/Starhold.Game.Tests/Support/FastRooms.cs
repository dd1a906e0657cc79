namespace Starhold.Game.Tests.Support;

/// <summary>
/// Games stepped as fast as the machine allows play many seconds of a match in one second of the
/// wall clock, and a match's ticks never run past the frames the server has sent: their servers'
/// frame clocks run this many times faster than the wall clock. Games paced to the wall clock
/// (two players side by side) keep the real rate.
/// </summary>
public static class FastRooms
{
    public const double ClockRate = 40;
}
