using System.Diagnostics;
using System.Net.WebSockets;
using Starhold.Data.Rooms;

namespace Starhold.Server.Rooms;

/// <summary>
/// One match: its seats, its frame clock and the entries waiting for the next frame. Player
/// commands are relayed to every player in numbered frames; a barrier is echoed once every human
/// reached it. The echo of "start" is frame 0 and starts the clock; from then on a frame goes out
/// every <see cref="LockstepFrame.FrameSeconds"/>, empty ones too, and every frame is kept so that a player who lost the connection
/// can ask for the ones it missed, and so that the match can be played again to settle it. A
/// player's own "end" with false or "surrender" decides against that player; a claim of a win is
/// settled by the rival's answer or by the replay; a player whose connection broke keeps the seat
/// for a while before the match is decided without them. Every member is safe to call from any thread.
/// </summary>
public sealed class MatchRoom(string id, string kind, RoomHub hub)
{
    private readonly Lock gate = new();
    private readonly List<Seat> seats = [];
    private readonly List<object?> pending = [];
    /// <summary>Every frame sent, as its "f" message: kept encoded, a frame costs a few bytes.</summary>
    private readonly FrameHistory history = new();
    private readonly Stopwatch clock = new();
    /// <summary>The room information as it went out: with the frames, the match's record.</summary>
    private byte[]? roomMessage;
    private volatile int sent;
    private int lastRound;
    private readonly RefusedCommands refused = new();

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
            info = new Dictionary<string, object?> { [RoomKey.Info.Seed] = Seed, [RoomKey.Info.Users] = users };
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

    private int ClockFrame => (int)(clock.Elapsed.TotalSeconds * hub.Settings.Rate * LockstepFrame.FrameRate);

    /// <summary>
    /// What the match was played from so far: the room information and every frame sent, with the
    /// remote values every client is served; null before the room information went out.
    /// </summary>
    public MatchRecord? Record()
    {
        byte[] room;
        List<ReadOnlyMemory<byte>> frames;
        lock (gate)
        {
            if (roomMessage == null) return null;
            room = roomMessage;
            frames = history.From(0);
        }
        // A long match has tens of thousands of frames: they are copied out after the lock, which
        // the room's frame clock needs, since the bytes of a frame kept never change.
        var arrays = new List<byte[]>(frames.Count);
        foreach (var frame in frames) arrays.Add(frame.ToArray());
        return new MatchRecord { Kind = Kind, Room = room, Remote = Api.AnalyticsEndpoints.ServedJson(), Frames = arrays };
    }

    /// <summary>The frames sent from <paramref name="first"/> on, as they went out.</summary>
    public List<ReadOnlyMemory<byte>> FramesFrom(int first)
    {
        lock (gate) return history.From(first);
    }

    /// <summary>The room information as it went out; null before.</summary>
    public byte[]? RoomMessage
    {
        get { lock (gate) return roomMessage; }
    }

    /// <summary>
    /// A match that a stopped server left unsettled, as it was stored: started and running, with
    /// its record's frames, its round echoes counted from them, and no connection; it is settled
    /// from its replay alone.
    /// </summary>
    public void Restore(byte[] info, List<byte[]> frames)
    {
        lock (gate)
        {
            roomMessage = info;
            foreach (var frame in frames) history.Add(frame);
            sent = history.Count;
            Started = true;
            Running = true;
            foreach (var frame in frames)
                if (RoomWire.TryDecode(frame, out _, out var payload) && RoomWire.Read<object>(payload) is object[] { Length: 2 } f && f[1] is object[] entries)
                    foreach (var entry in entries)
                        if (entry is object[] { Length: 2 } e && e[0] is RoomKinds.StepSession && e[1] is object[] { Length: 1 } step && step[0] is RoomNames.RoundBarrier) Rounds++;
        }
    }

    /// <summary>Settles a restored match from its replay: a side out of hearts loses; without one, nothing is counted.</summary>
    public Task SettleRestored()
    {
        if (Kind == RoomKinds.Team)
        {
            var first = Seats.FirstOrDefault(static s => !s.IsAI);
            if (first != null) Decide(first, won: false, MatchResults.Normal);
            return Task.CompletedTask;
        }
        return SettleByReplay();
    }

    /// <summary>
    /// Sends every frame that has come due since the last one, each numbered by the clock, what
    /// waits in the newest; empty frames too, so that the clients' clocks keep running. Frames are
    /// kept and sent under the room's lock, so that a resend never crosses them on a socket.
    /// </summary>
    public void Flush()
    {
        var reached = false;
        lock (gate)
        {
            if (!Running || Decided || bounded) return;
            var last = MaxFrames - 1;
            var due = Math.Min(ClockFrame, last);
            // Twenty frames a second in each of a thousand rooms: a frame is written straight into
            // the history and sent from there, with no list, array or encoder of its own.
            for (var n = history.Count; n <= due; n++)
            {
                var message = history.AddFrame(n == due ? pending : Array.Empty<object?>());
                foreach (var s in seats) s.Connection?.SendEncoded(message);
                if (n == due) pending.Clear();
            }
            sent = history.Count;
            reached = bounded = history.Count >= MaxFrames;
        }
        if (reached) AtBound();
    }

    /// <summary>Frames a match may last (<see cref="RoomSettings.MatchLimit"/>).</summary>
    private int MaxFrames => (int)Math.Max(1, hub.Settings.MatchLimit.TotalSeconds * LockstepFrame.FrameRate);

    /// <summary>True once the match reached <see cref="MaxFrames"/>: no more frames go out, nor commands in.</summary>
    private bool bounded;

    /// <summary>
    /// The match reached its bound: a versus match is settled from its replay (ending without a
    /// result when no side is out of hearts), a co-operative one ends counted for the waves its
    /// replay reached, a tutorial ends without a result.
    /// </summary>
    private void AtBound()
    {
        hub.Log($"room {Id}: the match reached its bound of {hub.Settings.MatchLimit.TotalMinutes:0} minutes");
        if (Kind == RoomKinds.Team)
        {
            Seat? first;
            lock (gate) first = seats.Find(static s => !s.IsAI);
            if (first != null) Decide(first, won: false, MatchResults.Normal);
            else EndUncounted();
            return;
        }
        if (Kind == RoomKinds.Tutorial)
        {
            EndUncounted();
            return;
        }
        SettleByReplay().ContinueWith(static _ => { }, TaskScheduler.Default);
    }

    /// <summary>True while the room's frame clock runs: from the echo of "start" until the outcome.</summary>
    public bool Ticking => Running && !Decided && !bounded;

    /// <summary>True when the clock has reached a frame not sent yet (read without the lock: the pump only asks).</summary>
    public bool FrameDue => Ticking && ClockFrame >= sent;

    /// <summary>
    /// A player's command: relayed under the player's own session. Commands before the start are
    /// dropped. "surrender", and "end" with false, end the match against the sender: the seats
    /// agree, and it settles at once. "end" with true is a claim of a win, and a claim alone
    /// settles nothing: the rival's own loss, surrender or leave does, or else the replay of what
    /// was played (<see cref="Claim"/>). In a co-operative match any "end" ends it for both
    /// partners, and the replay counts the waves. The tutorial's end is taken as it comes.
    /// </summary>
    public void Command(Seat from, List<object?> command)
    {
        if (command.Count == 0 || command[0] is not string name) return;
        if (name == BattleCommands.Surrender)
        {
            Decide(from, won: false, MatchResults.Surrender);
            return;
        }
        Seat? rival;
        var won = name == BattleCommands.End && command.Count > 1 && command[1] is bool b && b;
        lock (gate)
        {
            if (!Running || Decided || bounded) return;
            pending.Add(new List<object?> { from.SessionId, command });
            rival = seats.Find(s => s != from);
        }
        if (name != BattleCommands.End) return;
        Flush();
        // The tutorial's end changes only the new player's mark: its word is taken.
        if (!won || Kind is RoomKinds.Team or RoomKinds.Tutorial)
        {
            Decide(from, won, MatchResults.Normal);
            return;
        }
        Claim(from, rival);
    }

    private bool replaying, replayAgain;

    /// <summary>The waves a co-operative match is counted for, once its replay has counted them.</summary>
    private int? countedWaves;

    /// <summary>The count a result names: the waves the replay reached in a co-operative match, else the round echoes and one.</summary>
    public int Waves => countedWaves ?? Rounds + 1;

    /// <summary>Frames of play (ten seconds) after a contradicted claim before the same player's next claim is played again.</summary>
    public const int ReclaimFrames = 10 * LockstepFrame.FrameRate;

    /// <summary>
    /// <paramref name="from"/> claims to have beaten <paramref name="rival"/>. Against a computer
    /// rival, or against a claim of the rival's own, the replay decides at once. A human rival has
    /// <see cref="RoomSettings.Answer"/> to answer with its loss, surrender or leave, which
    /// settles at once; a rival silent or gone by then leaves it to the replay.
    /// </summary>
    private void Claim(Seat from, Seat? rival)
    {
        bool contested;
        lock (gate)
        {
            if (Decided || from.ClaimedWin) return;
            if (from.ContradictedAt is int at && history.Count < at + ReclaimFrames)
            {
                // A claim the replay has just contradicted is not played again at once: no player
                // keeps the replays busy by claiming over and over.
                hub.Log($"room {Id}: account {from.Account} claims a win again too soon after its last was contradicted; it is passed over");
                return;
            }
            from.ClaimedWin = true;
            contested = rival?.ClaimedWin == true;
        }
        hub.Log($"room {Id}: account {from.Account} claims a win");
        if (rival == null || rival.IsAI || contested)
        {
            SettleByReplay().ContinueWith(static _ => { }, TaskScheduler.Default);
            return;
        }
        AnswerOrReplay().ContinueWith(static _ => { }, TaskScheduler.Default);
    }

    private async Task AnswerOrReplay()
    {
        await Task.Delay(hub.Settings.Answer, hub.Time);
        // A claim passed over meanwhile (its owner had a replay waiting) asks for nothing.
        lock (gate)
        {
            if (!seats.Exists(static s => s.ClaimedWin)) return;
        }
        await SettleByReplay();
    }

    /// <summary>
    /// Plays the match again to the last frame relayed and settles from what it shows: the side
    /// whose hearts ran out first loses. A claim it contradicts is logged with its account and
    /// settles nothing: while no side is out of hearts the match goes on, as long as a player is
    /// connected, and ends without a result when none is. A replay that fails or runs out of time
    /// ends the match without a result (the runner logs the error).
    /// </summary>
    private async Task SettleByReplay()
    {
        lock (gate)
        {
            if (Decided) return;
            if (replaying)
            {
                replayAgain = true;
                return;
            }
            replaying = true;
        }
        // A replay again for a claim made while the last one ran is still owned by those who claimed.
        List<string> earlier = [];
        while (true)
        {
            MatchRecord? record = null;
            var queued = hub.Replays.Queue(ClaimOf(earlier), () => record = Record(), "room " + Id);
            if (queued == null)
            {
                PassOver();
                if (bounded)
                {
                    hub.Log($"error: room {Id}: too many replays wait, the match at its bound ends without a result");
                    EndUncounted();
                }
                return;
            }
            var outcome = await queued;
            refused.Heard(outcome);
            Seat? loser = null;
            var again = false;
            var anyone = false;
            List<Seat> contradicted = [];
            bool late;
            List<Seat> everyone;
            lock (gate)
            {
                replaying = false;
                // Decided while its replay ran (a side's own loss came first), the match is not
                // settled again, but the claims the replay contradicts are still written, and what
                // it refused unless an earlier replay's count was written at the close.
                late = Decided;
                everyone = [.. seats];
                if (outcome != null)
                {
                    loser = seats.Find(s => s.SessionId == outcome.Loser);
                    contradicted = seats.FindAll(s => s.ClaimedWin && (loser == null || loser == s));
                }
                if (!late && outcome != null)
                {
                    foreach (var s in contradicted) s.ContradictedAt = record?.Frames.Count ?? history.Count;
                    if (loser == null)
                        foreach (var s in seats) s.ClaimedWin = false;
                    anyone = seats.Exists(static s => !s.IsAI && s.Connection != null);
                    again = loser == null && replayAgain && anyone;
                    replaying = again;
                }
                replayAgain = false;
            }
            foreach (var s in contradicted) hub.Log($"room {Id}: the replay contradicts the win claimed by account {s.Account}");
            if (late)
            {
                if (outcome != null)
                    foreach (var line in refused.Lines(Id, everyone)) hub.Log(line);
                return;
            }
            earlier = OwnersOf(contradicted);
            if (outcome == null)
            {
                EndUncounted();
                return;
            }
            if (loser != null)
            {
                hub.Log($"room {Id}: the replay settles the match: account {(loser.IsAI ? "(computer)" : loser.Account)} ran out of hearts at frame {outcome.LostAt}");
                Decide(loser, won: false, MatchResults.Normal);
                return;
            }
            if (!anyone)
            {
                hub.Log($"room {Id}: no side is out of hearts and no player is left, nothing is counted");
                EndUncounted();
                return;
            }
            if (!again && bounded)
            {
                hub.Log($"room {Id}: no side is out of hearts at the match's bound, nothing is counted");
                EndUncounted();
                return;
            }
            if (!again)
            {
                hub.Log($"room {Id}: no side is out of hearts yet, the match goes on");
                return;
            }
        }
    }

    /// <summary>
    /// What the replay is asked for: a dispute when two players claim against each other or one
    /// leaves the other's claim unanswered, owned by the claimants (else by <paramref name="earlier"/>,
    /// those of the claims the last replay answered); none for a restored match.
    /// </summary>
    private ReplayClaim ClaimOf(List<string> earlier)
    {
        lock (gate)
        {
            var humans = seats.Count(static s => !s.IsAI);
            var claimants = seats.FindAll(static s => s.ClaimedWin);
            return new ReplayClaim(Id, humans == 2 && Kind == RoomKinds.Versus, claimants.Count > 0 ? OwnersOf(claimants) : earlier, () => !Decided);
        }
    }

    private static List<string> OwnersOf(List<Seat> claimants)
    {
        var owners = new List<string>();
        foreach (var s in claimants)
        {
            if (s.IsAI) continue;
            owners.Add("account " + s.Account);
            if (s.Address.Length > 0) owners.Add("address " + s.Address);
        }
        return owners;
    }

    /// <summary>
    /// A claim whose account or address already has a replay waiting is passed over: the match
    /// goes on as if it had not been made, and the claim may be made again.
    /// </summary>
    private void PassOver()
    {
        List<Seat> claimants;
        lock (gate)
        {
            replaying = false;
            replayAgain = false;
            claimants = seats.FindAll(static s => s.ClaimedWin);
            foreach (var s in claimants) s.ClaimedWin = false;
        }
        foreach (var s in claimants) hub.Log($"room {Id}: account {s.Account} already has a replay waiting; its claim is passed over");
    }

    /// <summary>
    /// A co-operative match is counted for the waves its replay reached, not the round echoes
    /// alone; a replay that fails or runs out of time leaves it without a result.
    /// </summary>
    private async Task CountThenApply(List<Seat> all, Seat from, bool won, int endType, bool counted)
    {
        // Its end is decided already and spends one of the day's attempts: it is counted whoever else waits, unless the queue is full.
        var queued = hub.Replays.Queue(new ReplayClaim(Id, Dispute: false, [], static () => true), Record, "room " + Id);
        if (queued == null) hub.Log($"error: room {Id}: too many replays wait, the co-operative match ends without a result");
        var outcome = queued == null ? null : await queued;
        refused.Heard(outcome);
        if (outcome == null)
        {
            Close(all, null);
            return;
        }
        var waves = outcome.Waves + 1;
        if (waves != Rounds + 1) hub.Log($"room {Id}: the replay reached {waves} waves where {Rounds + 1} were passed, it counts {waves}");
        countedWaves = waves;
        Close(all, hub.Results.Apply(this, all, from, won, endType, counted));
    }

    /// <summary>Ends the match without a result for anyone: every connection closes and nothing is counted.</summary>
    private void EndUncounted()
    {
        List<Seat> all;
        lock (gate)
        {
            if (Decided) return;
            Decided = true;
            all = [.. seats];
        }
        Close(all, null);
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
        if (StepLocked(from, name)) hub.Keep(this);
        else Flush();
    }

    /// <summary>The barrier under the room's lock; true when it started the match (the caller keeps its record), false when the frames are to be flushed.</summary>
    private bool StepLocked(Seat from, string name)
    {
        lock (gate)
        {
            if (!Started || Decided) return false;
            var reached = from.Steps.GetValueOrDefault(name) + 1;
            // A round barrier that would be echoed sooner than the match can pass it is not counted.
            if (name == RoomNames.RoundBarrier && reached > Rounds && Running && history.Count - lastRound < RoundFrames(reached)) return false;
            from.Steps[name] = reached;
            foreach (var s in seats)
                if (!s.IsAI && s.Steps.GetValueOrDefault(name) < reached) return false;
            pending.Add(new List<object?> { RoomKinds.StepSession, new List<object?> { name } });
            if (name == RoomNames.RoundBarrier)
            {
                Rounds = reached;
                lastRound = history.Count;
            }
            if (name == RoomNames.StartBarrier && !Running)
            {
                Running = true;
                var first = history.AddFrame(pending);
                pending.Clear();
                clock.Restart();
                sent = history.Count;
                hub.Pump.Add(this);
                foreach (var c in Connections()) c.SendEncoded(first);
                return true;
            }
        }
        return false;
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
        if (Kind == RoomKinds.Team && Running)
        {
            CountThenApply(all, from, won, endType, counted).ContinueWith(static _ => { }, TaskScheduler.Default);
            return;
        }
        Close(all, hub.Results.Apply(this, all, from, won, endType, counted));
    }

    /// <summary>Every player still connected gets its result, when there is one, and the socket closes; the room is forgotten.</summary>
    private void Close(List<Seat> all, Dictionary<string, object?>? results)
    {
        foreach (var line in refused.Lines(Id, all)) hub.Log(line);
        foreach (var seat in all)
        {
            if (seat.Connection is not { } c) continue;
            if (results != null && results.TryGetValue(seat.SessionId, out var result)) c.Send(RoomNames.Result, result);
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
