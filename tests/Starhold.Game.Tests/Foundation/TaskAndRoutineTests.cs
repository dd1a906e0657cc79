/*
 * Checks the waiting helpers: the race of a task against a limit, actions delayed on the placed
 * pool, a routine that repeats for a given time, and the node search. Tests that depend on frames
 * build a GameHost and move its clock by explicit steps, so the length and number of steps decide
 * what has run. The services template hands its node to a callback, which is why those tests step
 * until the node has arrived, and once more before they look for the pool.
 */
using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Foundation;

public sealed class TaskAndRoutineTests
{
    [Fact]
    public async Task The_race_answers_true_for_a_finished_task_and_false_at_the_limit()
    {
        Assert.True(await TaskUtils.TimeoutAfter(Task.CompletedTask, TimeSpan.FromSeconds(5)));
        var never = new TaskCompletionSource();
        Assert.False(await TaskUtils.TimeoutAfter(never.Task, TimeSpan.FromMilliseconds(30)));
        // A fault comes out of the race as its own exception, so false is left to mean that the
        // limit passed.
        await Assert.ThrowsAsync<InvalidOperationException>(() => TaskUtils.TimeoutAfter(Task.FromException(new InvalidOperationException()), TimeSpan.FromSeconds(5)));
        Assert.Equal(7, await TaskUtils.TimeoutAfterResult(Task.FromResult(7), 5000));
        var error = await Assert.ThrowsAsync<TimeoutException>(() => TaskUtils.TimeoutAfterResult(new TaskCompletionSource<int>().Task, 30));
        Assert.Equal("The operation has timed out.", error.Message);
    }

    [Fact]
    public void The_placed_pool_runs_delayed_actions_later_and_drops_them_when_destroyed()
    {
        using var game = new GameHost(realContent: true);
        Node? services = null;
        game.Templates.Instantiate(FoundationTemplates.GameServices, null, n => services = n);
        game.StepUntil(() => services != null);
        game.Step();
        var pool = CoroutinePool.Find()!;
        Assert.Same(services!.GetComponent<CoroutinePool>(), pool);
        Assert.Same(services.GetComponent<CacheController>(), CacheController.Instance);

        var calls = 0;
        pool.DelayDoAction(0, () => calls++);
        // A delay of zero still waits for a frame; the action does not run inside the call.
        Assert.Equal(0, calls);
        game.Step();
        Assert.Equal(1, calls);

        pool.DelayDoAction(0.5f, () => calls++);
        game.Steps(3, 0.1);
        // Only 0.3 s of the 0.5 s have passed here. The later frames reach 0.8 s, so an action
        // that outlived its node would raise the count to 2.
        services.Destroy();
        game.Steps(5, 0.1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_game_services_stay_across_a_scene_change()
    {
        using var game = new GameHost(realContent: true);
        Node? services = null;
        game.Templates.Instantiate(FoundationTemplates.GameServices, null, n => services = n);
        game.StepUntil(() => services != null);
        game.Step();
        game.Runtime.Scenes.Load("Battle");
        game.Step();
        Assert.True(services!.Exists);
        Assert.NotNull(CoroutinePool.Find());
    }

    [Fact]
    public void Searching_prefers_the_deeper_match_and_the_first_branch()
    {
        var root = new Node("x");
        var a = root.AddChild("a");
        var deep = a.AddChild("b").AddChild("x");
        root.AddChild("x");
        // The root, its last child and the node under a/b are all named x. The deep one wins, so
        // children are searched before the node itself, and earlier branches before later ones.
        Assert.Same(deep, CommonMethods.SearchTarget("x", root));
        Assert.Null(CommonMethods.SearchTarget("none", root));
        var lone = new Node("y");
        lone.AddChild("z");
        Assert.Same(lone, CommonMethods.SearchTarget("y", lone));
    }

    [Fact]
    public void Use_in_time_runs_at_least_once_and_then_for_the_time_given()
    {
        using var game = new GameHost();
        var owner = game.Runtime.Scenes.Current.CreateRoot("Owner");
        var zero = 0;
        var timed = 0;
        Engine.Timing.RoutineExtensions.StartRoutine(owner, CommonMethods.CM_UseInTime(0, () => zero++));
        Engine.Timing.RoutineExtensions.StartRoutine(owner, CommonMethods.CM_UseInTime(0.35f, () => timed++));
        game.Steps(10, 0.1);
        // Zero seconds are used up at once, yet the action has run, and the nine further frames
        // add nothing.
        Assert.Equal(1, zero);
        // Once at the start (outside a frame, so no time counts), then each 0.1 s frame until 0.35 s are used.
        Assert.Equal(5, timed);
    }
}
