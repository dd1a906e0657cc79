/*
 * Checks the order and timing of component hooks, and path lookup in the node tree. A Probe writes
 * each hook into its own list, so a test compares the whole sequence, including hooks that must
 * not run. Creation and enabling happen inside the calls that cause them, while the first-enable
 * and frame hooks need a step. Destruction is only marked by the call and is completed by the next
 * step.
 */
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = [];
        protected internal override void OnCreated() => Calls.Add("created");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void OnFirstEnable() => Calls.Add("first");
        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnFixedStep() => Calls.Add("fixed");
        protected internal override void OnDisabled() => Calls.Add("disabled");
        protected internal override void OnTeardown() => Calls.Add("teardown");
    }

    /// <summary>
    /// In the last row the node is active when the component is added, so "enabled" runs at once;
    /// switching it off before the first frame adds "disabled", and "first" never comes. In the
    /// second row the node is inactive beforehand, so only "created" runs.
    /// </summary>
    public static TheoryData<string, bool, bool, string[]> Cases => new()
    {
        // name, node active, component enabled, hooks after one frame of 0.01 s
        { "active", true, true, ["created", "enabled", "first", "frame"] },
        { "inactive node", false, true, ["created"] },
        { "disabled component", true, false, ["created", "enabled", "disabled"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Creation_runs_in_the_adding_call_and_the_first_enable_waits_for_enabling(string name, bool active, bool enabled, string[] expected)
    {
        using var rig = new Rig();
        var node = rig.Root(name);
        node.SetActive(active);
        var probe = node.AddComponent<Probe>();
        Assert.Equal("created", probe.Calls[0]);
        probe.Enabled = enabled;
        // A frame of 0.01 s is shorter than a fixed step, which is why no row expects "fixed".
        rig.Step(0.01);
        Assert.Equal(expected, probe.Calls);

        // Enabling later runs the first-enable hook once, then ticks.
        node.SetActive(true);
        probe.Enabled = true;
        rig.Step(0.01);
        // In the "active" row the hook already ran in the first frame, so this also shows that it
        // does not run again.
        Assert.Equal(1, probe.Calls.Count(c => c == "first"));
        Assert.Equal("frame", probe.Calls[^1]);
    }

    [Fact]
    public void Disabled_and_destroyed_components_get_no_ticks_but_exist_until_the_frame_ends()
    {
        using var rig = new Rig();
        var node = rig.Root();
        var off = node.AddComponent<Probe>();
        var doomed = node.AddComponent<Probe>();
        // Gets the creation, enabling and first-frame hooks out of the way, so the cleared lists
        // hold only what follows.
        rig.Step(0.02);
        off.Calls.Clear();
        doomed.Calls.Clear();
        off.Enabled = false;

        doomed.Destroy();
        Assert.True(doomed.Exists);
        // The conversion to bool has to agree with Exists, both before and after the frame ends.
        Assert.True((bool)doomed);
        rig.Step(0.1);

        // The step of 0.1 s is long enough for fixed steps too, so this single entry shows that
        // neither kind of tick reaches a disabled component.
        Assert.Equal(["disabled"], off.Calls);
        Assert.False(doomed.Exists);
        Assert.False((bool)doomed);
        // Destroying an enabled component disables it before the teardown, with no frame hook in
        // between.
        Assert.Equal(["disabled", "teardown"], doomed.Calls);
        Assert.Same(off, node.GetComponent<Probe>());
    }

    /// <summary>
    /// An empty segment, as in "a//b", is skipped, and a segment with no match gives null rather
    /// than an exception.
    /// </summary>
    [Theory]
    [InlineData("a/b", "b")]
    [InlineData("a/hidden/deep", "deep")]
    [InlineData("a//b", "b")]
    [InlineData("a/missing", null)]
    [InlineData("a/b/c", null)]
    public void Find_follows_paths_through_inactive_nodes(string path, string? expected)
    {
        using var rig = new Rig();
        var root = rig.Root("top");
        var a = root.AddChild("a");
        a.AddChild("b");
        var hidden = a.AddChild("hidden");
        hidden.SetActive(false);
        hidden.AddChild("deep");

        Assert.Equal(expected, root.Find(path)?.Name);
        // The scene-wide search takes the root's name as the first segment, whereas Node.Find
        // starts at the children of the node it is called on.
        Assert.Equal(expected, rig.Runtime.Scenes.Find("top/" + path)?.Name);
    }
}
