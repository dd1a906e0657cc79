using Starhold.Data.Rooms;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Rooms;

/// <summary>
/// A barrier of a relayed match ends at the same tick on every client: at the first tick of the
/// frame that carries its echo, or <see cref="GameManager.BarrierSeconds"/> of the battle clock after
/// it was reached when the echo comes later or never, however late in real time a client runs.
/// </summary>
public sealed class BarrierTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly RoomClient room = RoomClient.Instance;
    private readonly GameManager gm;

    public BarrierTests()
    {
        gm = host.Runtime.Scenes.Current.CreateRoot("Battle").AddComponent<GameManager>();
        host.Step();
        gm.isRealBattle = true;
        room.ResetFrames();
    }

    private static object[] Step(string name) => [RoomClient.StepSession, new object[] { name }];

    /// <summary>
    /// The script passes "start" in frame 0 and reaches "round" a second later (tick 40). One client
    /// runs at 60 fps with its frames on time; the other at 30 fps, 30 s behind the real clock after
    /// a stall, so it runs its frames many at a time. With the echo in frame 30 both go on at its tick
    /// (60); with it in frame 300, or never, both go on at the limit (40 + 360), and the late echo
    /// finds nothing waiting.
    /// </summary>
    [Theory]
    [InlineData(30, false, 60)]
    [InlineData(30, true, 60)]
    [InlineData(300, false, 400)]
    [InlineData(300, true, 400)]
    [InlineData(-1, false, 400)]
    [InlineData(-1, true, 400)]
    public void A_barrier_ends_at_the_same_tick_however_late_a_client_runs_its_frames(int echo, bool late, long ended)
    {
        // A frame first, so that the script resumes on the frame loop, not on the test runner's context.
        host.Step();
        long? started = null, passed = null;
        async Task Script()
        {
            Assert.True(await gm.RequestStep(RoomNames.StartBarrier));
            started = TickClock.Current.Tick;
            Assert.True(await gm.WaitForSeconds(1));
            Assert.True(await gm.RequestStep(RoomNames.RoundBarrier));
            passed = TickClock.Current.Tick;
        }
        Script().Forget();
        for (var n = 0; n <= 350; n++)
            room.OnFrame(new object[] { n, n == 0 ? new[] { Step(RoomNames.StartBarrier) } : n == echo ? [Step(RoomNames.RoundBarrier)] : Array.Empty<object>() });
        host.Step(late ? 1.0 / 30 : 1.0 / 60);
        Assert.Equal(0, started);
        if (late) host.Host.RealSeconds += 30;
        for (var i = 0; i < 1200 && room.FramePosition <= 320; i++) host.Step(late ? 1.0 / 30 : 1.0 / 60);
        Assert.Equal(ended, passed);
        Assert.Empty(room.GetCmdHandler(RoomClient.StepSession, RoomNames.RoundBarrier).handler);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_barrier_of_a_match_that_ended_reports_false_without_waiting()
    {
        host.Step();
        gm.MissonEnd();
        bool? passed = null;
        async Task Barrier() => passed = await gm.RequestStep(RoomNames.RoundBarrier);
        Barrier().Forget();
        host.Step();
        Assert.False(passed);
        Assert.Empty(room.GetCmdHandler(RoomClient.StepSession, RoomNames.RoundBarrier).handler);
    }

    public void Dispose() => host.Dispose();
}
