/*
 * Checks what Node.Clone copies, what it shares and when the copy's hooks run. Build makes a small
 * tree whose Links component refers to nodes and components both inside and outside that tree.
 * References to the inside must point at the matching part of the copy, while references to the
 * outside stay as they were. The tests then look at an inactive parent, a destroyed component and
 * UI events with listeners.
 */
using System.Numerics;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Tests.Scenes;

public sealed class CloneTests
{
    private sealed class Marker : Component
    {
        public int Value;
    }

    /// <summary>
    /// Holds one field for each case the copy has to treat: a node inside and outside the tree, a
    /// component, a list, an array with a null, plain values and a private field.
    /// </summary>
    private sealed class Links : Component
    {
        public Node? Inner;
        public Node? Outer;
        public Marker? InnerMarker;
        public List<Node> Nodes = [];
        public Marker?[] Markers = [];
        public List<int> Numbers = [];
        /// <summary>
        /// Private on purpose of the check: the copy has to reach fields that are not public.
        /// </summary>
        private Node? hidden;
        public Node? SeenAtCreation;
        public int Created;

        public Node? Hidden { get => hidden; set => hidden = value; }

        protected internal override void OnCreated()
        {
            // The counter is copied along with the other fields. The original's hook made it 1, so
            // the copy starts at 1 and its own single run makes it 2.
            Created++;
            SeenAtCreation = Inner;
        }
    }

    private static (Node Original, Node Outside, Links Links) Build(Rig rig)
    {
        var outside = rig.Root("outside");
        var original = rig.Root("unit");
        original.LocalPosition = new Vector3(1, 2, 3);
        original.Tag = "enemy";
        var body = original.AddChild("body");
        var arm = body.AddChild("arm");
        arm.SetActive(false);
        var marker = arm.AddComponent<Marker>();
        marker.Value = 7;
        // OnCreated runs inside this call, before the fields below are set, so the original's
        // SeenAtCreation stays null.
        var links = original.AddComponent<Links>();
        links.Inner = arm;
        links.Outer = outside;
        links.InnerMarker = marker;
        links.Nodes = [body, outside];
        links.Markers = [marker, null];
        links.Numbers = [1, 2];
        links.Hidden = body;
        return (original, outside, links);
    }

    [Fact]
    public void Clone_copies_the_subtree_and_remaps_inner_references()
    {
        using var rig = new Rig();
        var (original, outside, links) = Build(rig);

        var copy = original.Clone();
        var copyLinks = copy.GetComponent<Links>()!;
        var copyArm = copy.Find("body/arm")!;

        Assert.Equal("unit(Clone)", copy.Name);
        Assert.Equal(new Vector3(1, 2, 3), copy.LocalPosition);
        Assert.Equal("enemy", copy.Tag);
        Assert.False(copyArm.ActiveSelf);
        Assert.Equal(7, copyArm.GetComponent<Marker>()!.Value);
        Assert.Contains(copy, rig.Runtime.Scenes.Current.Roots);

        Assert.Same(copyArm, copyLinks.Inner);
        Assert.Same(outside, copyLinks.Outer);
        Assert.Same(copyArm.GetComponent<Marker>(), copyLinks.InnerMarker);
        // The list mixes both cases: the body entry is remapped to the copy's body, and the
        // outside entry is kept.
        Assert.Equal([copy.Find("body")!, outside], copyLinks.Nodes);
        Assert.Same(copyArm.GetComponent<Marker>(), copyLinks.Markers[0]);
        Assert.Same(copy.Find("body"), copyLinks.Hidden);
        // Collections are new objects even when their contents are equal, so adding to the copy's
        // list cannot change the original.
        Assert.NotSame(links.Numbers, copyLinks.Numbers);
        Assert.NotSame(links.Markers, copyLinks.Markers);

        // The creation hook ran once, inside the call, and already saw the remapped fields.
        Assert.Equal(2, copyLinks.Created);
        // The original holds null in this field, so the value can only come from the copy's own
        // hook, run after the references were remapped.
        Assert.Same(copyArm, copyLinks.SeenAtCreation);

        // The original is untouched.
        Assert.Same(original.Find("body/arm"), links.Inner);
        copyLinks.Numbers.Add(3);
        Assert.Equal([1, 2], links.Numbers);
    }

    [Fact]
    public void Clone_under_a_parent_is_enabled_with_it_and_skips_destroyed_parts()
    {
        using var rig = new Rig();
        var (original, _, links) = Build(rig);
        var holder = rig.Root("holder");
        holder.SetActive(false);
        original.Find("body/arm")!.GetComponent<Marker>()!.Destroy();
        // Destruction takes effect at the end of a frame, so this step is needed before the clone
        // finds the marker gone.
        rig.Step();

        var copy = original.Clone(holder);

        Assert.Same(holder, copy.Parent);
        Assert.False(copy.GetComponent<Links>()!.IsActiveAndEnabled);
        Assert.Null(copy.Find("body/arm")!.GetComponent<Marker>());
        // The destroyed marker was not copied, so the copy keeps pointing at the original's.
        Assert.Same(links.InnerMarker, copy.GetComponent<Links>()!.InnerMarker);
        // The copy was enabled in itself all along; only the inactive holder held it back.
        holder.SetActive(true);
        Assert.True(copy.GetComponent<Links>()!.IsActiveAndEnabled);
    }
    [Fact]
    public void A_copy_gets_ui_events_of_its_own()
    {
        using var rig = new Rig();
        var original = rig.Root("cell");
        var button = original.AddComponent<Engine.UI.Button>();
        var slider = original.AddComponent<Engine.UI.Slider>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("original"));

        var copy = original.Clone().GetComponent<Engine.UI.Button>()!;
        copy.OnClick.AddListener(() => calls.Add("copy"));
        // If the copy had taken over the original's listener, this call would log "original" as
        // well and the list would have more than two entries.
        copy.OnClick.Invoke();
        button.OnClick.Invoke();

        Assert.Equal(["copy", "original"], calls);
        Assert.NotSame(slider.OnValueChanged, copy.Node.GetComponent<Engine.UI.Slider>()!.OnValueChanged);
    }
}
