/*
 * Checks the runtime's clocks by moving the headless host's time and stepping frames. Game time is
 * real time multiplied by the scale, within limits, and fixed steps follow game time, while
 * RealNow follows the host unscaled.
 */
using Starhold.Engine.Scenes;
using Starhold.Engine.Tests.Scenes;

namespace Starhold.Engine.Tests.Timing;

public sealed class ClockTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void OnFixedStep() => Steps++;
    }

    /// <summary>
    /// One game second makes 50 fixed steps, so a step is 0.02 s. In the stall row two frames of 1
    /// s count 0.25 s each, giving 0.5 s and 25 steps.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.1, 10, 50, 1.0)]
    [InlineData(2.0, 0.1, 10, 100, 2.0)]
    [InlineData(0.0, 0.1, 10, 0, 0.0)]
    [InlineData(500.0, 0.01, 1, 50, 1.0)] // the scale stops at 100
    [InlineData(-3.0, 0.1, 10, 0, 0.0)]
    [InlineData(1.0, 1.0, 2, 25, 0.5)] // a stall counts as at most a quarter second
    public void Game_time_follows_the_scale_and_drives_the_fixed_step(double scale, double frame, int frames, int fixedSteps, double gameSeconds)
    {
        using var rig = new Rig();
        var counter = rig.Root().AddComponent<FixedCounter>();
        rig.Step(0.001); // first enable
        var start = rig.Runtime.Time.Now;
        var startSteps = counter.Steps;
        rig.Runtime.Time.Scale = scale;

        rig.Steps(frames, frame);

        Assert.Equal(gameSeconds, rig.Runtime.Time.Now - start, 6);
        Assert.Equal(fixedSteps, counter.Steps - startSteps);
        // Real time is not capped: the stall row still expects 2 s. The 0.001 is the enabling
        // frame above.
        Assert.Equal(frames * frame, rig.Runtime.Time.RealNow - 0.001, 6);
    }

    [Fact]
    public void Wall_clock_comes_from_the_host_once_a_frame()
    {
        using var rig = new Rig();
        var wall = new DateTimeOffset(2027, 3, 4, 5, 6, 7, TimeSpan.Zero);
        rig.Host.WallClock = wall;
        Assert.NotEqual(wall, rig.Runtime.Time.Wall);
        rig.Step();
        Assert.Equal(wall, rig.Runtime.Time.Wall);
    }
}
