/*
 * Checks when routines resume and what ends them. StartRoutine runs a body at once up to its first
 * yield; after that, each stepped frame resumes it if the yielded wait is over. The tests watch
 * this through a log or a tick counter written by the body, and through IsRunning on the returned
 * handle. A routine also depends on the node or component it was started on, which must be active
 * for it to start and to go on.
 */
using System.Collections;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tests.Scenes;
using Starhold.Engine.Timing;

namespace Starhold.Engine.Tests.Timing;

public sealed class RoutineTests
{
    private static IEnumerator Body(object? wait, List<string> log)
    {
        log.Add("start");
        yield return wait;
        log.Add("end");
    }

    /// <summary>
    /// At scale 0.5 a frame of 0.1 s is 0.05 s of game time, so 0.2 s takes four frames by the game
    /// clock and two by the real one. A wait of 0 still costs one frame. Both nested forms take
    /// four frames like their inner wait, so the outer body goes on in the frame in which the inner
    /// one ends.
    /// </summary>
    public static TheoryData<string, int> Waits => new()
    {
        // what is yielded, frames of 0.1 s (scale 0.5) after which the routine has ended
        { "null", 1 },
        { "game 0", 1 },
        { "game 0.2", 4 },
        { "real 0.2", 2 },
        { "until frame 3", 3 },
        { "nested", 4 },
        { "routine", 4 },
        { "task", 2 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Yields_resume_when_their_wait_is_over(string kind, int frames)
    {
        using var rig = new Rig();
        rig.Runtime.Time.Scale = 0.5;
        var node = rig.Root();
        var log = new List<string>();
        var gate = new TaskCompletionSource();
        var framesSeen = 0;
        // The predicate counts its own calls, so ending at frame 3 means it is asked once a frame
        // and not at the yield. Inner bodies write to lists of their own, which keeps the log to
        // the outer routine's entries.
        var wait = kind switch
        {
            "null" => Wait.NextFrame,
            "game 0" => Wait.Seconds(0),
            "game 0.2" => Wait.Seconds(0.2),
            "real 0.2" => Wait.RealSeconds(0.2),
            "until frame 3" => Wait.Until(() => ++framesSeen >= 3),
            "nested" => Body(Wait.Seconds(0.2), []),
            "routine" => node.StartRoutine(Body(Wait.Seconds(0.2), [])),
            "task" => gate.Task,
            _ => throw new ArgumentException(kind),
        };
        var routine = node.StartRoutine(Body(wait, log));
        Assert.Equal(["start"], log); // runs to its first yield inside the call

        for (var i = 1; i <= frames; i++)
        {
            Assert.True(routine.IsRunning, $"ended before frame {i}");
            // Only the task case waits on the gate. Set just before the second step, it lets the
            // routine end in that frame, not inside SetResult.
            if (i == 2) gate.SetResult();
            rig.Step(0.1);
        }
        Assert.Equal(["start", "end"], log);
        Assert.False(routine.IsRunning);
    }

    public static TheoryData<string> Endings => ["destroy node", "deactivate node", "destroy component", "stop", "stop all", "throw"];

    private sealed class Host : Component;

    [Theory]
    [MemberData(nameof(Endings))]
    public void Routines_die_with_their_owner(string ending)
    {
        using var rig = new Rig();
        var node = rig.Root();
        var owner = node.AddComponent<Host>();
        var ticks = 0;
        var fail = false;
        IEnumerator Forever()
        {
            while (true)
            {
                if (fail) throw new InvalidOperationException("boom");
                ticks++;
                yield return null;
            }
        }
        var routine = owner.StartRoutine(Forever());
        rig.Step();
        // One tick comes from the call to StartRoutine itself, the second from the frame.
        Assert.Equal(2, ticks);

        switch (ending)
        {
            case "destroy node": node.Destroy(); break;
            case "deactivate node": node.SetActive(false); break;
            case "destroy component": owner.Destroy(); break;
            case "stop": routine.Stop(); break;
            case "stop all": owner.StopRoutines(); break;
            // The flag is read at the next resume, before ticks is raised, so the count stays at 2
            // in this case as well and the exception is logged once.
            case "throw": fail = true; break;
        }
        rig.Steps(3);

        Assert.Equal(2, ticks);
        Assert.False(routine.IsRunning);
        Assert.Equal(ending == "throw" ? 1 : 0, rig.Logged.Count(e => e.Exception is InvalidOperationException));
        // Activating the node again must not revive a routine that ended when it was deactivated,
        // so the count is checked once more after another frame.
        node.SetActive(true);
        rig.Step();
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void A_routine_on_an_inactive_owner_does_not_start_and_says_so()
    {
        using var rig = new Rig();
        var node = rig.Root();
        node.SetActive(false);
        var log = new List<string>();
        // The caller still gets a handle, not null, but it is already ended, and the body has not
        // run even to its first yield.
        var routine = node.StartRoutine(Body(null, log));
        Assert.False(routine.IsRunning);
        Assert.Empty(log);
        Assert.Single(rig.Logged, e => e.Level == Diagnostics.LogLevel.Warning);
    }
}
