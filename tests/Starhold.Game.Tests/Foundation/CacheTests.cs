/*
 * Checks the object cache, CacheController, and two small collections, NoOrderArray and
 * MultiKeyDictionary. An object made from a prefab node is in use until ReclaimInstance switches
 * it off and puts it in a pending state; later game steps file it as idle under its prefab, where
 * the next InstantiatePrefab can take it again. Idle objects are destroyed when their kind's limit
 * is exceeded or when they wait too long. The tests therefore step the game between returning an
 * object and looking for it among the idle ones.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Foundation;

public sealed class CacheTests
{
    /// <summary>
    /// The node returned as Origin serves as the prefab and is also the key that IdleCount is asked
    /// with. The single step lets the component start before it is used.
    /// </summary>
    private static (GameHost Game, CacheController Cache, Node Origin) Setup()
    {
        var game = new GameHost();
        var cache = game.Runtime.Scenes.Current.CreateRoot("Services").AddComponent<CacheController>();
        var origin = new Node("Bullet");
        game.Step();
        return (game, cache, origin);
    }

    [Fact]
    public void A_returned_object_is_filed_and_reused_at_its_new_place()
    {
        var (game, cache, origin) = Setup();
        using var _ = game;
        var parent = game.Runtime.Scenes.Current.CreateRoot("Board");
        var first = cache.InstantiatePrefab(origin, new Vector3(1, 2, 3), Quaternion.Identity, parent, CacheType.eTagBullet);
        Assert.Same(parent, first.Parent);
        cache.ReclaimInstance(first);
        Assert.False(first.ActiveSelf);
        // A return switches the object off at once but only queues it; the two steps below move it
        // to the idle ones.
        Assert.Equal(1, cache.PendingCount);
        game.Steps(2, 0.1);
        Assert.Equal(1, cache.IdleCount(origin));
        var again = cache.InstantiatePrefab(origin, new Vector3(5, 0, 0), Quaternion.Identity, parent, CacheType.eTagBullet);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(5, 0, 0), again.WorldPosition);
        Assert.Equal(0, cache.IdleCount(origin));
    }

    [Fact]
    public void Beyond_the_limit_a_returned_bullet_is_destroyed()
    {
        var (game, cache, origin) = Setup();
        using var _ = game;
        var made = new List<Node>();
        // The limit for bullets is 32, so of 33 returned objects exactly one is destroyed.
        for (var i = 0; i < 33; i++) made.Add(cache.InstantiatePrefab(origin, Vector3.Zero, Quaternion.Identity, null, CacheType.eTagBullet));
        foreach (var n in made) cache.ReclaimInstance(n);
        game.Steps(3, 0.1);
        Assert.Equal(CacheController.GetCacheLimit(CacheType.eTagBullet), cache.IdleCount(origin));
        Assert.Equal(1, made.Count(n => !n.Exists));
    }

    [Fact]
    public void Objects_the_cache_did_not_make_and_second_returns_are_left_alone()
    {
        var (game, cache, origin) = Setup();
        using var _ = game;
        var stranger = game.Runtime.Scenes.Current.CreateRoot("Stranger");
        cache.ReclaimInstance(stranger);
        Assert.True(stranger.ActiveSelf);
        var bullet = cache.InstantiatePrefab(origin, Vector3.Zero, Quaternion.Identity, null, CacheType.eTagBullet);
        cache.ReclaimInstance(bullet);
        game.Steps(2, 0.1);
        // The bullet is already idle. Were this second return accepted, the same object would be
        // filed twice and could be handed out to two users.
        cache.ReclaimInstance(bullet);
        game.Steps(2, 0.1);
        Assert.True(bullet.Exists);
        Assert.Equal(1, cache.IdleCount(origin));
    }

    [Fact]
    public void An_idle_object_dies_on_its_twentieth_tick_unless_reused()
    {
        var (game, cache, origin) = Setup();
        using var _ = game;
        var kept = cache.InstantiatePrefab(origin, Vector3.Zero, Quaternion.Identity, null, CacheType.eTagOther);
        // A second prefab keeps the two objects in separate idle groups, so taking one back leaves
        // the other waiting.
        var other = new Node("Effect");
        var idle = cache.InstantiatePrefab(other, Vector3.Zero, Quaternion.Identity, null, CacheType.eTagOther);
        cache.ReclaimInstance(kept);
        cache.ReclaimInstance(idle);
        game.Steps(2, 0.1);
        // About 18.2 seconds have now passed since the return, just short of the twentieth tick.
        // The three steps further down bring it to 21.2, which ends the idle object, while the
        // reused one survives.
        game.Steps(18, 1.0);
        Assert.True(idle.Exists);
        Assert.Same(kept, cache.InstantiatePrefab(origin, Vector3.Zero, Quaternion.Identity, null, CacheType.eTagOther));
        game.Steps(3, 1.0);
        Assert.False(idle.Exists);
        Assert.True(kept.Exists);
    }

    [Fact]
    public void Destroy_all_removes_every_object_in_use_pending_and_idle()
    {
        var (game, cache, origin) = Setup();
        using var _ = game;
        var inUse = cache.InstantiatePrefab(origin, Vector3.Zero, Quaternion.Identity, null, CacheType.eTagBullet);
        var idle = cache.InstantiatePrefab(origin, Vector3.Zero, Quaternion.Identity, null, CacheType.eTagBullet);
        // All three are made before any is returned, since a later request would otherwise reuse
        // the idle one.
        var pending = cache.InstantiatePrefab(origin, Vector3.Zero, Quaternion.Identity, null, CacheType.eTagBullet);
        cache.ReclaimInstance(idle);
        game.Steps(2, 0.1);
        cache.ReclaimInstance(pending);
        // No step comes between the last return and this call, so that object is still pending.
        cache.DestroyAll();
        game.Step();
        Assert.All([inUse, idle, pending], n => Assert.False(n.Exists));
        Assert.Equal(0, cache.ActiveCount + cache.PendingCount + cache.IdleCount(origin));
    }

    /// <summary>
    /// The cast value 7 gets the same limit of 8 as eTagNone and eTagMax.
    /// </summary>
    [Theory]
    [InlineData(CacheType.eTagNone, 8)]
    [InlineData(CacheType.eTagText, 128)]
    [InlineData(CacheType.eTagBullet, 32)]
    [InlineData(CacheType.eTagMusic, 16)]
    [InlineData(CacheType.eTagOther, 64)]
    [InlineData(CacheType.eTagMax, 8)]
    [InlineData((CacheType)7, 8)]
    public void Limits_by_kind(CacheType type, int limit) => Assert.Equal(limit, CacheController.GetCacheLimit(type));

    [Fact]
    public void The_unordered_array_moves_the_last_item_into_a_hole()
    {
        string a = "a", b = "b", c = "c";
        var array = new NoOrderArray<string>();
        array.Add(a);
        array.Add(b);
        array.Add(c);
        // Add refuses an item already present, so the count stays at 3; AddForce below accepts the
        // duplicate.
        array.Add(a);
        Assert.Equal(3, array.Count);
        Assert.Same(a, array.RemoveAtIndex(0));
        // Removing index 0 from a, b, c moves c into the hole, leaving c, b. Reads outside the
        // range give null, and the write to index 5 is ignored.
        Assert.Equal([c, b], new[] { array[0]!, array[1]! });
        Assert.Null(array[2]);
        Assert.Null(array[-1]);
        array[5] = a;
        Assert.Equal(2, array.Count);
        array.AddForce(b);
        Assert.Equal(3, array.Count);
        array.Clear();
        Assert.Equal(0, array.Count);
    }

    [Fact]
    public void The_two_level_dictionary_keeps_an_inner_one_it_made_on_reading()
    {
        var d = new MultiKeyDictionary<int, string, int>();
        Assert.False(d.ContainsKey(1, "x"));
        // Reading a missing outer key creates and stores its inner dictionary, which is why the
        // write through d[1] below is kept.
        Assert.Empty(d[1]);
        Assert.True(d.ContainsKey(1));
        d[1]["x"] = 5;
        Assert.True(d.ContainsKey(1, "x"));
    }
}
