using System.Diagnostics;
using System.Net.WebSockets;
using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>
/// One match: its seats, its frame clock and the entries waiting for the next frame. Player
/// commands are relayed to every player in numbered frames; a barrier is echoed once every human
/// reached it. The echo of "start" is frame 0 and starts the clock; from then on a frame goes out
/// every 1/20 s, empty ones too, and every frame is kept so that a player who lost the connection
/// can ask for the ones it missed. A player's own "end" with false or "surrender" decides against
/// that player, a claim of a win only against a computer rival; a player whose
/// connection broke keeps the seat for a while before the match is decided without them. Every
/// member is safe to call from any thread.
/// </summary>
public sealed class MatchRoom(string id, string kind, RoomHub hub)
{
    private readonly Lock gate = new();
    private readonly List<Seat> seats = [];
    private readonly List<object?> pending = [];
    /// <summary>Every frame sent, as its "f" message: kept encoded, a frame costs a few bytes.</summary>
    private readonly List<byte[]> history = [];
    private readonly Stopwatch clock = new();
    /// <summary>The room information as it went out: with the frames, the match's record.</summary>
    private byte[]? roomMessage;
    private volatile int sent;
    private int lastRound;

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
        var message = RoomWire.Encode(RoomNames.Room, info);
        lock (gate) roomMessage = message;
        foreach (var c in targets) c.SendEncoded(message);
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
                if (!s.IsAI && s.Connection != null && s.Steps.GetValueOrDefault(RoomNames.StartBarrier) == 0) stalled.Add(s.Connection);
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
    /// What the match was played from so far: the room information and every frame sent, with the
    /// remote values every client is served; null before the room information went out.
    /// </summary>
    public MatchRecord? Record()
    {
        lock (gate)
        {
            if (roomMessage == null) return null;
            return new MatchRecord { Kind = Kind, Room = roomMessage, Remote = Api.AnalyticsEndpoints.ServedJson(), Frames = [.. history] };
        }
    }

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
                var message = RoomWire.Encode(RoomNames.Frame, new List<object?> { n, entries });
                history.Add(message);
                foreach (var c in targets) c.SendEncoded(message);
            }
            sent = history.Count;
        }
    }

    /// <summary>True while the room's frame clock runs: from the echo of "start" until the outcome.</summary>
    public bool Ticking => Running && !Decided;

    /// <summary>True when the clock has reached a frame not sent yet (read without the lock: the pump only asks).</summary>
    public bool FrameDue => Ticking && ClockFrame >= sent;

    /// <summary>
    /// A player's command: relayed under the player's own session. Commands before the start are
    /// dropped. "surrender", and "end" with false, end the match against the sender. "end" with
    /// true is a claim of a win, and a claim alone settles nothing: the rival's own loss, surrender
    /// or leave does. Only against a computer rival, which nobody but the claimant's client plays,
    /// does the claim decide; in a co-operative match any "end" ends it for both partners.
    /// </summary>
    public void Command(Seat from, List<object?> command)
    {
        if (command.Count == 0 || command[0] is not string name) return;
        if (name == BattleCommands.Surrender)
        {
            Decide(from, won: false, MatchResults.Surrender);
            return;
        }
        Seat? rival = null;
        var won = name == BattleCommands.End && command.Count > 1 && command[1] is bool b && b;
        lock (gate)
        {
            if (!Running || Decided) return;
            pending.Add(new List<object?> { from.SessionId, command });
            if (won && Kind != RoomKinds.Team) rival = seats.Find(s => s != from);
        }
        if (name != BattleCommands.End) return;
        Flush();
        if (!won || rival == null || rival.IsAI)
        {
            Decide(from, won, MatchResults.Normal);
            return;
        }
        Claim(from, rival);
    }

    /// <summary>
    /// <paramref name="from"/> claims to have beaten <paramref name="rival"/>, a human. Two claims
    /// against each other settle nothing: the match ends without a result. A claim the rival does
    /// not answer (with its loss, its surrender, its leave or a claim of its own) within the seat's
    /// hold ends the match the same way, so that a rival who never reports its loss holds nobody.
    /// </summary>
    private void Claim(Seat from, Seat rival)
    {
        bool contested;
        lock (gate)
        {
            if (Decided || from.ClaimedWin) return;
            from.ClaimedWin = true;
            contested = rival.ClaimedWin;
        }
        hub.Log($"room {Id}: a player claims a win");
        if (contested)
        {
            hub.Log($"room {Id}: both players claim a win, nothing is counted");
            EndUncounted();
            return;
        }
        ClaimLapses().ContinueWith(static _ => { }, TaskScheduler.Default);
    }

    private async Task ClaimLapses()
    {
        await Task.Delay(hub.Settings.Hold, hub.Time);
        lock (gate)
        {
            if (Decided) return;
        }
        hub.Log($"room {Id}: a claim of a win went unanswered, nothing is counted");
        EndUncounted();
    }

    /// <summary>Ends the match without a result for anyone: every connection closes and nothing is counted.</summary>
    private void EndUncounted()
    {
        List<RoomConnection> targets;
        lock (gate)
        {
            if (Decided) return;
            Decided = true;
            targets = Connections();
        }
        foreach (var c in targets) c.Close(WebSocketCloseStatus.NormalClosure);
        hub.Close(this);
    }

    /// <summary>
    /// Frames of game time that must pass before the room echoes the next "round": no faster than
    /// the match passes it. A co-operative wave spawns eight enemies a second apart and waits half
    /// a second once they are gone; its boss, every tenth wave, comes after a pause of two seconds.
    /// A versus round is eight waves of ten seconds. Each bound stays a little under that, for the
    /// clients' timing.
    /// </summary>
    private int RoundFrames(int round) => (int)(hub.Settings.Pace * (Kind == RoomKinds.Team
        ? (round % CooperationWavesPerRound == 0 ? CooperationBossWaveFrames : CooperationWaveFrames)
        : VersusRoundFrames));

    /// <summary>Frames of the shortest passes of the round barrier (see <see cref="RoundFrames"/>).</summary>
    public const int CooperationWaveFrames = 140, CooperationBossWaveFrames = 40, VersusRoundFrames = 1500, CooperationWavesPerRound = 10;

    /// <summary>
    /// A player reached a barrier; once every human has reached it as often, it is echoed. The
    /// echo of "start" is frame 0 and starts the frame clock.
    /// </summary>
    public void Step(Seat from, string name)
    {
        lock (gate)
        {
            if (!Started || Decided) return;
            var reached = from.Steps.GetValueOrDefault(name) + 1;
            // A round barrier that would be echoed sooner than the match can pass it is not counted.
            if (name == RoomNames.RoundBarrier && reached > Rounds && Running && history.Count - lastRound < RoundFrames(reached)) return;
            from.Steps[name] = reached;
            foreach (var s in seats)
                if (!s.IsAI && s.Steps.GetValueOrDefault(name) < reached) return;
            pending.Add(new List<object?> { RoomKinds.StepSession, new List<object?> { name } });
            if (name == RoomNames.RoundBarrier)
            {
                Rounds = reached;
                lastRound = history.Count;
            }
            if (name == RoomNames.StartBarrier && !Running)
            {
                Running = true;
                var first = RoomWire.Encode(RoomNames.Frame, new List<object?> { 0, new List<object?>(pending) });
                pending.Clear();
                history.Add(first);
                clock.Restart();
                sent = history.Count;
                hub.Pump.Add(this);
                foreach (var c in Connections()) c.SendEncoded(first);
                return;
            }
        }
        Flush();
    }

    /// <summary>
    /// "fs" n: n frames have run since the echo of "start" (frame 0), so the player has every frame
    /// up to frame n; every frame after it goes to that player alone, an empty list when there are
    /// none (before the start too).
    /// </summary>
    public void Resend(Seat to, int ran)
    {
        lock (gate)
        {
            var first = (int)Math.Min((long)ran + 1, history.Count);
            var frames = new List<ReadOnlyMemory<byte>>(history.Count - first);
            for (var i = first; i < history.Count; i++)
                if (RoomWire.TryDecode(history[i], out _, out var frame)) frames.Add(frame);
            to.Connection?.SendEncoded(RoomWire.EncodeList(RoomNames.Frames, frames));
        }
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
            reachedStart = seat.Steps.GetValueOrDefault(RoomNames.StartBarrier) > 0;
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
            all = [.. seats];
        }
        var results = hub.Results.Apply(this, all, from, won, endType, counted);
        foreach (var seat in all)
        {
            if (seat.Connection is not { } c) continue;
            if (results.TryGetValue(seat.SessionId, out var result)) c.Send(RoomNames.Result, result);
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
