/*
 * Pins the timing rules of three kinds of timer: the global ones of timerManager, the ones it
 * keeps per node in a MonoTimer, and the entries of a Schedule component. Every test makes its own
 * GameHost, registers callbacks and then moves the clock by steps of chosen length, so the
 * expected counts follow from simple sums. The kinds treat a late frame differently: a global
 * repeat keeps the missed periods and works them off one a frame, while a per-node repeat forgets
 * them.
 */
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Foundation;

public sealed class TimerTests
{
    [Fact]
    public void A_global_one_shot_fires_once_on_the_first_frame_due_and_is_gone()
    {
        using var game = new GameHost();
        var timers = timerManager.GetInstance();
        var fired = new List<(int Id, double At)>();
        var id = timers.addTimer(0.5f, (tid, _) => fired.Add((tid, game.Runtime.Time.Now)));
        game.Steps(4, 0.1);
        Assert.Empty(fired);
        game.Steps(3, 0.1);
        Assert.Single(fired);
        Assert.Equal(id, fired[0].Id);
        // Summed steps of 0.1 may fall just short of 0.5, so the range also allows the frame
        // after, at about 0.6.
        Assert.InRange(fired[0].At, 0.5, 0.61);
        Assert.False(TimeTask.IsRunning(id));
    }

    [Fact]
    public void A_global_repeat_that_fell_behind_catches_up_one_period_a_frame()
    {
        using var game = new GameHost();
        var timers = timerManager.GetInstance();
        game.Step(0.01);
        // Counts the delay from the present clock, so that the first firing is due at 10 and the
        // next ones at 11, 12, 13 and so on.
        var start = (float)(10 - game.Runtime.Time.Now);
        var fires = 0;
        var id = timers.addTimer(start, 1f, (_, _) => fires++);
        // One long frame to 13.5 leaves four firings owed (10, 11, 12, 13). The frame pays one,
        // the next three short frames pay the rest, and three more find nothing due. The last step
        // reaches 14.06 and so passes 14.
        game.Step(13.5 - game.Runtime.Time.Now);
        Assert.Equal(1, fires);
        game.Steps(3, 0.01);
        Assert.Equal(4, fires);
        game.Steps(3, 0.01);
        Assert.Equal(4, fires);
        game.Step(0.5);
        Assert.Equal(5, fires);
        timers.cancelTimer(id);
    }

    [Fact]
    public void Cancelling_inside_callbacks_leaves_the_other_global_timers_running()
    {
        using var game = new GameHost();
        var timers = timerManager.GetInstance();
        var log = new List<string>();
        var second = 0;
        // The callback reads second when it runs, inside a step, and by then the next line has
        // stored the real id.
        timers.addTimer(0, (id, _) => { log.Add("a"); timers.cancelTimer(id); timers.cancelTimer(second); });
        second = timers.addTimer(0, 0.1f, (_, _) => log.Add("b"));
        timers.addTimer(0, 0.1f, (_, _) => log.Add("c"));
        game.Step(0.1);
        game.Step(0.1);
        // All three are due in the first frame. The first removes itself and b before b has its
        // turn, and c must neither be skipped by that removal nor stopped, so it logs in both
        // frames.
        Assert.Equal(["a", "c", "c"], log);
    }

    [Fact]
    public void A_failing_global_timer_stops_silently()
    {
        using var game = new GameHost();
        var calls = 0;
        var id = timerManager.GetInstance().addTimer(0, 0.05f, (_, _) => { calls++; throw new InvalidOperationException(); });
        game.Steps(3, 0.1);
        // With a period of 0.05 s three frames of 0.1 s would give more calls, so a count of 1
        // shows that the throw ended the timer. The exception does not reach the host's error list
        // either.
        Assert.Equal(1, calls);
        Assert.False(TimeTask.IsRunning(id));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Per_object_ids_start_at_one_on_each_node()
    {
        using var game = new GameHost();
        var timers = timerManager.GetInstance();
        var a = game.Runtime.Scenes.Current.CreateRoot("A");
        var b = game.Runtime.Scenes.Current.CreateRoot("B");
        Assert.Equal(1, timers.addTimer(a, 1, (_, _) => { }));
        Assert.Equal(1, timers.addTimer(b, 1, (_, _) => { }));
        // The count belongs to the node: b's timer in between does not use up a number of a's. A
        // per-node id therefore means something only together with its node.
        Assert.Equal(2, timers.addTimer(a, 1, (_, _) => { }));
    }

    [Fact]
    public void A_per_object_one_shot_of_no_delay_fires_on_the_first_update_and_leaves_after_the_next()
    {
        using var game = new GameHost();
        var node = game.Runtime.Scenes.Current.CreateRoot("Owner");
        var fires = 0;
        timerManager.GetInstance().addTimer(node, 0, (_, _) => fires++);
        var monoTimer = node.GetComponent<MonoTimer>()!;
        game.Step();
        Assert.Equal(1, fires);
        // The fired entry stays in the list until the following update, so the length of the list
        // is not the number of timers still to fire.
        Assert.Single(monoTimer.timer);
        game.Step();
        Assert.Empty(monoTimer.timer);
        Assert.Equal(1, fires);
    }

    [Fact]
    public void A_per_object_repeat_drops_the_excess_and_fires_at_most_once_a_frame()
    {
        using var game = new GameHost();
        var node = game.Runtime.Scenes.Current.CreateRoot("Owner");
        var firedAt = new List<int>();
        // Declared outside the loop because the callback reads it to note the number of the update
        // in which it fires.
        var update = 0;
        timerManager.GetInstance().addTimer(node, 1, 1, (_, _) => firedAt.Add(update));
        for (update = 1; update <= 9; update++) game.Step(0.4);
        // The sum passes 1 s at 1.2 s, in update 3, and the extra 0.2 s are dropped, so the next
        // firing takes three full updates again. Carrying the excess over would give 3, 5, 8.
        Assert.Equal([3, 6, 9], firedAt);
    }

    [Fact]
    public void Per_object_cancel_pause_and_complete()
    {
        using var game = new GameHost();
        var timers = timerManager.GetInstance();
        var node = game.Runtime.Scenes.Current.CreateRoot("Owner");
        var log = new List<string>();
        var victim = 0;
        // Added before its victim, so it runs first in the frame where both are due and the victim
        // never logs.
        timers.addTimer(node, 0, 0.1f, (_, _) => { log.Add("killer"); timers.cancelTimer(node, victim); });
        victim = timers.addTimer(node, 0, 0.1f, (_, _) => log.Add("victim"));
        var paused = timers.addTimer(node, 0.5f, (_, _) => log.Add("paused"));
        var completed = timers.addTimer(node, 100, (_, _) => log.Add("completed"));
        game.Step(0.1);
        timers.PuseTimer(node, paused);
        // The delay is 100 s and the whole test covers 1.5 s, so the one entry in the log can only
        // come from this call.
        timers.OnComplete(node, completed);
        game.Steps(8, 0.1);
        Assert.DoesNotContain("paused", log);
        // About 0.1 s had counted before the pause. The 0.8 s spent paused do not count, and the
        // six frames after this cover the remaining 0.4 s.
        timers.RestartTimer(node, paused);
        game.Steps(6, 0.1);
        Assert.DoesNotContain("victim", log);
        Assert.Single(log, "completed");
        Assert.Single(log, "paused");

        // An unknown id is no exception, only a warning that names it.
        timers.PuseTimer(node, 99);
        Assert.Contains(game.Warnings, m => m.Contains("99", StringComparison.Ordinal));
    }

    [Fact]
    public void Cancel_all_on_an_inactive_node_removes_every_timer_at_once()
    {
        using var game = new GameHost();
        var timers = timerManager.GetInstance();
        var node = game.Runtime.Scenes.Current.CreateRoot("Owner");
        timers.addTimer(node, 1, (_, _) => { });
        timers.addTimer(node, 2, 1, (_, _) => { });
        game.Step();
        node.SetActive(false);
        timers.cancelAllTimer(node);
        // No step lies between the cancel and this check, so the removal does not wait for an
        // update, which an inactive node might not get.
        Assert.Empty(node.GetComponent<MonoTimer>()!.timer);
    }

    [Fact]
    public void Pausing_for_two_seconds_delays_a_timer_by_two_seconds()
    {
        using var game = new GameHost();
        var timers = timerManager.GetInstance();
        var node = game.Runtime.Scenes.Current.CreateRoot("Owner");
        double? firedAt = null;
        var id = timers.addTimer(node, 1, (_, _) => firedAt = game.Runtime.Time.Now);
        var start = game.Runtime.Time.Now;
        game.Steps(6, 0.1);
        timers.PuseTimer(node, id);
        game.Steps(20, 0.1);
        timers.RestartTimer(node, id);
        game.Steps(10, 0.1);
        Assert.NotNull(firedAt);
        // 0.6 s before the pause, 2 s paused and 0.4 s after it make 3 s. The upper bound leaves
        // room for one frame more.
        Assert.InRange(firedAt!.Value - start, 2.95, 3.15);
    }

    [Fact]
    public void A_schedule_entry_removed_while_due_does_not_fire_and_ids_restart_after_clear()
    {
        using var game = new GameHost();
        var schedule = game.Runtime.Scenes.Current.CreateRoot("Owner").AddComponent<Schedule>();
        var fired = new List<string>();
        var due = schedule.AddSchedule(0.1f, false, () => fired.Add("due"));
        schedule.AddSchedule(0.1f, true, () => fired.Add("repeat"));
        game.Step(0.05);
        // Removed at 0.05 s, before its 0.1 s are over.
        schedule.RemoveSchedule(due);
        game.Steps(3, 0.15);
        Assert.DoesNotContain("due", fired);
        // The repeat fires once in each of the three frames, although 0.5 s hold five periods of
        // 0.1 s.
        Assert.Equal(3, fired.Count);
        schedule.Clear();
        Assert.Equal(1, schedule.AddSchedule(1, false, () => { }));
    }
}
