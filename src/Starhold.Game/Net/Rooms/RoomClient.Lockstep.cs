using System.Globalization;
using System.Reflection;
using Starhold.Data.Rooms;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Net.Rooms;

public sealed partial class RoomClient
{
    /// <summary>Frames a second of game time.</summary>
    public const int FRAME_RATE = LockstepFrame.FrameRate;

    /// <summary>The pseudo-session of barrier echoes.</summary>
    public const string StepSession = RoomNames.Step;

    /// <summary>The fastest the pump lets the battle clock run while it catches up.</summary>
    public const float MaxCatchUpScale = 100;

    /// <summary>Frames held ahead of the battle clock that are only the network's unevenness, not a lag to catch up.</summary>
    public const int HeldSlack = 3;

    private readonly List<object?> _frames = [];
    private readonly Dictionary<string, Dictionary<string, CmdHandler>> _cmdHandlers = new(StringComparer.Ordinal);
    private int _framePosition;

    /// <summary>The number of the newest frame held (run or not); -1 before the first.</summary>
    private int _lastFrameNumber = -1;
    private float _frameRealtimeStart;

    /// <summary>The next battle tick to run, counted from the start barrier (frame 0).</summary>
    private long _nextTick;

    /// <summary>The battle seconds the local clock has reached; it stands while the frame it needs is missing.</summary>
    private double _battleClock;

    private int _gapFrom = -1;

    private readonly List<object?> _late = [];

    /// <summary>The numbers of the frames run since the battle clock's reset: a frame held twice runs once.</summary>
    private readonly HashSet<int> _taken = [];

    /// <summary>Set while a reconnection is under way: the pump stands and single frames are dropped.</summary>
    public bool isReconnecting { get; set; }

    /// <summary>True without a game room, or when the game room has joined and is not reconnecting.</summary>
    public bool isConnecting => gameRoom == null || (gameRoom.Joined && !isReconnecting);

    /// <summary>Frames run since the last reset.</summary>
    public int FramePosition => _framePosition;

    /// <summary>Frames held, run or not.</summary>
    public int FrameCount => _frames.Count;

    /// <summary>How many times faster than game time the battle clock runs: <see cref="GameManager.TimeScale"/>, more while it catches up.</summary>
    public float CatchUpScale { get; private set; } = 1;

    /// <summary>Battle ticks run since the start barrier.</summary>
    public long TicksRun => _nextTick;

    /// <summary>Called in each lockstep frame's first tick, after its commands ran, with the frame's number.</summary>
    public Action<int>? FrameRan { get; set; }

    /// <summary>
    /// Drops the frames that have run, back to position 0, and restarts the real clock of the
    /// catch-up now. The battle clock is not touched: at the start barrier, which runs inside frame
    /// 0's first tick, it is there already.
    /// </summary>
    public void ResetFrames()
    {
        _frames.RemoveRange(0, Math.Min(_framePosition, _frames.Count));
        _framePosition = 0;
        var time = Runtime.Current.Time;
        _frameRealtimeStart = (float)time.RealNow;
        CatchUpScale = GameManager.TimeScale;
    }

    private bool _clockResetDue;

    /// <summary>
    /// The battle clock goes back to before frame 0 and the ticks run on game time again (a new
    /// client, a leave). Asked inside a tick, it happens when that tick is over.
    /// </summary>
    private void ResetBattleClock()
    {
        if (TickClock.Current.InTick)
        {
            _clockResetDue = true;
            return;
        }
        _clockResetDue = false;
        _nextTick = 0;
        _battleClock = 0;
        _gapFrom = -1;
        _late.Clear();
        _taken.Clear();
        TickClock.Current.Driven = false;
    }

    /// <summary>The intake of "f": one frame, dropped while reconnecting.</summary>
    public void OnFrame(object? frame)
    {
        if (isReconnecting) return;
        _frames.Add(frame);
        Held(frame);
    }

    private bool Resent(object? frame) => frame is IList<object?> { Count: > 0 } f && TryFrameNumber(f[0], out var number) && number <= _lastFrameNumber;

    /// <summary>
    /// The intake of "fs": the frames resent after a reconnection, in order; the batch ends the
    /// reconnection. The request counts frames run while the reply starts where the server counts,
    /// so it may repeat frames held already: only those numbered above the newest one held are
    /// taken, and no command runs twice.
    /// </summary>
    public void OnFrames(object? frames)
    {
        if (frames is IList<object?> list)
            foreach (var frame in list)
            {
                if (frame is not IList<object?> || Resent(frame)) continue;
                _frames.Add(frame);
                Held(frame);
            }
        isReconnecting = false;
        Runtime.Current.Time.Scale = GameManager.TimeScale;
    }

    private void Held(object? frame)
    {
        if (frame is IList<object?> { Count: > 0 } f && TryFrameNumber(f[0], out var number)) _lastFrameNumber = Math.Max(_lastFrameNumber, number);
    }

    protected override void OnFrame() => Pump();

    /// <summary>
    /// Once a frame: runs the battle ticks that have come due: the clock moves on by the frame's game time times
    /// <see cref="CatchUpScale"/>; each lockstep frame's commands run at the start of its first tick,
    /// and no tick runs past the last frame held: the clock stands until it comes. A clock that fell
    /// behind the real one catches up by running more ticks a frame, never by a longer tick.
    /// </summary>
    private void Pump()
    {
        if (isReconnecting) return;
        // A socket can outlive the network without noticing: cut it, and the reconnection takes over.
        if (gameRoom != null && !App.NetworkReachability.Current.Reachable) gameRoom.Abort();
        var clock = TickClock.Current;
        if (gameRoom != null || _frames.Count > 0 || _nextTick > 0) clock.Driven = true;
        if (!clock.Driven || clock.InTick) return;
        var time = Runtime.Current.Time;
        var normal = GameManager.TimeScale > 0 ? GameManager.TimeScale : 1;
        _battleClock += time.Delta * (CatchUpScale / normal);
        while (_nextTick * TickClock.TickSeconds <= _battleClock + 1e-9)
        {
            List<object?>? entries = null;
            var frameNumber = -1;
            if (_nextTick % LockstepFrame.TicksPerFrame == 0)
            {
                frameNumber = (int)(_nextTick / LockstepFrame.TicksPerFrame);
                if (!TakeFrame(frameNumber, out entries))
                {
                    _battleClock = _nextTick * TickClock.TickSeconds;
                    break;
                }
                if (_late.Count > 0)
                {
                    entries = [.. _late, .. entries ?? []];
                    _late.Clear();
                }
                if (frameNumber == 0 && _nextTick == 0) clock.Restart();
            }
            _nextTick++;
            var n = frameNumber;
            var run = entries;
            clock.RunTick(n < 0 ? null : () =>
            {
                if (run != null) RunEntries(run);
                FrameRan?.Invoke(n);
            });
            if (_clockResetDue)
            {
                ResetBattleClock();
                return;
            }
        }
        if (_framePosition < 1) return;
        var real = (int)(((float)time.RealNow - _frameRealtimeStart) * FRAME_RATE);
        var scaled = (int)((_battleClock * FRAME_RATE) + 1e-6);
        // Behind the real clock; and against a computer rival, whose client nothing else paces,
        // behind the room too: frames waiting well past the clock mean the server's own clock has
        // run ahead, and the player's commands, which come back in its frames, would run late.
        var local = GameManager.Instance is { } gm && gm && !gm.isRealBattle;
        var behind = Math.Max(real - scaled, local ? FramesWaiting - HeldSlack : 0);
        CatchUpScale = behind > 0
            ? Math.Min(MaxCatchUpScale, (((float)behind / FRAME_RATE) + CatchUpScale + 1) * 0.5f)
            : GameManager.TimeScale;
    }

    /// <summary>
    /// Takes frame <paramref name="number"/> from the queue, with any older one still held before
    /// it (they run now, in queue order): false while it is not held. Broken frames are passed over
    /// with a warning; a frame that never came (a newer one is held) runs empty and is logged as an
    /// error: the server numbers its frames without gaps, so this client no longer plays its partner's match.
    /// The room sends each frame once and in order; a frame held twice runs once, and one held behind
    /// a later one is taken first, both with a warning (only a tampered record holds them so).
    /// </summary>
    private bool TakeFrame(int number, out List<object?>? entries)
    {
        entries = null;
        var found = false;
        var newer = false;
        BringForward(number);
        while (_framePosition < _frames.Count)
        {
            var frame = _frames[_framePosition] as IList<object?>;
            if (frame == null || frame.Count < 2 || !TryFrameNumber(frame[0], out var held))
            {
                Log.Warning("A room frame without a frame number was passed over.");
                _framePosition++;
                continue;
            }
            if (held > number)
            {
                newer = true;
                break;
            }
            _framePosition++;
            if (!_taken.Add(held))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Room frame {0}, held twice, was passed over.", held));
                continue;
            }
            found |= held == number;
            if (frame[1] is IList<object?> list) (entries ??= []).AddRange(list);
        }
        if (found)
        {
            _gapFrom = -1;
            return true;
        }
        if (newer)
        {
            if (_gapFrom < 0) Log.Error(string.Format(CultureInfo.InvariantCulture, "Room frames from {0} never came; they run empty.", number));
            _gapFrom = number;
            return true;
        }
        // Older frames taken while this one is missing run with it when it comes.
        if (entries != null) _late.AddRange(entries);
        entries = null;
        return false;
    }

    /// <summary>Frame <paramref name="number"/>, held behind a later one, moves to the head of the queue.</summary>
    private void BringForward(int number)
    {
        if (_framePosition >= _frames.Count || !Numbered(_frames[_framePosition], out var head) || head <= number) return;
        for (var i = _framePosition + 1; i < _frames.Count; i++)
        {
            if (!Numbered(_frames[i], out var held) || held != number) continue;
            var frame = _frames[i];
            _frames.RemoveAt(i);
            _frames.Insert(_framePosition, frame);
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Room frame {0} was held behind frame {1}.", number, head));
            return;
        }
    }

    private static bool Numbered(object? frame, out int number)
    {
        number = 0;
        return frame is IList<object?> { Count: >= 2 } f && TryFrameNumber(f[0], out number);
    }

    private static bool TryFrameNumber(object? value, out int number)
    {
        number = 0;
        if (value is not IConvertible || value is string or bool) return false;
        try
        {
            number = Convert.ToInt32(value, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    private void RunEntries(List<object?> entries)
    {
        var gm = GameManager.Instance;
        var skipOwn = gm && !gm!.CommandsRelayed;
        foreach (var item in entries)
        {
            if (item is not IList<object?> { Count: 2 } entry) continue;
            if (entry[0] is not string session || entry[1] is not IList<object?> { Count: > 0 } command) continue;
            if (skipOwn && session == sessionId) continue;
            try
            {
                execCmd(session, command);
            }
            catch (Exception e)
            {
                Log.Exception(e, "room frame entry");
            }
        }
    }

    /// <summary>Runs the handlers of <paramref name="sessionId"/> for the command list [name, arguments...].</summary>
    public void execCmd(string sessionId, IList<object?> args)
    {
        if (!_cmdHandlers.TryGetValue(sessionId, out var table)) return;
        if (args.Count == 0 || args[0] is not string name)
        {
            Log.Warning("A room command without a name was ignored: '" + sessionId + "'");
            return;
        }
        if (!table.TryGetValue(name, out var handler))
        {
            Log.Warning("OnCmd not registered for Schema of type: '" + sessionId + ":" + name + "'");
            return;
        }
        var rest = new object?[args.Count - 1];
        for (var i = 1; i < args.Count; i++) rest[i - 1] = args[i];
        handler.Invoke(rest);
    }

    /// <summary>The handler of that session and command, made when missing.</summary>
    public CmdHandler GetCmdHandler(string sessionId, string type)
    {
        if (!_cmdHandlers.TryGetValue(sessionId, out var table)) _cmdHandlers[sessionId] = table = new(StringComparer.Ordinal);
        if (!table.TryGetValue(type, out var handler)) table[type] = handler = new CmdHandler();
        return handler;
    }

    /// <summary>
    /// Binds every <see cref="RoomCmd"/> method of <paramref name="target"/> (its own and inherited
    /// ones that are not private to a base) for <paramref name="sessionId"/>. Arguments are
    /// converted to the parameter types; a missing one takes the declared default, and without one
    /// the method is not called.
    /// </summary>
    public void RegisterCmd(string sessionId, object target)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in target.GetType().GetMethods(flags))
        {
            if (method.IsPrivate && method.DeclaringType != target.GetType()) continue;
            if (Attribute.GetCustomAttributes(method, typeof(RoomCmd), true) is not [RoomCmd first, ..]) continue;
            var name = first.Name ?? method.Name.ToLowerInvariant();
            var parameters = method.GetParameters();
            GetCmdHandler(sessionId, name).Add(args => Call(target, method, parameters, args));
        }
    }

    private static void Call(object target, MethodInfo method, ParameterInfo[] parameters, object?[] args)
    {
        var values = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (i >= args.Length)
            {
                if (!parameters[i].HasDefaultValue)
                {
                    Log.Error($"The room command {method.Name} came without its argument {parameters[i].Name}; it is not run.");
                    return;
                }
                values[i] = parameters[i].DefaultValue;
                continue;
            }
            try
            {
                values[i] = args[i] == null || type.IsInstanceOfType(args[i]) ? args[i] : Convert.ChangeType(args[i], type, CultureInfo.InvariantCulture);
                if (values[i] == null && type.IsValueType) throw new InvalidCastException();
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Counld not convert {0} to Type {1}", args[i], type));
                return;
            }
        }
        try
        {
            method.Invoke(target, values);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Exception(e.InnerException, "room command " + method.Name);
        }
    }

    /// <summary>
    /// True once command <paramref name="type"/> of <paramref name="sessionId"/> has been dispatched
    /// (after <paramref name="handler"/> saw its arguments), resuming inside the dispatch; false when
    /// <paramref name="timeout"/> real seconds passed first. A limit of 0 or less waits without end.
    /// </summary>
    public Task<bool> WaitCmd(string sessionId, string type, float timeout, Action<object?[]>? handler = null)
    {
        // Not forced asynchronous: a wait that the pump ends resumes right there, inside the tick of its frame.
        var done = new TaskCompletionSource<bool>();
        var cmd = GetCmdHandler(sessionId, type);
        var limit = new CancellationTokenSource();
        Action<object?[]>? waiter = null;
        waiter = args =>
        {
            cmd.Remove(waiter!);
            limit.Cancel();
            handler?.Invoke(args);
            done.TrySetResult(true);
        };
        cmd.Add(waiter);
        if (timeout > 0) TimeOut(done, limit, timeout, () => cmd.Remove(waiter)).Forget(nameof(WaitCmd));
        return done.Task;
    }

    private static async Task TimeOut(TaskCompletionSource<bool> done, CancellationTokenSource limit, float seconds, Action unsubscribe)
    {
        using (limit)
        {
            try
            {
                await Delays.Real(seconds, limit.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        unsubscribe();
        done.TrySetResult(false);
    }

    /// <summary>
    /// <see cref="WaitCmd"/> with its limit on the battle clock: true once command
    /// <paramref name="type"/> of <paramref name="sessionId"/> has been dispatched, resuming inside
    /// the tick of its frame; false in the tick <paramref name="battleSeconds"/> after the one
    /// running or last run (<see cref="TickClock.TicksFor"/>) when it has not come by then, or once
    /// <paramref name="token"/> is cancelled. Both clients of a match run the same frames in the same
    /// ticks, so they end such a wait at the same tick, whether the command or the limit ends it and
    /// however late in real time either of them gets there.
    /// </summary>
    public Task<bool> WaitCmdInTicks(string sessionId, string type, float battleSeconds, CancellationToken token)
    {
        // Not forced asynchronous, as WaitCmd: whichever ends the wait resumes it inside its tick.
        var done = new TaskCompletionSource<bool>();
        var cmd = GetCmdHandler(sessionId, type);
        var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        Action<object?[]>? waiter = null;
        waiter = _ =>
        {
            cmd.Remove(waiter!);
            limit.Cancel();
            done.TrySetResult(true);
        };
        cmd.Add(waiter);
        Limit().Forget(nameof(WaitCmdInTicks));
        return done.Task;

        async Task Limit()
        {
            using (limit)
            {
                await TickClock.Current.Wait(battleSeconds, limit.Token);
                cmd.Remove(waiter);
            }
            done.TrySetResult(false);
        }
    }

    /// <summary><see cref="WaitCmd"/> on this client's own session.</summary>
    public Task<bool> WaitLocalCmd(string type, float timeout, Action<object?[]>? handler = null) => WaitCmd(sessionId, type, timeout, handler);

    /// <summary>Sends a message to the game room without waiting; nothing without one.</summary>
    public void Send(string type, object? message) => gameRoom?.Send(type, message);
}
