/*
 * Follows one component through its whole life on a Runtime that is built directly on a
 * HeadlessHost. The test sets the host's clock by hand and calls Step itself, so each hook can be
 * tied to the call that caused it. Quit comes last, once nothing more is to be stepped.
 */
using Starhold.Engine.Hosting;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Tests.Scenes;

public sealed class NodeBasicsTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = [];
        protected internal override void OnCreated() => Calls.Add("created");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void OnFirstEnable() => Calls.Add("first");
        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnDisabled() => Calls.Add("disabled");
        protected internal override void OnTeardown() => Calls.Add("teardown");
    }

    [Fact]
    public void Hooks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var host = new HeadlessHost(Path.GetTempPath(), Path.Combine(Path.GetTempPath(), "starhold-test-" + Guid.NewGuid()));
        var runtime = new Runtime(host);
        var root = runtime.Scenes.Current.CreateRoot("root");
        var hidden = root.AddChild("hidden");
        hidden.SetActive(false);
        var probe = hidden.AddComponent<Probe>();
        // The node is inactive, so adding the component runs the creation hook and holds the rest
        // back.
        Assert.Equal(["created"], probe.Calls);

        hidden.SetActive(true);
        // Time moves only when the test sets it, so this frame lasts 0.1 s whatever the machine's
        // speed.
        host.RealSeconds = 0.1;
        runtime.Step();
        Assert.Equal(["created", "enabled", "first", "frame"], probe.Calls);

        hidden.Destroy();
        Assert.True(hidden.Exists);
        // The clock has not moved since the last step, yet ending the frame is enough to complete
        // the destruction.
        runtime.Step();
        Assert.False(hidden.Exists);
        Assert.Equal("teardown", probe.Calls[^1]);
        Assert.Null(root.Find("hidden"));
        runtime.Quit();
    }
}
