using Starhold.Engine.Diagnostics;

namespace Starhold.Engine.Timing;

/// <summary>
/// Delayed and repeating calls on scaled game time, stepped once a frame. A call fires at most
/// once a frame; a repeating call keeps its period from its due time, so one that fell behind
/// (a long frame) fires on each following frame until it is due in the future again. A call
/// (Started with <c>catchUp</c> false, a late call drops what it is late by and counts a whole
/// period from the frame it fired in.) A call
/// with an owner counts time only while the owner is active and ends, unfired, when the owner is
/// destroyed. A callback that throws is logged and its call ends. Ticks allocate nothing.
/// </summary>
public sealed class RepeatingCalls : IFrameSystem
{
    private sealed class Entry
    {
        public int Id;
        public double Remaining;
        public double Interval;
        public Action<int, object?>? Callback;
        public Action? Plain;
        public object? State;
        public object? Owner;
        public long AddedFrame;
        public bool Paused;
        public bool Dead;
        public bool CatchUp;
    }

    private readonly List<Entry> entries = [];
    private readonly Dictionary<int, Entry> byId = [];
    private readonly Stack<Entry> pool = new();
    private int lastId;

    public FramePhase Phase => FramePhase.Animate;

    /// <summary>The current runtime's calls.</summary>
    public static RepeatingCalls Current => SystemRegistry.Get<RepeatingCalls>(Runtime.Current);

    /// <summary>Calls that have not ended.</summary>
    public int Count => byId.Count;

    /// <summary>
    /// Calls <paramref name="callback"/> with its id and <paramref name="state"/> after
    /// <paramref name="firstDelay"/> game seconds, then every <paramref name="interval"/> seconds
    /// (0 or less: once). Time counts from the frame after this call. Ids start at 1.
    /// </summary>
    public int Start(double firstDelay, double interval, Action<int, object?> callback, object? state = null, object? owner = null, bool catchUp = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var id = Add(firstDelay, interval, callback, null, state, owner);
        byId[id].CatchUp = catchUp;
        return id;
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> game seconds.</summary>
    public int Once(double delay, Action callback, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(delay, 0, null, callback, null, owner);
    }

    /// <summary>Calls <paramref name="callback"/> every <paramref name="interval"/> game seconds, first after <paramref name="firstDelay"/> (default: one interval).</summary>
    public int Every(double interval, Action callback, double? firstDelay = null, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!(interval > 0)) throw new ArgumentOutOfRangeException(nameof(interval), "A repeating call needs a positive interval.");
        return Add(firstDelay ?? interval, interval, null, callback, null, owner);
    }

    private int Add(double delay, double interval, Action<int, object?>? callback, Action? plain, object? state, object? owner)
    {
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.Id = ++lastId;
        e.Remaining = double.IsNaN(delay) ? 0 : delay;
        e.Interval = double.IsNaN(interval) ? 0 : interval;
        e.Callback = callback;
        e.Plain = plain;
        e.State = state;
        e.Owner = owner;
        e.AddedFrame = Runtime.CurrentOrNull?.Time.FrameCount ?? 0;
        e.Paused = false;
        e.Dead = false;
        e.CatchUp = true;
        entries.Add(e);
        byId[e.Id] = e;
        return e.Id;
    }

    /// <summary>True while the call with that id has not ended.</summary>
    public bool IsScheduled(int id) => byId.TryGetValue(id, out var e) && !e.Dead;

    /// <summary>Ends a call; it never fires again. False for an unknown or ended id.</summary>
    public bool Cancel(int id)
    {
        if (!byId.TryGetValue(id, out var e) || e.Dead) return false;
        End(e);
        return true;
    }

    /// <summary>Ends every call of that owner; returns how many ended.</summary>
    public int CancelAll(object owner)
    {
        var n = 0;
        foreach (var e in entries)
            if (!e.Dead && ReferenceEquals(e.Owner, owner)) { End(e); n++; }
        return n;
    }

    /// <summary>Stops or restarts the clock of one call; the time already counted is kept.</summary>
    public bool SetPaused(int id, bool paused)
    {
        if (!byId.TryGetValue(id, out var e) || e.Dead) return false;
        e.Paused = paused;
        return true;
    }

    /// <summary>Game seconds until the call fires next, or null for an unknown or ended id.</summary>
    public double? TimeLeft(int id) => byId.TryGetValue(id, out var e) && !e.Dead ? Math.Max(0, e.Remaining) : null;

    private void End(Entry e)
    {
        e.Dead = true;
        byId.Remove(e.Id);
    }

    public void Run(Runtime runtime)
    {
        var dt = runtime.Time.Delta;
        var frame = runtime.Time.FrameCount;
        // Calls added by callbacks during this pass start counting next frame.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Dead || e.Paused || e.AddedFrame >= frame) continue;
            var owner = OwnerState.Of(e.Owner);
            if (owner == OwnerStatus.Gone) { End(e); continue; }
            if (owner == OwnerStatus.Inactive) continue;
            e.Remaining -= dt;
            if (e.Remaining > 1e-9) continue;
            if (e.Interval > 0) e.Remaining = e.CatchUp ? e.Remaining + e.Interval : e.Interval;
            else End(e);
            Fire(e);
        }
        Compact();
    }

    private void Fire(Entry e)
    {
        try
        {
            if (e.Callback != null) e.Callback(e.Id, e.State);
            else e.Plain?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"A timed call (id {e.Id}) failed and was stopped");
            if (!e.Dead) End(e);
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < entries.Count; read++)
        {
            var e = entries[read];
            if (!e.Dead) { entries[write++] = e; continue; }
            e.Callback = null;
            e.Plain = null;
            e.State = null;
            e.Owner = null;
            pool.Push(e);
        }
        entries.RemoveRange(write, entries.Count - write);
    }
}
