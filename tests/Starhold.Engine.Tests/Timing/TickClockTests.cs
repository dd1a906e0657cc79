/*
 * Checks TickClock, which runs a world in numbered ticks of fixed length. A driven clock advances
 * only through RunTick, which runs the commands passed to it, then waits that are over, then the
 * OnTick of members; an undriven one takes its ticks from the game time of stepped frames. Tests
 * call Restart first so that counting begins at tick 0. The components write to static lists
 * shared between tests, so a test clears its list before it reads it.
 */
using Starhold.Engine.Scenes;
using Starhold.Engine.Tests.Scenes;
using Starhold.Engine.Timing;

namespace Starhold.Engine.Tests.Timing;

/// <summary>The ticks of a simulated world: integer counts, waits inside ticks, members in enabling order.</summary>
public sealed class TickClockTests
{
    /// <summary>
    /// Records its id and the tick in which it ran. Id is set only after AddComponent returns,
    /// which is early enough because it is first read in OnTick.
    /// </summary>
    private sealed class Member : Component, ITicked
    {
        public static readonly List<string> Seen = [];
        public string Id = "";
        public int FirstEnables;

        protected internal override void OnFirstEnable() => FirstEnables++;

        public void OnTick() => Seen.Add(Id + "@" + TickClock.Current.Tick);
    }

    [Fact]
    public void A_driven_clock_runs_only_the_ticks_it_is_given_with_the_commands_first_then_waits_then_members()
    {
        using var rig = new Rig();
        var clock = TickClock.Current;
        clock.Driven = true;
        Member.Seen.Clear();
        var order = new List<string>();
        var b = rig.Root("b").AddComponent<Member>();
        b.Id = "b";
        var a = rig.Root("a").AddComponent<Member>();
        a.Id = "a";
        async Task Flow()
        {
            // Started before tick 0, a wait of two ticks covers ticks 0 and 1 and ends inside tick
            // 1, before that tick's members run. True means the time ran out, as opposed to a
            // cancellation.
            Assert.True(await clock.Wait(TickClock.TickSeconds * 2));
            order.Add("wait@" + clock.Tick + ":" + clock.InTick);
        }
        clock.Restart();
        Flow().Forget();
        // Frames alone must not advance a driven clock, so five of them leave the list empty.
        rig.Steps(5);
        Assert.Empty(Member.Seen);
        clock.RunTick(() => order.Add("start@" + clock.Tick));
        clock.RunTick();
        // Made inside a tick, a member starts with the next tick, its first enable before it.
        clock.RunTick(() => rig.Root("c").AddComponent<Member>().Id = "c");
        clock.RunTick();
        Assert.Equal(["start@0", "wait@1:True"], order);
        Assert.Equal(["b@0", "a@0", "b@1", "a@1", "b@2", "a@2", "c@2", "b@3", "a@3", "c@3"], Member.Seen);
        // Tick is the number of the latest tick, not how many have run: four runs are ticks 0 to
        // 3. Now follows from it by multiplication.
        Assert.Equal((1, 3, 3 * TickClock.TickSeconds), (a.FirstEnables, clock.Tick, clock.Now));
        // Switching a member off and on moves it to the end of the order, so a now runs after c,
        // though it was made earlier.
        a.Enabled = false;
        a.Enabled = true;
        Member.Seen.Clear();
        clock.RunTick();
        Assert.Equal(["b@4", "c@4", "a@4"], Member.Seen);
    }

    /// <summary>A member that, in the tick it is told, makes another member on a node of its own.</summary>
    private sealed class Maker : Component, ITicked
    {
        public static readonly List<string> Order = [];
        /// <summary>
        /// Ticks count from 0, so the default of -1 matches none of them and nothing is made until
        /// a test sets it.
        /// </summary>
        public long MakeAt = -1;

        public void OnTick()
        {
            if (TickClock.Current.Tick == MakeAt) Node.AddChild("made").AddComponent<Made>();
        }
    }

    private sealed class Made : Component, ITicked
    {
        protected internal override void OnFirstEnable() => Maker.Order.Add("start@" + TickClock.Current.Tick);

        public void OnTick() => Maker.Order.Add("tick@" + TickClock.Current.Tick);
    }

    /// <summary>
    /// A member made in a tick's member pass starts in the next tick after that tick's commands,
    /// whether or not a frame ends between the two ticks: the frame's own pass of first enables
    /// would otherwise start it before them on one client and after them on another.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_member_made_in_a_tick_starts_after_the_next_ticks_commands_wherever_the_frame_ends(bool frameBetween)
    {
        using var rig = new Rig();
        var clock = TickClock.Current;
        clock.Driven = true;
        clock.Restart();
        Maker.Order.Clear();
        rig.Root("maker").AddComponent<Maker>().MakeAt = 0;
        rig.Step();
        clock.RunTick();
        // The frame falls between the making of the member and the next tick. Both rows expect the
        // same list, so the frame must leave the new member's first enable to that tick.
        if (frameBetween) rig.Step();
        clock.RunTick(() => Maker.Order.Add("commands@" + clock.Tick));
        Assert.Equal(["commands@1", "start@1", "tick@1"], Maker.Order);
    }

    /// <summary>
    /// With ticks of 0.025 s, part of a tick rounds up: 0.026 s is 1.04 ticks and takes 2. The
    /// float 0.6f widens to slightly more than 0.6, or 24.000001 ticks, which must still give 24,
    /// so the rounding has to forgive such small excess. Zero seconds counts as one tick.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.025, 1)]
    [InlineData(0.026, 2)]
    [InlineData(0.6, 24)]
    [InlineData((double)0.6f, 24)]
    [InlineData((double)3.65f, 146)]
    [InlineData(9.0, 360)]
    public void A_wait_on_ticks_lasts_the_same_ticks_by_the_clock_or_in_a_tick_routine(double seconds, long ticks)
    {
        using var rig = new Rig();
        var clock = TickClock.Current;
        clock.Driven = true;
        clock.Restart();
        Assert.Equal(ticks, TickClock.TicksFor(seconds));
        long? waited = null, routine = null;
        async Task Wait()
        {
            await clock.Wait(seconds);
            waited = clock.Tick;
        }
        System.Collections.IEnumerator Routine()
        {
            yield return Engine.Timing.Wait.Seconds(seconds);
            routine = clock.Tick;
        }
        // Both waits begin inside tick 0, so the tick in which they resume equals the number of
        // ticks waited.
        clock.RunTick(() =>
        {
            // Zero is left out here because the clock's own wait of 0 ends at once, while a tick
            // routine still takes one tick.
            if (seconds > 0) Wait().Forget();
            rig.Root("routine").StartTickRoutine(Routine());
        });
        // The limit lies above the longest row, 360 ticks, so a routine that does not end fails
        // the check instead of hanging the test.
        for (var i = 0; i < 400 && routine == null; i++) clock.RunTick();
        Assert.Equal(ticks, routine);
        if (seconds > 0) Assert.Equal(ticks, waited);
    }

    [Fact]
    public void What_a_tick_destroys_is_gone_by_the_next_tick_of_the_same_frame()
    {
        using var rig = new Rig();
        var clock = TickClock.Current;
        clock.Driven = true;
        clock.Restart();
        var node = rig.Root("gone");
        var component = rig.Root("keeps").AddComponent<Member>();
        clock.RunTick(() =>
        {
            node.Destroy();
            component.Destroy();
        });
        // Before the frame's own sweep: the next tick of the same frame finds neither.
        Assert.Equal((false, false), (node.Exists, component.Exists));
    }

    [Fact]
    public void Undriven_ticks_follow_game_time_and_a_cancelled_wait_ends_false_on_the_loop()
    {
        using var rig = new Rig();
        var clock = TickClock.Current;
        clock.Restart();
        using var cts = new CancellationTokenSource();
        bool? cancelled = null, zero = null;
        async Task Cancelled() => cancelled = await clock.Wait(10, cts.Token);
        async Task Zero() => zero = await clock.Wait(0);
        Cancelled().Forget();
        Zero().Forget();
        // A wait of 0 has finished by the time the call returns, without a tick or a frame.
        Assert.True(zero);
        // 0.1 s holds four ticks of 0.025 s, numbered 0 to 3. The later 0.01 s is too short for
        // another, but it is kept: with 0.015 s more it completes tick 4.
        rig.Step(0.1);
        Assert.Equal(3, clock.Tick);
        cts.Cancel();
        // Cancelling does not resume the waiter inside Cancel. It resumes in the next frame, and
        // does so even though that frame runs no tick.
        Assert.Null(cancelled);
        rig.Step(0.01);
        Assert.False(cancelled);
        Assert.Equal(3, clock.Tick);
        rig.Step(0.015);
        Assert.Equal(4, clock.Tick);
    }
}
