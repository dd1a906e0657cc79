namespace Starhold.Engine.Scenes;

/// <summary>
/// Owns the current scene, the kept scene, the ordered list of enabled components that get ticks,
/// and the end-of-frame destruction queue.
/// </summary>
public sealed class SceneManager
{
    /// <summary>
    /// The enabled components, in order of <see cref="Component.Sequence"/> once settled. A component
    /// that leaves leaves a hole (null) where it stood, so that leaving costs nothing however many
    /// are listed; the holes go before the next pass reads the list.
    /// </summary>
    private readonly List<Component?> enabled = [];
    private readonly List<Component> tickBuffer = [];
    private readonly List<Node> destroyNodes = [];
    private readonly List<Component> destroyComponents = [];
    private bool enabledDirty;
    private int holes;
    /// <summary>The highest sequence listed since the list was last settled: a component added above it keeps the order.</summary>
    private long newest;
    /// <summary>Counts the changes to the enabled set; the passes' copy is made again only after one.</summary>
    private int version;
    private int copied = -1;

    public SceneManager()
    {
        Kept = new Scene("Kept") { IsLive = true };
        Current = new Scene("Empty") { IsLive = true };
    }

    /// <summary>The scene whose nodes survive scene changes.</summary>
    public Scene Kept { get; }

    /// <summary>The scene new root nodes go to.</summary>
    public Scene Current { get; private set; }

    /// <summary>Raised after a new scene became current.</summary>
    public event Action<Scene>? SceneLoaded;

    internal static SceneManager? Instance => Runtime.CurrentOrNull?.Scenes;

    internal static Scene? CurrentOrNull => Instance?.Current;

    /// <summary>Moves a root node (with its subtree) into the kept scene.</summary>
    public void Keep(Node node)
    {
        if (node.Parent != null) node.SetParent(null);
        node.Scene?.RemoveRoot(node);
        node.SetSceneRecursive(Kept);
        Kept.AddRoot(node);
        node.UpdateActiveInHierarchy();
    }

    /// <summary>
    /// Replaces the current scene with an empty one of that name: every node of the old scene is
    /// destroyed (kept nodes stay). Returns the new scene for the caller to fill.
    /// </summary>
    public Scene Load(string name)
    {
        var old = Current;
        foreach (var r in old.Roots.ToArray()) r.DestroyNow();
        old.IsLive = false;
        Current = new Scene(name) { IsLive = true };
        SceneLoaded?.Invoke(Current);
        return Current;
    }

    /// <summary>Destroys every node of the current and the kept scene at once, as the run ends.</summary>
    internal void UnloadAll()
    {
        foreach (var r in Current.Roots.ToArray()) r.DestroyNow();
        foreach (var r in Kept.Roots.ToArray()) r.DestroyNow();
        destroyNodes.Clear();
        destroyComponents.Clear();
    }

    /// <summary>Finds a node by path in the current scene, then in the kept one.</summary>
    public Node? Find(string path) => Current.Find(path) ?? Kept.Find(path);

    internal static void Register(Component c)
    {
        var m = Instance;
        if (m == null) return;
        c.EnabledSlot = m.enabled.Count;
        m.enabled.Add(c);
        m.version++;
        if (c.Sequence > m.newest) m.newest = c.Sequence;
        else m.enabledDirty = true;
        if (!c.FirstEnableDone) c.FirstEnablePending = true;
        if (c is Timing.ITicked) Timing.TickClock.Current.Enlist(c);
    }

    internal static void Unregister(Component c)
    {
        var m = Instance;
        if (m == null) return;
        m.version++;
        var slot = c.EnabledSlot;
        c.EnabledSlot = -1;
        if (slot >= 0 && slot < m.enabled.Count && ReferenceEquals(m.enabled[slot], c))
        {
            m.enabled[slot] = null;
            m.holes++;
        }
        else
        {
            m.enabled.Remove(c);
        }
        if (c is Timing.ITicked) Timing.TickClock.Current.Discharge(c);
    }

    internal static void ScheduleDestroy(Node node)
    {
        var m = Instance;
        if (m == null) { node.DestroyNow(); return; }
        if (node.IsDestroying || !node.Exists) return;
        node.IsDestroying = true;
        node.SetActive(false);
        m.destroyNodes.Add(node);
    }

    internal static void ScheduleDestroy(Component component)
    {
        var m = Instance;
        if (m == null) { component.DestroyNow(); return; }
        if (!component.Exists) return;
        component.Enabled = false;
        m.destroyComponents.Add(component);
    }

    private List<Component> Snapshot()
    {
        if (enabledDirty || holes > 0) Settle();
        if (copied == version) return tickBuffer;
        tickBuffer.Clear();
        for (var i = 0; i < enabled.Count; i++) tickBuffer.Add(enabled[i]!);
        copied = version;
        return tickBuffer;
    }

    /// <summary>Closes the holes and puts the list in order again, each component told its new place.</summary>
    private void Settle()
    {
        if (holes > 0) enabled.RemoveAll(static c => c is null);
        holes = 0;
        if (enabledDirty)
        {
            // Stable order: components tick in the order they were added.
            enabled.Sort(static (a, b) => a!.Sequence.CompareTo(b!.Sequence));
            enabledDirty = false;
        }
        for (var i = 0; i < enabled.Count; i++) enabled[i]!.EnabledSlot = i;
        newest = enabled.Count > 0 ? enabled[^1]!.Sequence : 0;
    }

    internal void RunFirstEnables()
    {
        var list = Snapshot();
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.FirstEnablePending || c.FirstEnableInTick || !c.IsActiveAndEnabled) continue;
            c.FirstEnablePending = false;
            c.FirstEnableDone = true;
            c.Guard(Component.Tick.FirstEnable);
        }
    }

    internal void RunFrame()
    {
        RunFirstEnables();
        var list = Snapshot();
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsActiveAndEnabled && list[i].FirstEnableDone) list[i].Guard(Component.Tick.Frame);
    }

    internal void RunLateFrame()
    {
        var list = Snapshot();
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsActiveAndEnabled && list[i].FirstEnableDone) list[i].Guard(Component.Tick.LateFrame);
    }

    internal void RunFixedStep()
    {
        var list = Snapshot();
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsActiveAndEnabled && list[i].FirstEnableDone) list[i].Guard(Component.Tick.FixedStep);
    }

    internal void RunQuit()
    {
        var list = Snapshot();
        for (var i = 0; i < list.Count; i++) list[i].Guard(Component.Tick.Quit);
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    internal void Sweep()
    {
        // Destroying may ask for more destructions; loop until the queues stay empty.
        while (destroyNodes.Count > 0 || destroyComponents.Count > 0)
        {
            if (destroyComponents.Count > 0)
            {
                var comps = destroyComponents.ToArray();
                destroyComponents.Clear();
                foreach (var c in comps) c.DestroyNow();
            }
            if (destroyNodes.Count > 0)
            {
                var nodes = destroyNodes.ToArray();
                destroyNodes.Clear();
                foreach (var n in nodes) n.DestroyNow();
            }
        }
    }
}
