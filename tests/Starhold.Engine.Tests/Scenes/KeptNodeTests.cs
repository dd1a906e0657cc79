/*
 * Checks which nodes outlive a scene load. Keep moves a node into the separate Kept scene, and
 * Load then tears down what is left in the old scene and makes the new one current. A Counter on
 * each side shows the ticks and the teardown.
 */
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Tests.Scenes;

public sealed class KeptNodeTests
{
    private sealed class Counter : Component
    {
        public int Frames;
        public bool TornDown;
        protected internal override void OnFrame() => Frames++;
        protected internal override void OnTeardown() => TornDown = true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kept_nodes_survive_scene_loads_and_keep_ticking(bool keepAChild)
    {
        using var rig = new Rig();
        var root = rig.Root("services");
        // With a child kept, "services" itself is left in the old scene and must vanish with it,
        // while "audio" becomes a root.
        var kept = keepAChild ? root.AddChild("audio") : root;
        var keptCounter = kept.AddComponent<Counter>();
        var other = rig.Root("screen").AddComponent<Counter>();
        rig.Runtime.Scenes.Keep(kept);
        rig.Step();

        var next = rig.Runtime.Scenes.Load("battle");
        rig.Step();

        Assert.Same(next, rig.Runtime.Scenes.Current);
        Assert.True(kept.Exists);
        Assert.True(kept.ActiveInHierarchy);
        Assert.Null(kept.Parent);
        Assert.Same(rig.Runtime.Scenes.Kept, kept.Scene);
        // One tick comes from the step before the load and one from the step after it, so the load
        // neither skips nor repeats a frame.
        Assert.Equal(2, keptCounter.Frames);
        Assert.False(keptCounter.TornDown);
        Assert.True(other.TornDown);
        Assert.False(other.Node.Exists);
        Assert.Same(kept, rig.Runtime.Scenes.Find(kept.Name));
        Assert.Equal(keepAChild, root.Exists == false);
    }

    [Fact]
    public void New_roots_after_a_load_join_the_new_scene()
    {
        using var rig = new Rig();
        rig.Runtime.Scenes.Load("hall");
        var node = new Node("late");
        // The node was made by its constructor, not by CreateRoot; setting a null parent must make
        // it an active root of the scene that is current now.
        node.SetParent(null);
        Assert.Same(rig.Runtime.Scenes.Current, node.Scene);
        Assert.True(node.ActiveInHierarchy);
    }
}
