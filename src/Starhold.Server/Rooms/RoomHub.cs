using Starhold.Data.Api;
using System.Net.WebSockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Starhold.Data.Rooms;
using Starhold.Server.Api;
using Starhold.Server.Hosting;
using Starhold.Server.Security;
using Starhold.Server.Storage;

namespace Starhold.Server.Rooms;

/// <summary>
/// The room server: "matchRoom" reserves a seat for the logged-in player in a room of its own;
/// the seat's socket must come within the seat's lifetime, naming the room and the session and
/// proving the seat's account with its login token, or it is refused in the handshake. Only a seat
/// whose socket is open is paired: it joins the room of a player of that kind already waiting
/// there, and a player who finds no human rival in a few seconds gets a computer one, so that a
/// reservation that never connects holds nobody. An account holds one unopened reservation at a
/// time (a new one replaces it), and an address reserves only so often.
/// </summary>
public sealed class RoomHub : IDisposable
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, MatchRoom> rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Seat Seat, MatchRoom Room)> seats = new(StringComparer.Ordinal);
    /// <summary>Each account's reservation whose socket has not come yet.</summary>
    private readonly Dictionary<string, (Seat Seat, MatchRoom Room)> unopened = new(StringComparer.Ordinal);
    private readonly Database database;
    private readonly SenderQuota reservations;
    private readonly RoomSettings settings;
    private readonly TimeProvider time;
    private readonly ServerLog log;
    private readonly Random random;
    private readonly CancellationTokenSource closing = new();

    /// <summary>The running matches whose record is kept, with the frames stored so far.</summary>
    private readonly Dictionary<MatchRoom, int> kept = [];

    public RoomHub(Database database, RoomSettings settings, TimeProvider time, ServerLog log, ServerLimits? limits = null)
    {
        this.database = database;
        this.settings = settings;
        reservations = new SenderQuota((limits ?? ServerLimits.Default).ReservationsPerMinute, TimeSpan.FromMinutes(1), time);
        random = settings.Seed is { } seed ? new Random(seed) : Random.Shared;
        this.time = time;
        this.log = log;
        Results = new MatchResults(database, time, log, random);
        Replays = new ReplayRunner(settings.ReplayProgram, settings.ReplayParallel, settings.ReplayLimit, log, settings.ReplayLoad);
        log.Write(Replays.Program is { } program
            ? $"disputed matches are settled with the replay program {program}, {Replays.Parallel} at a time"
            : $"error: there is no replay program ({ReplayRunner.ProgramName}): every disputed match ends without a result");
        Pump = new FramePump((room, e) => log.Write($"room {room.Id}: a frame could not be sent: {e.Message}"));
        Track(StoreRecords(closing.Token));
        Track(SettleLeftOver());
    }

    /// <summary>
    /// A match has started: its seats and room information are stored, and from now on its frames,
    /// every <see cref="RoomSettings.RecordEvery"/>, until it is settled, so that a server stopped
    /// in between settles it when it starts again.
    /// </summary>
    public void Keep(MatchRoom room)
    {
        // The tutorial settles from its own end, which changes only the new player's mark.
        if (room.Kind == RoomKinds.Tutorial || room.RoomMessage is not { } info) return;
        var seats = new System.Text.Json.Nodes.JsonArray();
        foreach (var s in room.Seats)
            seats.Add(new System.Text.Json.Nodes.JsonObject { ["session"] = s.SessionId, ["account"] = s.Account, ["ai"] = s.IsAI });
        try
        {
            database.Run(() =>
            {
                database.AddMatch(room.Id, room.Kind, room.Friendly, seats.ToJsonString(), info);
                return 0;
            });
            lock (kept) kept[room] = 0;
            // A match that runs may be claimed: a replay program waits, loaded, for its record.
            Replays.Warm();
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            log.Write($"error: room {room.Id}: the match could not be kept: {e.Message}");
        }
    }

    /// <summary>Every so often, the frames each kept match has sent since the last time, all in one transaction.</summary>
    private async Task StoreRecords(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            await Task.Delay(settings.RecordEvery, time, stop).ContinueWith(static _ => { }, TaskScheduler.Default);
            List<(MatchRoom Room, int First, List<ReadOnlyMemory<byte>> Frames)> due = [];
            lock (kept)
                foreach (var (room, stored) in kept)
                    if (room.FramesFrom(stored) is { Count: > 0 } frames) due.Add((room, stored, frames));
            if (due.Count == 0) continue;
            try
            {
                database.Run(() =>
                {
                    foreach (var (room, first, frames) in due) database.AddMatchFrames(room.Id, first, Data.Rooms.MatchRecord.PackFrames(frames));
                    return 0;
                });
                lock (kept)
                    foreach (var (room, first, frames) in due)
                        if (kept.ContainsKey(room)) kept[room] = first + frames.Count;
            }
            catch (Microsoft.Data.Sqlite.SqliteException e)
            {
                log.Write($"error: the match records could not be stored: {e.Message}");
            }
        }
    }

    /// <summary>Matches a stopped server left unsettled are settled from their replays, and dropped.</summary>
    private async Task SettleLeftOver()
    {
        var left = database.Run(database.Matches);
        if (left.Count > 0) log.Write($"{left.Count} matches left unsettled from before the restart");
        foreach (var match in left)
        {
            var room = new MatchRoom(match.Room, match.Kind, this) { Password = match.Friendly ? "" : null };
            var frames = new List<byte[]>();
            var readable = true;
            foreach (var chunk in match.Frames) readable &= Data.Rooms.MatchRecord.UnpackFrames(chunk, frames);
            if (!readable || !SeatsOf(room, match)) log.Write($"error: room {match.Room}: the stored match cannot be read, it is dropped");
            else
            {
                room.Restore(match.Info, frames);
                log.Write($"room {match.Room}: settling a match left from before the restart ({frames.Count} frames)");
                lock (kept) kept[room] = int.MaxValue;
                await room.SettleRestored();
                continue;
            }
            Drop(match.Room);
        }
    }

    private void Drop(string roomId)
    {
        try
        {
            database.Run(() =>
            {
                database.DropMatch(roomId);
                return 0;
            });
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            log.Write($"error: room {roomId}: the settled match could not be dropped: {e.Message}");
        }
    }

    /// <summary>The seats of a stored match, their players as the room information names them; false when they cannot be read.</summary>
    private static bool SeatsOf(MatchRoom room, StoredMatch match)
    {
        if (!Data.Rooms.RoomWire.TryDecode(match.Info, out _, out var payload)) return false;
        try
        {
            if (Data.Rooms.RoomWire.Read<Dictionary<object, object?>>(payload) is not { } info || info.GetValueOrDefault(RoomKey.Info.Users) is not object[] users) return false;
            using var seats = System.Text.Json.JsonDocument.Parse(match.Seats);
            foreach (var seat in seats.RootElement.EnumerateArray())
            {
                var session = seat.GetProperty("session").GetString() ?? "";
                var user = Array.Find(users, u => u is Dictionary<object, object?> d && d.GetValueOrDefault(RoomKey.User.SessionId) as string == session) as Dictionary<object, object?>;
                if (user == null) return false;
                var fields = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var (k, v) in user)
                    if (k is string name) fields[name] = v;
                room.Add(new Seat(session, seat.GetProperty("account").GetString() ?? "", fields, seat.GetProperty("ai").GetBoolean()));
            }
            return true;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException or MessagePack.MessagePackSerializationException)
        {
            return false;
        }
    }

    /// <summary>The frame clocks of the running matches.</summary>
    public FramePump Pump { get; }

    /// <summary>Plays disputed matches again to settle them.</summary>
    public ReplayRunner Replays { get; }

    /// <summary>Stops the frame clocks and the replays waiting.</summary>
    public void Dispose()
    {
        closing.Cancel();
        Pump.Dispose();
        Replays.Dispose();
        Task[] left;
        lock (background) left = [.. background];
        // The database closes after this: what still writes to it finishes first.
        Task.WaitAll(left, TimeSpan.FromSeconds(10));
    }

    /// <summary>Work of the hub's own that writes to the database: logged when it fails, and waited for at the stop.</summary>
    private readonly List<Task> background = [];

    private void Track(Task work)
    {
        var guarded = Guard(work);
        lock (background)
        {
            background.RemoveAll(static t => t.IsCompleted);
            background.Add(guarded);
        }
    }

    public MatchResults Results { get; }

    /// <summary>The clock of the room timers.</summary>
    public TimeProvider Time => time;

    /// <summary>The room server's timing.</summary>
    public RoomSettings Settings => settings;

    /// <summary>Writes a line to the server's log.</summary>
    public void Log(string line) => log.Write(line);

    /// <summary>Rooms open or playing.</summary>
    public int RoomCount
    {
        get { lock (gate) return rooms.Count; }
    }

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>
    /// "matchRoom": a seat for the player in a room of its own, paired with a waiting player of that
    /// kind once its socket is open (<see cref="Pair"/>), else with a computer after the rival wait.
    /// </summary>
    public object Match(CommandContext c)
    {
        var kind = c.Request.Text(ApiField.RoomName, 16);
        Refusal.Unless(RoomKinds.Known(kind), ServerText.BadRequest, "unknown room kind");
        var (room, reply) = Reserve(c, kind, () => NewRoom(kind, null), "seat reserved for " + kind);
        _ = Guard(RivalLater(room, kind == RoomKinds.Tutorial ? TimeSpan.Zero : settings.RivalDelay));
        return reply;
    }

    /// <summary>
    /// "createRoom" {roomName, password, inGuild}: a room that only a player who knows its code
    /// joins; it gets no computer player and waits <see cref="RoomSettings.CodeWait"/>. A code that
    /// an open room of that kind already uses is refused.
    /// </summary>
    public object Create(CommandContext c)
    {
        var (kind, password) = Private(c);
        var (room, reply) = Reserve(c, kind, () =>
        {
            Refusal.Unless(FindCode(kind, password) == null, ServerText.CodeInUse);
            return NewRoom(kind, password);
        }, "opened with a code for " + kind);
        _ = Guard(AbandonLater(room));
        return reply;
    }

    /// <summary>"joinRoom" {roomName, password}: the second seat of the open room of that kind with that code.</summary>
    public object Join(CommandContext c)
    {
        var (kind, password) = Private(c);
        return Reserve(c, kind, () =>
        {
            var found = FindCode(kind, password);
            Refusal.Unless(found != null && found.Seats[0].Account != c.Account, ServerText.NoSuchRoom);
            return found!;
        }, "joined by its code").Reply;
    }

    /// <summary>A seat for the player in the room <paramref name="place"/> picks (under the hub's lock), and the seat reply.</summary>
    private (MatchRoom Room, object Reply) Reserve(CommandContext c, string kind, Func<MatchRoom> place, string what)
    {
        // A co-operative match spends one of the day's attempts when it ends; none left, none begins.
        if (kind == RoomKinds.Team) Refusal.Unless(c.Player.info.cooperationNum > 0, ServerText.NotAllowed, "no co-operative attempts left today");
        Refusal.Unless(reservations.Take(c.Sender), ServerText.TooMany, "too many reservations from this address");
        var sessionId = NewId();
        var user = UserOf(c, sessionId);
        if (kind == RoomKinds.Tutorial) TutorialRoom.Prepare(user);
        MatchRoom room;
        Seat seat;
        lock (gate)
        {
            // The account's earlier reservation that never connected is given up for this one.
            if (unopened.Remove(c.Account, out var earlier) && !earlier.Seat.Used) Forget(earlier.Room, earlier.Seat);
            room = place();
            seat = new Seat(sessionId, c.Account, user, isAI: false) { ReservedRoom = room.Id, Address = c.Sender };
            room.Add(seat);
            seats[sessionId] = (seat, room);
            unopened[c.Account] = (seat, room);
        }
        _ = Guard(ExpireLater(seat, room));
        log.Write($"room {room.Id}: {what}");
        return (room, Reservation(room, kind, sessionId));
    }

    /// <summary>The kind and code of a private room: a versus or co-operative one, with a code of 1 to 64 characters.</summary>
    private static (string Kind, string Password) Private(CommandContext c)
    {
        var kind = c.Request.Text(ApiField.RoomName, 16);
        Refusal.Unless(kind is RoomKinds.Versus or RoomKinds.Team, ServerText.BadRequest, "no private rooms of this kind");
        return (kind, Code(c));
    }

    private static string Code(CommandContext c)
    {
        var password = c.Request.Text(ApiField.Password, 64);
        Refusal.Unless(password.Length > 0, ServerText.BadRequest, "empty code");
        return password;
    }

    private MatchRoom? FindCode(string kind, string password)
    {
        foreach (var room in rooms.Values)
            if (room.Kind == kind && room.Password == password && room.Open) return room;
        return null;
    }

    private static Dictionary<string, object?> Reservation(MatchRoom room, string kind, string sessionId) => new()
    {
        [ReplyKey.Seat.Room] = new Dictionary<string, object?>
        {
            [ReplyKey.Room.Clients] = (uint)room.Seats.Count,
            [ReplyKey.Room.MaxClients] = 2u,
            [ReplyKey.Room.Name] = kind,
            [ReplyKey.Room.RoomId] = room.Id,
            [ReplyKey.Room.ProcessId] = "0",
        },
        [ReplyKey.Seat.SessionId] = sessionId,
        [ReplyKey.Seat.Server] = null,
    };

    /// <summary>
    /// Under the hub's lock: the seat whose socket just opened, alone in a matched room of its own,
    /// moves to the room of a player of that kind whose socket is open and who waits for a rival
    /// (the longest waiting first); the room it goes on in.
    /// </summary>
    private MatchRoom Pair(Seat seat, MatchRoom room)
    {
        if (room.Password != null || room.Kind is not (RoomKinds.Versus or RoomKinds.Team) || room.Seats.Count != 1) return room;
        MatchRoom? waiting = null;
        foreach (var other in rooms.Values)
        {
            if (other == room || other.Kind != room.Kind || other.Password != null || !other.Open) continue;
            var first = other.Seats[0];
            if (first.IsAI || first.Connection == null || first.Account == seat.Account) continue;
            if (waiting == null || other.Opened < waiting.Opened) waiting = other;
        }
        if (waiting == null) return room;
        room.Remove(seat, used: true);
        rooms.Remove(room.Id);
        waiting.Add(seat);
        seats[seat.SessionId] = (seat, waiting);
        return waiting;
    }

    private MatchRoom NewRoom(string kind, string? password)
    {
        var room = new MatchRoom(NewId(), kind, this) { Opened = time.GetUtcNow(), Seed = random.Next(), Password = password };
        rooms[room.Id] = room;
        return room;
    }

    private Dictionary<string, object?> UserOf(CommandContext c, string sessionId)
    {
        var info = c.Player.info;
        var team = info.teamSelected >= 0 && info.teamSelected < info.teams.Count ? info.teams[info.teamSelected] : [];
        var heros = new List<object?>();
        foreach (var id in team)
        {
            var level = info.heroList.Find(h => h.id == id)?.level ?? 1;
            heros.Add(new Dictionary<string, object?> { [RoomKey.Hero.Id] = id, [RoomKey.Hero.Level] = level });
        }
        var talents = info.teamSelected >= 0 && info.teamSelected < info.talents.Count ? info.talents[info.teamSelected] : [];
        return new Dictionary<string, object?>
        {
            [RoomKey.User.SessionId] = sessionId,
            [RoomKey.User.Seed] = random.Next(),
            [RoomKey.User.IsAI] = false,
            [RoomKey.User.Nickname] = info.nickname,
            [RoomKey.User.Avatar] = info.avatar,
            [RoomKey.User.Level] = info.level,
            [RoomKey.User.GuildName] = info.guildName ?? "",
            [RoomKey.User.GuildFlag] = info.guildFlag ?? "",
            [RoomKey.User.Bg] = info.useFightBg,
            [RoomKey.User.Heros] = heros,
            [RoomKey.User.Talent] = new List<object?>(talents.ConvertAll(static t => (object?)t)),
            [RoomKey.User.SeasonLevel] = info.seasonLevel,
            [RoomKey.User.SeasonScore] = info.seasonScore,
        };
    }

    private async Task Guard(Task work)
    {
        try
        {
            await work;
        }
        catch (OperationCanceledException) when (closing.IsCancellationRequested)
        {
            // Work cut short by the stop; what it would have settled waits in the database.
        }
        catch (Exception e)
        {
            log.Write("room timer failed: " + e.Message);
        }
    }

    /// <summary>After the delay, a room still waiting for a rival whose player is here gets a computer one.</summary>
    private async Task RivalLater(MatchRoom room, TimeSpan delay)
    {
        if (delay > TimeSpan.Zero) await Task.Delay(delay, time);
        while (true)
        {
            lock (gate)
            {
                if (!rooms.ContainsKey(room.Id) || !room.Open) return;
                var first = room.Seats[0];
                if (first.Connection != null)
                {
                    var arena = first.User.GetValueOrDefault(RoomKey.User.SeasonLevel) is int a ? a : 1;
                    var rival = new Seat(NewId(), "", ComputerRival.Make(NewId(), arena, random), isAI: true);
                    if (room.Kind == RoomKinds.Tutorial) TutorialRoom.PrepareRival(rival.User);
                    rival.User[RoomKey.User.SessionId] = rival.SessionId;
                    room.Add(rival);
                    break;
                }
            }
            await Task.Delay(TimeSpan.FromMilliseconds(100), time);
        }
        room.StartIfReady();
    }

    /// <summary>A room opened with a code that nobody joined in time is closed.</summary>
    private async Task AbandonLater(MatchRoom room)
    {
        await Task.Delay(settings.CodeWait, time);
        if (!room.Open) return;
        log.Write($"room {room.Id}: nobody came with the code");
        room.Abandon();
    }

    /// <summary>A seat whose socket did not come in time is given up.</summary>
    private async Task ExpireLater(Seat seat, MatchRoom room)
    {
        await Task.Delay(settings.SeatLifetime, time);
        lock (gate)
        {
            if (seat.Used || !seats.Remove(seat.SessionId)) return;
            if (unopened.TryGetValue(seat.Account, out var mine) && mine.Seat == seat) unopened.Remove(seat.Account);
        }
        if (room.Remove(seat)) Forget(room, seat);
        log.Write($"room {room.Id}: an unused seat expired");
    }

    /// <summary>
    /// Drops a seat given up before the start, and the room when no human seat is left. A matched
    /// room left to a player who joined it just as its first player went waits for a rival again.
    /// </summary>
    public void Forget(MatchRoom room, Seat seat)
    {
        room.Remove(seat, used: true);
        lock (gate)
        {
            seats.Remove(seat.SessionId);
            if (room.Empty || (room.Seats.Count == 1 && room.Seats[0].IsAI))
            {
                rooms.Remove(room.Id);
                foreach (var s in room.Seats) seats.Remove(s.SessionId);
            }
            else if (room.Password == null && room.Open && room.Seats[0].Connection != null) _ = Guard(RivalLater(room, settings.RivalDelay));
        }
    }

    /// <summary>
    /// An account was deleted: each match it plays is decided against it as a leave, and a seat it
    /// holds before the start is given up. Run after the deleting command's transaction, which
    /// the settlement waits for.
    /// </summary>
    public void AccountDeleted(string account)
    {
        List<(Seat Seat, MatchRoom Room)> held = [];
        lock (gate)
            foreach (var entry in seats.Values)
                if (entry.Seat.Account == account) held.Add(entry);
        if (held.Count == 0) return;
        Track(Task.Run(() =>
        {
            foreach (var (seat, room) in held)
            {
                if (room.Started) room.Decide(seat, won: false, MatchResults.Disconnected);
                else Forget(room, seat);
                seat.Connection?.Close(System.Net.WebSockets.WebSocketCloseStatus.NormalClosure);
            }
        }));
    }

    /// <summary>Told the record of every match that ran, once it is decided (tests read the replay's view of a match from it).</summary>
    public event Action<MatchRoom, MatchRecord>? Recorded;

    /// <summary>Forgets a decided room and its seats.</summary>
    public void Close(MatchRoom room)
    {
        if (room.Running && Recorded is { } recorded && room.Record() is { } record) recorded(room, record);
        bool wasKept;
        lock (kept) wasKept = kept.Remove(room);
        // Dropped in a transaction of its own: a room may close inside a command's (a login leaves the rooms of its account).
        if (wasKept) Track(Task.Run(() => Drop(room.Id)));
        lock (gate)
        {
            rooms.Remove(room.Id);
            foreach (var s in room.Seats) seats.Remove(s.SessionId);
        }
        log.Write($"room {room.Id}: closed after {room.Rounds} rounds");
    }

    /// <summary>
    /// The socket of a seat: "GET /{roomId}?sessionId=..&amp;id=..", with the login token of the
    /// seat's account as a bearer token. The session names the seat and must belong to the room the
    /// reservation named; a seat is taken once, and again only during the match, by its player
    /// coming back after a broken connection (which replaces one the server still thinks open).
    /// Anything else (no token, another account's, an unknown session) is refused, and the seat's
    /// own socket goes on as it was.
    /// </summary>
    public async Task Accept(HttpContext http)
    {
        var roomId = http.Request.RouteValues["roomId"] as string ?? "";
        var sessionId = http.Request.Query["sessionId"].ToString();
        var id = http.Request.Query["id"].ToString();
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var account = SocketAccount.Of(http, database);
        Seat? seat = null;
        MatchRoom? room = null;
        var rejoin = false;
        lock (gate)
        {
            if (account != null && id == roomId && seats.TryGetValue(sessionId, out var entry) && entry.Seat.Account == account
                && entry.Seat.ReservedRoom == roomId && !entry.Room.Decided && !entry.Seat.IsAI)
            {
                if (!entry.Seat.Used) (seat, room) = entry;
                else if (entry.Room.Started) (seat, room, rejoin) = (entry.Seat, entry.Room, true);
                if (seat != null) seat.Used = true;
                if (unopened.TryGetValue(account, out var mine) && mine.Seat == seat) unopened.Remove(account);
            }
        }
        if (seat == null || room == null)
        {
            log.Refused(ApiEndpoint.SenderOf(http), "room socket", account == null ? "a room socket without a valid token was refused" : "a room socket for a seat not its own was refused");
            http.Response.StatusCode = account == null ? StatusCodes.Status401Unauthorized : StatusCodes.Status403Forbidden;
            return;
        }
        var (socket, guarded) = await MessageGuard.Accept(http, settings.Ping, MaxIncomingBytes);
        using var _ = socket;
        var connection = new RoomConnection(socket);
        var sender = connection.Finished;
        if (rejoin)
        {
            if (!room.Rejoin(seat, connection))
            {
                connection.Close(WebSocketCloseStatus.PolicyViolation);
                await sender;
                return;
            }
            log.Write($"room {room.Id}: a player came back");
        }
        else
        {
            lock (gate)
            {
                seat.Connection = connection;
                room = Pair(seat, room);
            }
            room.StartIfReady();
        }
        var clean = await Receive(socket, connection, seat, room, guarded ? null : settings.Ping, ServerStopping(http));
        room.Left(seat, connection, clean, settings.Hold);
        connection.Close();
        await sender;
    }

    /// <summary>
    /// The longest message a player's socket may send: a game's longest (a chat message) takes
    /// well under a kilobyte, and a thousand rooms' players each hold a buffer of this size.
    /// </summary>
    public const int MaxIncomingBytes = 8 * 1024;

    /// <summary>Messages a player may send in any one second; more is a flood.</summary>
    public const int MaxMessagesPerSecond = 120;

    /// <summary>
    /// Reads the player's messages until the socket closes; true when the player closed it with a
    /// close message. A player who floods or sends what no client sends is cut off, and so is one
    /// whose message does not arrive whole within <paramref name="rest"/> (null: the socket's
    /// guard keeps to that wait).
    /// </summary>
    private async Task<bool> Receive(WebSocket socket, RoomConnection connection, Seat seat, MatchRoom room, TimeSpan? rest, CancellationToken stopping)
    {
        var buffer = new byte[MaxIncomingBytes];
        var window = time.GetTimestamp();
        var count = 0;
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var length = await RoomWire.ReceiveAsync(socket, buffer, stopping, rest);
                if (length < 0) return socket.CloseStatus != null;
                if (time.GetElapsedTime(window) >= TimeSpan.FromSeconds(1))
                {
                    window = time.GetTimestamp();
                    count = 0;
                }
                if (++count > MaxMessagesPerSecond || !Handle(buffer.AsMemory(0, length), seat, room))
                {
                    log.Write($"room {room.Id}: a player was cut off for {(count > MaxMessagesPerSecond ? "flooding" : "a message no client sends")}");
                    connection.Abort();
                    return false;
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or InvalidDataException or IOException)
        {
            if (MessageGuard.Reason(e) is { } reason) log.Write($"room {room.Id}: a player was cut off: {reason}");
        }
        return false;
    }

    /// <summary>Fires when the server begins to stop, so that open sockets do not hold the stop up.</summary>
    internal static CancellationToken ServerStopping(HttpContext http) =>
        http.RequestServices.GetService<IHostApplicationLifetime>()?.ApplicationStopping ?? CancellationToken.None;

    /// <summary>One message of a player; false when it is not one a client sends.</summary>
    private static bool Handle(ReadOnlyMemory<byte> message, Seat seat, MatchRoom room)
    {
        if (!RoomWire.TryDecode(message, out var type, out var payload)) return false;
        try
        {
            switch (type)
            {
                case RoomNames.Command when RoomWire.Read<object>(payload) is object[] command && RelayRules.Allowed(command):
                    room.Command(seat, [.. command]);
                    return true;
                case RoomNames.Step when RoomWire.Read<object>(payload) is object[] { Length: 1 } step && RelayRules.StepName(step[0]):
                    room.Step(seat, (string)step[0]);
                    return true;
                case RoomNames.Frames when RoomWire.Read<object>(payload) is var n && RelayRules.Count(n) is int from:
                    room.Resend(seat, from);
                    return true;
                default:
                    return false;
            }
        }
        catch (MessagePack.MessagePackSerializationException)
        {
            return false;
        }
    }
}
