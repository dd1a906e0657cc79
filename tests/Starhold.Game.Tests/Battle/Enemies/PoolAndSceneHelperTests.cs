/*
 * Checks the object pools and the small scene components that show, move and clean up effects. The
 * pool tests register one usable pool and one without a prefab, then follow copies as they are
 * taken, moved under another parent, freed and taken again. The helper tests build nodes in a
 * fresh GameHost and step it frame by frame, because loading, destruction and animation take
 * effect over later steps. Nodes are often asserted as booleans: a destroyed one reads as false
 * although the reference is still held.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.World;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Tests.Support;
using Highlights = Starhold.Game.Battle.Effects.Highlights.EffectManager;

namespace Starhold.Game.Tests.Battle.Enemies;

public sealed class PoolTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly PoolManager pools;
    private readonly Node list;

    public PoolTests()
    {
        var scene = host.Runtime.Scenes.Current;
        pools = scene.CreateRoot("PoolManager").AddComponent<PoolManager>();
        var template = scene.CreateRoot("UIRankItem");
        template.SetActive(false);
        pools.AddPoolInfo(new ObjectPoolInfo { ID = "UIRankItem", Prefab = template });
        // No prefab is given on purpose: InitPool has to warn once and leave this pool out.
        pools.AddPoolInfo(new ObjectPoolInfo { ID = "Empty" });
        list = scene.CreateRoot("List");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Moves the copy out of the pool's own parent, so a test can tell whether freeing brings it
    /// back.
    /// </summary>
    private Node Take()
    {
        var copy = pools.CreateObject("UIRankItem")!;
        copy.SetParent(list);
        return copy;
    }

    /// <summary>
    /// Nothing is free at the second Take, so the pool makes another copy. Once both are freed they
    /// come back as a, then b, which shows that reuse follows creation order.
    /// </summary>
    [Fact]
    public void Pools_grow_on_demand_and_hand_copies_out_again_in_creation_order()
    {
        using var log = new LogCapture();
        pools.InitPool();
        Assert.Single(log.Warnings);
        Assert.False(pools.HasPool("Empty"));
        var a = Take();
        var b = Take();
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf);
        pools.FreeAllOfID("UIRankItem");
        Assert.Same(pools._idToParentTransform["UIRankItem"], a.Parent);
        Assert.False(a.ActiveSelf);
        Assert.Same(a, Take());
        Assert.Same(b, Take());
        Assert.Null(pools.CreateObject("Missing"));
    }

    /// <summary>
    /// Unlike FreeAllOfID, FreeObject only deactivates the copy and leaves its parent alone. A node
    /// the pool did not make stays active and is named in an error.
    /// </summary>
    [Fact]
    public void A_copy_freed_alone_stays_where_it_is_and_a_foreign_object_is_left_alone()
    {
        using var log = new LogCapture();
        pools.InitPool();
        var a = Take();
        pools.FreeObject("UIRankItem", a);
        Assert.Same(list, a.Parent);
        Assert.False(a.ActiveSelf);
        var stranger = list.AddChild("stranger");
        pools.FreeObject("UIRankItem", stranger);
        Assert.True(stranger.ActiveSelf);
        Assert.Contains("Try to free [stranger] that is not recyclable.", log.Errors);
        Assert.Same(a, Take());
    }

    /// <summary>
    /// One copy is in use and one is already freed when their parent dies, so both states are
    /// covered: each gives a warning, and the next request gets a new, living node.
    /// </summary>
    [Fact]
    public void Copies_destroyed_with_their_screen_are_reported_and_never_handed_out()
    {
        using var log = new LogCapture();
        pools.InitPool();
        var a = Take();
        var b = Take();
        pools.FreeObject("UIRankItem", b);
        list.Destroy();
        // Lets the destruction go through before the pool looks at its copies.
        host.Step();
        pools.FreeAllOfID("UIRankItem");
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("is already destroyed", StringComparison.Ordinal)));
        var c = pools.CreateObject("UIRankItem")!;
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        Assert.True(c);
    }
}

public sealed class SceneHelperTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private Node Root(string name) => host.Runtime.Scenes.Current.CreateRoot(name);

    /// <summary>
    /// Holders are kept and reused by position: five targets make five, three targets leave the
    /// last two hidden, and a null list hides them all without removing any.
    /// </summary>
    [Fact]
    public void Multi_highlights_keep_one_holder_a_target_and_hide_the_rest()
    {
        host.Write("Prefabs/Battle/Effects/effect_picked.xml", "<Node name=\"effect_picked\" />");
        var highlights = Root("Highlights").AddComponent<Highlights>();
        var targets = Enumerable.Range(0, 5).Select(i => { var n = Root("t" + i); n.WorldPosition = new Vector3(i, 0, 0); return n; }).ToList();
        highlights.ShowMultiEffect("effect_picked", targets, null);
        var holders = highlights._multiEffects["effect_picked"];
        // The prefab arrives some steps after the request, so wait until each holder has its
        // child.
        host.StepUntil(() => holders.TrueForAll(h => h.Children.Count == 1));
        highlights.ShowMultiEffect("effect_picked", targets.Take(3).ToList(), null);
        Assert.Equal([true, true, true, false, false], holders.Select(h => h.ActiveSelf));
        Assert.Equal(new Vector3(2, 0, 0), holders[2].WorldPosition);
        highlights.ShowMultiEffect("effect_picked", null, null);
        Assert.Equal(5, holders.Count);
        Assert.All(holders, h => Assert.False(h.ActiveSelf));
        Assert.Null(highlights.ShowEffect("effect_picked", null));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Both systems finish together, so a sweep that skipped an entry after removing its neighbour
    /// would leave one behind.
    /// </summary>
    [Fact]
    public void The_sweep_destroys_every_finished_particle_object()
    {
        var highlights = Root("Highlights").AddComponent<Highlights>();
        var a = Root("a").AddComponent<ParticleSystem>();
        var b = Root("b").AddComponent<ParticleSystem>();
        host.Step();
        a.Stop();
        b.Stop();
        highlights.AddParticle(a);
        highlights.AddParticle(b);
        host.Steps(320);
        Assert.False(a.Node);
        Assert.False(b.Node);
        Assert.Empty(highlights.usedEffects);
    }

    /// <summary>
    /// After one step the panel holds the target, the hidden icon and the flying copy, hence 3
    /// children. On arrival the copy is gone, the icon shows again and the component is disabled,
    /// so showing the icon does not launch another.
    /// </summary>
    [Fact]
    public void An_element_sends_one_copy_to_its_target_once_and_shows_again()
    {
        var parent = Root("Panel");
        var target = parent.AddChild("Coins");
        target.WorldPosition = new Vector3(5, 5, 0);
        var icon = parent.AddChild("Icon");
        // Inactive while it is wired up, so that the component finds its Target set when the icon
        // is switched on.
        icon.SetActive(false);
        var fly = icon.AddComponent<UiAnimToTarget>();
        fly.Target = target;
        icon.SetActive(true);
        host.Step();
        Assert.False(icon.ActiveSelf);
        Assert.Equal(3, parent.Children.Count);
        host.Steps(40);
        Assert.True(icon.ActiveSelf);
        Assert.Equal(2, parent.Children.Count);
        Assert.False(fly.Enabled);
    }

    /// <summary>
    /// Speed 100 gives 10 degrees a frame, so nine frames make 90 about Z.
    /// </summary>
    [Fact]
    public void Auto_rotation_turns_a_tenth_of_its_speed_each_frame()
    {
        var node = Root("Spinner");
        node.AddComponent<AutoRotate>().speed = 100;
        host.Steps(9);
        Assert.Equal(90, Engine.Maths.ToEulerDegrees(node.LocalRotation).Z, 1);
    }

    [Fact]
    public void A_coin_burst_turns_each_particle_into_one_flying_coin()
    {
        var burst = Root("Coin");
        var system = burst.AddComponent<ParticleSystem>();
        // No looping and no steady rate: the single burst of 4 is the only source, which fixes the
        // number of coins.
        system.Looping = false;
        system.RateOverTime = 0;
        system.Bursts = [new Vector2(0, 4)];
        system.Lifetime = new Vector2(0.5f, 0.5f);
        system.StartColor = SKColors.Gold;
        // The inactive child is the model for the flying coins; its copies are found among the
        // scene roots as "coin(Clone)", so they outlive the burst node.
        burst.AddChild("coin").SetActive(false);
        var target = Root("Display");
        var flight = burst.AddComponent<ParticleToUI>();
        flight.target = target;
        host.Steps(40);
        Assert.False(burst);
        Assert.Equal(4, host.Runtime.Scenes.Current.Roots.Count(r => r.Name == "coin(Clone)"));
        host.Steps(70);
        Assert.Equal(0, host.Runtime.Scenes.Current.Roots.Count(r => r.Name == "coin(Clone)"));
    }
}
