using System.Globalization;
using System.Reflection;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Net.Rooms;

public sealed partial class RoomClient
{
    /// <summary>Frames a second of game time.</summary>
    public const int FRAME_RATE = 20;

    /// <summary>The pseudo-session of barrier echoes.</summary>
    public const string StepSession = "step";

    /// <summary>The fastest the pump lets the game clock run while it catches up.</summary>
    public const float MaxCatchUpScale = 100;

    private readonly List<object?> _frames = [];
    private readonly Dictionary<string, Dictionary<string, CmdHandler>> _cmdHandlers = new(StringComparer.Ordinal);
    private int _framePosition;

    /// <summary>The number of the newest frame held (run or not); -1 before the first.</summary>
    private int _lastFrameNumber = -1;
    private float _frameRealtimeStart;
    private float _frameScaleTimeStart;

    /// <summary>Set while a reconnection is under way: the pump stands and single frames are dropped.</summary>
    public bool isReconnecting { get; set; }

    /// <summary>True without a game room, or when the game room has joined and is not reconnecting.</summary>
    public bool isConnecting => gameRoom == null || (gameRoom.Joined && !isReconnecting);

    /// <summary>Frames run since the last reset.</summary>
    public int FramePosition => _framePosition;

    /// <summary>Frames held, run or not.</summary>
    public int FrameCount => _frames.Count;

    /// <summary>Drops the frames that have run, back to position 0, and restarts both frame clocks now.</summary>
    public void ResetFrames()
    {
        _frames.RemoveRange(0, Math.Min(_framePosition, _frames.Count));
        _framePosition = 0;
        var time = Runtime.Current.Time;
        _frameRealtimeStart = (float)time.RealNow;
        _frameScaleTimeStart = (float)time.Now;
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

    /// <summary>Runs every frame that has come due, and moves the time scale so the game clock keeps up with the real one.</summary>
    public void Pump()
    {
        if (isReconnecting) return;
        // A socket can outlive the network without noticing: cut it, and the reconnection takes over.
        if (gameRoom != null && !App.NetworkReachability.Current.Reachable) gameRoom.Abort();
        var time = Runtime.Current.Time;
        var scaled = (int)(((float)time.Now - _frameScaleTimeStart) * FRAME_RATE);
        if (_framePosition >= 1)
        {
            var real = (int)(((float)time.RealNow - _frameRealtimeStart) * FRAME_RATE);
            time.Scale = real > scaled
                ? Math.Min(MaxCatchUpScale, (((float)(real - scaled) / FRAME_RATE) + (float)time.Scale + 1) * 0.5f)
                : GameManager.TimeScale;
        }
        while (_framePosition < _frames.Count)
        {
            var frame = _frames[_framePosition] as IList<object?>;
            if (frame == null || frame.Count < 2 || !TryFrameNumber(frame[0], out var number))
            {
                Log.Warning("A room frame without a frame number was passed over.");
                _framePosition++;
                continue;
            }
            if (number > scaled) break;
            _framePosition++;
            if (frame[1] is IList<object?> entries) RunEntries(entries);
        }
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

    private void RunEntries(IList<object?> entries)
    {
        var gm = GameManager.Instance;
        var skipOwn = gm && !gm!.isRealBattle;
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
    /// (after <paramref name="handler"/> saw its arguments); false when <paramref name="timeout"/>
    /// real seconds passed first. A limit of 0 or less waits without end.
    /// </summary>
    public Task<bool> WaitCmd(string sessionId, string type, float timeout, Action<object?[]>? handler = null)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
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

    /// <summary><see cref="WaitCmd"/> on this client's own session.</summary>
    public Task<bool> WaitLocalCmd(string type, float timeout, Action<object?[]>? handler = null) => WaitCmd(sessionId, type, timeout, handler);

    /// <summary>Sends a message to the game room without waiting; nothing without one.</summary>
    public void Send(string type, object? message) => gameRoom?.Send(type, message);
}
