/*
 * Keeps one combined delegate per event name and uses that delegate's runtime type as the event's
 * signature. The public overloads only fix the argument types: adding and removing go through the
 * shared Add and Remove, while Broadcast checks the type through Get, then calls the targets one
 * by one in the order they were added. Type mismatches throw to the caller, but exceptions from
 * listeners are caught and logged. The table has no locking, so calls must not overlap across
 * threads.
 */
using Starhold.Engine.Diagnostics;

namespace Starhold.Engine.Events;

/// <summary>
/// The typed messenger: listeners by event name with zero to four typed arguments, called at
/// once by <see cref="Broadcast(string)"/>. Each name carries one argument signature: adding or
/// broadcasting with other types is an error that names the event. Adding the same listener
/// twice makes it hear each broadcast twice until it is removed twice.
/// </summary>
public sealed class Messenger
{
    /// <summary>
    /// An entry exists only while its name has a listener, which lets HasListeners test the key
    /// alone. Names are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, Delegate> listeners = new(StringComparer.Ordinal);

    /// <summary>The current runtime's messenger.</summary>
    public static Messenger Current
    {
        get
        {
            var runtime = Runtime.Current;
            var m = runtime.GetService<Messenger>();
            // Created on first use and stored in the runtime, so later reads under that runtime
            // share the same listeners.
            if (m == null) runtime.SetService(m = new Messenger());
            return m;
        }
    }

    public void AddListener(string name, Action listener) => Add(name, listener);
    public void AddListener<T1>(string name, Action<T1> listener) => Add(name, listener);
    public void AddListener<T1, T2>(string name, Action<T1, T2> listener) => Add(name, listener);
    public void AddListener<T1, T2, T3>(string name, Action<T1, T2, T3> listener) => Add(name, listener);
    public void AddListener<T1, T2, T3, T4>(string name, Action<T1, T2, T3, T4> listener) => Add(name, listener);

    public void RemoveListener(string name, Action listener) => Remove(name, listener);
    public void RemoveListener<T1>(string name, Action<T1> listener) => Remove(name, listener);
    public void RemoveListener<T1, T2>(string name, Action<T1, T2> listener) => Remove(name, listener);
    public void RemoveListener<T1, T2, T3>(string name, Action<T1, T2, T3> listener) => Remove(name, listener);
    public void RemoveListener<T1, T2, T3, T4>(string name, Action<T1, T2, T3, T4> listener) => Remove(name, listener);

    public void Broadcast(string name)
    {
        // A name without listeners is silently ignored, whereas a wrong signature throws here,
        // before any listener runs.
        if (Get<Action>(name) is not { } d) return;
        // Delegates are immutable, so a listener that adds or removes others changes only later
        // broadcasts; one removed midway is still called in this round.
        foreach (var one in Targets(d))
            try { ((Action)one)(); } catch (Exception e) { Failed(name, e); }
    }

    public void Broadcast<T1>(string name, T1 a)
    {
        if (Get<Action<T1>>(name) is not { } d) return;
        foreach (var one in Targets(d))
            try { ((Action<T1>)one)(a); } catch (Exception e) { Failed(name, e); }
    }

    public void Broadcast<T1, T2>(string name, T1 a, T2 b)
    {
        if (Get<Action<T1, T2>>(name) is not { } d) return;
        foreach (var one in Targets(d))
            try { ((Action<T1, T2>)one)(a, b); } catch (Exception e) { Failed(name, e); }
    }

    public void Broadcast<T1, T2, T3>(string name, T1 a, T2 b, T3 c)
    {
        if (Get<Action<T1, T2, T3>>(name) is not { } d) return;
        foreach (var one in Targets(d))
            try { ((Action<T1, T2, T3>)one)(a, b, c); } catch (Exception e) { Failed(name, e); }
    }

    public void Broadcast<T1, T2, T3, T4>(string name, T1 a, T2 b, T3 c, T4 e)
    {
        if (Get<Action<T1, T2, T3, T4>>(name) is not { } d) return;
        foreach (var one in Targets(d))
            try { ((Action<T1, T2, T3, T4>)one)(a, b, c, e); } catch (Exception x) { Failed(name, x); }
    }

    /// <summary>True when the name has at least one listener.</summary>
    public bool HasListeners(string name) => listeners.ContainsKey(name);

    private void Add(string name, Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (listeners.TryGetValue(name, out var existing))
        {
            // Compares exact runtime types. With an Action<int> stored, adding an Action<string>
            // throws "carries (Int32), not (String)".
            if (existing.GetType() != listener.GetType()) throw Mismatch(name, existing, listener.GetType());
            listeners[name] = Delegate.Combine(existing, listener);
        }
        else listeners[name] = listener;
    }

    private void Remove(string name, Delegate listener)
    {
        if (!listeners.TryGetValue(name, out var existing)) return;
        if (existing.GetType() != listener.GetType()) throw Mismatch(name, existing, listener.GetType());
        // Takes out one occurrence, the last added, and returns the delegate unchanged when the
        // listener is not in it.
        var rest = Delegate.Remove(existing, listener);
        // Null means the last listener has gone; dropping the key also frees the name for a
        // different signature.
        if (rest == null) listeners.Remove(name);
        else listeners[name] = rest;
    }

    /// <summary>
    /// Null means only that nobody listens; a stored delegate that cannot be used as T throws
    /// instead.
    /// </summary>
    private T? Get<T>(string name) where T : Delegate
    {
        if (!listeners.TryGetValue(name, out var d)) return null;
        return d as T ?? throw Mismatch(name, d, typeof(T));
    }

    private static InvalidOperationException Mismatch(string name, Delegate existing, Type wanted) =>
        new($"The event '{name}' carries {Describe(existing.GetType())}, not {Describe(wanted)}.");

    /// <summary>
    /// Action&lt;int, string&gt; becomes "(Int32, String)"; the plain Action is not generic and
    /// becomes "no arguments".
    /// </summary>
    private static string Describe(Type action) =>
        action.IsGenericType ? "(" + string.Join(", ", Array.ConvertAll(action.GetGenericArguments(), t => t.Name)) + ")" : "no arguments";

    // Each listener runs even when an earlier one throws; the failure is logged with the event name.
    private static Delegate[] Targets(Delegate listeners) => listeners.HasSingleTarget ? [listeners] : listeners.GetInvocationList();

    /// <summary>
    /// Nothing is rethrown, so the broadcaster cannot tell that a listener failed.
    /// </summary>
    private static void Failed(string name, Exception e) => Log.Exception(e, $"A listener of '{name}' failed");
}
