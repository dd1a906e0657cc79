/*
 * Checks how DragItem picks a drop target, what it reports and where the dragged object ends up.
 * Rig places one item at (200, 200) with square targets around it and records the callbacks. A
 * test then either calls ReipientSomeThing with a point, to check the choice alone, or drags with
 * the driver's pointer, to check the whole path from begin to end.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.Tests.UI;

public sealed class DragItemTests
{
    private sealed class Rig : IDisposable
    {
        public readonly UIBed Bed = new();
        public readonly DragItem Item;
        public readonly List<string> Calls = [];
        public Node? Dropped;
        /// <summary>
        /// Tells a drop that reported null, a miss, from one that reported nothing; Dropped is null
        /// in both cases.
        /// </summary>
        public bool Reported;

        public Rig(bool auto, params (float X, float Y, float Width)[] targets)
        {
            var node = Bed.Panel("item", 200, 200, 80, 80);
            Item = node.AddComponent<DragItem>();
            Item.m_Auto = auto;
            var list = new List<Node>();
            for (var i = 0; i < targets.Length; i++) list.Add(Bed.Panel("target" + i, targets[i].X, targets[i].Y, targets[i].Width, targets[i].Width));
            // No targets are passed as a null list, not as an empty one.
            Item.OnInit(targets.Length == 0 ? null : list, t => { Reported = true; Dropped = t; },
                _ => Calls.Add("begin"), _ => Calls.Add("drag"), _ => Calls.Add("end"));
            Bed.Driver.Step();
        }

        public Vector2 Centre => Item.ScreenPosition;

        public void Dispose() => Bed.Dispose();
    }

    [Theory]
    [InlineData(49f, true)]
    [InlineData(50f, false)]
    public void A_drop_within_half_the_target_width_lands_on_it(float distance, bool chosen)
    {
        using var rig = new Rig(false, (500, 500, 100));
        // The limit itself is outside: with width 100 a distance of 49 is caught and 50 is not.
        rig.Item.ReipientSomeThing(new Vector3(500 + distance, 500, 0));
        Assert.True(rig.Reported);
        Assert.Equal(chosen, rig.Dropped?.Name == "target0");
    }

    [Fact]
    public void A_nearer_target_too_small_to_catch_the_drop_keeps_the_earlier_choice()
    {
        // From (500, 500), target0 is 10 away with a reach of 20 and catches the drop. Target1 is
        // nearer at 5, but its reach is 4, so it must not displace target0.
        using var rig = new Rig(false, (510, 500, 40), (505, 500, 8));
        rig.Item.ReipientSomeThing(new Vector3(500, 500, 0));
        Assert.Equal("target0", rig.Dropped?.Name);
    }

    [Fact]
    public void Dragged_onto_a_target_it_follows_and_lands_there_with_auto_and_stays_put_without()
    {
        foreach (var auto in new[] { true, false })
        {
            using var rig = new Rig(auto, (500, 600, 100));
            rig.Bed.Driver.DragBetween(new Vector2(200, 200), new Vector2(505, 598));
            Assert.Equal("target0", rig.Dropped?.Name);
            Assert.Equal("begin", rig.Calls[0]);
            Assert.Contains("drag", rig.Calls);
            Assert.Equal("end", rig.Calls[^1]);
            Assert.False(rig.Item.m_OnDrag);
            // The drop point is about 5.4 from the target's centre, well inside its reach of 50.
            // With m_Auto the item snaps to that centre; without it the target is still reported,
            // but the item returns to its start.
            var expected = auto ? new Vector2(500, 600) : new Vector2(200, 200);
            Assert.True(Vector2.Distance(expected, rig.Centre) < 0.5f, $"auto {auto}: at {rig.Centre}");
        }
    }

    [Fact]
    public void A_missed_drop_goes_back_and_reports_none()
    {
        using var rig = new Rig(true, (500, 600, 100));
        // The drop is about 360 from the target, far beyond its reach of 50.
        rig.Bed.Driver.DragBetween(new Vector2(200, 200), new Vector2(300, 900));
        Assert.True(rig.Reported);
        Assert.Null(rig.Dropped);
        Assert.True(Vector2.Distance(new Vector2(200, 200), rig.Centre) < 0.5f);
    }

    [Fact]
    public void Without_targets_the_drop_reports_nothing_and_the_object_stays_where_the_pointer_left_it()
    {
        using var rig = new Rig(true);
        rig.Bed.Driver.DragBetween(new Vector2(200, 200), new Vector2(300, 260));
        Assert.False(rig.Reported);
        // With no target list there is no return to the start either, unlike a miss, even though
        // m_Auto is on.
        Assert.True(Vector2.Distance(new Vector2(300, 260), rig.Centre) < 0.5f);
    }

    [Fact]
    public void When_not_interactable_a_drag_changes_nothing_and_calls_nothing()
    {
        using var rig = new Rig(true, (500, 600, 100));
        // Switched off after OnInit, so the flag is obeyed at drag time; the same drag would
        // otherwise land on the target.
        rig.Item.interactable = false;
        rig.Bed.Driver.DragBetween(new Vector2(200, 200), new Vector2(505, 598));
        Assert.Empty(rig.Calls);
        Assert.False(rig.Reported);
        Assert.True(Vector2.Distance(new Vector2(200, 200), rig.Centre) < 0.5f);
    }
}
