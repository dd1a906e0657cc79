/*
 * Checks the order in which Quit works: added hooks first, then components' OnQuit, then posted
 * callbacks, with pending work polled until it reports that it is done or the given time runs out.
 * A hook that throws is logged and does not keep the others from running.
 */
using System.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tests.Scenes;

namespace Starhold.Engine.Tests.Timing;

public sealed class QuitTests
{
    private sealed class Saver : Component
    {
        public static List<string>? Order;
        protected internal override void OnQuit() => Order!.Add("component");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quit_runs_the_hooks_then_gives_pending_work_a_bounded_time(bool workNeverEnds)
    {
        using var rig = new Rig();
        var order = new List<string>();
        Saver.Order = order;
        rig.Root().AddComponent<Saver>();
        rig.Runtime.AddQuitHook(() => throw new InvalidOperationException("broken hook"));
        rig.Runtime.AddQuitHook(() => order.Add("hook"));
        var sends = 3;
        rig.Runtime.AddPendingWork(() => false);
        // True means work is left. Counting down from 3 it answers true, true, false, so three
        // polls end it; one more poll would leave sends at -1 and fail the check below.
        rig.Runtime.AddPendingWork(() => workNeverEnds || --sends > 0);
        rig.Runtime.SyncContext.Post(_ => order.Add("posted"), null);

        var watch = Stopwatch.StartNew();
        rig.Runtime.Quit(TimeSpan.FromMilliseconds(200));

        Assert.InRange(watch.ElapsedMilliseconds, 0, 2000);
        Assert.Equal(["hook", "component", "posted"], order);
        Assert.True(rig.Runtime.HasQuit);
        Assert.Single(rig.Logged, e => e.Exception is InvalidOperationException);
        if (!workNeverEnds) Assert.Equal(0, sends);
        Assert.Null(Runtime.CurrentOrNull);
    }
}
