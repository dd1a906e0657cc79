using System.Net.WebSockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;
using Starhold.Data.Rooms;
using Starhold.Server.Api;
using Starhold.Server.Hosting;
using Starhold.Server.Storage;

namespace Starhold.Server.Rooms;

/// <summary>
/// The room server: "matchRoom" reserves a seat for the logged-in player in a room of the kind
/// asked for; the seat's socket must come within the seat's lifetime, naming the room and the
/// session, or it is refused in the handshake. A player who finds no human rival in a few seconds
/// gets a computer one.
/// </summary>
public sealed class RoomHub
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, MatchRoom> rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Seat Seat, MatchRoom Room)> seats = new(StringComparer.Ordinal);
    private readonly RoomSettings settings;
    private readonly TimeProvider time;
    private readonly ServerLog log;
    private readonly Random random;

    public RoomHub(Database database, RoomSettings settings, TimeProvider time, ServerLog log)
    {
        this.settings = settings;
        random = settings.Seed is { } seed ? new Random(seed) : Random.Shared;
        this.time = time;
        this.log = log;
        Results = new MatchResults(database, time, log, random);
    }

    public MatchResults Results { get; }

    /// <summary>Rooms open or playing.</summary>
    public int RoomCount
    {
        get { lock (gate) return rooms.Count; }
    }

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>"matchRoom": a seat for the player in a waiting room of that kind, or in a new one.</summary>
    public object Match(CommandContext c)
    {
        var kind = c.Request.Text("roomName", 16);
        Refusal.Unless(RoomKinds.Known(kind), ServerText.BadRequest, "unknown room kind");
        var sessionId = NewId();
        var user = UserOf(c, sessionId);
        if (kind == RoomKinds.Tutorial) TutorialRoom.Prepare(user);
        var seat = new Seat(sessionId, c.Account, user, isAI: false);
        MatchRoom room;
        lock (gate)
        {
            room = FindOpen(kind, c.Account) ?? NewRoom(kind);
            room.Add(seat);
            seats[sessionId] = (seat, room);
        }
        _ = Guard(ExpireLater(seat, room));
        if (kind == RoomKinds.Tutorial || room.Seats.Count == 1) _ = Guard(RivalLater(room, kind == RoomKinds.Tutorial ? TimeSpan.Zero : settings.RivalDelay));
        log.Write($"room {room.Id}: seat reserved for {kind}");
        return new Dictionary<string, object?>
        {
            ["room"] = new Dictionary<string, object?>
            {
                ["clients"] = (uint)room.Seats.Count,
                ["maxClients"] = 2u,
                ["name"] = kind,
                ["roomId"] = room.Id,
                ["processId"] = "0",
            },
            ["sessionId"] = sessionId,
            ["server"] = null,
        };
    }

    private MatchRoom? FindOpen(string kind, string account)
    {
        if (kind == RoomKinds.Tutorial) return null;
        foreach (var room in rooms.Values)
            if (room.Kind == kind && room.Open && room.Seats[0].Account != account) return room;
        return null;
    }

    private MatchRoom NewRoom(string kind)
    {
        var room = new MatchRoom(NewId(), kind, this) { Opened = time.GetUtcNow(), Seed = random.Next() };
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
            heros.Add(new Dictionary<string, object?> { ["id"] = id, ["level"] = level });
        }
        var talents = info.teamSelected >= 0 && info.teamSelected < info.talents.Count ? info.talents[info.teamSelected] : [];
        return new Dictionary<string, object?>
        {
            ["sessionId"] = sessionId,
            ["seed"] = random.Next(),
            ["isAI"] = false,
            ["nickname"] = info.nickname,
            ["avatar"] = info.avatar,
            ["level"] = info.level,
            ["guildName"] = info.guildName ?? "",
            ["guildFlag"] = info.guildFlag ?? "",
            ["bg"] = info.useFightBg,
            ["heros"] = heros,
            ["talent"] = new List<object?>(talents.ConvertAll(static t => (object?)t)),
            ["seasonLevel"] = info.seasonLevel,
            ["seasonScore"] = info.seasonScore,
        };
    }

    private async Task Guard(Task work)
    {
        try
        {
            await work;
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
                    var arena = first.User.GetValueOrDefault("seasonLevel") is int a ? a : 1;
                    var rival = new Seat(NewId(), "", ComputerRival.Make(NewId(), arena, random), isAI: true);
                    if (room.Kind == RoomKinds.Tutorial) TutorialRoom.PrepareRival(rival.User);
                    rival.User["sessionId"] = rival.SessionId;
                    room.Add(rival);
                    break;
                }
            }
            await Task.Delay(TimeSpan.FromMilliseconds(100), time);
        }
        room.StartIfReady();
    }

    /// <summary>A seat whose socket did not come in time is given up.</summary>
    private async Task ExpireLater(Seat seat, MatchRoom room)
    {
        await Task.Delay(settings.SeatLifetime, time);
        lock (gate)
        {
            if (seat.Used) return;
            seats.Remove(seat.SessionId);
        }
        if (room.Remove(seat)) Forget(room, seat);
        log.Write($"room {room.Id}: an unused seat expired");
    }

    /// <summary>Drops a seat given up before the start, and the room when no human seat is left.</summary>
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
        }
    }

    /// <summary>Forgets a decided room and its seats.</summary>
    public void Close(MatchRoom room)
    {
        lock (gate)
        {
            rooms.Remove(room.Id);
            foreach (var s in room.Seats) seats.Remove(s.SessionId);
        }
        log.Write($"room {room.Id}: closed after {room.Rounds} rounds");
    }

    /// <summary>The socket of a seat: "GET /{roomId}?sessionId=..&amp;id=.."; a seat that is unknown, used or of another room is refused.</summary>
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
        Seat? seat = null;
        MatchRoom? room = null;
        lock (gate)
        {
            if (id == roomId && seats.TryGetValue(sessionId, out var entry) && entry.Room.Id == roomId && !entry.Seat.Used && !entry.Room.Decided)
            {
                (seat, room) = entry;
                seat.Used = true;
            }
        }
        if (seat == null || room == null)
        {
            http.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var connection = new RoomConnection(socket);
        var sender = connection.RunSender();
        seat.Connection = connection;
        room.StartIfReady();
        var consented = await Receive(socket, seat, room);
        room.Left(seat, consented);
        connection.Close();
        await sender;
    }

    /// <summary>Reads the player's messages until the socket closes; true when the player closed it with 1000.</summary>
    private static async Task<bool> Receive(WebSocket socket, Seat seat, MatchRoom room)
    {
        var buffer = new byte[RoomWire.MaxMessageBytes];
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var length = await RoomWire.ReceiveAsync(socket, buffer);
                if (length < 0) return socket.CloseStatus == WebSocketCloseStatus.NormalClosure;
                Handle(buffer.AsMemory(0, length), seat, room);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
        }
        return false;
    }

    private static void Handle(ReadOnlyMemory<byte> message, Seat seat, MatchRoom room)
    {
        if (!RoomWire.TryDecode(message, out var type, out var payload)) return;
        try
        {
            switch (type)
            {
                case "cmd" when RoomWire.Read<object>(payload) is object[] command:
                    room.Command(seat, [.. command]);
                    break;
                case "step" when RoomWire.Read<object>(payload) is object[] { Length: 1 } step && step[0] is string name && name.Length <= 32:
                    room.Step(seat, name);
                    break;
            }
        }
        catch (MessagePack.MessagePackSerializationException)
        {
        }
    }
}
