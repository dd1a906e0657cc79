/*
 * Guards the per-frame paths of timers, routines, tweens, the animator and the event bus against
 * garbage. Each case sets up its load once and leaves behind a step delegate. The shared end of
 * the test warms that delegate up, then runs it 200 times between two readings of the thread's
 * allocation counter.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Starhold.Engine.Animation;
using Starhold.Engine.Events;
using Starhold.Engine.Tests.Animation;
using Starhold.Engine.Tests.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;

namespace Starhold.Engine.Tests.Timing;

public sealed class AllocationTests
{
    /// <summary>
    /// An iterator cannot take a ref parameter, so the count lives in a box made once. Yielding
    /// null avoids allocating a wait object each round.
    /// </summary>
    private static IEnumerator Spin(StrongBox<int> count)
    {
        while (true)
        {
            count.Value++;
            yield return null;
        }
    }

    [Theory]
    [InlineData("timed calls")]
    [InlineData("routines")]
    [InlineData("tweens")]
    [InlineData("animator")]
    [InlineData("event bus")]
    public void Steady_ticks_allocate_nothing(string what)
    {
        using var rig = new Rig();
        var node = rig.Root();
        var sink = 0f;
        Action tick = () => sink++;
        // The argument array is made here, outside the measured loop, where it would count as an
        // allocation.
        var args = new object?[] { 1 };
        Action step;
        switch (what)
        {
            case "timed calls":
                for (var i = 0; i < 50; i++) RepeatingCalls.Current.Every(0.01 + i * 0.001, tick, owner: node);
                step = () => RepeatingCalls.Current.Run(rig.Runtime);
                break;
            case "routines":
                var spins = new StrongBox<int>();
                for (var i = 0; i < 50; i++) node.StartRoutine(Spin(spins));
                // Routines resume once a frame, so this case steps whole frames.
                step = () =>
                {
                    rig.Step(0.016);
                    // Copying the count lets the final check on sink cover this case too.
                    sink = spins.Value;
                };
                break;
            case "tweens":
                // Endless loops keep the tweens alive through the whole measurement.
                for (var i = 0; i < 50; i++) Tweening.To(() => sink, v => sink = v, 1f, 1).SetLoops(-1, LoopType.Yoyo).SetTarget(node);
                step = () => TweenRunner.Current.Run(rig.Runtime);
                break;
            case "animator":
                var animated = node.AddChild("hero");
                animated.AddChild("Body").AddChild("Arm");
                animated.AddChild("Flash");
                var animator = animated.AddComponent<Animator>();
                animator.Controller = AnimationLoader.Parse(Fixture.Hero, "hero.xml").FindController("hero");
                animator.BindFloat("Body", "alpha", v => sink = v);
                animator.Play("attack");
                // Half weight on the second layer makes the animator blend two playing clips
                // instead of sampling one.
                animator.SetLayerWeight(1, 0.5f);
                animator.Play("born", 1);
                step = () => animator.Advance(0.001f);
                break;
            default:
                for (var i = 0; i < 10; i++) EventBus.Current.Register("tick", node, _ => sink++);
                step = () => EventBus.Current.FireOut("tick", args);
                break;
        }
        // Warm-up: first calls may compile code, start components or grow lists, and those
        // allocations must fall before the first reading.
        rig.Steps(3, 0.016);
        for (var i = 0; i < 10; i++) step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass, where nothing was allocated because no callback ever ran.
        Assert.NotEqual(0, sink);
    }
}
