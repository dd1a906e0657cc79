/*
 * Tests awaiting on the frame loop: Delays finish when a stepped frame finds them due, in game or
 * real time, and Forget logs the failure of a task nobody awaits. Time moves only through the rig,
 * 0.1 s a step by default, so the frame on which a wait ends can be counted exactly.
 */
using Starhold.Engine.Tests.Scenes;
using Starhold.Engine.Timing;

namespace Starhold.Engine.Tests.Timing;

public sealed class DelayTests
{
    [Theory]
    [InlineData("next", 1)]
    [InlineData("game 0", 1)]
    [InlineData("game 0.3", 6)] // scale 0.5: 0.05 s of game time a frame
    [InlineData("real 0.3", 3)]
    public void Awaits_resume_on_the_frame_loop_when_due(string kind, int frames)
    {
        using var rig = new Rig();
        rig.Runtime.Time.Scale = 0.5;
        var loop = Environment.CurrentManagedThreadId;
        var resumedAt = -1L;
        async Task Flow()
        {
            await (kind switch
            {
                "next" => Delays.NextFrame(),
                "game 0" => Delays.Game(0),
                "game 0.3" => Delays.Game(0.3),
                _ => Delays.Real(0.3),
            });
            // A failure here ends up in the flow's task instead of the test, which is why the
            // task's success is checked at the end.
            Assert.Equal(loop, Environment.CurrentManagedThreadId);
            resumedAt = rig.Runtime.Time.FrameCount;
        }
        var start = rig.Runtime.Time.FrameCount;
        // Flow runs up to its await at once, so the wait is registered before the first step.
        var flow = Flow();
        // For the one-frame rows this is zero steps, and the next check then shows that even a
        // zero delay does not finish at once.
        rig.Steps(frames - 1);
        Assert.Equal(-1, resumedAt);
        rig.Step();
        Assert.Equal(start + frames, resumedAt);
        Assert.True(flow.IsCompletedSuccessfully);
    }

    [Fact]
    public void Cancelling_ends_the_wait_as_cancelled()
    {
        using var rig = new Rig();
        using var source = new CancellationTokenSource();
        var waiting = Delays.Game(10, source.Token);
        var pre = Delays.Real(1, new CancellationToken(true));
        rig.Step();
        source.Cancel();
        rig.Step();
        Assert.True(waiting.IsCanceled);
        Assert.True(pre.IsCanceled);
        // A cancelled wait must also leave the waiting list, or it would stay there until its 10 s
        // were over.
        Assert.Equal(0, rig.Runtime.Service<FrameWaiters>().Pending);
    }

    [Theory]
    [InlineData("fails", 1)]
    [InlineData("fails later", 1)]
    [InlineData("cancelled", 0)]
    [InlineData("succeeds", 0)]
    public void Forgotten_tasks_log_their_failure(string outcome, int logged)
    {
        using var rig = new Rig();
        async Task Later()
        {
            await Delays.NextFrame();
            throw new InvalidDataException("late");
        }
        var task = outcome switch
        {
            "fails" => Task.FromException(new InvalidDataException("now")),
            "fails later" => Later(),
            "cancelled" => Task.FromCanceled(new CancellationToken(true)),
            _ => Task.CompletedTask,
        };
        task.Forget("loading the hall");
        // "fails later" throws only after a frame has passed, so the log is read after stepping.
        rig.Steps(2);
        var errors = rig.Logged.Where(e => e.Exception is InvalidDataException).ToList();
        Assert.Equal(logged, errors.Count);
        // The text given to Forget becomes the message, while the exception travels in its own
        // property.
        if (logged > 0) Assert.Equal("loading the hall", errors[0].Message);
    }
}
