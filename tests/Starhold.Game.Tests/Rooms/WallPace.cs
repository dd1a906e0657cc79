using System.Diagnostics;
using Starhold.Game.Tests.Boot;

namespace Starhold.Game.Tests.Rooms;

/// <summary>
/// Steps a game so that its real clock runs with the wall clock from the moment it is made (or
/// <paramref name="speed"/> times as fast, against a server whose frame clock runs as fast): a game
/// that plays through a server must not run ahead of the server's frame clock.
/// </summary>
public sealed class WallPace(BootStage stage, double speed = 1)
{
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly double zero = stage.Host.RealSeconds;

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of wall time have passed; answers <paramref name="done"/>.</summary>
    public bool Until(Func<bool> done, double seconds)
    {
        var until = wall.Elapsed.TotalSeconds + seconds;
        while (!done() && wall.Elapsed.TotalSeconds < until)
        {
            stage.Driver.Step();
            var ahead = (stage.Host.RealSeconds - zero) / speed - wall.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        return done();
    }

    /// <summary>Steps for <paramref name="seconds"/> of wall time.</summary>
    public void For(double seconds) => Until(static () => false, seconds);
}
