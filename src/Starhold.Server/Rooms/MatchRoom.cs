using System.Diagnostics;
using System.Net.WebSockets;

namespace Starhold.Server.Rooms;

/// <summary>
/// One match: its seats, its frame clock and the entries waiting for the next frame. Player
/// commands are relayed to every player in numbered frames; a barrier is echoed once every human
/// reached it. The echo of "start" is frame 0 and starts the clock; from then on a frame goes out
/// every 1/20 s, empty ones too, and every frame is kept so that a player who lost the connection
/// can ask for the ones it missed. The first "end" or "surrender" decides; a player whose
/// connection broke keeps the seat for a while before the match is decided without them. Every
/// member is safe to call from any thread.
/// </summary>
public sealed class MatchRoom(string id, string kind, RoomHub hub)
{
    private readonly Lock gate = new();
    private readonly List<Seat> seats = [];
    private readonly List<object?> pending = [];
    private readonly List<object?> history = [];
    private readonly Stopwatch clock = new();
    private Timer? ticker;

    public string Id { get; } = id;
    public string Kind { get; } = kind;

    /// <summary>The code of a room opened with one; null for a matched room.</summary>
    public string? Password { get; init; }

    /// <summary>A versus room opened with a code: a friendly match that leaves the season score alone.</summary>
    public bool Friendly => Password != null && Kind == RoomKinds.Versus;

    /// <summary>Set when the room information went out.</summary>
    public bool Started { get; private set; }

    /// <summary>Set once the echo of "start" went out as frame 0.</summary>
    public bool Running { get; private set; }

    /// <summary>Set once the outcome is decided.</summary>
    public bool Decided { get; private set; }

    /// <summary>Echoes of "round" so far: boss rounds in a versus match, waves in a co-operative one.</summary>
    public int Rounds { get; private set; }

    /// <summary>When the rival wait began (the first player's seat).</summary>
    public DateTimeOffset Opened { get; init; }

    public int Seed { get; init; }

    /// <summary>Frames sent since the echo of "start", frame 0 included.</summary>
    public int FrameCount
    {
        get { lock (gate) return history.Count; }
    }

    public IReadOnlyList<Seat> Seats
    {
        get { lock (gate) return [.. seats]; }
    }

    /// <summary>True while a second player may still take a seat.</summary>
    public bool Open
    {
        get { lock (gate) return !Started && !Decided && seats.Count == 1; }
    }

    public void Add(Seat seat)
    {
        lock (gate) seats.Add(seat);
    }

    /// <summary>Gives a seat up before the start: only one nobody used, unless <paramref name="used"/> allows it too.</summary>
    public bool Remove(Seat seat, bool used = false)
    {
        lock (gate)
        {
            if ((seat.Used && !used) || Started) return false;
            return seats.Remove(seat);
        }
    }

    public bool Empty
    {
        get { lock (gate) return seats.Count == 0; }
    }

    /// <summary>Starts the match once two seats are taken and every player is connected: "r" to each player.</summary>
    public void StartIfReady()
    {
        object info;
        List<RoomConnection> targets;
        lock (gate)
        {
            if (Started || Decided || seats.Count < 2) return;
            foreach (var s in seats)
                if (!s.IsAI && s.Connection == null) return;
            Started = true;
            var users = new List<object?>();
            foreach (var s in seats) users.Add(s.User);
            info = new Dictionary<string, object?> { ["seed"] = Seed, ["users"] = users };
            targets = Connections();
        }
        foreach (var c in targets) c.Send("r", info);
        StartOrDrop().ContinueWith(static _ => { }, TaskScheduler.Default);
    }

    /// <summary>
    /// A player who does not reach the start barrier in time (loading the battle takes a few
    /// seconds) is cut off, so that the other is not held for ever; the seat's hold then decides.
    /// </summary>
    private async Task StartOrDrop()
    {
        await Task.Delay(hub.Settings.StartLimit, hub.Time);
        List<RoomConnection> stalled = [];
        lock (gate)
        {
            if (Running || Decided) return;
            foreach (var s in seats)
                if (!s.IsAI && s.Connection != null && s.Steps.GetValueOrDefault("start") == 0) stalled.Add(s.Connection);
        }
        foreach (var c in stalled) c.Abort();
    }

    private List<RoomConnection> Connections()
    {
        var list = new List<RoomConnection>();
        foreach (var s in seats)
            if (s.Connection != null) list.Add(s.Connection);
        return list;
    }

    private int ClockFrame => (int)(clock.Elapsed.TotalSeconds * hub.Settings.Rate * RoomKinds.FrameRate);

    /// <summary>
    /// Sends every frame that has come due since the last one, each numbered by the clock, what
    /// waits in the newest; empty frames too, so that the clients' clocks keep running. Frames are
    /// kept and sent under the room's lock, so that a resend never crosses them on a socket.
    /// </summary>
    public void Flush()
    {
        lock (gate)
        {
            if (!Running || Decided) return;
            var due = ClockFrame;
            var targets = Connections();
            for (var n = history.Count; n <= due; n++)
            {
                var entries = n == due ? new List<object?>(pending) : [];
                if (n == due) pending.Clear();
                var frame = new List<object?> { n, entries };
                history.Add(frame);
                foreach (var c in targets) c.Send("f", frame);
            }
        }
    }

    /// <summary>The frame clock's tick: a failure is logged, never let out of the timer, where it would end the server.</summary>
    private void Tick()
    {
        try
        {
            Flush();
        }
        catch (Exception e)
        {
            hub.Log($"room {Id}: a frame could not be sent: {e.Message}");
        }
        lock (gate)
        {
            if (!Running || Decided) return;
            try { ticker?.Change(DelayToNextFrame(), Timeout.InfiniteTimeSpan); }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>
    /// The wait until the next frame is due by the room's clock. The ticker is set afresh for each
    /// frame: a fixed period would drift against the clock until frames left up to a period late.
    /// </summary>
    private TimeSpan DelayToNextFrame()
    {
        var next = (ClockFrame + 1) / (double)RoomKinds.FrameRate / hub.Settings.Rate;
        return TimeSpan.FromSeconds(Math.Max(0, next - clock.Elapsed.TotalSeconds));
    }

    /// <summary>A player's command: relayed under the player's own session, unless it ends the match. Commands before the start are dropped.</summary>
    public void Command(Seat from, List<object?> command)
    {
        if (command.Count == 0 || command[0] is not string name) return;
        if (name == "surrender")
        {
            Decide(from, won: false, MatchResults.Surrender);
            return;
        }
        lock (gate)
        {
            if (!Running || Decided) return;
            pending.Add(new List<object?> { from.SessionId, command });
        }
        if (name == "end")
        {
            Flush();
            var won = command.Count > 1 && command[1] is bool b && b;
            Decide(from, won, MatchResults.Normal);
        }
    }

    /// <summary>
    /// A player reached a barrier; once every human has reached it as often, it is echoed. The
    /// echo of "start" is frame 0 and starts the frame clock.
    /// </summary>
    public void Step(Seat from, string name)
    {
        lock (gate)
        {
            if (!Started || Decided) return;
            from.Steps[name] = from.Steps.GetValueOrDefault(name) + 1;
            var reached = from.Steps[name];
            foreach (var s in seats)
                if (!s.IsAI && s.Steps.GetValueOrDefault(name) < reached) return;
            pending.Add(new List<object?> { RoomKinds.StepSession, new List<object?> { name } });
            if (name == "round") Rounds = reached;
            if (name == "start" && !Running)
            {
                Running = true;
                var first = new List<object?> { 0, new List<object?>(pending) };
                pending.Clear();
                history.Add(first);
                clock.Restart();
                ticker = new Timer(_ => Tick(), null, DelayToNextFrame(), Timeout.InfiniteTimeSpan);
                foreach (var c in Connections()) c.Send("f", first);
                return;
            }
        }
        Flush();
    }

    /// <summary>"fs" n: every frame from number n on, to that player alone; an empty list when there are none (before the start too).</summary>
    public void Resend(Seat to, int from)
    {
        lock (gate) to.Connection?.Send("fs", from < history.Count ? history.GetRange(from, history.Count - from) : new List<object?>());
    }

    /// <summary>A player's connection came back to the seat it held; a connection the server still thought open is dropped.</summary>
    public bool Rejoin(Seat seat, RoomConnection connection)
    {
        RoomConnection? old;
        lock (gate)
        {
            if (!Started || Decided) return false;
            old = seat.Connection;
            seat.Connection = connection;
            seat.Dropped++;
        }
        old?.Abort();
        return true;
    }

    /// <summary>
    /// A player's socket closed. Before the start the seat is given up. After it, a player who
    /// closed the socket has left and loses at once; one whose connection broke keeps the seat for
    /// <paramref name="hold"/>, and loses only when not back by then. A player who closed the socket
    /// before reaching the start barrier never saw the match: a search cancelled just as the room
    /// information went out, which the client no longer reads. The match is decided for the others
    /// as a leave, and nothing is counted for that player.
    /// </summary>
    public void Left(Seat seat, RoomConnection connection, bool closedCleanly, TimeSpan hold)
    {
        bool started, reachedStart;
        int dropped;
        lock (gate)
        {
            if (seat.Connection != connection) return;
            seat.Connection = null;
            started = Started;
            dropped = seat.Dropped;
            reachedStart = seat.Steps.GetValueOrDefault("start") > 0;
        }
        if (!started)
        {
            hub.Forget(this, seat);
            return;
        }
        if (closedCleanly)
        {
            Decide(seat, won: false, MatchResults.Disconnected, counted: reachedStart);
            return;
        }
        HoldThenDecide(seat, dropped, hold).ContinueWith(static _ => { }, TaskScheduler.Default);
    }

    private async Task HoldThenDecide(Seat seat, int dropped, TimeSpan hold)
    {
        await Task.Delay(hold, hub.Time);
        lock (gate)
        {
            if (seat.Connection != null || seat.Dropped != dropped) return;
        }
        Decide(seat, won: false, MatchResults.Disconnected);
    }

    /// <summary>
    /// The outcome, once: <paramref name="from"/> won or lost. Every player still connected gets a
    /// result of their own, then the room closes. Unless <paramref name="counted"/>, the match
    /// changes nothing for <paramref name="from"/>.
    /// </summary>
    public void Decide(Seat from, bool won, int endType, bool counted = true)
    {
        List<Seat> all;
        lock (gate)
        {
            if (!Started || Decided) return;
            Decided = true;
            ticker?.Dispose();
            all = [.. seats];
        }
        var results = hub.Results.Apply(this, all, from, won, endType, counted);
        foreach (var seat in all)
        {
            if (seat.Connection is not { } c) continue;
            if (results.TryGetValue(seat.SessionId, out var result)) c.Send("result", result);
            c.Close(WebSocketCloseStatus.NormalClosure);
        }
        hub.Close(this);
    }

    /// <summary>Ends a room that never started: every connection closes and the room is forgotten.</summary>
    public void Abandon()
    {
        List<RoomConnection> targets;
        lock (gate)
        {
            if (Started || Decided) return;
            Decided = true;
            targets = Connections();
        }
        foreach (var c in targets) c.Close(WebSocketCloseStatus.NormalClosure);
        hub.Close(this);
    }
}
