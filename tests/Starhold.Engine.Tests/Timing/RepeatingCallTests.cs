/*
 * Drives RepeatingCalls with hand-made frames and counts what fires. A rig supplies the runtime
 * and its clock, calls are scheduled on RepeatingCalls.Current, and nothing fires until the rig
 * steps a frame. Between them the tests pin when a call is due, how lateness is made up, what ends
 * or freezes a call, and what happens when calls are changed from inside a firing.
 */
using Starhold.Engine.Tests.Scenes;
using Starhold.Engine.Timing;

namespace Starhold.Engine.Tests.Timing;

public sealed class RepeatingCallTests
{
    [Theory]
    // first delay, interval, frame lengths, expected number of firings after each frame
    [InlineData(0.5, 0.0, new[] { 0.2, 0.2, 0.2, 0.2 }, new[] { 0, 0, 1, 1 })]
    [InlineData(0.0, 0.0, new[] { 0.1, 0.1 }, new[] { 1, 1 })]
    [InlineData(1.0, 1.0, new[] { 0.2, 0.2, 0.2, 0.2, 0.2, 0.2, 0.2, 0.2, 0.2, 0.2 }, new[] { 0, 0, 0, 0, 1, 1, 1, 1, 1, 2 })]
    // A long frame is cut to a quarter second; a stall of game time is caught up one call a frame.
    [InlineData(0.1, 0.1, new[] { 0.25, 0.01, 0.01, 0.01 }, new[] { 1, 2, 2, 2 })]
    public void Calls_fire_on_game_time_at_most_once_a_frame(double first, double interval, double[] frames, int[] expected)
    {
        using var rig = new Rig();
        var fired = 0;
        var seenId = 0;
        var id = RepeatingCalls.Current.Start(first, interval, (i, state) => { fired++; seenId = i; Assert.Equal("s", state); }, "s");
        // Checking after each frame pins the exact frame of a firing. In the last row the calls
        // are due at 0.1, 0.2 and 0.3: frame 1 reaches 0.25 but fires only the first, frame 2
        // fires the second, and 0.28 is still short of the third.
        for (var f = 0; f < frames.Length; f++)
        {
            rig.Step(frames[f]);
            Assert.True(expected[f] == fired, $"after frame {f + 1}: {fired} firings, expected {expected[f]}");
        }
        if (fired > 0) Assert.Equal(id, seenId);
        // An interval of 0 makes a single call, which is forgotten once it has fired; the frames
        // of both such rows are long enough for that.
        Assert.Equal(interval > 0, RepeatingCalls.Current.IsScheduled(id));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 1)]
    public void Late_calls_catch_up_once_per_frame_unless_told_to_drop_the_lateness(bool catchUp, int firings)
    {
        using var rig = new Rig();
        var fired = 0;
        RepeatingCalls.Current.Start(0.1, 0.1, (_, _) => fired++, catchUp: catchUp);
        rig.Runtime.Time.Scale = 2;
        rig.Step(0.25); // 0.5 s of game time: five periods due
        // At scale 0 no new period can fall due, so later firings are only the backlog. With
        // catch-up, one firing in the long frame and four in the next four make five, and the
        // fifth frame finds nothing left.
        rig.Runtime.Time.Scale = 0;
        rig.Steps(5, 0.1);
        Assert.Equal(firings, fired);
    }

    [Theory]
    [InlineData("cancel by id")]
    [InlineData("cancel by owner")]
    [InlineData("cancelled by an earlier call")]
    [InlineData("owner destroyed")]
    [InlineData("throws")]
    public void Ended_calls_never_fire_again(string how)
    {
        using var rig = new Rig();
        var owner = rig.Root("owner");
        var calls = RepeatingCalls.Current;
        var fired = 0;
        var victim = 0;
        // Scheduled before the victim so that it runs earlier in the same pass. The lambda reads
        // the variable when it fires, by which time victim holds the real id.
        calls.Every(0.1, () =>
        {
            if (how == "cancelled by an earlier call") calls.Cancel(victim);
        });
        victim = calls.Every(0.1, () =>
        {
            fired++;
            if (how == "throws") throw new InvalidOperationException("bad");
        }, owner: owner);
        var bystander = 0;
        calls.Every(0.1, () => bystander++);

        if (how == "cancel by id") calls.Cancel(victim);
        if (how == "cancel by owner") Assert.Equal(1, calls.CancelAll(owner));
        if (how == "owner destroyed") owner.Destroy();
        rig.Steps(3);

        Assert.Equal(how == "throws" ? 1 : 0, fired);
        // The bystander comes after the victim in the pass, so three firings show that neither an
        // exception nor a cancellation made in the middle of a pass costs later calls their turn.
        Assert.Equal(3, bystander);
        Assert.False(calls.IsScheduled(victim));
        Assert.False(calls.Cancel(victim));
        Assert.Equal(how == "throws" ? 1 : 0, rig.Logged.Count(e => e.Exception is InvalidOperationException));
    }

    [Fact]
    public void Inactive_owners_and_pauses_freeze_the_clock()
    {
        using var rig = new Rig();
        var owner = rig.Root("owner");
        var calls = RepeatingCalls.Current;
        var fired = new List<string>();
        calls.Once(0.3, () => fired.Add("owned"), owner);
        var paused = calls.Once(0.3, () => fired.Add("paused"));
        rig.Step();
        owner.SetActive(false);
        calls.SetPaused(paused, true);
        // Five frozen frames are more than the 0.3 s delay. The calls need three live frames, one
        // before the freeze and two after it, so any frozen time that counted would make them fire
        // too soon.
        rig.Steps(5);
        Assert.Empty(fired);
        owner.SetActive(true);
        calls.SetPaused(paused, false);
        rig.Step();
        Assert.Empty(fired);
        rig.Step();
        Assert.Equal(["owned", "paused"], fired);
    }

    [Fact]
    public void Calls_added_during_a_pass_start_counting_next_frame()
    {
        using var rig = new Rig();
        var calls = RepeatingCalls.Current;
        var fired = 0;
        // Both delays are 0, so only the rule that a new call waits for the next pass keeps the
        // inner one from firing in the same frame. Without it, a call that reschedules itself with
        // no delay could hold a pass forever.
        calls.Once(0, () => calls.Once(0, () => fired++));
        rig.Step();
        Assert.Equal(0, fired);
        rig.Step();
        Assert.Equal(1, fired);
        Assert.Equal(0, calls.Count);
    }
}
