/*
 * Checks tweens from creation to removal. A tween is made through Tweening or a node helper, set
 * up by chained calls, and then advanced by the rig's frames, each of which writes a new value
 * through its setter or onto its node. Tests step fixed frame lengths and compare the values seen,
 * the number of completions and IsActive. Sequences put several tweens and callbacks on one
 * timeline and are driven the same way.
 */
using System.Numerics;
using Starhold.Engine.Tests.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// A frame that lands on the end of a play already shows the start of the next, so restart
    /// reads 0 at 1 s and 10 only after its last play. Yoyo runs back, so it ends at 0, and
    /// incremental starts its second play from 10. The delay uses up two frames of 0.25 s; a
    /// quarter of the way from -1 to 10 is then 1.75.
    /// </summary>
    public static TheoryData<string, float[]> Plays => new()
    {
        // one tween of a float from 0 to 10 over 1 s, linear; frames of 0.25 s after the frame it was made in
        { "once", [0, 2.5f, 5, 7.5f, 10, 10] },
        { "restart x2", [0, 2.5f, 5, 7.5f, 0, 2.5f, 5, 7.5f, 10, 10] },
        { "yoyo x2", [0, 2.5f, 5, 7.5f, 10, 7.5f, 5, 2.5f, 0, 0] },
        { "incremental x2", [0, 2.5f, 5, 7.5f, 10, 12.5f, 15, 17.5f, 20, 20] },
        { "delay 0.5 from -1", [-1, -1, -1, 1.75f, 4.5f, 7.25f, 10] },
        { "real time while paused", [0, 2.5f, 5, 7.5f, 10] },
        { "game time while paused", [0, 0, 0, 0, 0] },
        { "forever", [0, 2.5f, 5, 7.5f, 0, 2.5f, 5, 7.5f, 0, 2.5f, 5, 7.5f, 0] },
        { "in quad", [0, 0.625f, 2.5f, 5.625f, 10] },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Tweens_play_their_loops_delays_and_clocks(string kind, float[] expected)
    {
        using var rig = new Rig();
        var value = kind.StartsWith("delay") ? -1f : 0f;
        var completed = 0;
        var tween = Tweening.To(() => value, v => value = v, 10f, 1).SetEase(kind == "in quad" ? Ease.InQuad : Ease.Linear).OnComplete(() => completed++);
        // Loops, delay and clock are set after the tween exists but before its first frame, so
        // they hold from the start.
        switch (kind)
        {
            case "restart x2": tween.SetLoops(2); break;
            case "yoyo x2": tween.SetLoops(2, LoopType.Yoyo); break;
            case "incremental x2": tween.SetLoops(2, LoopType.Incremental); break;
            case "delay 0.5 from -1": tween.SetDelay(0.5); break;
            case "real time while paused": tween.SetRealTime(); rig.Runtime.Time.Scale = 0; break;
            case "game time while paused": rig.Runtime.Time.Scale = 0; break;
            case "forever": tween.SetLoops(-1); break;
        }

        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            rig.Step(i == 0 ? 0 : 0.25); // a tween made between frames counts from the next one
            seen.Add(value);
        }

        Assert.Equal(expected, seen, (a, b) => MathF.Abs(a - b) < 1e-3f);
        // OnComplete is expected once per tween, not once per loop. The endless tween and the one
        // whose clock stands still must both stay active.
        var ends = kind is not ("forever" or "game time while paused");
        Assert.Equal(ends ? 1 : 0, completed);
        Assert.Equal(!ends, tween.IsActive);
    }

    [Theory]
    [InlineData("kill", 5f, 0, false)]
    [InlineData("kill and complete", 10f, 1, false)]
    [InlineData("complete", 10f, 1, false)]
    [InlineData("complete forever", 10f, 1, true)]
    [InlineData("destroy target", 5f, 0, false)]
    public void Tweens_are_killed_or_completed_by_target(string how, float value, int completions, bool forever)
    {
        using var rig = new Rig();
        var node = rig.Root();
        var other = rig.Root("other");
        var completed = 0;
        var tween = node.TweenLocalPosition(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => completed++);
        // An endless tween has no last loop, yet completing it must still put it on its target
        // value, call OnComplete and end it.
        if (forever) tween.SetLoops(-1);
        var bystander = other.TweenLocalPosition(Vector3.One, 1);
        rig.Steps(2, 0.25); // half way

        switch (how)
        {
            // Kill returns how many tweens it ended. One shows that the tween on the other node
            // was not touched.
            case "kill": Assert.Equal(1, Tweening.Kill(node)); break;
            case "kill and complete": Tweening.Kill(node, complete: true); break;
            case "destroy target": node.Destroy(); break;
            default: Tweening.Complete(node); break;
        }
        // Read straight after the ending, so it shows that completing moves the node at once. The
        // four frames that follow cover the second half of the tween and would reveal one still
        // running.
        var at = node.LocalPosition.X;
        rig.Steps(4, 0.25);

        Assert.Equal(value, at, 3);
        Assert.Equal(at, node.LocalPosition.X);
        Assert.Equal(completions, completed);
        Assert.False(tween.IsActive);
        Assert.False(Tweening.IsTweening(node));
        Assert.False(bystander.IsActive); // it ran to its own end meanwhile
        Assert.Equal(Vector3.One, other.LocalPosition);
    }

    [Fact]
    public void Sequences_place_tweens_and_calls_on_one_timeline()
    {
        using var rig = new Rig();
        var log = new List<string>();
        float a = 0, b = 0, c = 0;
        var start = 0.0;
        // Start is read when a note is written, so setting it after the first empty frame makes
        // the times in the log relative to the start of the sequence.
        void Note(string what) => log.Add($"{what}@{rig.Runtime.Time.Now - start:0.00}");
        // Join starts b together with a, at 0, and the longer b stretches that step to 1 s. The
        // interval leads to 1.5 s, where the callback sits and c begins, giving 2 s in all.
        // InsertCallback takes a time on the timeline, so early fires at 0.25 s though it is added
        // last.
        var seq = Tweening.Sequence()
            .Append(Tweening.To(() => a, v => a = v, 1f, 0.5).SetEase(Ease.Linear).OnComplete(() => Note("a")))
            .Join(Tweening.To(() => b, v => b = v, 1f, 1).SetEase(Ease.Linear).OnComplete(() => Note("b")))
            .AppendInterval(0.5)
            .AppendCallback(() => Note("call"))
            .Append(Tweening.To(() => c, v => c = v, 1f, 0.5).SetEase(Ease.Linear))
            .InsertCallback(0.25, () => Note("early"));
        seq.OnComplete(() => Note("done"));
        rig.Step(0);
        start = rig.Runtime.Time.Now;
        Assert.Equal(2.0, seq.Duration, 6);

        rig.Steps(3, 0.25);
        // At 0.75 s a is done, b is three quarters along and c has not been written to.
        Assert.Equal(1f, a, 3);
        Assert.Equal(0.75f, b, 3);
        Assert.Equal(0f, c);
        rig.Steps(5, 0.25);

        Assert.Equal(["early@0.25", "a@0.50", "b@1.00", "call@1.50", "done@2.00"], log);
        Assert.Equal(1f, c, 3);
        Assert.False(seq.IsActive);
        // The runner must hold neither the sequence nor the tweens placed in it once all is over.
        Assert.Equal(0, TweenRunner.Current.Count);
    }

    [Fact]
    public void A_looping_sequence_starts_its_tweens_and_calls_again()
    {
        using var rig = new Rig();
        var x = 0f;
        var calls = 0;
        // The callback sits at the very end of a play, the same moment at which the next play
        // begins. A frame that lands there must fire it and also put x back to 0; three plays give
        // three calls, and x stays at 4 only after the last.
        Tweening.Sequence()
            .Append(Tweening.To(() => x, v => x = v, 4f, 1).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        var seen = new List<float>();
        for (var i = 0; i < 13; i++)
        {
            rig.Step(i == 0 ? 0 : 0.25);
            seen.Add(x);
        }
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 4], seen);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Putting_a_tween_in_two_sequences_or_an_endless_one_in_any_is_refused()
    {
        using var rig = new Rig();
        var v = 0f;
        var t = Tweening.To(() => v, x => v = x, 1f, 1);
        // From here t belongs to this sequence, whose timeline decides its time, so a second owner
        // is refused. An endless tween is refused because it has no length after which the next
        // step could be placed.
        Tweening.Sequence().Append(t);
        Assert.Throws<InvalidOperationException>(() => Tweening.Sequence().Append(t));
        Assert.Throws<ArgumentException>(() => Tweening.Sequence().Append(Tweening.To(() => v, x => v = x, 1f, 1).SetLoops(-1)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shakes_stay_within_strength_jolt_back_and_forth_and_end_where_they_began(bool scale)
    {
        using var rig = new Rig();
        var node = rig.Root();
        var origin = new Vector3(3, 4, 0);
        if (scale) node.LocalScale = origin; else node.LocalPosition = origin;
        var tween = scale ? node.ShakeScale(1, 0.5f, vibrato: 10) : node.ShakePosition(1, 2f, vibrato: 10);
        var signChanges = 0;
        var lastSign = 0;
        for (var i = 0; i < 100; i++)
        {
            rig.Step(0.01);
            var offset = (scale ? node.LocalScale : node.LocalPosition) - origin;
            Assert.InRange(MathF.Abs(offset.X), 0, scale ? 0.5f : 2f);
            var sign = MathF.Sign(offset.X);
            // A zero offset is skipped and does not replace the last sign, so passing through the
            // origin counts as one change and not two or none.
            if (sign != 0 && lastSign != 0 && sign != lastSign) signChanges++;
            if (sign != 0) lastSign = sign;
        }
        // A hundred steps of 0.01 s may fall just short of 1 s through rounding; the extra frame
        // makes sure the end is passed. The origin must then be restored exactly, not just
        // closely.
        rig.Step(0.05);
        Assert.False(tween.IsActive);
        Assert.Equal(origin, scale ? node.LocalScale : node.LocalPosition);
        Assert.InRange(signChanges, 6, 10);
    }

    [Fact]
    public void Typed_text_reveals_whole_characters_one_by_one()
    {
        using var rig = new Rig();
        var shown = new List<string>();
        // The emoji is one character made of two UTF-16 units, so cutting by string index would
        // show half of it. Four characters over 1 s give one for each frame of 0.25 s. The two
        // frames left over add nothing to the list, so the setter is called only when the text
        // changes.
        Tweening.TypeText(shown.Add, "ab😀c", 1);
        rig.Step(0);
        rig.Steps(6, 0.25);
        Assert.Equal(["", "a", "ab", "ab😀", "ab😀c"], shown);
    }

    [Fact]
    public void Transform_helpers_reach_their_targets()
    {
        using var rig = new Rig();
        var parent = rig.Root();
        // The parent's offset tells world and local targets apart: reaching (1, 2, 3) in the world
        // means a local position of (-99, 2, 3).
        parent.LocalPosition = new Vector3(100, 0, 0);
        var node = parent.AddChild("child");
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        node.TweenPosition(new Vector3(1, 2, 3), 0.5);
        node.TweenScale(2f, 0.5);
        node.TweenRotation(turn, 0.5);
        var fired = 0;
        Tweening.DelayedCall(0.4, () => fired++);
        rig.Steps(6, 0.1);

        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), node.WorldPosition) < 1e-4f);
        Assert.Equal(new Vector3(2), node.LocalScale);
        // A quaternion and its negative are the same turn, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, node.LocalRotation)) > 0.9999f);
        Assert.Equal(1, fired);

        // The node still has the quarter turn from before, so this goes from 90 degrees down to
        // 45, not up from 0.
        node.TweenEulerAngles(new Vector3(0, 0, 45), 0.2);
        rig.Steps(3, 0.1);
        Assert.Equal(45, node.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void An_interface_node_moved_by_a_tween_stays_where_it_was_put_when_laid_out_again()
    {
        using var rig = new Rig();
        var panel = rig.Root().AddComponent<UIRect>();
        panel.SizeDelta = new Vector2(200, 200);
        var hand = panel.Node.AddChild("hand").AddComponent<UIRect>();
        var tip = panel.Node.AddChild("tip").AddComponent<UIRect>();
        // One tween sets a local position and the other a world position, and both have to reach
        // the rectangle's anchored position. If only the node moved, the layout pass below would
        // put it back.
        hand.Node.TweenLocalPosition(new Vector3(0, 15, 0), 0.2);
        tip.Node.TweenPosition(panel.Node.TransformPoint(new Vector3(30, 0, 0)), 0.2);
        rig.Steps(3, 0.1);

        // The frame's layout pass puts every shown rectangle where its anchored position says.
        panel.Apply();
        Assert.Equal(new Vector3(0, 15, 0), hand.Node.LocalPosition);
        Assert.Equal(new Vector2(0, 15), hand.AnchoredPosition);
        Assert.True(Vector3.Distance(new Vector3(30, 0, 0), tip.Node.LocalPosition) < 1e-3f, $"tip at {tip.Node.LocalPosition}");
    }
}
