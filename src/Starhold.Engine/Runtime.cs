using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;

namespace Starhold.Engine;

/// <summary>
/// One running game: its host, clocks, scenes and the frame loop. All game code runs on the
/// thread that calls <see cref="Step"/>; there is one current runtime at a time in a load context.
/// </summary>
public sealed class Runtime
{
    private static Runtime? current;
    private readonly List<IFrameSystem>[] systems;
    private readonly List<Action> quitHooks = [];
    private readonly List<Func<bool>> pendingWork = [];
    private readonly Dictionary<Type, object> services = [];
    private bool quitting;

    public Runtime(IHost host)
    {
        Host = host;
        systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < systems.Length; i++) systems[i] = [];
        SyncContext = new FrameSynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        current = this;
        Scenes = new SceneManager();
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
    }

    /// <summary>The runtime of this load context.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");

    public static Runtime? CurrentOrNull => current;

    public IHost Host { get; }

    public GameTime Time { get; } = new();

    public SceneManager Scenes { get; }

    public FrameSynchronizationContext SyncContext { get; }

    /// <summary>True once <see cref="Quit"/> has run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Adds a frame system in its phase.</summary>
    public void AddSystem(IFrameSystem system) => systems[(int)system.Phase].Add(system);

    public void RemoveSystem(IFrameSystem system) => systems[(int)system.Phase].Remove(system);

    /// <summary>Registers an engine service (renderer, input, mixer, assets) by its type.</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Service<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The service {typeof(T).Name} is not set up.");

    /// <summary>Runs when the application quits, before the components' quit hooks.</summary>
    public void AddQuitHook(Action hook) => quitHooks.Add(hook);

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        if (HasQuit) return;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        Time.Begin(Host.RealSeconds, Host.WallClock);

        RunPhase(FramePhase.Input);
        while (Time.TakeFixedStep()) Scenes.RunFixedStep();
        RunPhase(FramePhase.Simulate);
        SyncContext.Pump();
        RunPhase(FramePhase.Resume);
        Scenes.RunFrame();
        RunPhase(FramePhase.Animate);
        SyncContext.Pump();
        Scenes.RunLateFrame();
        RunPhase(FramePhase.Layout);
        if (Host.Display.Visible) RunPhase(FramePhase.Render);
        RunPhase(FramePhase.EndOfFrame);
        Scenes.Sweep();
    }

    private void RunPhase(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Run(this); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name} failed in {phase}"); }
        }
    }

    /// <summary>
    /// Ends the run: the quit hooks, then every enabled component's quit hook, then pending work
    /// on the frame loop for at most <paramref name="grace"/> of real time (so last sends can leave),
    /// then every node is destroyed.
    /// </summary>
    public void Quit(TimeSpan? grace = null)
    {
        if (quitting) return;
        quitting = true;
        foreach (var hook in quitHooks)
        {
            try { hook(); }
            catch (Exception e) { Log.Exception(e, "A quit hook failed"); }
        }
        Scenes.RunQuit();
        var limit = grace ?? TimeSpan.FromSeconds(1);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < limit && HasPendingWork())
        {
            SyncContext.Pump();
            System.Threading.Tasks.Task.Delay(5).Wait();
        }
        // Tearing the scenes down disables every component, so nothing stays listed as live.
        Scenes.UnloadAll();
        HasQuit = true;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        if (current == this) current = null;
    }

    /// <summary>Adds a test asked while quitting: true while sends or other work still need the loop.</summary>
    public void AddPendingWork(Func<bool> busy) => pendingWork.Add(busy);

    private bool HasPendingWork()
    {
        foreach (var busy in pendingWork)
        {
            try { if (busy()) return true; }
            catch (Exception e) { Log.Exception(e, "A pending-work test failed"); }
        }
        return false;
    }

    /// <summary>
    /// The log line of a task that failed unobserved. It is reported when the collector finds the
    /// task, which may be long after, in a later run of the same process.
    /// </summary>
    public const string UnobservedTaskMessage = "A task failed and nobody observed it";

    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        Log.Exception(e.Exception.InnerException ?? e.Exception, UnobservedTaskMessage);
        e.SetObserved();
    }
}
