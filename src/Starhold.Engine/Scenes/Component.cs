namespace Starhold.Engine.Scenes;

/// <summary>
/// Behaviour attached to a node. The engine calls the hooks below on the frame loop:
/// <see cref="OnCreated"/> inside the adding call; <see cref="OnEnabled"/> and <see cref="OnDisabled"/>
/// as the component and its node's activity change; <see cref="OnFirstEnable"/> once, before the first
/// tick after it was first enabled; <see cref="OnFrame"/> and <see cref="OnLateFrame"/> every frame and
/// <see cref="OnFixedStep"/> every fixed step while enabled; <see cref="OnTeardown"/> when destroyed,
/// which takes effect at the end of the frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool isEnabledNow;
    private Node? node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    /// <summary>False once destroyed; a destroyed component gets no hooks.</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>True while enabled and its node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => isEnabledNow;

    internal bool FirstEnableDone { get; set; }

    internal bool FirstEnablePending { get; set; }

    /// <summary>Set for a ticked member enabled inside a tick: its first enable comes in a tick too, never in a frame's pass.</summary>
    internal bool FirstEnableInTick { get; set; }

    /// <summary>Order of registration, used for a stable tick order.</summary>
    internal long Sequence { get; private set; }

    private static long lastSequence;

    /// <summary>Where the scene manager lists this component while it is enabled; −1 when it is not listed.</summary>
    internal int EnabledSlot { get; set; } = -1;

    /// <summary>Where the tick clock lists this ticked component while it is enabled; −1 when it is not listed.</summary>
    internal int TickSlot { get; set; } = -1;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshEnabledState();
        }
    }

    internal void Attach(Node owner)
    {
        node = owner;
        Sequence = ++lastSequence;
    }

    internal void RunCreated()
    {
        try { OnCreated(); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"{GetType().Name}.{nameof(OnCreated)} on {node}"); }
    }

    internal void RefreshEnabledState()
    {
        var should = Exists && enabled && node is { ActiveInHierarchy: true };
        if (should == isEnabledNow) return;
        isEnabledNow = should;
        if (should)
        {
            SceneManager.Register(this);
            Guard(Tick.Enabled);
        }
        else
        {
            SceneManager.Unregister(this);
            Guard(Tick.Disabled);
        }
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => SceneManager.ScheduleDestroy(this);

    /// <summary>
    /// Destroys this component now, its teardown included: for a simulation that must not see it
    /// again in a later tick of the same frame. Not for a component that others iterate over.
    /// </summary>
    public void DestroyImmediately() => DestroyNow();

    internal void DestroyNow()
    {
        if (!Exists) return;
        Enabled = false;
        Exists = false;
        Guard(Tick.Teardown);
        node?.RemoveComponentEntry(this);
    }

    /// <summary>
    /// Runs one of the hooks; a failure is logged and the frame goes on. The tick is named rather
    /// than passed as a delegate, which would allocate for every component every frame.
    /// </summary>
    internal void Guard(Tick tick)
    {
        try
        {
            switch (tick)
            {
                case Tick.FirstEnable: OnFirstEnable(); break;
                case Tick.Frame: OnFrame(); break;
                case Tick.LateFrame: OnLateFrame(); break;
                case Tick.FixedStep: OnFixedStep(); break;
                case Tick.Ticked: ((Timing.ITicked)this).OnTick(); break;
                case Tick.Quit: OnQuit(); break;
                case Tick.Enabled: OnEnabled(); break;
                case Tick.Disabled: OnDisabled(); break;
                case Tick.Teardown: OnTeardown(); break;
            }
        }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"{GetType().Name}.On{tick} on {node}"); }
    }

    internal enum Tick { FirstEnable, Frame, LateFrame, FixedStep, Ticked, Quit, Enabled, Disabled, Teardown }

    /// <summary>Runs inside the adding call, whether or not the node is active.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs once, before the first frame tick after the component was first enabled.</summary>
    protected internal virtual void OnFirstEnable() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Every frame while enabled, with the scaled frame time in <see cref="Timing.GameTime"/>.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every frame, after all <see cref="OnFrame"/> calls.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Every fixed step of 0.02 s of game time while enabled.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>
    /// On a copy made by <see cref="Node.Clone"/>, before its creation hook: the copy shares every
    /// plain reference with the original, so a component that owns resources it disposes (paints,
    /// shaders, layouts) makes its own here.
    /// </summary>
    protected internal virtual void OnCloned() { }

    /// <summary>When the component or its node is destroyed.</summary>
    protected internal virtual void OnTeardown() { }

    /// <summary>Once when the application quits.</summary>
    protected internal virtual void OnQuit() { }

    /// <summary>A copy of this component for a cloned node. Fields are copied shallowly; the clone remaps references into the copied subtree.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.node = null;
        copy.isEnabledNow = false;
        copy.FirstEnableDone = false;
        copy.FirstEnablePending = false;
        copy.FirstEnableInTick = false;
        copy.EnabledSlot = -1;
        copy.TickSlot = -1;
        copy.Exists = true;
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on {node?.Path ?? "(detached)"}";

    /// <summary>True when the component exists: a null or destroyed component reads false.</summary>
    public static implicit operator bool(Component? component) => component is { Exists: true };
}
