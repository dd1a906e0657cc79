using System.Reflection;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;

namespace Starhold.Engine.Events;

/// <summary>
/// The named-event bus. Handlers are registered under an event name with an owner, either as a
/// delegate or as the name of one of the owner's methods (public or not), resolved once when
/// registered. <see cref="FireOut"/> delivers at once to the handlers registered at that moment;
/// <see cref="FireIn"/> queues the event, and the queue is delivered in order when the bus is
/// pumped, once a frame. A handler that throws is logged and the others still run.
/// </summary>
public sealed class EventBus : IFrameSystem
{
    private sealed record Handler(object Owner, Action<object?[]> Call);

    private readonly Dictionary<string, List<Handler>> handlers = new(StringComparer.Ordinal);
    private readonly Queue<(string Name, object?[] Args)> queued = new();
    private readonly Stack<Handler[]> snapshots = new();

    public FramePhase Phase => FramePhase.Resume;

    /// <summary>The current runtime's bus, pumped in the resume phase of each frame.</summary>
    public static EventBus Current => SystemRegistry.Get<EventBus>(Runtime.Current);

    /// <summary>Events queued by <see cref="FireIn"/> and not yet delivered.</summary>
    public int QueuedCount => queued.Count;

    /// <summary>Registers a delegate that receives the event's argument array.</summary>
    public void Register(string name, object owner, Action<object?[]> handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(name, out var list)) handlers[name] = list = [];
        list.Add(new Handler(owner, handler));
    }

    /// <summary>
    /// Registers the owner's method of that name. It may take no parameters, one
    /// <c>object?[]</c> (the argument array), or parameters that the arguments are passed to in
    /// order. An owner with no such method is an error that names both.
    /// </summary>
    public void Register(string name, object owner, string methodName)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Register(name, owner, Bind(owner, methodName));
    }

    private static Action<object?[]> Bind(object owner, string methodName)
    {
        MethodInfo? best = null;
        for (var t = owner.GetType(); t != null && best == null; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != methodName || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                // An overload that takes the whole argument array wins over the others.
                if (ps.Length == 1 && ps[0].ParameterType == typeof(object[])) { best = m; break; }
                best ??= m;
            }
        if (best == null)
            throw new ArgumentException($"{owner.GetType().Name} has no method named '{methodName}'.", nameof(methodName));
        var parameters = best.GetParameters();
        // The two common shapes become direct delegates, so delivering to them costs no reflection.
        if (best.ReturnType == typeof(void) && parameters.Length == 1 && parameters[0].ParameterType == typeof(object[]))
            return best.CreateDelegate<Action<object?[]>>(owner);
        if (best.ReturnType == typeof(void) && parameters.Length == 0)
        {
            var call = best.CreateDelegate<Action>(owner);
            return _ => call();
        }
        return args =>
        {
            var pass = new object?[parameters.Length];
            for (var i = 0; i < pass.Length; i++)
                pass[i] = i < args.Length ? args[i] : parameters[i].HasDefaultValue ? parameters[i].DefaultValue : null;
            best.Invoke(owner, pass);
        };
    }

    /// <summary>Removes every handler of the owner, under every name.</summary>
    public void Remove(object owner)
    {
        foreach (var list in handlers.Values) list.RemoveAll(h => ReferenceEquals(h.Owner, owner));
    }

    /// <summary>Removes every handler of that name.</summary>
    public void Remove(string name) => handlers.Remove(name);

    /// <summary>Removes the owner's handlers of that name.</summary>
    public void Remove(string name, object owner)
    {
        if (handlers.TryGetValue(name, out var list)) list.RemoveAll(h => ReferenceEquals(h.Owner, owner));
    }

    /// <summary>True when any handler is registered under that name.</summary>
    public bool Has(string name) => handlers.TryGetValue(name, out var list) && list.Count > 0;

    /// <summary>Delivers at once, to the handlers registered when the call began.</summary>
    public void FireOut(string name, params object?[] args) => Deliver(name, args);

    /// <summary>Queues the event; it is delivered at the next pump, after the events queued before it.</summary>
    public void FireIn(string name, params object?[] args) => queued.Enqueue((name, args));

    /// <summary>Delivers the events queued before this call; those queued while delivering wait for the next pump.</summary>
    public void Pump()
    {
        for (var n = queued.Count; n > 0 && queued.Count > 0; n--)
        {
            var (name, args) = queued.Dequeue();
            Deliver(name, args);
        }
    }

    public void Run(Runtime runtime) => Pump();

    private void Deliver(string name, object?[] args)
    {
        if (!handlers.TryGetValue(name, out var list) || list.Count == 0) return;
        var count = list.Count;
        // Snapshots are pooled by size so a steady stream of events allocates nothing.
        var snapshot = snapshots.Count > 0 && snapshots.Peek().Length >= count ? snapshots.Pop() : new Handler[Math.Max(count, 4)];
        list.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try { snapshot[i].Call(args); }
                catch (Exception e)
                {
                    Log.Exception(e is TargetInvocationException { InnerException: { } inner } ? inner : e,
                        $"A handler of the event '{name}' on {snapshot[i].Owner.GetType().Name} failed");
                }
            }
        }
        finally
        {
            Array.Clear(snapshot);
            snapshots.Push(snapshot);
        }
    }
}
