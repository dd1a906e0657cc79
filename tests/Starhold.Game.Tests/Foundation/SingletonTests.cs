/*
 * Checks the lifetime rules of the singleton bases: who creates the instance, what a read gives
 * when there is none, and what happens on cloning, disabling, destruction and scene changes. The
 * nested types give each base a concrete class to hold an instance of. Most tests act on nodes and
 * then step the game before looking, so that destruction has taken effect, and read the host's
 * error or warning log for what the bases report.
 */
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Foundation;

public sealed class SingletonTests
{
    public sealed class PlainService;

    public sealed class HeldA : SingletonMono<HeldA>;

    public sealed class HeldB : SingletonMono<HeldB>;

    /// <summary>
    /// Its Instance is not read in these tests, so haveInstance must stay false even while the
    /// shared holder exists for the other two.
    /// </summary>
    public sealed class HeldC : SingletonMono<HeldC>;

    public sealed class Registered : SingletonMonoAwake<Registered>;

    public sealed class Placed : SingletonInScene<Placed>;

    /// <summary>
    /// Without the attribute that Auto carries, reading Instance creates nothing: it returns null
    /// and logs a warning.
    /// </summary>
    public sealed class Unplaced : QvSingleton<Unplaced>;

    [AutoSingleton(true)]
    public sealed class Auto : QvSingleton<Auto>
    {
        /// <summary>
        /// Counts the OnInit calls, so a test can tell that creating the instance ran it exactly
        /// once.
        /// </summary>
        public int Inits;

        protected override void OnInit() => Inits++;
    }

    [Fact]
    public void Plain_singleton_keeps_one_instance_until_destroyed()
    {
        var first = Singleton<PlainService>.Instance;
        Assert.Same(first, Singleton<PlainService>.GetInstance());
        Singleton<PlainService>.DestroyInstance();
        Assert.NotSame(first, Singleton<PlainService>.Instance);
        // The two bases keep separate instances even for the same service type.
        Assert.NotSame(Singleton<PlainService>.Instance, SingletonMain<PlainService>.Instance);
    }

    [Fact]
    public void Made_on_first_use_services_share_one_kept_holder()
    {
        using var game = new GameHost();
        var a = HeldA.Instance;
        var b = HeldB.Instance;
        Assert.Same(a.Node.Parent, b.Node.Parent);
        Assert.Equal(SingletonMono<HeldA>.HolderName, a.Node.Parent!.Name);
        Assert.Same(game.Runtime.Scenes.Kept, a.Node.Root.Scene);
        Assert.True(HeldA.haveInstance);
        Assert.False(HeldC.haveInstance);
    }

    [Fact]
    public void Registered_at_creation_reads_missing_until_made_and_after_its_parent_dies()
    {
        using var game = new GameHost();
        Assert.False(Registered.haveInstance);
        var parent = game.Runtime.Scenes.Current.CreateRoot("Parent");
        var made = Registered.Init(parent);
        Assert.True(Registered.haveInstance);
        Assert.Same(made, Registered.Instance);
        Assert.Same(parent, made.Node.Parent);
        parent.Destroy();
        game.Step();
        Assert.False(Registered.haveInstance);
        // Read only for its effect: with the instance gone, the getter logs the error checked
        // next.
        _ = Registered.Instance;
        Assert.Contains(game.Errors, m => m.StartsWith("SingletonMonoAwake is null", StringComparison.Ordinal));
    }

    [Fact]
    public void Placed_in_scene_is_found_and_searched_again_after_it_is_destroyed()
    {
        using var game = new GameHost();
        Assert.Null(Placed.Instance);
        Assert.Contains(game.Errors, m => m.Contains("场景中不存在类型Placed实例", StringComparison.Ordinal));

        var one = game.Runtime.Scenes.Current.CreateRoot("One").AddComponent<Placed>();
        var two = game.Runtime.Scenes.Current.CreateRoot("Two").AddComponent<Placed>();
        var found = Placed.Instance;
        // With two candidates the search may settle on either, so the test accepts both and later
        // expects the other one.
        Assert.True(found == one || found == two);
        Assert.Contains(game.Errors, m => m.Contains("场景中存在多个类型Placed实例", StringComparison.Ordinal));

        found!.Node.Destroy();
        game.Step();
        // The destroyed instance must not stay cached, so this read searches again and finds the
        // survivor.
        Assert.Same(found == one ? two : one, Placed.Instance);
    }

    [Fact]
    public void Found_or_created_without_auto_creation_warns_every_time()
    {
        using var game = new GameHost();
        Assert.Null(Unplaced.Instance);
        Assert.Null(Unplaced.Instance);
        Assert.Equal(2, game.Warnings.Count(m => m.Contains("欲访问单例【Unplaced】不存在", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_clone_removes_only_itself_and_the_first_stays_registered()
    {
        using var game = new GameHost();
        var first = Auto.Instance!;
        Assert.Equal(1, first.Inits);
        // This copy sits on a node of its own while the slot is taken, so it counts as a clone and
        // is gone after the step.
        var clone = game.Runtime.Scenes.Current.CreateRoot("Clone").AddComponent<Auto>();
        game.Step();
        Assert.False(clone.Exists);
        Assert.True(first.Exists);
        Assert.True(first.Node.Exists);
        Assert.Same(first, Auto.Instance);
        Assert.Contains(game.Errors, m => m.Contains("【Auto】创造了新的克隆体", StringComparison.Ordinal));
    }

    [Fact]
    public void A_disabled_component_that_is_not_registered_leaves_the_registered_one_alone()
    {
        using var game = new GameHost();
        var first = Auto.Instance!;
        // A second component on the same node is no clone, but the slot keeps the node's first one.
        var other = first.Node.AddComponent<Auto>();
        Assert.Same(first, Auto.Instance);
        other.Enabled = false;
        game.Step();
        Assert.True(first.Node.Exists);
        Assert.True(first.Exists);
        Assert.Same(first, Auto.Instance);
    }

    /// <summary>
    /// Disabling the registered instance takes its whole node with it, unlike disabling an
    /// unregistered component beside it. The slot is emptied too, so the next read creates a fresh
    /// instance.
    /// </summary>
    [Fact]
    public void Disabling_the_registered_instance_destroys_it_and_the_next_read_makes_another()
    {
        using var game = new GameHost();
        var first = Auto.Instance!;
        first.Enabled = false;
        game.Step();
        Assert.False(first.Node.Exists);
        var second = Auto.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_root_level_instance_survives_a_scene_change_and_a_parented_one_does_not()
    {
        using var game = new GameHost();
        var root = Auto.Instance!;
        game.Runtime.Scenes.Load("Next");
        game.Step();
        Assert.True(root.Exists);

        // The slot must be empty before the child is added, or the child would be removed as a
        // clone of the root-level instance.
        Auto.DestroyInstance();
        game.Step();
        var parent = game.Runtime.Scenes.Current.CreateRoot("Parent");
        var child = parent.AddChild("Child").AddComponent<Auto>();
        // This read also makes the child the registered instance. Being registered does not save
        // it: it still goes with its parent's scene.
        Assert.Same(child, Auto.Instance);
        game.Runtime.Scenes.Load("Third");
        game.Step();
        Assert.False(child.Exists);
    }
}
