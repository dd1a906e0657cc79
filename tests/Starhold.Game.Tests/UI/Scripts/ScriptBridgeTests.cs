/*
 * Checks how a BaseMono component hosts a script object: creation through HotUtilStatic, the order
 * of its hooks, its routines, and the errors for scripts or hooks that cannot be used. The tests
 * put scripts on nodes of a UIBed, step its driver and compare the calls the scripts wrote down.
 * Error cases listen to the shared log and remove the listener in a finally block, so that it does
 * not outlive the test.
 */
using Starhold.Game.App;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Scripts;

public sealed class ScriptBridgeTests
{
    [Fact]
    public void A_script_on_an_inactive_object_is_made_at_once_and_activated_when_its_object_is()
    {
        using var bed = new UIBed();
        var node = bed.Box("cell", 0, 0, 10, 10);
        node.SetActive(false);
        // The node is already inactive here, so only the creation hook may run, and the step that
        // follows must add nothing.
        var script = (HookScript)HotUtilStatic.AddScript<HookScript>(node)!;
        Assert.Equal(["created"], script.Calls);
        Assert.Same(node, script.transform);
        Assert.Same(script, script.obj);
        bed.Driver.Step();
        Assert.Equal(["created"], script.Calls);

        node.SetActive(true);
        bed.Driver.Step();
        bed.Driver.Step();
        // The first step after activation brings the first-enable hook once, while the frame hook
        // comes once for each of the two steps. HookScript also has a public OnFixedStep, and its
        // absence from the list shows that it is not called.
        Assert.Equal(["created", "activated", "first", "frame", "frame"], script.Calls);
        node.SetActive(false);
        node.Destroy();
        bed.Driver.Step();
        // Deactivation is recorded before teardown, and each appears once although the node was
        // both switched off and destroyed.
        Assert.Equal(["created", "activated", "first", "frame", "frame", "deactivated", "teardown"], script.Calls);
    }

    [Fact]
    public void An_object_hosts_one_script_and_a_second_start_calls_no_hook_again()
    {
        using var bed = new UIBed();
        var node = bed.Box("cell", 0, 0, 10, 10);
        var first = HotUtilStatic.AddScript<HookScript>(node);
        // Asking for another class on a hosted node returns the script already there, not a new
        // one.
        Assert.Same(first, HotUtilStatic.AddScript<OtherScript>(node));
        var host = node.GetComponent<BaseMono>()!;
        host.InitScript(nameof(OtherScript));
        // No step has run, so only creation and activation are listed; a repeated start would have
        // added them a second time.
        Assert.Equal(["created", "activated"], ((HookScript)first!).Calls);
        Assert.Same(first, HotUtilStatic.GetScript(node));
    }

    [Fact]
    public void A_script_s_routines_run_each_frame_and_stop_by_handle_by_method_name_and_all_at_once()
    {
        using var bed = new UIBed();
        var script = (HookScript)HotUtilStatic.AddScript<HookScript>(bed.Box("cell", 0, 0, 10, 10))!;
        var ticks = new Dictionary<string, int>();
        // An endless routine that adds one to its own entry on each turn, so a count that stands
        // still shows that the routine was stopped.
        IEnumerable<int> Count(string name)
        {
            while (true)
            {
                ticks[name] = ticks.GetValueOrDefault(name) + 1;
                yield return 0;
            }
        }
        var byHandle = script.StartRoutine(Count("handle").GetEnumerator())!;
        // This routine is a method of the class so that it can later be stopped by its name; it
        // counts under the key named.
        script.StartRoutine(Ticking(ticks));
        script.StartRoutine(Count("rest").GetEnumerator());
        bed.Driver.Step();
        bed.Driver.Step();
        // The bound is a minimum, so a routine may also take a turn when it is started.
        Assert.All(ticks.Values, n => Assert.True(n >= 2, string.Join(", ", ticks)));

        script.StopRoutine(byHandle);
        script.StopRoutine(nameof(Ticking));
        // The counts are copied because the routines keep writing to ticks.
        var stopped = new Dictionary<string, int>(ticks);
        bed.Driver.Step();
        Assert.Equal((stopped["handle"], stopped["named"]), (ticks["handle"], ticks["named"]));
        // The routine that was not stopped must go on by exactly one per step. If it stood at 3 in
        // the copy, it is 4 here, and still 4 after StopAllRoutines and another step.
        Assert.Equal(stopped["rest"] + 1, ticks["rest"]);

        script.StopAllRoutines();
        bed.Driver.Step();
        Assert.Equal(stopped["rest"] + 1, ticks["rest"]);
    }

    private static System.Collections.IEnumerator Ticking(Dictionary<string, int> ticks)
    {
        while (true)
        {
            ticks["named"] = ticks.GetValueOrDefault("named") + 1;
            yield return null;
        }
    }

    [Fact]
    public void Hooks_the_host_cannot_call_are_errors_naming_the_script_and_the_hook_once_per_class()
    {
        using var bed = new UIBed();
        var logged = new List<string>();
        void Listen(Engine.Diagnostics.LogEntry e)
        {
            if (e.Level == Engine.Diagnostics.LogLevel.Error) logged.Add(e.Message);
        }
        Engine.Diagnostics.Log.AddListener(Listen);
        MisdeclaredScript first, second;
        try
        {
            first = (MisdeclaredScript)HotUtilStatic.AddScript<MisdeclaredScript>(bed.Box("one", 0, 0, 1, 1))!;
            // A second instance of the class shows that the faults are reported once per class and
            // not once per script.
            second = (MisdeclaredScript)HotUtilStatic.AddScript<MisdeclaredScript>(bed.Box("two", 0, 0, 1, 1))!;
            bed.Driver.Step();
        }
        finally { Engine.Diagnostics.Log.RemoveListener(Listen); }

        // Rebuilds the full expected message from the hook's name and its fault, so a change of
        // wording in the host has to be made here too.
        string Error(string hook, string fault) => $"{nameof(MisdeclaredScript)}: {ScriptHooks.UncallableHook} {hook}: it {fault}; "
            + "a hook is a non-public instance method without parameters that returns nothing.";
        // Both sides are sorted because the order of the reports does not matter. Five messages
        // for two scripts also prove that none was repeated.
        Assert.Equal(
            new[]
            {
                Error(ScriptHooks.OnCreated, "is public"), Error(ScriptHooks.OnActivated, "takes parameters"),
                Error(ScriptHooks.OnFrame, "is static"), Error(ScriptHooks.OnDeactivated, "returns a value"),
                Error(ScriptHooks.OnTeardown, "is spelt onTeardown"),
            }.Order(),
            logged.Order());
        // The one hook declared as the host calls it still runs; the others are passed over.
        Assert.Equal(["first"], first.Calls);
        Assert.Equal(["first"], second.Calls);
    }

    [Fact]
    public void Every_script_class_of_the_game_declares_its_hooks_so_that_the_host_calls_them()
    {
        // Takes every type in the assembly of BaseScript that is or derives from it, so a new game
        // script is covered without being listed here. The misdeclared test script lives in
        // another assembly and does not count.
        var scripts = typeof(BaseScript).Assembly.GetTypes().Where(t => typeof(BaseScript).IsAssignableFrom(t));
        Assert.Empty(scripts.SelectMany(t => ScriptHooks.Misdeclared(t).Select(f => $"{t.Name}.{f.Hook} {f.Fault}")));
    }

    /// <summary>
    /// The rows are a bare page that gets its script, a class that can be started but is no
    /// BaseScript, and a page that already hosts another script. In the last case the host keeps
    /// OtherScript, so HookScript is never put in place.
    /// </summary>
    [Theory]
    [InlineData(typeof(HookScript), null, null)]
    [InlineData(typeof(NotAScript), null, "it holds a NotAScript, which is not one.")]
    [InlineData(typeof(HookScript), typeof(OtherScript), "it holds a OtherScript, which is not one.")]
    public void A_hall_page_left_without_a_script_of_its_class_is_an_error_naming_the_page(Type script, Type? hostedBefore, string? error)
    {
        using var bed = new UIBed();
        var page = bed.Box("page", 0, 0, 1, 1);
        // This has to happen before HostPageScript, since a host keeps the first script it was
        // given.
        if (hostedBefore != null) page.AddComponent<BaseMono>().InitScript(hostedBefore);
        var logged = new List<string>();
        void Listen(Engine.Diagnostics.LogEntry e)
        {
            if (e.Level == Engine.Diagnostics.LogLevel.Error) logged.Add(e.Message);
        }
        Engine.Diagnostics.Log.AddListener(Listen);
        BaseScript? hosted;
        try { hosted = HallPanel.HostPageScript(3, new HallPanel.PageSlot("child/Prefab/Page", script, "页"), page); }
        finally { Engine.Diagnostics.Log.RemoveListener(Listen); }
        if (error == null)
        {
            Assert.IsType(script, hosted);
            Assert.Empty(logged);
        }
        else
        {
            Assert.Null(hosted);
            // The message carries the page number and path passed in above, and the class that was
            // wanted.
            Assert.Equal([$"HallPanel: the hall page 3 (child/Prefab/Page) has no script of the class {script.Name}; {error}"], logged);
        }
    }

    [Fact]
    public void Fetching_a_script_from_an_object_without_a_host_names_the_object()
    {
        using var bed = new UIBed();
        var logged = new List<string>();
        void Listen(Engine.Diagnostics.LogEntry e) => logged.Add(e.Message);
        Engine.Diagnostics.Log.AddListener(Listen);
        try
        {
            // A node without a host and a host that was never given a script both yield null, but
            // they log different messages; only the first one starts with the node's name.
            Assert.Null(HotUtilStatic.GetScript(bed.Box("bare", 0, 0, 1, 1)));
            Assert.Null(bed.Box("host", 0, 0, 1, 1).AddComponent<BaseMono>().Script);
        }
        finally { Engine.Diagnostics.Log.RemoveListener(Listen); }
        Assert.Contains("bare" + HotUtilStatic.NoHostMessage, logged);
        Assert.Contains(BaseMono.NotInitialisedMessage, logged);
    }
}
