using System.Diagnostics;
using System.Net.WebSockets;

namespace Starhold.Server.Rooms;

/// <summary>
/// One match: its seats, its frame clock and the entries waiting for the next frame. Player
/// commands are relayed to every player in numbered frames; a barrier is echoed once every player
/// reached it; the first "end" or "surrender" decides. Every member is safe to call from any thread.
/// </summary>
public sealed class MatchRoom(string id, string kind, RoomHub hub)
{
    private readonly Lock gate = new();
    private readonly List<Seat> seats = [];
    private readonly List<object?> pending = [];
    private readonly Stopwatch clock = new();
    private double frameZero;
    private Timer? ticker;

    public string Id { get; } = id;
    public string Kind { get; } = kind;

    /// <summary>Set when the room information went out.</summary>
    public bool Started { get; private set; }

    /// <summary>Set once the outcome is decided.</summary>
    public bool Decided { get; private set; }

    /// <summary>Boss rounds both players passed.</summary>
    public int Rounds { get; private set; }

    /// <summary>When the rival wait began (the first player's seat).</summary>
    public DateTimeOffset Opened { get; init; }

    public int Seed { get; init; }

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

    /// <summary>Starts the match once two seats are taken and every player is connected: "r" to each player, and the frame clock.</summary>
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
            clock.Start();
            frameZero = 0;
            ticker = new Timer(_ => Flush(), null, 50, 50);
        }
        foreach (var c in targets) c.Send("r", info);
    }

    private List<RoomConnection> Connections()
    {
        var list = new List<RoomConnection>();
        foreach (var s in seats)
            if (s.Connection != null) list.Add(s.Connection);
        return list;
    }

    private int FrameNumber => (int)((clock.Elapsed.TotalSeconds - frameZero) * RoomKinds.FrameRate);

    /// <summary>Sends what waits as one frame.</summary>
    public void Flush()
    {
        object frame;
        List<RoomConnection> targets;
        lock (gate)
        {
            if (pending.Count == 0 || Decided) return;
            frame = new List<object?> { FrameNumber, new List<object?>(pending) };
            pending.Clear();
            targets = Connections();
        }
        foreach (var c in targets) c.Send("f", frame);
    }

    /// <summary>A player's command: relayed, unless it ends the match.</summary>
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
            if (!Started || Decided) return;
            pending.Add(new List<object?> { from.SessionId, command });
        }
        if (name == "end")
        {
            Flush();
            var won = command.Count > 1 && command[1] is bool b && b;
            Decide(from, won, MatchResults.Normal);
        }
    }

    /// <summary>A player reached a barrier; once every player has, it is echoed. The start barrier restarts the frame numbers after its echo.</summary>
    public void Step(Seat from, string name)
    {
        var echo = false;
        lock (gate)
        {
            if (!Started || Decided) return;
            from.Steps[name] = from.Steps.GetValueOrDefault(name) + 1;
            var reached = from.Steps[name];
            echo = true;
            foreach (var s in seats)
                if (!s.IsAI && s.Steps.GetValueOrDefault(name) < reached) echo = false;
            if (echo)
            {
                pending.Add(new List<object?> { RoomKinds.StepSession, new List<object?> { name } });
                if (name == "round") Rounds = reached;
            }
        }
        if (!echo) return;
        Flush();
        if (name == "start")
            lock (gate) frameZero = clock.Elapsed.TotalSeconds;
    }

    /// <summary>A player's socket closed. Before the start the seat is given up; after it the player has left the match and loses it.</summary>
    public void Left(Seat seat, bool consented)
    {
        bool started;
        lock (gate)
        {
            seat.Connection = null;
            started = Started;
        }
        if (started) Decide(seat, won: false, MatchResults.Disconnected);
        else hub.Forget(this, seat);
    }

    /// <summary>The outcome, once: <paramref name="from"/> won or lost. Every player still connected gets a result of their own, then the room closes.</summary>
    public void Decide(Seat from, bool won, int endType)
    {
        List<Seat> all;
        lock (gate)
        {
            if (!Started || Decided) return;
            Decided = true;
            ticker?.Dispose();
            all = [.. seats];
        }
        var results = hub.Results.Apply(this, all, from, won, endType);
        foreach (var seat in all)
        {
            if (seat.Connection is not { } c) continue;
            if (results.TryGetValue(seat.SessionId, out var result)) c.Send("result", result);
            c.Close(WebSocketCloseStatus.NormalClosure);
        }
        hub.Close(this);
    }
}
