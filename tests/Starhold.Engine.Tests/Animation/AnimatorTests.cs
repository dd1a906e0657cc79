/*
 * Plays the fixture's hero controller through an Animator and checks states, events, poses and
 * layer blending. MakeHero builds the node tree whose names the clip paths refer to, a Rig
 * advances time, and the tests then read the animator's state and the nodes. A default rig step is
 * 0.1 s, and a transition taken in a step shows the new state at time 0, so the expected numbers
 * count from the step after it.
 */
using System.Numerics;
using Starhold.Engine.Animation;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tests.Scenes;

namespace Starhold.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Stands in for a component with an animatable float. The result of each method says whether
    /// the property is known, so any name but "alpha" is refused and changes nothing.
    /// </summary>
    private sealed class Fade : Component, IAnimatedFloats
    {
        public float Alpha = 1;

        public bool SetAnimatedFloat(string property, float value)
        {
            if (property != "alpha") return false;
            Alpha = value;
            return true;
        }

        public bool TryGetAnimatedFloat(string property, out float value)
        {
            value = Alpha;
            return property == "alpha";
        }
    }

    private static readonly AnimatorController Hero = AnimationLoader.Parse(Fixture.Hero, "hero.xml").FindController("hero")!;

    /// <summary>
    /// Body, Arm and Flash must keep these names and this nesting, since the curves find them by
    /// path, as in "Body/Arm". The nodes come before the controller is set.
    /// </summary>
    private static Animator MakeHero(Rig rig, string name = "hero")
    {
        var root = rig.Root(name);
        var body = root.AddChild("Body");
        body.AddChild("Arm");
        body.AddComponent<Fade>();
        root.AddChild("Flash");
        var animator = root.AddComponent<Animator>();
        animator.Controller = Hero;
        return animator;
    }

    [Fact]
    public void An_attack_plays_at_its_speed_raises_its_events_and_returns_to_idle()
    {
        using var rig = new Rig();
        var animator = MakeHero(rig);
        var root = animator.Node;
        var log = new List<string>();
        animator.StateEventRaised += (e, s) => log.Add($"{e} in {s}");
        animator.StateFinished += (l, s) => log.Add($"{s} finished on layer {l}");
        animator.WhenStateReaches("attack", 0.3f, () => log.Add("at 0.3"));
        rig.Step();
        Assert.Equal("idle", animator.GetCurrentState().Name);

        // At speed 2 a 0.1 s step covers 0.2 of the 1 s attack clip, hence the 0.2 spacing of the
        // times below.
        animator.SetFloat("AtkSpeed", 2);
        animator.SetTrigger("CanAtk");
        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            rig.Step();
            var s = animator.GetCurrentState();
            var body = root.Find("Body")!;
            seen.Add(FormattableString.Invariant(
                $"{s.Name} {s.NormalizedTime:0.0} x={body.LocalPosition.X:0} arm={root.Find("Body/Arm")!.LocalEulerAngles.Z:0} flash={root.Find("Flash")!.ActiveSelf} alpha={body.GetComponent<Fade>()!.Alpha:0.0}"));
        }

        // Flash is on only between 0.5 and 0.75, so just the 0.6 sample sees it. In the last row
        // Body is back at x = 0 because idle has a curve for it, while the arm and alpha keep
        // their last attack values because idle has none for them.
        Assert.Equal([
            "attack 0.0 x=0 arm=0 flash=False alpha=1.0",
            "attack 0.2 x=2 arm=0 flash=False alpha=0.8",
            "attack 0.4 x=4 arm=0 flash=False alpha=0.6",
            "attack 0.6 x=6 arm=90 flash=True alpha=0.4",
            "attack 0.8 x=8 arm=90 flash=False alpha=0.2",
            "idle 0.0 x=0 arm=90 flash=False alpha=0.2",
        ], seen);
        // The order follows clip time: 0.3 is passed on the step to 0.4, the event at 0.5 on the
        // step to 0.6, and the finish comes at the end.
        Assert.Equal(["at 0.3", "shoot in attack", "attack finished on layer 0"], log);
        Assert.False(animator.IsTriggerSet("CanAtk"));
    }

    [Theory]
    [InlineData("moving", "run")]
    [InlineData("moving, then stopped", "idle")]
    [InlineData("level 3", "attack")]
    [InlineData("level 2", "idle")]
    [InlineData("unknown parameter", "idle")]
    public void Parameters_drive_transitions(string input, string state)
    {
        using var rig = new Rig();
        var animator = MakeHero(rig);
        rig.Step();
        switch (input)
        {
            case "moving": animator.SetBool("moving", true); break;
            // The step in between lets run begin; without it the flag would be back to false
            // before any transition was tried.
            case "moving, then stopped": animator.SetBool("moving", true); rig.Step(); animator.SetBool("moving", false); break;
            case "level 3": animator.SetInteger("level", 3); break;
            case "level 2": animator.SetInteger("level", 2); break;
            // Set twice, yet the check below expects a single warning, so an unknown name is
            // reported once and otherwise ignored.
            default: animator.SetTrigger("Attack"); animator.SetTrigger("Attack"); break;
        }
        rig.Step();
        Assert.Equal(state, animator.GetCurrentState().Name);
        Assert.Equal(input == "unknown parameter" ? 1 : 0, rig.Logged.Count(e => e.Level == Diagnostics.LogLevel.Warning));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.7f)]
    [InlineData(1f, 0.4f)]
    public void Upper_layers_blend_over_the_base_by_their_weight(float weight, float scale)
    {
        using var rig = new Rig();
        var animator = MakeHero(rig);
        animator.SetLayerWeight(1, weight);
        animator.SetTrigger("Born");
        rig.Steps(3); // born enters, then 0.2 s in: its scale is 0.4 against a rest of 1
        Assert.Equal("born", animator.GetCurrentState(1).Name);
        Assert.Equal(0.2f, animator.GetCurrentState(1).NormalizedTime, 4);
        // The result is rest + (layer - rest) × weight: at weight 0.5 that is 1 + (0.4 - 1) × 0.5
        // = 0.7.
        Assert.Equal(scale, animator.Node.LocalScale.X, 4);
        Assert.Equal("idle", animator.GetCurrentState(0).Name);
    }

    [Fact]
    public void Playback_is_the_same_for_the_same_inputs_and_needs_no_display()
    {
        using var rig = new Rig();
        rig.Host.Visible = false;
        var a = MakeHero(rig, "a");
        var b = MakeHero(rig, "b");
        var poses = (A: new List<Vector3>(), B: new List<Vector3>());
        // Both animators get the same triggers, flags, speeds and uneven steps of 0.03 to 0.07 s,
        // so their poses must match exactly.
        for (var i = 0; i < 40; i++)
        {
            foreach (var anim in new[] { a, b })
            {
                if (i % 20 == 0) anim.SetTrigger("CanAtk");
                anim.SetBool("moving", i % 11 < 4);
                anim.SetFloat("AtkSpeed", 1 + i % 3);
            }
            rig.Step(0.03 + i % 5 * 0.01);
            poses.A.Add(a.Node.Find("Body")!.LocalPosition);
            poses.B.Add(b.Node.Find("Body")!.LocalPosition);
        }
        Assert.Equal(poses.A, poses.B);
        // These guard against two equal but idle runs: only attack moves Body along x, and only
        // run along z.
        Assert.Contains(poses.A, p => p.X > 0);
        Assert.Contains(poses.A, p => p.Z > 0);
    }

    [Fact]
    public void Speed_play_and_lookups_without_a_controller()
    {
        using var rig = new Rig();
        var animator = MakeHero(rig);
        animator.Speed = 0.5f;
        // Starts halfway through the clip; 0.2 s at half speed adds 0.1, which gives 0.6.
        animator.Play("attack", 0, 0.5f);
        rig.Step(0.2);
        Assert.Equal(0.6f, animator.GetCurrentState().NormalizedTime, 4);
        Assert.Equal(1f, animator.GetClipLength("attack"));
        animator.Controller = null;
        Assert.Equal(0f, animator.GetClipLength("attack"));
        Assert.Throws<InvalidOperationException>(() => animator.GetCurrentState());
        // Stepping an animator without a controller must not throw.
        rig.Step();
    }

    [Fact]
    public void Float_channels_can_go_to_a_bound_setter()
    {
        using var rig = new Rig();
        var animator = MakeHero(rig);
        // No clip value is negative, so -1 would reveal a setter that was not called.
        var alpha = -1f;
        animator.BindFloat("Body", "alpha", v => alpha = v);
        animator.Play("attack", 0, 0.25f);
        // A step of zero time still applies the pose: alpha falls from 1 to 0 over the clip, so
        // 0.75 at a quarter.
        rig.Step(0);
        Assert.Equal(0.75f, alpha, 4);
        // The bound setter takes the channel over, so the component keeps its starting value.
        Assert.Equal(1f, animator.Node.Find("Body")!.GetComponent<Fade>()!.Alpha);
    }
}
