/*
 * Tests the effect factory and its pool, then the controllers that show, bind and fly the effects.
 * The constructor writes a small glow template, loads it, waits until it is in and only then
 * starts the factory, since MakeEffect works from templates that are already loaded. Tests get a
 * controller from the factory, let game time pass, and read the outcome from the node's state, the
 * callback count and the number of idle objects in the pool.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Effects;

namespace Starhold.Game.Tests.Battle.Enemies;

public sealed class EffectFactoryTests : IDisposable
{
    private readonly BoardFixture board = new();
    private readonly EffectManager factory;

    public EffectFactoryTests()
    {
        // The offset and the scale of 2 differ from a plain node's, so a test can tell a new copy
        // of the template from a pooled object whose pose was reset.
        board.Host.Write("Prefabs/Battle/Effects/glow.xml", "<Node name=\"glow\" position=\"0 1 0\" scale=\"2\" />");
        board.Host.Templates.Load(EffectManager.KeyOf("glow"), static _ => { });
        board.Host.StepUntil(() => board.Host.Templates.Loaded(EffectManager.KeyOf("glow")) != null);
        factory = EffectManager.Init(board.Root);
    }

    public void Dispose() => board.Dispose();

    private EffectController Make(Node? parent = null) => factory.MakeEffect<EffectController>("glow", parent)!;

    [Fact]
    public void A_timed_show_returns_to_the_pool_and_calls_back_and_a_show_of_zero_stays()
    {
        var calls = 0;
        var timed = Make();
        timed.Show(0.5f, true, () => calls++);
        var kept = Make();
        // A time of zero means no time limit. The kept effect neither calls back nor reaches the
        // pool, so both counts below are 1 and not 2.
        kept.Show(0, true, () => calls++);
        board.Run(1);
        Assert.Equal(1, calls);
        Assert.False(timed.Node.ActiveSelf);
        Assert.Equal(1, factory.IdleCount("glow"));
        Assert.True(kept.Node.ActiveSelf);
    }

    [Fact]
    public void An_effect_switched_off_before_its_time_is_neither_removed_nor_reported()
    {
        var calls = 0;
        var fx = Make();
        fx.Show(0.5f, true, () => calls++);
        // Off before the half second is up. The test runs past that time twice, once off and once
        // on again, to show that switching back on does not resume the removal.
        fx.Node.SetActive(false);
        board.Run(1);
        fx.Node.SetActive(true);
        board.Run(1);
        Assert.Equal(0, calls);
        Assert.False(fx._isRemoved);
    }

    [Fact]
    public void The_pool_hands_out_its_oldest_idle_object_at_the_parent_origin_with_a_fresh_component()
    {
        var parent = board.Root.AddChild("parent");
        var first = Make(parent);
        Assert.Equal(new Vector3(0, 1, 0), first.Node.LocalPosition);
        // Leaves a mark on the old component, which the one made for the reused node must not
        // carry.
        first.Maker = this;
        first.Remove(true);
        // A second removal must do nothing. If it put the node into the pool twice, both requests
        // below would receive the same node.
        first.Remove(true);
        board.Run(0.05);
        var again = Make(parent);
        var fresh = Make(parent);
        Assert.Same(first.Node, again.Node);
        Assert.NotSame(first, again);
        Assert.NotSame(first.Node, fresh.Node);
        // A reused object is put at its parent's origin at scale one, whereas the first, new copy
        // kept the template's offset of (0, 1, 0).
        Assert.Equal(Vector3.Zero, again.Node.LocalPosition);
        Assert.Equal(Vector3.One, again.Node.LocalScale);
        Assert.Null(again.Maker);
        Assert.Null(again.Parent);
        Assert.False(again._isRemoved);
    }

    [Fact]
    public void Bound_effects_follow_their_object_and_go_back_to_the_pool_with_it_during_a_match()
    {
        var hero = board.Root.AddChild("hero");
        // Two effects on one object with different makers, so that removal by maker can be told
        // apart from removal by parent.
        var aura = factory.MakeEffect<EffectController>("glow", hero, true, this)!;
        var other = factory.MakeEffect<EffectController>("glow", hero, true, board)!;
        hero.WorldPosition = new Vector3(3, 0, 4);
        board.Run(0.05);
        Assert.Equal(hero.WorldPosition, aura.Node.WorldPosition);
        // A maker that owns nothing here removes nothing. The next call, with the second effect's
        // maker, sends just that one back.
        factory.RemoveParentEffectWithMaker(hero, new object());
        Assert.True(other.Node.ActiveSelf);
        factory.RemoveParentEffectWithMaker(hero, board);
        Assert.Equal(1, factory.IdleCount("glow"));
        // The remaining effect is bound to the hero but returns to the pool instead of dying with
        // it, so the idle count rises to 2.
        hero.Destroy();
        board.Run(0.05);
        Assert.Equal(2, factory.IdleCount("glow"));
        factory.Clear();
        board.Run(0.05);
        Assert.Equal(0, factory.IdleCount("glow"));
        Assert.False(aura.Node);
    }

    [Fact]
    public void An_unloaded_name_makes_nothing_and_says_so()
    {
        Assert.Null(factory.MakeEffect<EffectController>("missing", null));
        Assert.Contains(board.Host.Errors, e => e.Contains("missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// One unit at speed 10 takes 0.1 seconds. The second row steps five frames, then a sixth of
    /// 1/60; the first takes just that last step. The extra 0.2 seconds then outlast the flight and
    /// would expose a repeated callback.
    /// </summary>
    [Theory]
    [InlineData(10, 0.5f, 1)]
    [InlineData(10, 0.1f, 6)]
    public void A_line_flight_arrives_at_its_target_and_calls_once(float speed, float seconds, int framesAtLeast)
    {
        var fx = factory.MakeEffect<EffectMoveController>("glow", null)!;
        fx.Node.WorldPosition = Vector3.Zero;
        var arrived = 0;
        fx.MoveTo(EffectMoveType.Line, new Vector3(1, 0, 0), speed, () => arrived++);
        board.Host.Steps(framesAtLeast - 1, seconds / framesAtLeast);
        board.Host.Step(1.0 / 60);
        board.Run(0.2);
        Assert.Equal(1, arrived);
        Assert.Equal(new Vector3(1, 0, 0), fx.Node.WorldPosition);
    }

    [Fact]
    public void A_flight_straight_down_ends_two_units_above_its_target()
    {
        var fx = factory.MakeEffect<EffectMoveController>("glow", null)!;
        fx.Node.WorldPosition = new Vector3(0, 10, 0);
        var arrived = false;
        fx.MoveTo(EffectMoveType.Line, Vector3.Zero, 30, () => arrived = true);
        // Eighteen frames at 30 units a second cover 9 of the 10 units, so arriving by now proves
        // that the flight stops early: 8 units take 16 frames, the full 10 would take 20. On
        // arrival the node is placed on the target itself.
        board.Host.Steps(18, 1.0 / 60);
        Assert.True(arrived);
        Assert.Equal(Vector3.Zero, fx.Node.WorldPosition);
    }

    [Fact]
    public void A_group_flies_flashes_and_destroys_itself()
    {
        board.Host.Write("Prefabs/Battle/Effects/orb.xml", "<Node name=\"orb\"><Node name=\"fly\" /><Node name=\"flash\" active=\"false\" /></Node>");
        board.Host.Templates.Load(EffectManager.KeyOf("orb"), static _ => { });
        board.Host.StepUntil(() => board.Host.Templates.Loaded(EffectManager.KeyOf("orb")) != null);
        var group = factory.MakeEffect<EffectGroup_MoveFlash>("orb", null)!;
        group.Init("fly", "flash");
        var done = 0;
        // Four units at speed 40 take 0.1 seconds and the flash 0.3 more. The check at 0.2 falls
        // inside the flash, the one at 0.7 well after the group has gone.
        group.Show(Vector3.Zero, new Vector3(4, 0, 0), 40, 0.3f, EffectMoveType.Line, () => done++);
        board.Run(0.2);
        Assert.False(group._objMoveEffect!.ActiveSelf);
        Assert.True(group._objFlashEffect!.ActiveSelf);
        board.Run(0.5);
        Assert.Equal(1, done);
        Assert.False(group.Node);
    }
}
